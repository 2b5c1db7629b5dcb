/*
 * Tests how the character manager loads, pairs and releases lawyers and loads benches of justices,
 * in a scene that holds only the manager. Loads end through a callback, so the helpers start one
 * and step frames until it has run. Many calls go through static members of CharacterManager,
 * while the groups and presets are read from the instance the constructor picks up. Each test gets
 * a new host and disposes it.
 */
using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Table.Characters;
using Dravik.Tests.Support;

namespace Dravik.Tests.Table.Characters;

/// <summary>The character manager over the repository's lawyers and justices: groups, opponents, presets, releases.</summary>
public sealed class CharacterManagerTests : IDisposable
{
    private readonly GameTestHost _game = new();
    private readonly CharacterManager _manager;

    /// <summary>
    /// The presets are assigned while the scene is being built, and Instance is read only after the
    /// load, when the manager exists.
    /// </summary>
    public CharacterManagerTests()
    {
        _game.Host.Scenes.Register("Courtroom", _ =>
        {
            var manager = new GameObject(nameof(CharacterManager)).AddComponent<CharacterManager>();
            manager._presets = Dravik.Scenes.Courtroom.JusticePresets.Build();
        });
        _game.Host.LoadScene("Courtroom");
        _manager = CharacterManager.Instance;
    }

    public void Dispose() => _game.Dispose();

    private void LoadLawyers()
    {
        var done = false;
        CharacterManager.LoadAllLawyers(() => done = true);
        _game.StepUntil(() => done, 60, "The lawyers loading");
    }

    /// <summary>
    /// Counts the callbacks instead of setting a flag, so a load that completes twice in the
    /// awaited frame returns false.
    /// </summary>
    private bool LoadPreset(int value)
    {
        var done = 0;
        CharacterManager.LoadNewJusticePreset(() => done++, value);
        _game.StepUntil(() => done > 0, 60, "The preset loading");
        return done == 1;
    }

    [Fact]
    public void Lawyers_split_into_two_non_empty_groups_by_name_and_each_group_always_faces_the_other()
    {
        LoadLawyers();

        Assert.Equal(8, CharacterManager.Lawyers.Length);
        Assert.Equal(Enumerable.Range(0, 8), CharacterManager.Lawyers.Select(l => l.OrderIndex));
        Assert.Equal(["LawyerNarrow01", "LawyerNarrow04", "LawyerWide02", "LawyerWide03"], _manager.LowRangeLawyers.Select(l => l.Name).Order());
        Assert.Equal(4, _manager.HighRangeLawyers.Count);
        Assert.All(CharacterManager.Lawyers, l => Assert.False(l.GameObject.ActiveSelf));
        foreach (var player in CharacterManager.Lawyers)
        {
            var facing = _manager.LowRangeLawyers.Contains(player) ? _manager.HighRangeLawyers : _manager.LowRangeLawyers;
            // Repeated because a single random pick could be right by luck. A uniform pick among
            // all seven other lawyers would hit the four facing ones 12 times running only about
            // once in 800.
            for (var i = 0; i < 12; i++)
            {
                CharacterManager.SetPlayerLawyerAutoSetOpponent(player, null);
                Assert.Same(player, CharacterManager.PlayerCharacter);
                Assert.Contains(CharacterManager.OpponentCharacter!, facing);
            }
        }

        // The player is checked at its root and the opponent at its first child, so the layer has
        // to reach below the root object.
        Assert.Equal(Character.CharacterLayer, CharacterManager.PlayerCharacter!.GameObject.Layer);
        Assert.Equal(Layers.NameToLayer(Character.CharacterLayerName), CharacterManager.OpponentCharacter!.Transform.GetChild(0).GameObject.Layer);
    }

    [Fact]
    public void An_empty_facing_group_gives_another_lawyer_with_a_warning_instead_of_failing()
    {
        LoadLawyers();
        var player = _manager.LowRangeLawyers[0];
        // Emptied after the load, which leaves a player from the low group with nobody to face.
        _manager._highRangeLawyer.Clear();

        CharacterManager.SetPlayerLawyerAutoSetOpponent(player, null);

        Assert.NotNull(CharacterManager.OpponentCharacter);
        Assert.NotSame(player, CharacterManager.OpponentCharacter);
        Assert.Contains(_game.Log.OfKind(LogKind.Warning), e => e.Text.Contains("is empty"));
    }

    /// <summary>
    /// An expected value of -1 means that any valid index will do. There are four presets, so 3 is
    /// the last index taken as given and 4 the first to be replaced with a warning; a value of -1
    /// asks for a random preset and gives no warning.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(0, 0, false)]
    [InlineData(-1, -1, false)]
    [InlineData(4, -1, true)]
    [InlineData(40, -1, true)]
    public void A_preset_is_taken_by_index_picked_at_random_when_negative_and_a_saved_index_out_of_range_is_replaced(int value, int expected, bool warned)
    {
        Assert.True(LoadPreset(value));

        var index = CharacterManager.SelectedPresetIndex;
        Assert.InRange(index, 0, _manager.Presets.Count - 1);
        if (expected >= 0)
        {
            Assert.Equal(expected, index);
        }

        var preset = _manager.Presets[index];
        Assert.True(preset.Loaded);
        Assert.Equal(preset.Names.Select(n => n.ToString()).Order(), preset.Justices.Select(j => j.Name).Order());
        Assert.Equal(warned, _game.Log.OfKind(LogKind.Warning).Any(e => e.Text.Contains("does not exist")));
        foreach (var seat in new[] { CharacterType.chiefJustice, CharacterType.justiceF1, CharacterType.justiceF2, CharacterType.justiceM1 })
        {
            Assert.Equal(seat, CharacterManager.GetJustice(seat)!.Type);
        }

        // a seat no justice takes falls back to the first justice
        Assert.Same(preset.Justices[0], CharacterManager.GetJustice(CharacterType.plaintiff));
    }

    [Fact]
    public void Every_caller_of_a_preset_load_completes_once_also_during_the_load_and_after_it()
    {
        var preset = _manager.Presets[1];
        var calls = new List<string>();

        preset.LoadJustices(_manager, () => calls.Add("first"));
        preset.LoadJustices(_manager, () => calls.Add("second"));
        // Nothing has completed yet because no frame has run, so the second caller has joined a
        // load that is under way.
        Assert.Empty(calls);
        _game.StepUntil(() => calls.Count == 2, 60, "Both callers");
        // No frame is run after this call, so a preset already loaded must answer at once.
        preset.LoadJustices(_manager, () => calls.Add("late"));

        Assert.Equal(["first", "second", "late"], calls);
        Assert.Contains(_game.Log.OfKind(LogKind.Warning), e => e.Text == "Justices already Loaded");
        // Four justices, not eight or twelve: the three calls led to a single load.
        Assert.Equal(4, preset.Justices.Count);
    }

    [Fact]
    public void An_empty_preset_or_a_scene_without_presets_still_completes_and_finding_a_justice_then_reports_none()
    {
        var empty = new JusticePreset();
        var done = false;
        empty.LoadJustices(_manager, () => done = true);
        // With nothing to load, the callback has to run within the call itself, as no frame passes
        // here.
        Assert.True(done);
        Assert.True(empty.Loaded);

        _manager._presets = [];
        var completed = false;
        CharacterManager.LoadNewJusticePreset(() => completed = true, -1);
        Assert.True(completed);
        Assert.Null(CharacterManager.GetJustice(CharacterType.chiefJustice));
        Assert.Contains(_game.Log.OfKind(LogKind.Error), e => e.Text == "NO Justices");
    }

    [Fact]
    public void A_preset_released_while_it_loads_keeps_nothing_of_the_late_load()
    {
        var preset = _manager.Presets[0];
        var done = 0;
        preset.LoadJustices(_manager, () => done++);
        // Released before any frame has run; the five frames below give the load time to arrive
        // late. The caller must still get its one callback, or code waiting for it would hang.
        preset.ReleaseAll();
        _game.Step(5);

        Assert.Equal(1, done);
        Assert.False(preset.Loaded);
        Assert.Empty(preset.Justices);
        Assert.Empty(_manager.Transform.Children);
    }

    [Fact]
    public void Releasing_lawyers_keeps_the_match_pair_then_releases_every_template_and_instance()
    {
        LoadLawyers();
        var player = CharacterManager.Lawyers[2];
        CharacterManager.SetPlayerLawyerAutoSetOpponent(player, null);
        var opponent = CharacterManager.OpponentCharacter!;

        CharacterManager.ReleaseInactiveLawyers();

        Assert.Equal(new[] { player, opponent }.OrderBy(l => l.OrderIndex), CharacterManager.Lawyers);
        // Template handles are counted here and instances under the manager next: one of each for
        // the player and for the opponent.
        Assert.Equal(2, AddressableResult<GameObject>.ActiveAssets.Count);
        Assert.Equal(2, _manager.Transform.ChildCount);

        CharacterManager.ReleaseLawyers();
        _game.Step();

        Assert.Empty(CharacterManager.Lawyers);
        Assert.Empty(AddressableResult<GameObject>.ActiveAssets);
        Assert.True(player.IsDestroyed && opponent.IsDestroyed);
    }

    /// <summary>
    /// One callback covers the lawyers and the bench alike, so the preset must already be loaded
    /// once it has run.
    /// </summary>
    [Fact]
    public void The_match_without_menus_gets_two_different_lawyers_and_a_loaded_bench()
    {
        var done = false;
        ((ICharacterLoader)_manager).AutoLoadCharactersForGame(() => done = true);
        _game.StepUntil(() => done, 60, "The characters");

        Assert.NotNull(CharacterManager.PlayerCharacter);
        Assert.NotNull(CharacterManager.OpponentCharacter);
        Assert.NotSame(CharacterManager.PlayerCharacter, CharacterManager.OpponentCharacter);
        Assert.True(_manager.SelectedPreset!.Loaded);
    }
}
