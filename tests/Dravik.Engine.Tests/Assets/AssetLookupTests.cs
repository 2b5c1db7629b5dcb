/*
 * Exercises the asset system against a small in-memory description of a pack: finding assets by
 * label or address, loading them singly or in bulk, building code assets and refusing wrong
 * registrations. Each test opens its own bed through Pack, queues one or more loads and then calls
 * Host.Step, because a handle finishes in a frame and not in the call that made it. Handles keep
 * their assets loaded, so the tests read LoadedAssetCount before and after Release to see who
 * still holds what.
 */
using Dravik.Engine.Assets;
using Dravik.Engine.Tests.Audio;
using Dravik.Engine.Tests.Imaging;

namespace Dravik.Engine.Tests.Assets;

public sealed class AssetLookupTests
{
    /// <summary>Sounds, a picture, a group of notes and two code-built lawyer templates, labelled as the game labels them.</summary>
    private static AssetTestBed Pack(Func<int, byte[]>? sound = null)
    {
        // The factory gets the index of the sound, 0 to 3 in the order added below, so a test can
        // spoil a single file; index 2 is SFX/star.wav.
        sound ??= _ => WavWriter.Silence(0.1);
        var bed = new AssetTestBed()
            .Add("SFX/buttonClick.wav", "AudioClip", "sfx/buttonClick.wav", sound(0), "SFX", "Menu")
            .Add("SFX/cardPlay.wav", "AudioClip", "sfx/cardPlay.wav", sound(1), "SFX", "Game")
            .Add("SFX/star.wav", "AudioClip", "sfx/star.wav", sound(2), "SFX", "Menu", "Game")
            .Add("Music/Main.wav", "AudioClip", "music/Main.wav", sound(3), "Music", "Menu")
            .Add("CasePhotos/One.png", "Sprite", "photos/One.png", PngWriter.SmallRgba(), "CasePhoto", "Menu")
            .Group("Note", "notes.json", """{ "Notes/a": { "text": "a" }, "Notes/b": { "text": "b" } }""", "Note", "Menu")
            .Open();
        // Code assets are registered once the catalog is open and come after its entries in
        // lookups. Ada names no type and gets GameObject from the factory, while Ben names it;
        // only Ben carries Menu, which lets the lookups tell the two apart.
        bed.Assets.RegisterCodeAsset("Lawyers/Ada", ["Lawyer"], () => GameObject.CreateTemplate("Ada"));
        bed.Assets.RegisterCodeAsset("Lawyers/Ben", "GameObject", ["Lawyer", "Menu"], () => GameObject.CreateTemplate("Ben"));
        return bed;
    }

    /// <summary>
    /// Each row holds the keys, the merge mode, an optional type filter and the expected addresses.
    /// None uses the first key alone: SFX, Menu gives all three effects, although cardPlay has no
    /// Menu label. Intersection drops cardPlay, and Union gives the same order whichever key comes
    /// first. An address works as a key beside labels, and "sfx" finds nothing because case counts.
    /// </summary>
    public static TheoryData<string[], LabelMergeMode, Type?, string[]> Lookups => new()
    {
        { ["SFX", "Menu"], LabelMergeMode.Intersection, null, ["SFX/buttonClick.wav", "SFX/star.wav"] },
        { ["SFX", "Menu"], LabelMergeMode.None, null, ["SFX/buttonClick.wav", "SFX/cardPlay.wav", "SFX/star.wav"] },
        { ["Game", "Music"], LabelMergeMode.Union, null, ["SFX/cardPlay.wav", "SFX/star.wav", "Music/Main.wav"] },
        { ["Music", "Game"], LabelMergeMode.Union, null, ["SFX/cardPlay.wav", "SFX/star.wav", "Music/Main.wav"] },
        { ["Menu"], LabelMergeMode.None, typeof(AudioClip), ["SFX/buttonClick.wav", "SFX/star.wav", "Music/Main.wav"] },
        { ["Menu"], LabelMergeMode.None, null, ["SFX/buttonClick.wav", "SFX/star.wav", "Music/Main.wav", "CasePhotos/One.png", "Notes/a", "Notes/b", "Lawyers/Ben"] },
        { ["Lawyer"], LabelMergeMode.None, typeof(GameObject), ["Lawyers/Ada", "Lawyers/Ben"] },
        { ["Menu", "Lawyer"], LabelMergeMode.Intersection, null, ["Lawyers/Ben"] },
        { ["Music/Main.wav", "SFX/cardPlay.wav"], LabelMergeMode.Union, null, ["SFX/cardPlay.wav", "Music/Main.wav"] },
        { ["SFX/star.wav", "Game"], LabelMergeMode.Intersection, null, ["SFX/star.wav"] },
        { ["SFX", "Nothing"], LabelMergeMode.Intersection, null, [] },
        { ["Nothing"], LabelMergeMode.Union, null, [] },
        { [], LabelMergeMode.Union, null, [] },
        { ["sfx"], LabelMergeMode.None, null, [] },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Location_lookups_merge_labels_and_addresses_in_catalog_order(string[] keys, LabelMergeMode mode, Type? type, string[] expected)
    {
        using var bed = Pack();

        // Even a lookup that reads no asset completes only in the next Step, so Result must not be
        // read before it.
        var handle = bed.Assets.LoadResourceLocationsAsync(keys, mode, type);
        Assert.False(handle.IsDone);
        bed.Host.Step();

        Assert.Equal(AssetStatus.Succeeded, handle.Status);
        // Compares the sequences item by item, so a right set in the wrong order fails too.
        Assert.Equal(expected, handle.Result!.Select(l => l.PrimaryKey));
    }

    [Fact]
    public void Locations_carry_type_labels_and_file()
    {
        using var bed = Pack();

        // GetLocation answers at once, without a Step, and gives null for an unknown address.
        var star = bed.Assets.GetLocation("SFX/star.wav")!;
        var ada = bed.Assets.GetLocation("Lawyers/Ada")!;

        Assert.Equal(("AudioClip", typeof(AudioClip)), (star.TypeName, star.ResourceType));
        Assert.Equal(["SFX", "Menu", "Game"], star.Labels);
        Assert.Equal(bed.PathOf("sfx/star.wav"), star.FilePath);
        Assert.Equal(("GameObject", typeof(GameObject), true), (ada.TypeName, ada.ResourceType, ada.IsCodeAsset));
        Assert.Null(bed.Assets.GetLocation("Nothing"));
    }

    [Fact]
    public void Bulk_load_by_keys_loads_only_assets_of_the_type_in_order_and_holds_them_until_released()
    {
        using var bed = Pack();
        var seen = new List<string>();

        // Menu also labels a picture, two notes and Ben; the type argument filters those out, so
        // they are skipped and do not count as failures.
        var handle = bed.Assets.LoadAssetsAsync<AudioClip>(["Menu"], LabelMergeMode.None, clip => seen.Add(clip.Name));
        bed.Host.Step();

        Assert.Equal(AssetStatus.Succeeded, handle.Status);
        var clips = handle.Result!;
        Assert.Equal(["buttonClick", "star", "Main"], clips.Select(c => c.Name));
        Assert.Equal(seen, clips.Select(c => c.Name));
        Assert.Equal(3, bed.Assets.LoadedAssetCount);

        // A second handle on an asset that is already loaded shares the same object, so star is
        // now held twice.
        var single = bed.Assets.LoadAssetAsync<AudioClip>("SFX/star.wav");
        bed.Host.Step();
        Assert.Same(clips[1], single.Result);

        // Releasing the bulk handle drops buttonClick and Main, but star stays for the single
        // handle: 3 loaded becomes 1.
        handle.Release();
        Assert.Equal(1, bed.Assets.LoadedAssetCount);
        Assert.True(bed.Assets.IsLoaded("SFX/star.wav"));
    }

    [Fact]
    public void A_bulk_load_with_a_broken_item_fails_naming_it_after_loading_the_rest()
    {
        // Only index 2, SFX/star.wav, gets bytes that cannot be read as a sound.
        using var bed = Pack(i => i == 2 ? "RIFF junk"u8.ToArray() : WavWriter.Silence(0.1));
        var seen = new List<string>();
        using var log = new LogRecorder();

        var handle = bed.Assets.LoadAssetsAsync<AudioClip>(["SFX"], LabelMergeMode.None, clip => seen.Add(clip.Name));
        var completed = 0;
        handle.Completed += _ => completed++;
        bed.Host.Step();

        // A failed bulk load still completes, and raises Completed exactly once.
        Assert.Equal((true, AssetStatus.Failed, 1), (handle.IsDone, handle.Status, completed));
        Assert.Contains("1 of 3 assets", handle.Error);
        Assert.Contains("'SFX/star.wav'", handle.Error);
        // The callback and the Result both leave out the broken item but keep the order of the
        // others.
        Assert.Equal(["buttonClick", "cardPlay"], seen);
        Assert.Equal(seen, handle.Result!.Select(c => c.Name));
        Assert.Contains("'SFX/star.wav'", Assert.Single(log.OfKind(LogKind.Error)).Text);
        // The failed handle still holds the two clips that did load, so a caller must release it
        // as it would a successful one.
        Assert.Equal(2, bed.Assets.LoadedAssetCount);

        handle.Release();
        Assert.Equal(0, bed.Assets.LoadedAssetCount);
    }

    [Fact]
    public void A_bulk_load_of_given_locations_fails_an_item_of_another_type()
    {
        using var bed = Pack();
        var lookup = bed.Assets.LoadResourceLocationsAsync(["Menu"], LabelMergeMode.None);
        bed.Host.Step();

        // The lookup had no type filter, so its first four locations are three sounds and
        // CasePhotos/One.png. Locations given directly are not filtered by type as keys are; the
        // picture therefore fails as an item while the three clips load.
        var handle = bed.Assets.LoadAssetsAsync<AudioClip>(lookup.Result!.Take(4).ToList());
        bed.Host.Step();

        Assert.Equal(AssetStatus.Failed, handle.Status);
        Assert.Contains("The asset at 'CasePhotos/One.png' is a Sprite, not an AudioClip.", handle.Error);
        Assert.Equal(3, handle.Result!.Count);
    }

    [Fact]
    public void A_bulk_load_that_matches_nothing_succeeds_empty_and_one_released_midway_gives_everything_back()
    {
        using var bed = Pack();

        // No asset carries both labels, and an empty match counts as success, not as an error.
        var none = bed.Assets.LoadAssetsAsync<AudioClip>(["SFX", "Lawyer"], LabelMergeMode.Intersection);
        // Declared before the load because the callback refers to it; the callback runs during
        // Step, when the variable is already assigned.
        AssetHandle<IReadOnlyList<AudioClip>>? midway = null;
        var raised = false;
        // Releases the handle on the first of three clips, while the bulk load is still running.
        // Completed must then stay silent, and neither a loaded clip nor a load in flight may be
        // left behind.
        midway = bed.Assets.LoadAssetsAsync<AudioClip>("SFX", _ => midway!.Release());
        midway.Completed += _ => raised = true;
        bed.Host.Step();

        Assert.Equal(AssetStatus.Succeeded, none.Status);
        Assert.Empty(none.Result!);
        Assert.False(raised);
        Assert.Equal(0, bed.Assets.LoadedAssetCount);
        Assert.Equal(0, bed.Assets.LoadsInFlight);
    }

    [Fact]
    public void Code_assets_are_built_once_while_held_and_templates_are_destroyed_when_dropped()
    {
        using var bed = Pack();
        var builds = new List<GameObject>();
        // The label equals the address, so the bulk load by key and the single load by address
        // both reach this asset. Every factory call is recorded in builds.
        bed.Assets.RegisterCodeAsset("Justice/Hale", ["Justice/Hale"], () =>
        {
            var template = GameObject.CreateTemplate("Hale");
            builds.Add(template);
            return template;
        });

        var first = bed.Assets.LoadAssetsAsync<GameObject>("Justice/Hale");
        var second = bed.Assets.LoadAssetAsync<GameObject>("Justice/Hale");
        bed.Host.Step();
        Assert.Single(builds);
        Assert.Same(builds[0], second.Result);

        // The template is destroyed once both handles have let go of it.
        first.Release();
        second.Release();
        Assert.True(builds[0].IsDestroyed);

        // Nothing held the old template, so the factory runs a second time and the handle gets the
        // new object.
        var again = bed.Assets.LoadAssetAsync<GameObject>("Justice/Hale");
        bed.Host.Step();
        Assert.Equal(2, builds.Count);
        Assert.Same(builds[1], again.Result);
    }

    [Fact]
    public void Registration_mistakes_are_errors_that_say_what_is_wrong()
    {
        using var bed = Pack();

        // Four different clashes: an address the catalog owns, an address another code asset owns,
        // a type name nobody registered, and a type name the bed has already bound to Note.
        var taken = Assert.Throws<ArgumentException>(() => bed.Assets.RegisterCodeAsset("SFX/star.wav", ["SFX"], () => new Note()));
        var twice = Assert.Throws<ArgumentException>(() => bed.Assets.RegisterCodeAsset("Lawyers/Ada", ["Lawyer"], () => new Note()));
        var unknown = Assert.Throws<ArgumentException>(() => bed.Assets.RegisterCodeAsset("X", "Template", [], () => new Note()));
        var retyped = Assert.Throws<ArgumentException>(() => bed.Assets.RegisterType("Note", _ => new Card()));

        Assert.Contains("'SFX/star.wav' is already taken by the catalog (sfx/star.wav)", taken.Message);
        Assert.Contains("another code asset", twice.Message);
        Assert.Contains("'Template', which is not registered", unknown.Message);
        Assert.Contains("already registered for Note", retyped.Message);

        // No Step has run, so even a load that is still pending blocks a change of catalog. After
        // the release the same call must pass without throwing.
        var held = bed.Assets.LoadAssetAsync<Note>("Notes/a");
        var changed = Assert.Throws<InvalidOperationException>(() => bed.Assets.UseCatalog(bed.Assets.Catalog!));
        Assert.Contains("release them first", changed.Message);
        held.Release();
        bed.Assets.UseCatalog(bed.Assets.Catalog!);
    }
}
