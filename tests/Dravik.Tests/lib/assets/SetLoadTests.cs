/*
 * Covers requests for sets of assets chosen by label. The constructor spreads labels over three
 * good point records, one broken record and one dialogue line, so that a label can select assets
 * that load beside assets that cannot. Most tests send a request through Request, step the host
 * until nothing is in flight, and then read _calls, the active handles and the log. The last two
 * tests take the same labels through the loader base and through a bulk collection.
 */
using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Tests.Support;

namespace Dravik.Tests.Lib.Assets;

/// <summary>Loads of label sets: merge modes, reuse of active handles, one callback, and sets that cannot load fully.</summary>
public sealed class SetLoadTests : IDisposable
{
    private readonly TestContentPack _pack = new();
    private readonly GameTestHost _game;
    /// <summary>
    /// Gains one entry per callback, so Assert.Single on it proves both that the set answered and
    /// that it answered only once.
    /// </summary>
    private readonly List<IReadOnlyList<AddressableResult<PointValues>>> _calls = [];

    public SetLoadTests()
    {
        // "Set" is mixed on purpose: a and b load, Broken cannot be parsed and the dialogue line
        // has another type. Broken does not carry "PointValue", so intersecting "Set" with
        // "PointValue" leaves a, b and the line.
        _pack.AddGroup([.. AddressableResultTests.Points("a", "b")], "PointValue", "Set", "Pair")
            .AddGroup([.. AddressableResultTests.Points("c")], "PointValue", "Other")
            .AddRaw("Points/Broken.asset", nameof(PointValues), "{ \"id\": ", "Set", "Broken")
            .Add("Lines/Set.asset", new DialogueEvent { _event = "NotAPoint" }, "PointValue", "Set");
        _game = new GameTestHost(_pack.Build());
    }

    public void Dispose()
    {
        _game.Dispose();
        _pack.Dispose();
    }

    /// <summary>
    /// The callback is the list's own Add, so whatever a set hands over is kept in order of
    /// arrival.
    /// </summary>
    private void Request(LabelMergeMode mode, params string[] keys) =>
        AddressableResult<PointValues>.LoadOrReuseAssets(keys, _calls.Add, mode);

    private void StepUntilIdle() => _game.StepUntil(() => !AddressableResultBase.AnyAssetLoading, 20, "Every load ending");

    private static string[] Ids(IReadOnlyList<AddressableResult<PointValues>> handles) => [.. handles.Select(h => h.Result!.id)];

    /// <summary>
    /// None uses the first key alone: "Other" gives c, and "Set" is ignored. Union of "Other" and
    /// "Pair" gives a, b, c, in catalog order although c's label was named first. The last argument
    /// is true where the dialogue line also falls in the selection.
    /// </summary>
    [Theory]
    [InlineData(LabelMergeMode.None, new[] { "Other", "Set" }, new[] { "c" }, false)]
    [InlineData(LabelMergeMode.Union, new[] { "Other", "Pair" }, new[] { "a", "b", "c" }, false)]
    [InlineData(LabelMergeMode.Union, new[] { "Other", "PointValue" }, new[] { "a", "b", "c" }, true)]
    [InlineData(LabelMergeMode.Intersection, new[] { "PointValue", "Set" }, new[] { "a", "b" }, true)]
    [InlineData(LabelMergeMode.Intersection, new[] { "Set", "PointValue" }, new[] { "a", "b" }, true)]
    public void Merge_modes_select_the_matching_assets_in_catalog_order(LabelMergeMode mode, string[] keys, string[] ids, bool lineMatches)
    {
        Request(mode, keys);
        StepUntilIdle();

        var handles = Assert.Single(_calls);
        Assert.Equal(ids, Ids(handles));
        // The lookup names no type: the dialogue line carrying the same labels is a location of the set too, fails to
        // load as a point value and is named in the set's warning; the point values still arrive.
        var warnings = _game.Log.OfKind(LogKind.Warning).Where(e => e.Text.Contains("Lines/Set.asset")).ToList();
        Assert.Equal(lineMatches ? 1 : 0, warnings.Count);
        // The failed load logs its own error besides the set's warning, so the two appear together
        // or not at all.
        Assert.Equal(lineMatches, _game.Log.OfKind(LogKind.Error).Any(e => e.Text.Contains("Lines/Set.asset")));
    }

    [Fact]
    public void A_set_whose_assets_are_all_active_answers_with_the_same_handles_without_loading()
    {
        var a = new AddressableResult<PointValues>("Points/a.asset");
        var b = new AddressableResult<PointValues>("Points/b.asset");
        StepUntilIdle();

        // Both matches are already active, yet the request counts as in flight until a step has
        // run. A single reuse differs: it answers inside the call.
        Request(LabelMergeMode.Intersection, "PointValue", "Pair");
        Assert.True(AddressableResultBase.AnyAssetLoading);
        _game.Step();

        var handles = Assert.Single(_calls);
        Assert.Equal([a, b], handles);
        Assert.Equal([a, b], AddressableResult<PointValues>.ActiveAssets);
        Assert.False(AddressableResultBase.AnyAssetLoading);
    }

    [Fact]
    public void A_set_with_one_active_and_new_locations_calls_back_once_with_the_reused_handle_in_its_place()
    {
        var b = new AddressableResult<PointValues>("Points/b.asset");
        StepUntilIdle();

        Request(LabelMergeMode.Union, "Pair", "Other");
        // One step is not enough for the new assets, and the set must stay silent until they end
        // even though b is ready.
        _game.Step();
        Assert.Empty(_calls);
        StepUntilIdle();
        _game.Step(2);

        var handles = Assert.Single(_calls);
        Assert.Equal(["a", "b", "c"], Ids(handles));
        // Catalog order is a, b, c, so the reused handle belongs at index 1 and not at the front.
        Assert.Same(b, handles[1]);
        Assert.Equal(3, AddressableResult<PointValues>.ActiveAssets.Count);
    }

    [Fact]
    public void Handles_that_become_active_after_the_request_are_not_reused_by_it()
    {
        // The set is requested while nothing is active. The single handle made next is not taken
        // into it, so one address ends up with two active handles.
        Request(LabelMergeMode.None, "Other");
        var later = new AddressableResult<PointValues>("Points/c.asset");
        StepUntilIdle();

        var handles = Assert.Single(_calls);
        Assert.NotSame(later, handles[0]);
        Assert.Equal(2, AddressableResult<PointValues>.ActiveAssets.Count);
    }

    [Fact]
    public void A_set_with_a_failing_item_calls_back_with_what_loaded_and_warns_naming_the_keys()
    {
        // Four locations match and two of them fail. The callback gets a list of two, so its
        // positions cannot be paired with the matched locations.
        Request(LabelMergeMode.None, "Set");
        StepUntilIdle();

        var handles = Assert.Single(_calls);
        Assert.Equal(["a", "b"], Ids(handles));
        // One warning covers the whole set and names both failures.
        var warning = Assert.Single(_game.Log.OfKind(LogKind.Warning));
        Assert.Contains("\"Set\"", warning.Text);
        Assert.Contains("Points/Broken.asset", warning.Text);
        Assert.Contains("Lines/Set.asset", warning.Text);
    }

    [Fact]
    public void A_set_that_matches_nothing_calls_back_empty_and_warns_naming_the_keys()
    {
        // No asset carries "Nowhere", so the intersection is empty. The callback still runs, with
        // an empty list, and a caller waiting for it is not left hanging.
        Request(LabelMergeMode.Intersection, "PointValue", "Nowhere");
        StepUntilIdle();

        Assert.Empty(Assert.Single(_calls));
        Assert.Contains(_game.Log.OfKind(LogKind.Warning), e => e.Text.Contains("\"Nowhere\""));
    }

    [Fact]
    public void A_set_whose_new_handle_is_released_while_loading_still_calls_back()
    {
        Request(LabelMergeMode.None, "Other");
        // The handle for c exists only after this step, so the test must step once before it has
        // anything to release.
        _game.Step();
        var loading = Assert.Single(AddressableResult<PointValues>.LoadingAssets);

        loading.Release();

        // Checked before any further step: c was the set's only location, so releasing it
        // completes the set at once.
        Assert.Empty(Assert.Single(_calls));
        Assert.False(AddressableResultBase.AnyAssetLoading);
        _game.Step(3);
        Assert.Single(_calls);
        Assert.Empty(AddressableResult<PointValues>.ActiveAssets);
    }

    [Fact]
    public void The_loader_base_forwards_set_loads_single_loads_and_release_to_its_type()
    {
        var done = 0;
        // The callback counts sets and not assets: two points load and the dialogue line fails,
        // yet done ends at 1.
        AddressableLoader<PointValues>.LoadAssets(["PointValue", "Set"], () => done++, LabelMergeMode.Intersection);
        Assert.True(AddressableLoader<PointValues>.IsLoading || AddressableResultBase.AnyAssetLoading);
        StepUntilIdle();
        Assert.Equal(1, done);

        AddressableResult<PointValues>? single = null;
        // The set load above left a active, so this call returns true and fills single before it
        // returns. Without that earlier load there would be nothing to reuse.
        Assert.True(AddressableLoader<PointValues>.LoadAsset("Points/a.asset", h => single = h));
        Assert.Equal("a", single!.Result!.id);

        AddressableLoader<PointValues>.ReleaseAllAssets();
        Assert.Empty(AddressableResult<PointValues>.ActiveAssets);
    }

    [Fact]
    public void A_bulk_collection_hands_over_each_asset_and_then_the_list_of_those_that_loaded()
    {
        var each = new List<string>();
        IReadOnlyList<PointValues>? all = null;

        // "Set" also matches the broken record and the dialogue line; both are left out of the
        // single calls and of the final list.
        var collection = new AddressableResultCollection<PointValues>(["Set"], LabelMergeMode.None, p => each.Add(p.id), list => all = list);
        _game.StepUntil(() => collection.IsDone, 5);

        Assert.Equal(["a", "b"], each);
        Assert.Equal(["a", "b"], all!.Select(p => p.id));
        Assert.Equal(["Set"], collection.Labels!);
        // The collection's assets do not appear among the active handles, so they are given back
        // through the collection's own Release.
        Assert.Empty(AddressableResult<PointValues>.ActiveAssets);
        collection.Release();
        Assert.False(_game.Host.Assets.IsLoaded("Points/a.asset"));
    }
}
