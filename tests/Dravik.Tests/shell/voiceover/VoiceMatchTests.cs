/*
 * Plays courtroom matches against the repository's Ogg recordings and judges them by what the
 * headless audio recorded: the names of the clips started in the voice mixer group, in order. The
 * opening tests let the dialogue run and tap through it line by line; the others go straight to
 * the case summary, the podium lines or the Explain panel. Recording turns a voice key into the
 * path its file should have, CopyRecordings builds a second recordings folder with chosen keys
 * left out, and ReplayShown brings the Explain panel to the point where its replay button is
 * decided. Each test owns its CourtroomTestHost, so the list of played clips starts afresh with
 * it.
 */
using Dravik.Engine;
using Dravik.Lib.Content;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Scenes.Board;
using Dravik.Shell.Summary;
using Dravik.Shell.Voiceover;
using Dravik.Table.Characters;
using Dravik.Table.Courtroom;
using Dravik.Table.Explain;
using Dravik.Table.Piles;
using Dravik.Tests.Support;
using Dravik.Tests.Table.Courtroom;

namespace Dravik.Tests.Shell.Voiceover;

/// <summary>
/// The match scene's voice-over over the repository's recordings: each line of a voiced case is heard on the voice
/// bus in its speaker's voice, a run in Spanish hears none, a missing recording leaves its line silent with a log
/// line, and the replay buttons show only where a recording exists.
/// </summary>
public sealed class VoiceMatchTests
{
    [Fact]
    public void Every_line_of_the_opening_is_heard_on_the_voice_bus_in_its_speakers_voice()
    {
        using var court = new CourtroomTestHost(skipOpening: false);
        var manager = court.Manager;
        var sequence = DialogueSequence.CurrentDialogue!;
        Assert.True(manager.Case!.includesVO);
        // The expected names are gathered while the opening plays, because the gender that picks
        // the suffix is asked of the running sequence and so must be read while that line is still
        // up.
        var expected = new List<string>();
        for (var line = 0; line < manager.OpeningLines.Count; line++)
        {
            court.StepUntilWaiting(sequence);
            expected.Add(manager.OpeningLines[line].dialogueKey + PodiumView.VoiceSuffix(sequence.DetermineSpeakerGender()));
            // The clip needs some frames to load and start before the tap dismisses its line.
            court.Game.Host.StepSeconds(0.2);
            court.TapNextUntilDismissed(sequence);
        }

        var voiced = court.Game.Host.Audio.Played.Where(p => p.Group == AudioMixer.VoiceGroupName).Select(p => p.ClipName).ToArray();
        // Comparing whole sequences checks order and count too: a line voiced twice, or voiced
        // after its successor, fails as surely as a silent one.
        Assert.Equal(expected, voiced);
        Assert.All(expected, key => Assert.True(File.Exists(Recording(key)), key));
        Assert.DoesNotContain(court.Game.Log.Entries, e => e.Text.Contains("[VOManager]", StringComparison.Ordinal));
        Assert.True(court.Game.Errors.Length == 0, court.Game.Errors);
    }

    [Fact]
    public void A_match_in_spanish_hears_no_voice_and_offers_no_replay()
    {
        // The language is set before the scene exists, so the match starts in Spanish and is not
        // switched later. The index 1 relies on the order of ContentAddresses.Languages; the check
        // for "es" below catches a change of that order.
        using var court = new CourtroomTestHost(skipOpening: false, beforeScene: () =>
            GameSetup.SelectedLanguage = CardGameSceneContext.LoadContent<LocalizationLanguage>(ContentAddresses.Languages[1]));
        var sequence = DialogueSequence.CurrentDialogue!;
        for (var line = 0; line < 2; line++)
        {
            court.StepUntilWaiting(sequence);
            court.Game.Host.StepSeconds(0.2);
            court.TapNextUntilDismissed(sequence);
        }

        // The silence checked next proves something only if the match really runs in Spanish, so
        // the language is confirmed first.
        Assert.Equal("es", LanguageManager.Instance!.Current!.LanguageCode.Value);
        Assert.DoesNotContain(court.Game.Host.Audio.Played, p => p.Group == AudioMixer.VoiceGroupName);
        Assert.False(LawyerHandSlot.VoiceOverAvailable!());
        Assert.False(ReplayShown(court, court.Manager.Case!._plaintiffArg_descShortKey));

        var summary = (CaseSummaryView)court.Manager.SummaryView!;
        Assert.True(summary.CaseSummary(false));
        court.Game.StepUntil(() => summary.IsOn, 120, "the case summary opening");
        Assert.False(summary._voButton!.ActiveSelf, "The description offers English voice-over in Spanish.");
    }

    [Fact]
    public void The_case_summary_reads_the_case_description_aloud_and_the_reading_ends_when_it_closes()
    {
        using var court = new CourtroomTestHost();
        var summary = (CaseSummaryView)court.Manager.SummaryView!;
        Assert.True(summary.CaseSummary(false));
        // The number is a limit in frames, not a wait: stepping stops as soon as the summary
        // reports itself on.
        court.Game.StepUntil(() => summary.IsOn, 120, "the case summary opening");
        Assert.True(summary._voButton!.ActiveInHierarchy, "The description's voice-over button is hidden in English.");

        summary._voButton.GetComponentInChildren<Button>()!.OnClick.Invoke();
        court.Game.Host.StepSeconds(0.3);
        var key = court.Manager.Case!._descriptionKey;
        // The description is played under its plain key, with no speaker suffix, and the
        // one-element list also rules out any other voice clip since the match began.
        Assert.Equal([key], court.Game.Host.Audio.Played.Where(p => p.Group == AudioMixer.VoiceGroupName).Select(p => p.ClipName));
        Assert.True(File.Exists(Recording(key)), key);
        // Seeing the source play here gives the check after CloseSummary its meaning; a source
        // that never started would also be found not playing.
        Assert.True(summary._voSource!.IsPlaying);

        summary.CloseSummary();
        court.Game.Host.StepSeconds(1.0);
        Assert.False(summary._voSource.IsPlaying);
        Assert.True(court.Game.Errors.Length == 0, court.Game.Errors);
    }

    [Fact]
    public void A_removed_recording_leaves_its_line_silent_with_a_log_line_and_hides_its_replay()
    {
        using var court = new CourtroomTestHost();
        using var copy = new TempFolder();
        // The removed key comes from the running case, so the host must be up before the copy is
        // made. The second key left out is the "-2" variant of a shout-out whose plain recording
        // stays in the copy.
        var removed = court.Manager.Case!._plaintiffArg_descShortKey;
        CopyRecordings(copy.Root, except: [removed, "ShoutOut_WarrantFail_01/dialogue-2"]);
        VOManager.Instance!.StreamingAssetsPath = copy.Root;

        // The defendant's recording is still in the copy, so its button must show; this proves
        // that the hidden button for the removed key comes from the missing file and not from the
        // new folder as a whole.
        Assert.True(ReplayShown(court, court.Manager.Case!._defendantArg_descShortKey));
        Assert.False(ReplayShown(court, removed));
        Assert.True(LawyerHandSlot.VoiceOverAvailable!());

        // The same key is spoken twice. The male speaker asks for
        // "ShoutOut_WarrantFail_01/dialogue", which the copy holds; the female one asks for
        // "ShoutOut_WarrantFail_01/dialogue-2", which was left out. One clip is therefore expected
        // on the bus, and one warning naming the second key.
        court.View.Talk(() => "text", "ShoutOut_WarrantFail_01/dialogue", InterfaceKeys.LabelYou, false, Character.GenderTypes.Male);
        court.Game.Host.StepSeconds(0.3);
        court.View.Talk(() => "text", "ShoutOut_WarrantFail_01/dialogue", InterfaceKeys.LabelYou, false, Character.GenderTypes.Female);
        court.Game.Host.StepSeconds(0.3);

        var voiced = court.Game.Host.Audio.Played.Where(p => p.Group == AudioMixer.VoiceGroupName).Select(p => p.ClipName);
        Assert.Equal(["ShoutOut_WarrantFail_01/dialogue"], voiced);
        Assert.Contains(court.Game.Log.OfKind(LogKind.Warning),
            e => e.Text.Contains("[VOManager] Failed to load VO for 'ShoutOut_WarrantFail_01/dialogue-2'", StringComparison.Ordinal));
        Assert.True(court.Game.Errors.Length == 0, court.Game.Errors);
    }

    [Fact]
    public void A_correct_explain_outcome_is_heard_with_its_cards_explanation_line()
    {
        using var court = new CourtroomTestHost();
        var card = court.Manager.SupportCardRecords[0];

        court.View.Talk(() => "text", card._explainCorrectKey1, InterfaceKeys.LabelYou, false, Character.GenderTypes.Male);
        court.Game.Host.StepSeconds(0.3);

        var voiced = court.Game.Host.Audio.Played.Where(p => p.Group == AudioMixer.VoiceGroupName).Select(p => p.ClipName);
        // The "-2" here is no sign of a female speaker: the line is spoken as male, which adds no
        // suffix in the removed-recording test.
        Assert.Equal([$"Feedback_NegativeWarrant_card_{card.cardID}_dialogue-2"], voiced);
    }

    /// <summary>Whether the Explain panel shows its replay button for the left flag with this argument.</summary>
    private static bool ReplayShown(CourtroomTestHost court, string argumentKey)
    {
        // The argument has to be set first, because the flag's voice source is handed to the view
        // next and the button is decided for that argument. Passing true only asks for the button;
        // the animator's flag tells whether the view granted it. The new argument stays on the
        // left flag after the call.
        var flag = court.View.LeftPodium.PodiumFlag!;
        flag.SetArgumentText(new LocalizationKey(argumentKey));
        var view = (ExplainView)court.Manager.ExplainView;
        view.InitializeVoSources("cardID_101_Narrator", flag.VoSource);
        view.VOButtonDisplay(true);
        return view._animator!.GetBool("VOButton");
    }

    /// <summary>
    /// Only composes the path and does not touch the disk, so callers test for the file themselves.
    /// </summary>
    private static string Recording(string key) =>
        Path.Combine(GameTestHost.RepositoryContent, VOFileName.Folder, VOFileName.Relative(key, ".ogg"));

    /// <summary>
    /// Copies the recordings to the same relative places under root, leaving out the given keys. A
    /// key that matches no file is passed over silently, so a misspelt one leaves the copy
    /// complete.
    /// </summary>
    private static void CopyRecordings(string root, string[] except)
    {
        var source = Path.Combine(GameTestHost.RepositoryContent, VOFileName.Folder);
        var left = except.Select(k => VOFileName.Relative(k, ".ogg")).ToHashSet(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(source, "*.ogg", SearchOption.AllDirectories))
        {
            // The separators are made forward slashes so that the ordinal lookup works on each
            // platform: on Windows "ShoutOut_WarrantFail_01\dialogue-2.ogg" becomes
            // "ShoutOut_WarrantFail_01/dialogue-2.ogg".
            var relative = Path.GetRelativePath(source, file).Replace(Path.DirectorySeparatorChar, '/');
            if (!left.Contains(relative))
            {
                var target = Path.Combine(root, VOFileName.Folder, relative);
                // File.Copy does not create folders, so the target's folder must exist first;
                // creating one that is already there does nothing.
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }
    }
}
