/*
 * Exercises the life of a single typed asset handle: request, in-flight count, completion, reuse
 * by address, failure and release. The constructor builds a pack of three good point records and
 * one whose JSON is cut off, then starts a host on it. Each test issues its requests, checks what
 * holds before any step, and then steps the host until nothing is loading. The active list, the
 * loading list and the count are static on the handle types, so the tests read them there and not
 * on the host.
 */
using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Tests.Support;

namespace Dravik.Tests.Lib.Assets;

/// <summary>Loading, reuse, the in-flight count and release of single typed handles.</summary>
public sealed class AddressableResultTests : IDisposable
{
    private readonly TestContentPack _pack = new();
    private readonly GameTestHost _game;

    public AddressableResultTests()
    {
        // The raw record's JSON stops after the colon, so its address can be requested but reading
        // it fails. That gives the failure test a load that ends without a result.
        _pack.AddGroup([.. Points("a", "b", "c")], "PointValue")
            .AddRaw("Points/Broken.asset", nameof(PointValues), "{ \"id\": ", "PointValue", "Broken");
        _game = new GameTestHost(_pack.Build());
    }

    public void Dispose()
    {
        // The host was built from the pack, so it goes first and the pack outlives it.
        _game.Dispose();
        _pack.Dispose();
    }

    /// <summary>
    /// SetLoadTests builds its pack from this helper too. The id "a" gives the address
    /// "Points/a.asset" and a record whose id is "a", so a test can tell from the id which asset
    /// arrived.
    /// </summary>
    internal static IEnumerable<(string, PointValues)> Points(params string[] ids) =>
        ids.Select(id => ($"Points/{id}.asset", new PointValues { id = id, pointsWon = 10, pointsLost = 5 }));

    /// <summary>
    /// Waits for loads to end, not to succeed: a failed or released load also satisfies it, so the
    /// outcome has to be asserted afterwards.
    /// </summary>
    private void StepUntilIdle() => _game.StepUntil(() => !AddressableResultBase.AnyAssetLoading, 20, "Every load ending");

    [Fact]
    public void A_load_counts_as_in_flight_until_it_completes_and_then_becomes_active()
    {
        Assert.False(AddressableResultBase.AnyAssetLoading);
        AddressableResult<PointValues>? loaded = null;

        var handle = new AddressableResult<PointValues>("Points/a.asset", h => loaded = h);

        // No step has run yet, so these checks see the pending state. They must stay ahead of
        // StepUntilIdle.
        Assert.True(AddressableResultBase.AnyAssetLoading);
        Assert.True(AddressableResult<PointValues>.IsLoadingAny);
        Assert.False(handle.IsDone);
        Assert.Null(handle.Result);
        StepUntilIdle();
        Assert.Same(handle, loaded);
        Assert.Equal("a", handle.Result!.id);
        Assert.Equal([handle], AddressableResult<PointValues>.ActiveAssets);
        Assert.Equal(0, AddressableResultBase.LoadingCount);
    }

    [Fact]
    public void A_second_request_after_success_is_answered_at_once_from_the_active_handle()
    {
        var first = new AddressableResult<PointValues>("Points/a.asset");
        StepUntilIdle();
        AddressableResult<PointValues>? answered = null;

        // No step follows this call, so the callback must have run inside it.
        var reused = AddressableResult<PointValues>.LoadOrReuseAsset("Points/a.asset", h => answered = h);

        Assert.True(reused);
        Assert.Same(first, answered);
        Assert.False(AddressableResultBase.AnyAssetLoading);
        Assert.Equal(0, _game.Host.Assets.LoadsInFlight);
        Assert.Single(AddressableResult<PointValues>.ActiveAssets);
    }

    [Fact]
    public void Two_requests_before_the_first_completes_make_two_loads_that_both_become_active()
    {
        var calls = new List<AddressableResult<PointValues>>();

        // Only active handles are reused. The first load is still pending at the second call, so
        // each call starts its own load and returns false.
        var firstReused = AddressableResult<PointValues>.LoadOrReuseAsset("Points/a.asset", calls.Add);
        var secondReused = AddressableResult<PointValues>.LoadOrReuseAsset("Points/a.asset", calls.Add);

        Assert.False(firstReused);
        Assert.False(secondReused);
        Assert.Equal(2, AddressableResultBase.LoadingCount);
        StepUntilIdle();
        Assert.Equal(2, calls.Count);
        Assert.NotSame(calls[0], calls[1]);
        Assert.Equal(calls, AddressableResult<PointValues>.ActiveAssets);
    }

    [Fact]
    public void Reuse_compares_addresses_exactly()
    {
        _ = new AddressableResult<PointValues>("Points/a.asset");
        StepUntilIdle();

        // The address differs only in the case of its first letter. False means a new load was
        // started; it then fails, leaving the first handle as the one active entry.
        Assert.False(AddressableResult<PointValues>.LoadOrReuseAsset("points/a.asset", null));
        StepUntilIdle();
        Assert.Single(AddressableResult<PointValues>.ActiveAssets);
        Assert.Contains("points/a.asset", _game.Errors);
    }

    [Fact]
    public void A_failed_load_logs_its_error_never_becomes_active_and_skips_its_callback()
    {
        var called = false;

        var handle = new AddressableResult<PointValues>("Points/Broken.asset", _ => called = true);
        StepUntilIdle();

        // IsDone means that the load has ended, not that it worked; a null Result is what marks
        // the failure here.
        Assert.True(handle.IsDone);
        Assert.Null(handle.Result);
        Assert.False(called);
        Assert.Empty(AddressableResult<PointValues>.ActiveAssets);
        Assert.Empty(AddressableResult<PointValues>.LoadingAssets);
        Assert.True(_game.Log.Contains("Points/Broken.asset", LogKind.Error));
    }

    [Fact]
    public void Releasing_while_loading_lowers_the_count_once_and_the_handle_never_becomes_active()
    {
        var called = false;
        var handle = new AddressableResult<PointValues>("Points/a.asset", _ => called = true);
        // The second load keeps the count honest: two in flight, then two releases of the same
        // handle, must leave 1 and not 0.
        var other = new AddressableResult<PointValues>("Points/b.asset");

        handle.Release();
        handle.Release();

        Assert.Equal(1, AddressableResultBase.LoadingCount);
        StepUntilIdle();
        // Extra steps give the released load time to show itself through a late callback.
        _game.Step(3);
        Assert.False(called);
        Assert.Equal([other], AddressableResult<PointValues>.ActiveAssets);
        Assert.Equal(0, AddressableResultBase.LoadingCount);
        Assert.False(_game.Host.Assets.IsLoaded("Points/a.asset"));
    }

    [Fact]
    public void Release_gives_the_asset_back_and_ReleaseAll_leaves_other_types_and_loading_handles_alone()
    {
        var points = new AddressableResult<PointValues>("Points/a.asset");
        var line = new AddressableResult<PointValues>("Points/b.asset");
        StepUntilIdle();
        // Requested after the wait and not stepped, so it is still loading when ReleaseAll runs
        // below.
        var stillLoading = new AddressableResult<PointValues>("Points/c.asset");

        points.Release();
        Assert.False(_game.Host.Assets.IsLoaded("Points/a.asset"));
        Assert.Equal([line], AddressableResult<PointValues>.ActiveAssets);

        // Each closed generic type has its own static lists, so releasing the dialogue events
        // cannot empty the list of point values.
        AddressableResult<DialogueEvent>.ReleaseAll();
        Assert.Equal([line], AddressableResult<PointValues>.ActiveAssets);

        AddressableResult<PointValues>.ReleaseAll();
        Assert.Empty(AddressableResult<PointValues>.ActiveAssets);
        Assert.Equal([stillLoading], AddressableResult<PointValues>.LoadingAssets);
        StepUntilIdle();
        Assert.Equal([stillLoading], AddressableResult<PointValues>.ActiveAssets);
    }
}
