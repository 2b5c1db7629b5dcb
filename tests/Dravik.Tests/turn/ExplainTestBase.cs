using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Explain;
using Dravik.Tests.Match;
using Dravik.Tests.Table.Courtroom;

namespace Dravik.Tests.Turn;

/// <summary>
/// The real match scene set up for the Explain step: the scores well above the floors, a capture of the outcome
/// line's text provider, and a play that leaves the board as the support selection leaves it (the Explain card at
/// the play area's first mount, the chosen support card at the second) before the side's turn dispatcher decides.
/// </summary>
public abstract class ExplainTestBase : RoundsTestBase
{
    /// <summary>Scores both sides start from.</summary>
    private protected const int StartScore = 300;

    private protected ProviderCapture Providers { get; private set; } = null!;

    private protected ExplainView View => (ExplainView)Manager.ExplainView!;

    private protected void Table()
    {
        Open();
        Cards.AddCardsToPiles(true);
        Panel.PlayerScore = Panel.PlayerScoreFinal = StartScore;
        Panel.OpponentScore = Panel.OpponentScoreFinal = StartScore;
        Providers = new ProviderCapture(Dialogue);
        Manager._dialoguePlayer = Providers;
        Services.Clear();
        Dialogue.Plays.Clear();
        BoardClips.Clear();
    }

    /// <summary>The side has played Explain with a correct support card, as the selection leaves them; its dispatcher then decides.</summary>
    private protected (ActionCard Explain, SupportCard Support) PlayExplain(bool left)
    {
        var explain = ActionOf(ActionType.Explain);
        var support = SupportOf(left, correct: true);
        foreach (var (card, mount) in new[] { ((Card)explain, Area.MountOneTransform!), (support, Area.MountTwoTransform!) })
        {
            card.SetContainerActive(true);
            card.SetFaceUp(true, false);
            if (left)
            {
                Area.AddLeftCard(card, mount, true);
            }
            else
            {
                Area.AddRightCard(card, mount, true);
            }
        }

        Manager.NewState(PlayRound.For(Manager, left));
        return (explain, support);
    }

    /// <summary>Runs frames until the player may turn the wheels and submit, and returns the step.</summary>
    private protected Dravik.Turn.Explain StepUntilAwaitingSubmit()
    {
        Game.StepUntil(() => Manager.CurrentState is Dravik.Turn.Explain { AwaitingSubmit: true }, 30 * 20, "The Explain wheels becoming ready");
        Game.Step(10);
        return (Dravik.Turn.Explain)Manager.CurrentState;
    }

    /// <summary>Clicks a wheel's next arrow until it shows the phrase of the index.</summary>
    private protected void TurnTo(ExplainChunk chunk, int index)
    {
        for (var clicks = 0; clicks < ExplainChunk.PhraseCount && chunk.Selected != index; clicks++)
        {
            Tap(chunk.NextButton!);
        }

        Assert.Equal(index, chunk.Selected);
    }

    private protected void Tap(Engine.Component ui)
    {
        Game.Host.Input.Tap(CourtroomTestHost.ScreenOf(ui));
        Game.Step(3);
    }

    /// <summary>The text of a key in a language table of the scene.</summary>
    private protected static string TextIn(string code, string key) =>
        LanguageManager.Instance!.GetAvailableLanguages().First(l => l.LanguageCode.Value == code).Get(key);

    /// <summary>The three correct phrases of a card joined as the outcome line speaks them, in a language.</summary>
    private protected static string Joined(string code, SupportCard card) =>
        $"{TextIn(code, card.Data._explainCorrectKey1)} {TextIn(code, card.Data._explainCorrectKey2)} {TextIn(code, card.Data._explainCorrectKey3)}";

    private protected static void ChangeLanguage(string code)
    {
        var languages = LanguageManager.Instance!;
        languages.ChangeLanguage(languages.GetAvailableLanguages().First(l => l.LanguageCode.Value == code));
    }
}
