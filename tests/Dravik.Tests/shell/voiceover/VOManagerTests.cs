/*
 * Plays voice lines from real files through VoiceTestBed and checks how the manager and its
 * sources share the work. A source asks the manager to load its key; the manager applies the
 * language rule, the rewrite and the key checks, then reports success or failure. Loading takes
 * frames, so a test steps the host until the voice plays before it reads the clip. The Voiced list
 * tells which keys were really played, and the tests with DialogRig share one game between the
 * dialog and the voices.
 */
using Dravik.Engine;
using Dravik.Lib.Content;
using Dravik.Lib.Localisation;
using Dravik.Shell.Voiceover;
using Dravik.Tests.Shell.Dialogs;

namespace Dravik.Tests.Shell.Voiceover;

/// <summary>
/// The voice-over manager's loads and language rule, and the sources' playing, keeping and stopping of their clips,
/// over real recordings read from a folder of the test's own.
/// </summary>
public sealed class VOManagerTests
{
    [Fact]
    public void A_source_plays_its_recording_on_the_voice_bus_and_raises_play_then_complete()
    {
        using var bed = new VoiceTestBed();
        var events = new List<string>();
        // The order of subscribing matters, because the expected list below depends on which
        // handler hears of the end first.
        bed.Manager.OnPlay += () => events.Add("play");
        bed.Manager.OnStop += () => events.Add("stop");
        var source = bed.Source(VoiceTestBed.LineKey);
        source.OnComplete += () => events.Add("complete");

        source.Play();
        bed.UntilPlaying(source);
        var clip = source.Clip!;
        // The frame limit follows the clip: its length at 60 frames a second plus 120 spare, so a
        // 2 s line gets 240 frames.
        bed.Host.StepUntil(() => !source.IsPlaying, (int)(clip.Length * 60) + 120, "the line ending");

        Assert.Equal([VoiceTestBed.LineKey], bed.Voiced);
        // the manager hears of the end first: its handler was the first to subscribe
        Assert.Equal(["stop", "play", "stop", "complete"], events);
        Assert.True(clip.Length > 0.5f);
        Assert.Empty(bed.Game.Errors);
    }

    [Fact]
    public void The_same_key_played_twice_is_read_once_and_starts_again_from_its_start()
    {
        using var bed = new VoiceTestBed();
        var loaded = 0;
        bed.Manager.OnSuccess += _ => loaded++;
        var source = bed.Source(VoiceTestBed.LineKey);

        source.Play();
        bed.UntilPlaying(source);
        bed.Host.Step(30);
        // Makes sure that the line is well under way, or a position below 0.1 s after the second
        // Play would not prove a restart.
        Assert.True(source.source!.Time > 0.2f);
        source.Play();
        // One frame is enough here because the clip is kept and nothing has to be read again.
        bed.Host.Step();

        Assert.Equal(1, loaded);
        Assert.Equal([VoiceTestBed.LineKey, VoiceTestBed.LineKey], bed.Voiced);
        Assert.True(source.IsPlaying);
        Assert.True(source.source!.Time < 0.1f, $"the replay stands at {source.source.Time} s");

        // Another key makes the kept clip useless, so the count of loads goes up to 2.
        source.SetCustomKey(VoiceTestBed.LineKey + "-2");
        source.Play();
        bed.UntilPlaying(source);
        Assert.Equal(2, loaded);
    }

    [Fact]
    public void A_language_without_voice_over_stops_every_source_and_nothing_plays_until_one_with_it()
    {
        using var bed = new VoiceTestBed();
        var first = bed.Source(VoiceTestBed.LineKey, "First");
        var second = bed.Source(VoiceTestBed.LineKey + "-2", "Second");
        // Without this the second source would silence the first one when it starts, and the two
        // could not play together.
        second.stopAllVO = false;
        first.Play();
        second.Play();
        bed.Host.StepUntil(() => first.IsPlaying && second.IsPlaying, 60, "both voices");
        var stops = 0;
        bed.Manager.OnStop += () => stops++;

        bed.Languages.ChangeLanguage(bed.Table("es"));
        first.Play();
        bed.Host.Step(5);

        // The language change raises one stop for both sources together, and the Play after it
        // raises none, because voice-over is off by then.
        Assert.Equal(1, stops);
        Assert.False(first.IsPlaying || second.IsPlaying);
        Assert.Empty(bed.Host.Audio.Playing);
        Assert.False(bed.Manager.IsVOEnabled);
        Assert.False(bed.Manager.HasVoiceOver(VoiceTestBed.LineKey));

        bed.Languages.ChangeLanguage(bed.Table("en"));
        first.Play();
        bed.UntilPlaying(first);
        Assert.True(bed.Manager.HasVoiceOver(VoiceTestBed.LineKey));
    }

    [Fact]
    public void A_run_that_starts_in_spanish_plays_no_english_voice()
    {
        using var bed = new VoiceTestBed("es");
        var source = bed.Source(VoiceTestBed.LineKey);

        source.Play();
        bed.Host.Step(10);

        Assert.False(bed.Manager.IsVOEnabled);
        Assert.Empty(bed.Voiced);
    }

    [Fact]
    public void A_missing_recording_runs_the_failure_callback_with_a_log_line_and_opens_no_dialog()
    {
        using var rig = new DialogRig();
        // The bed joins the game of the dialog rig, so it is created after the rig and, by the
        // reverse order of using, disposed before it.
        using var bed = new VoiceTestBed(game: rig.Portal.Game);
        var failures = new List<string>();
        bed.Manager.OnFailure += failures.Add;
        var source = bed.Source("Line/missing");
        var called = 0;
        source.OnFailure += () => called++;

        source.Play();
        bed.Host.Step(5);

        Assert.Equal(1, called);
        Assert.Equal(["Line/missing"], failures);
        // A file that is not there is an expected case: it gives a warning and the callback, while
        // the dialog is kept for files that exist but cannot be read.
        Assert.False(rig.VoiceOver!.IsOpen);
        Assert.Empty(bed.Voiced);
        Assert.Contains(bed.Game.Log.OfKind(LogKind.Warning), e => e.Text.Contains("[VOManager] Failed to load VO for 'Line/missing'", StringComparison.Ordinal));
        Assert.Empty(bed.Game.Errors);
        Assert.Equal(VOFileName.Folder + "/Line/missing.ogg", "vo/" + VOFileName.Relative(source.LastKey, ".ogg"));
    }

    [Fact]
    public void A_recording_that_cannot_be_read_offers_the_dialog_and_going_on_without_voice_switches_it_off()
    {
        using var rig = new DialogRig();
        using var bed = new VoiceTestBed(game: rig.Portal.Game);
        var source = bed.Source(VoiceTestBed.BrokenKey);
        var called = 0;
        source.OnFailure += () => called++;

        source.Play();
        bed.Host.Step(5);
        Assert.True(rig.VoiceOver!.IsOpen);
        // The failure callback runs although the dialog is open, so whoever waits for the line is
        // not held up by the player's answer.
        Assert.Equal(1, called);
        Assert.Contains($"[VOManager] Failed to load VO for '{VoiceTestBed.BrokenKey}'", bed.Game.Errors, StringComparison.Ordinal);

        rig.VoiceOver.continueButton!.OnClick.Invoke();
        bed.Host.Step(5);
        // Uses a key whose recording is good, so silence can only mean that voice-over as a whole
        // was switched off.
        bed.Source(VoiceTestBed.LineKey).Play();
        bed.Host.Step(5);

        Assert.False(bed.Manager.IsVOEnabled);
        Assert.Empty(bed.Voiced);
    }

    [Fact]
    public void A_reconnection_in_the_dialog_reads_the_recording_again()
    {
        using var rig = new DialogRig();
        using var bed = new VoiceTestBed(game: rig.Portal.Game);
        var source = bed.Source(VoiceTestBed.BrokenKey);
        source.Play();
        bed.Host.Step(5);
        // Subscribed after the first failure, so it counts only what the retry does.
        var failures = 0;
        bed.Manager.OnFailure += _ => failures++;

        // the file is mended while the dialog is open
        File.Copy(Path.Combine(bed.Folder.Root, "vo", "Line", "dialogue.ogg"), Path.Combine(bed.Folder.Root, "vo", "Broken.ogg"), overwrite: true);
        rig.VoiceOver!.Retry();
        rig.UntilRetried(rig.VoiceOver);
        // Play is not called again: the retry itself must carry on to the playing of the source
        // that had failed.
        bed.UntilPlaying(source);

        Assert.Equal(0, failures);
        Assert.Equal([VoiceTestBed.BrokenKey], bed.Voiced);
    }

    [Fact]
    public void Refused_keys_and_an_unread_audio_type_load_nothing_and_say_why()
    {
        using var bed = new VoiceTestBed();
        var failures = new List<string>();
        bed.Manager.OnFailure += failures.Add;

        bed.Source("../catalog").Play();
        bed.Source("Line/dialogue?x").Play();
        bed.Host.Step(3);
        // Changed only after the two refused keys have run, so that those fail because of their
        // names and not because of the type.
        bed.Manager.audioType = VOAudioType.AIFF;
        var ran = false;
        // Both callbacks set the same flag, so it stays false only if neither runs: an unread type
        // ends the load without success and without the failure callback.
        var load = bed.Manager.StartRoutine(bed.Manager.LoadVoiceOver(VoiceTestBed.LineKey, _ => ran = true, () => ran = true));
        bed.Host.StepUntil(() => load.IsDone, 10, "the load ending");

        // Holds the two refused keys alone, so the unread audio type did not raise the manager's
        // failure event either.
        Assert.Equal(["../catalog", "Line/dialogue?x"], failures);
        Assert.Contains(bed.Game.Log.OfKind(LogKind.Warning), e => e.Text.Contains("'../catalog' is refused: it holds \"..\"", StringComparison.Ordinal));
        Assert.Contains(bed.Game.Log.OfKind(LogKind.Warning), e => e.Text.Contains("'Line/dialogue?x' is refused", StringComparison.Ordinal));
        Assert.Contains("AudioType AIFF is not implemented!", bed.Game.Errors, StringComparison.Ordinal);
        Assert.False(ran);
        Assert.Empty(bed.Voiced);
    }

    [Fact]
    public void The_rewrite_names_the_file_and_the_failure_names_the_rewritten_key()
    {
        using var bed = new VoiceTestBed();
        // The pattern has no end anchor, so only the matched part is replaced:
        // \"Card_Corvale_7/Explain\" becomes \"Line/dialogue\", while \"Card_Corvale_7/Explained\"
        // keeps its last two letters and becomes \"Line/dialogueed\", which has no recording.
        bed.Manager.regexPattern = "^Card_[A-Za-z]+_([0-9]+)/Explain";
        bed.Manager.regexReplacement = "Line/dialogue";
        var found = bed.Source("Card_Corvale_7/Explain");
        var lost = bed.Source("Card_Corvale_7/Explained", "Lost");
        lost.stopAllVO = false;

        found.Play();
        lost.Play();
        bed.UntilPlaying(found);
        bed.Host.Step(3);

        Assert.Equal(["Line/dialogue"], bed.Voiced);
        Assert.Contains(bed.Game.Log.Entries, e => e.Text.Contains("Failed to load VO for 'Line/dialogueed'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_key_suffix_follows_the_label_and_stays_single()
    {
        using var bed = new VoiceTestBed();
        var source = bed.Source("old key");
        var label = source.GameObject.AddComponent<LocalizedText>();
        label.Key = new LocalizationKey("ShoutOut_WarrantFail_01/dialogue");
        source.localizedText = label;

        source.SetKeySuffix("-2");
        // The key is built from the label's key each time and not from the source's current one,
        // so a repeated suffix does not pile up.
        source.SetKeySuffix("-2");
        Assert.Equal("ShoutOut_WarrantFail_01/dialogue-2", source.key);
        source.SetKeyPrefix("x/");
        // For the same reason the prefix drops the earlier suffix: both start again from the bare
        // label key.
        Assert.Equal("x/ShoutOut_WarrantFail_01/dialogue", source.key);

        label.Key = LocalizationKey.Empty;
        source.Play();
        Assert.Contains("LocalizedText was assigned but was not given a key!", bed.Game.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Switching_a_playing_source_off_completes_it_and_stopping_does_not()
    {
        using var bed = new VoiceTestBed();
        var source = bed.Source(VoiceTestBed.LineKey);
        var completed = 0;
        source.OnComplete += () => completed++;

        source.Play();
        bed.UntilPlaying(source);
        source.Stop();
        // Stops by way of the source and then of the manager; neither counts as the line's end,
        // and the clip stays for a replay.
        bed.Manager.StopAll();
        bed.Host.Step(3);
        Assert.Equal(0, completed);
        Assert.NotNull(source.Clip);

        source.Play();
        bed.UntilPlaying(source);
        source.GameObject.SetActive(false);
        // Checked without stepping a frame: switching the object off completes the line at once,
        // so a listener waiting for the end is not left hanging. The clip is let go and the source
        // leaves the manager's list, but its last key remains.
        Assert.Equal(1, completed);
        Assert.Null(source.Clip);
        Assert.DoesNotContain(source, bed.Manager.Sources);
        Assert.Equal(VoiceTestBed.LineKey, source.LastKey);

        source.GameObject.SetActive(true);
        source.Play();
        bed.UntilPlaying(source);
        Assert.Contains(source, bed.Manager.Sources);
    }

    [Fact]
    public void A_second_manager_is_refused_and_a_button_plays_the_source_on_its_object()
    {
        using var bed = new VoiceTestBed();
        new GameObject("Second").AddComponent<VOManager>();
        Assert.Contains("There is already a VOManager instance!", bed.Game.Errors, StringComparison.Ordinal);
        // The first manager stays the instance, so sources made before or after the refusal keep
        // talking to the same one.
        Assert.Same(bed.Manager, VOManager.Instance);

        var source = bed.Source(VoiceTestBed.LineKey);
        var button = source.GameObject.AddComponent<Button>();
        // The button component is given no source; it has to find the one on its own object.
        source.GameObject.AddComponent<VOButton>();
        button.OnClick.Invoke();
        bed.UntilPlaying(source);

        bed.Manager.Play(VoiceTestBed.LineKey + "-2");
        // The button's line was the first entry, so the count reaches 2 when the manager's own
        // voice starts, and by then the source must have been silenced.
        bed.Host.StepUntil(() => bed.Voiced.Count() == 2, 60, "the card voice");
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_container_shows_only_in_its_languages_and_comes_back_with_them()
    {
        using var bed = new VoiceTestBed();
        var shown = new GameObject("Replay buttons").AddComponent<VOButtonContainer>();
        shown.supportedLanguages = [bed.Table("en")];
        // Its language list is left unset, which means it is shown in none, not in all of them.
        var never = new GameObject("Never").AddComponent<VOButtonContainer>();
        bed.Host.Step();

        Assert.True(shown.GameObject.ActiveSelf);
        Assert.False(never.GameObject.ActiveSelf);
        bed.Languages.ChangeLanguage(bed.Table("es"));
        Assert.False(shown.GameObject.ActiveSelf);
        // The container has switched its own object off by now, so it must still hear of language
        // changes while inactive, or it could not come back.
        bed.Languages.ChangeLanguage(bed.Table("en"));
        Assert.True(shown.GameObject.ActiveSelf);
    }
}
