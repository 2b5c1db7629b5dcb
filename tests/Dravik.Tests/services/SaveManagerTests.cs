/*
 * Checks what the save manager writes, raises and logs when its routines succeed, fail or overlap.
 * Run, from the base class, starts a routine and steps the game until it is done. Without a portal
 * the save lives in the anon slot; tests that need one put a ScriptedPortal in the manager, set
 * its answers and read the slot of its user. Restart replaces the manager but keeps the data
 * folder, so portal and settings must be set again after it.
 */
using Dravik.Engine;
using Dravik.Services;

namespace Dravik.Tests.Services;

/// <summary>The save manager's new game, save, completion and settings, on the device alone and with a portal.</summary>
public sealed class SaveManagerTests : SaveManagerTestBase
{
    [Fact]
    public void Without_a_portal_a_new_game_and_its_saves_live_on_the_device_and_a_new_run_resumes_them()
    {
        Assert.True(Run(Saves.NewGame).Value);
        var record = Assert.IsType<GameData>(Saves.CachedSave);
        Assert.NotEqual(Guid.Empty, record.Id);
        // The test's clock stands still until it is set, so the timestamp can be compared exactly.
        Assert.Equal(Now.UtcDateTime.ToFileTimeUtc(), record.Timestamp);

        record._state = "Game";
        record._currentRound = 3;
        // The later time gives the second save its own timestamp, so the load after the restart
        // can be seen to return that save and not the first.
        Now = Now.AddMinutes(5);
        Assert.True(Run(Saves.SaveGame).Value);

        Assert.Equal(["save start", "save end", "save start", "save end"], Events);
        Assert.False(Saves.HasError);
        Assert.Equal(
            ["[SaveManager] Starting new game...", "[SaveManager] Create succeeded.", "[SaveManager] Saving game...", "[SaveManager] Save succeeded."],
            InfoLines);
        // The record is still the cached object, so it carries the timestamp the save gave it and
        // its text matches the device copy in full.
        Assert.Equal(SaveText.Write(record), DeviceText("_SAVEanon"));

        // The restart also clears the events, which leaves only the load's own event to be found
        // below.
        Restart();
        Assert.True(Run(Saves.LoadGame).Value);
        var loaded = Assert.IsType<GameData>(Saves.CachedSave);
        Assert.Equal((record.Id, record.Timestamp, "Game", 3), (loaded.Id, loaded.Timestamp, loaded._state, loaded._currentRound));
        Assert.Equal(["load end"], Events);
    }

    [Fact]
    public void A_save_while_the_portal_is_unreachable_still_writes_the_device_copy_and_reports_the_failure()
    {
        var web = new ScriptedPortal();
        Saves._webManager = web;
        Run(Saves.NewGame);
        // The portal fails only from here on, because the new game must succeed first to leave a
        // device copy to replace.
        web.SaveResult = false;
        Now = Now.AddMinutes(1);

        var result = Run(Saves.SaveGame);

        Assert.False(result.Value);
        Assert.True(Saves.HasError);
        Assert.Equal("save end", Events[^1]);
        Assert.Equal("[SaveManager] Save failed!", InfoLines[^1]);
        // The clock moved on a minute after the new game, so equal timestamps show that the failed
        // save did reach the device.
        Assert.Equal(Saves.CachedSave!.Timestamp, SaveText.Read(DeviceText()).Record!.Timestamp);
    }

    [Fact]
    public void A_save_whose_device_copy_cannot_be_written_is_a_failed_save_and_the_old_copy_stays()
    {
        Run(Saves.NewGame);
        var before = DeviceText("_SAVEanon");
        // No portal is set, so the failed write on the device is the only thing that can fail this
        // save.
        Saves.Store.OpenTemporary = _ => throw new IOException("No space left on device");
        Saves.CachedMatch!._currentRound = 2;

        var result = Run(Saves.SaveGame);

        Assert.False(result.Value);
        Assert.True(Saves.HasError);
        Assert.Contains(Game.Log.OfKind(LogKind.Error), e => e.Text.Contains("could not be written on the device", StringComparison.Ordinal)
            && e.Text.Contains("No space left on device", StringComparison.Ordinal));
        Assert.Equal(before, DeviceText("_SAVEanon"));
    }

    [Fact]
    public void Saving_or_completing_with_no_record_fails_cleanly_and_still_ends_the_save()
    {
        var save = Run(Saves.SaveGame);
        var remote = Run(Saves.SaveGameRemoteOnly);
        var complete = Run(Saves.CompleteGame);

        Assert.False(save.Value || remote.Value || complete.Value);
        Assert.True(Saves.HasError);
        // Three routines ran but only two pairs of events are listed: the completion raises
        // neither a save start nor a save end.
        Assert.Equal(["save start", "save end", "save start", "save end"], Events);
        Assert.Contains(Game.Log.OfKind(LogKind.Error), e => e.Text.Contains("There is no save to complete", StringComparison.Ordinal));
        Assert.Null(DeviceText("_SAVEanon"));
    }

    [Fact]
    public void A_save_to_the_portal_only_uploads_without_touching_the_device_copy()
    {
        var web = new ScriptedPortal();
        Saves._webManager = web;
        Run(Saves.NewGame);
        var device = DeviceText();
        // The score changes only in the cached record. The upload must therefore hold 900 while
        // the device text stays what the new game wrote.
        Saves.CachedSave!.Score = 900;

        Assert.True(Run(Saves.SaveGameRemoteOnly).Value);

        Assert.Equal(device, DeviceText());
        Assert.Equal(900, SaveText.Read(web.Uploads[^1]).Record!.Score);
    }

    [Fact]
    public void A_completion_that_works_after_one_that_failed_clears_the_error_and_drops_the_save()
    {
        var web = new ScriptedPortal { CompleteResult = false };
        Saves._webManager = web;
        Run(Saves.NewGame);
        Saves.CachedSave!.Score = 42;

        // A failed completion must keep both the cached record and the device copy, or there would
        // be nothing left to complete on the second try. The score of 42 is sent both times.
        Assert.False(Run(Saves.CompleteGame).Value);
        Assert.True(Saves.HasError);
        Assert.NotNull(Saves.CachedSave);
        Assert.NotNull(DeviceText());

        web.CompleteResult = true;
        Assert.True(Run(Saves.CompleteGame).Value);

        Assert.False(Saves.HasError);
        Assert.Null(Saves.CachedSave);
        Assert.Null(DeviceText());
        Assert.Equal([42f, 42f], web.Completions);
    }

    [Fact]
    public void The_fire_and_forget_completion_marks_the_game_complete_until_a_new_game()
    {
        Run(Saves.NewGame);

        // This overload takes no result box and starts the routine itself, so the test steps the
        // game two frames instead of waiting on a routine.
        Saves.CompleteGame();
        Game.Step(2);

        Assert.True(SaveManager.IsGameComplete);
        Assert.Null(Saves.CachedSave);
        Run(Saves.NewGame);
        // The flag is static and outlives the record it was set for; a new game has to reset it.
        Assert.False(SaveManager.IsGameComplete);
    }

    [Theory]
    [InlineData("new game")]
    [InlineData("load")]
    public void A_save_asked_for_while_a_new_game_or_a_load_runs_waits_for_it_and_then_saves_what_it_settled(string first)
    {
        // The delay of five frames keeps the first operation running while the save is asked for.
        // Copy and Answer matter only to the load case.
        var web = new ScriptedPortal { DelayFrames = 5, Copy = new GameData { Id = Guid.NewGuid(), _state = "Basis" }, Answer = PortalSaveAnswer.Save };
        Saves._webManager = web;
        var (settled, saved) = (new Dravik.Lib.Shared.Ref<bool>(), new Dravik.Lib.Shared.Ref<bool>());

        var settling = Saves.StartRoutine(first == "new game" ? Saves.NewGame(settled) : Saves.LoadGame(settled));
        var saving = Saves.StartRoutine(Saves.SaveGame(saved));
        Game.StepUntil(() => saving.IsDone, 120, "The save");

        // neither was cut short by the other in the portal's save slot
        Assert.True(settling.IsDone && settled.Value && saved.Value);
        // The order of events proves the waiting: the first operation's end comes before the
        // save's start.
        Assert.Equal(first == "new game" ? ["save start", "save end", "save start", "save end"] : ["load end", "save start", "save end"], Events);
        // The save uploads the record cached after the wait, so a load's result is saved and not
        // whatever was cached when the save was asked for.
        Assert.Equal(SaveText.Write(Saves.CachedSave!), web.Uploads[^1]);
        Assert.Equal(web.Uploads[^1], DeviceText());
    }

    [Fact]
    public void A_new_game_the_portal_refuses_stays_cached_but_is_not_written_on_the_device()
    {
        // A refused new game differs from a failed save: the save writes its device copy before
        // the portal answers, while a new game is written only once the portal accepts it.
        Saves._webManager = new ScriptedPortal { NewResult = false };

        var result = Run(Saves.NewGame);

        Assert.False(result.Value);
        Assert.True(Saves.HasError);
        Assert.NotNull(Saves.CachedMatch);
        Assert.Null(DeviceText());
        Assert.Equal("[SaveManager] Create failed!", InfoLines[^1]);
    }

    [Fact]
    public void Custom_settings_go_into_new_and_device_loaded_saves_but_a_portal_copy_keeps_its_own()
    {
        var custom = new SavedSettings(false, 10f, 20f, 30f, "es", false);
        Saves.SetSettings(custom);
        Run(Saves.NewGame);
        Assert.Same(custom, Saves.CachedSave!.Settings);
        Assert.Same(custom, Saves.Settings);

        Restart();
        // The new manager does not know the settings of the last run. They are set before the load
        // so that they replace those read from the device copy.
        Saves.SetSettings(custom);
        Run(Saves.LoadGame);
        Assert.Same(custom, Saves.CachedSave!.Settings);

        var portalSettings = new SavedSettings(true, 90f, 90f, 90f, "en", true);
        // The anon user keeps the load on the slot the earlier steps wrote, and the highest
        // possible timestamp makes the portal copy newer than the device's.
        Saves._webManager = new ScriptedPortal
        {
            UserID = "anon",
            Copy = new GameData { Id = Guid.NewGuid(), timestamp = long.MaxValue, Settings = portalSettings },
            Answer = PortalSaveAnswer.Save,
        };
        Run(Saves.LoadGame);
        Assert.Equal(portalSettings.ToString(), Saves.Settings.ToString());

        // Settings chosen after a load go straight into the cached record, even when that record
        // came from the portal.
        var changed = new SavedSettings(true, 1f, 2f, 3f, "en", true);
        Saves.SetSettings(changed);
        Assert.Same(changed, Saves.CachedSave!.Settings);
    }

    [Fact]
    public void Only_record_types_the_save_text_knows_can_be_registered()
    {
        // Two rules are checked: string fails because it is not a SaveState, and UnlistedRecord
        // fails although it is one, because the save text does not know it.
        var outside = Assert.Throws<ArgumentException>(() => Saves.SetSaveType(typeof(string)));
        Assert.StartsWith("Cannot use type `String' for saving because it does not inherit from `SaveState'", outside.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => Saves.SetSaveType<UnlistedRecord>());
        Assert.Throws<ArgumentException>(Saves.SetSaveType<UnlistedRecord>);

        Saves.SetSaveType<SaveState>();
        Run(Saves.NewGame);
        Assert.Equal(typeof(SaveState), Saves.CachedSave!.GetType());
    }

    [Fact]
    public void A_second_save_manager_says_it_is_a_duplicate_and_does_nothing()
    {
        // The base class has already made the run's manager, so this one finds the instance taken.
        // It must log the error and leave the first in place.
        var second = new GameObject("Second").AddComponent<SaveManager>();
        GameObject.DontDestroyOnLoad(second.GameObject);

        second.SaveGame();
        // The box starts at true, so the false below must have been written by the refused
        // routine.
        var result = new Dravik.Lib.Shared.Ref<bool>(true);
        var routine = second.StartRoutine(second.NewGame(result));
        Game.Step();

        Assert.Same(Saves, SaveManager.Instance);
        Assert.True(Game.Log.Contains("There is already a SaveManager instance!", LogKind.Error));
        Assert.True(routine.IsDone);
        Assert.False(result.Value);
        Assert.Null(second.CachedSave);
        Assert.Empty(Events);
    }

    /// <summary>
    /// In the file names capitals are written as percent codes, so the O of Orvane becomes %4f,
    /// while small letters, digits and underscores stay as they are. A null file means that the
    /// name itself is not checked, only its folder.
    /// </summary>
    [Theory]
    [InlineData("Orvane_12", "_%53%41%56%45%4frvane_12.pref")]
    [InlineData("zorbix_../../../../outside", null)]
    [InlineData("", "_%53%41%56%45anon.pref")]
    [InlineData(null, "_%53%41%56%45anon.pref")]
    public void Each_user_saves_in_a_slot_of_their_own_inside_the_store(string? user, string? file)
    {
        Saves._webManager = new ScriptedPortal { UserID = user };

        Run(Saves.NewGame);

        // the slot, and beside it the note of the record the portal holds: both inside the store's folder
        var files = Directory.GetFiles(Saves.Store.Folder);
        // If the dots and slashes of a user ID reached the path unescaped, the file would have
        // another parent folder and fail here.
        Assert.All(files, f => Assert.Equal(Saves.Store.Folder, Path.GetDirectoryName(f)));
        // The folder may hold other files, such as the note, but exactly one must be the slot for
        // the current key.
        var written = Assert.Single(files, f => f == Saves.Store.PathOf(Saves.SaveKey));
        if (file is not null)
        {
            Assert.Equal(file, Path.GetFileName(written));
        }

        // An empty user ID and a null one both fall back to anon and so share a slot.
        Assert.Equal(SaveManager.SAVE_PREFIX + (string.IsNullOrEmpty(user) ? "anon" : user), Saves.SaveKey);
    }

    /// <summary>A record type that is not on the save text's list.</summary>
    private sealed class UnlistedRecord : SaveState
    {
    }
}
