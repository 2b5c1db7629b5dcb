using Dravik.Engine;
using Dravik.Lib.Content.Records;

namespace Dravik.Match;

public sealed partial class DialogueSequence
{
    public const string SupportCardFeedbackSeries = "SupportCardFeedback";

    /// <summary>
    /// Fills a line's placeholders when its text is shown: the winner line ("{case}" and "{winner}"), the active
    /// support card's correct explanation ("{CorrectWarrant}") and the card's own feedback line
    /// ("{SupportCardFeedback}"); each may set the voice-over key. Run by the line's text provider, also long after
    /// the line began (a language change), so a finished sequence reads its last line.
    /// </summary>
    public string CheckDialogue(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (_dialogue.Length == 0)
        {
            return text;
        }

        var index = _dialogueIndex;
        _dialogueIndex = Math.Min(_dialogueIndex, _dialogue.Length - 1);
        try
        {
            return Fill(text);
        }
        finally
        {
            _dialogueIndex = index;
        }
    }

    /// <summary>A card feedback line is spoken by the justice its own line names: that justice takes the line's speaker and header.</summary>
    public void CheckSupportCardFeedbackCharacter(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Contains("{" + SupportCardFeedbackSeries + "}", StringComparison.Ordinal))
        {
            return;
        }

        Log.Info("SUPPORT CARD FEEDBACK CHECK FEEDBACK");
        if (PlaceholderName(text) == SupportCardFeedbackSeries && FeedbackLine() is { } feedback)
        {
            var speaker = ParseName<CharacterType>(feedback.speaker);
            _currentNode.Speaker = speaker;
            _currentNode.BubbleHeader = JusticeHeader(speaker);
        }
    }

    private string Fill(string text)
    {
        if (!text.Contains('{', StringComparison.Ordinal))
        {
            if (text.Contains('%', StringComparison.Ordinal))
            {
                Log.Info("PERCENT FOUND");
            }

            return text;
        }

        if (text.Contains("{case}", StringComparison.Ordinal) && text.Contains("{winner}", StringComparison.Ordinal))
        {
            return WinnerLine(text);
        }

        if (text.Contains("{CorrectWarrant}", StringComparison.Ordinal))
        {
            if (GameManager.ActiveSupportCard?.Data is not { } card)
            {
                Log.Warning("A line asks for the correct explanation, but no support card is being judged; it is shown as written.");
                return text;
            }

            currentVOKey = "Feedback_NegativeWarrant_card_" + card.cardID.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_dialogue";
            return $"{Localize(card._explainCorrectKey1)} {Localize(card._explainCorrectKey2)} {Localize(card._explainCorrectKey3)}";
        }

        if (PlaceholderName(text) == SupportCardFeedbackSeries && GameManager.ActiveSupportCard is not null)
        {
            Log.Info("GET SINGLE EVENT");
            if (FeedbackLine() is not { } feedback)
            {
                return text;
            }

            _currentNode.Speaker = ParseName<CharacterType>(feedback.speaker);
            currentVOKey = feedback.dialogueKey;
            return Localize(feedback.dialogueKey);
        }

        Log.Warning("non Support Feedback");
        return text;
    }

    /// <summary>The winning party's line of the case: the left party when it leads, else the right party (a tie too).</summary>
    private string WinnerLine(string text)
    {
        if (SelectedCase is not { } c)
        {
            return text;
        }

        var panel = _manager.BottomPanel;
        var leftWins = panel is not null && panel.PlayerScore > panel.OpponentScore;
        var winner = leftWins ? LeftPartyRole : RightPartyRole;
        var winnerName = PartyName(winner);
        currentVOKey = c.id + "_Winner" + (winner == CharacterType.plaintiff ? "Plaintiff" : "Defendant") + "_01_dialogue";
        var series = "Winner" + winnerName.Replace(" ", string.Empty, StringComparison.Ordinal).Replace(".", string.Empty, StringComparison.Ordinal);
        Log.Info(series);
        var line = DialogueManager.Instance?.GetEventSeries(series, c._nameKey).FirstOrDefault();
        if (line is null)
        {
            Log.Error($"No line of the series \"{series}\" (group \"{c._nameKey}\") is loaded; the verdict names the winner plainly.");
            return text.Replace("{case}", c._name, StringComparison.Ordinal).Replace("{winner}", winnerName, StringComparison.Ordinal);
        }

        var winnerText = Localize(line.dialogueKey);
        Log.Info(winnerText);
        return winnerText;
    }

    /// <summary>The active support card's own feedback line, or none (logged: the content should have one per card).</summary>
    private static DialogueEvent? FeedbackLine()
    {
        if (GameManager.ActiveSupportCard?.Data is not { } card)
        {
            return null;
        }

        var line = DialogueManager.Instance?.GetSingleDialogueEvent(SupportCardFeedbackSeries, card.cardID);
        if (line is null)
        {
            Log.Error($"No \"{SupportCardFeedbackSeries}\" line with the number {card.cardID} is loaded; the card's feedback is not shown.");
        }

        return line;
    }

    /// <summary>The name between the first "{" and the first "}", or none when they are missing or in the wrong order.</summary>
    private static string? PlaceholderName(string text)
    {
        var open = text.IndexOf('{', StringComparison.Ordinal);
        var close = text.IndexOf('}', StringComparison.Ordinal);
        return open >= 0 && close > open ? text[(open + 1)..close] : null;
    }
}
