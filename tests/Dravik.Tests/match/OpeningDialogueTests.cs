/*
 * Runs the match's opening dialogue through a CourtroomTestHost that doesn't skip it, and reads
 * the result off the podiums and the speech bubble. The first test walks the manager's opening
 * lines: it steps until the sequence waits, checks speaker, pose and text, then dismisses the
 * line, so its loop index and DialogueIndex have to advance together. The second changes the
 * language while a line is waiting and expects that same line in the new language.
 */
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Scenes.Board;
using Dravik.Shell.Glossary;
using Dravik.Table.Characters;
using Dravik.Tests.Table.Courtroom;

namespace Dravik.Tests.Match;

/// <summary>The development run's opening: the case's opening series plays line by line on the podiums, then the basis phase is next.</summary>
public sealed class OpeningDialogueTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets a host of its own,
    /// and Dispose ends it.
    /// </summary>
    private readonly CourtroomTestHost _court = new(skipOpening: false);

    public void Dispose() => _court.Dispose();

    [Fact]
    public void The_opening_of_Corvale_plays_every_line_on_its_speakers_podium_and_then_the_match_moves_on()
    {
        var manager = _court.Manager;
        var sequence = DialogueSequence.CurrentDialogue!;
        var english = LanguageManager.Instance!.Current!;
        // One node per opening line lets the loop use a single index for both lists.
        Assert.Equal(manager.OpeningLines.Count, sequence.Nodes.Count);
        Assert.Equal("Corvale", manager.Case!.id);

        var seen = new List<(string Speaker, bool Left, string Text)>();
        for (var line = 0; line < manager.OpeningLines.Count; line++)
        {
            _court.StepUntilWaiting(sequence);
            Assert.Equal(line, sequence.DialogueIndex);
            // A facing of 1 is read as left and any other value as right; the speaker is then
            // taken from the podium on that side.
            var left = _court.Bubble.Facing == 1;
            var podium = left ? _court.View.LeftPodium : _court.View.RightPodium;
            var speaker = podium.Character!;
            Assert.True(speaker.GameObject.ActiveInHierarchy, $"line {line}: the speaker is not shown");
            Assert.Equal(Glossed(english.Get(manager.OpeningLines[line].dialogueKey)), _court.BubbleText);
            Assert.Equal((int)sequence.Nodes[line].SpeakerPose, speaker.PoseValue);
            seen.Add((speaker.Name, left, _court.BubbleText));
            // Checked before each dismissal, so a match that reached the basis phase with a line
            // still showing would fail here.
            Assert.IsNotType<ConstitutionalBasis>(manager.CurrentState);
            _court.TapNextUntilDismissed(sequence);
        }

        _court.Game.Host.StepSeconds(0.5);

        // the justice opens, then each party's lawyer speaks from its own side
        Assert.Contains(seen[0].Speaker, Enum.GetNames<JusticeNames>());
        // Equal counts mean no text was seen twice, which rules out a bubble still showing an
        // earlier line.
        Assert.Equal(seen.Count, seen.Select(s => s.Text).Distinct().Count());
        Assert.Contains(seen, s => s.Speaker == CharacterManager.PlayerCharacter!.Name && s.Left);
        Assert.Contains(seen, s => s.Speaker == CharacterManager.OpponentCharacter!.Name && !s.Left);
        Assert.True(sequence.HasEnded);
        Assert.IsType<ConstitutionalBasis>(manager.CurrentState);
        Assert.False(_court.Bubble.BubbleDisplaying);
        // the basis phase that follows stands the two lawyers at their podiums
        _court.Game.Host.StepSeconds(1);
        Assert.Same(CharacterManager.PlayerCharacter, _court.View.LeftPodium.Character);
        Assert.Same(CharacterManager.OpponentCharacter, _court.View.RightPodium.Character);
        Assert.True(_court.Game.Errors.Length == 0, _court.Game.Errors);
    }

    [Fact]
    public void The_opening_follows_a_language_change_in_the_middle_of_a_line()
    {
        var sequence = DialogueSequence.CurrentDialogue!;
        _court.StepUntilWaiting(sequence);
        // Takes the first available language that isn't the current one; First throws if there is
        // no other.
        var spanish = LanguageManager.Instance!.GetAvailableLanguages().First(l => l != LanguageManager.Instance.Current);

        LanguageManager.Instance.ChangeLanguage(spanish);
        _court.Game.Step(2);

        Assert.Equal(Glossed(spanish.Get(_court.Manager.OpeningLines[0].dialogueKey)), _court.BubbleText);
        Assert.NotEqual(_court.Bubble._headerText!.Text, string.Empty);
    }

    /// <summary>A line as the bubble shows it: its glossary links in the game's link style.</summary>
    private static string Glossed(string text) => GlossedText.Style(text, GlossaryLinks.LinkStyle, links: true);
}
