using System.Numerics;
using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Match;
using Dravik.Match.Content;
using Dravik.Table;
using Dravik.Turn;

namespace Dravik.App.Tests;

/// <summary>
/// Plays the player's side into an Explain in the window with the mouse. The match is played as
/// <see cref="MatchMouseDriver"/> plays it up to the player's first play step; there the board is left as the
/// support selection leaves it (an Explain card at the play area's first mount, a correct support card of the hand at
/// the second) and the turn dispatcher decides. Then it clicks through the bench's request, turns each wheel with its
/// next arrow until it shows the correct phrase, submits, and clicks through the outcome line; it stops when the
/// Explain review begins. The match is played in the language of the code given. It asks for screenshots of the
/// wheels as they start ("explain-wheels"), turned ("explain-turned"), checked ("explain-checked") and of the outcome
/// line ("explain-outcome").
/// </summary>
internal sealed class ExplainMouseDriver(ScriptedInput input, string language) : IWindowDriver
{
    private const int ClickGap = 6;
    private const int SettleFrames = 30;

    private readonly MatchMouseDriver _match = new(input);
    private int _wait;
    private string? _settling;
    private bool _submitted;

    public List<string> Shots { get; } = [];

    public List<string> Steps => _match.Steps;

    /// <summary>The card dealt for the Explain.</summary>
    public SupportCard? Explained { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>Looks at the match before a frame and queues the next mouse action; returns a screenshot name to take this frame, or none.</summary>
    public string? BeforeFrame()
    {
        if (GameManager.Instance is not { } manager || Finished)
        {
            return null;
        }

        if (Lib.Localisation.LanguageManager.Instance is { } languages && languages.Current?.LanguageCode.Value != language)
        {
            languages.ChangeLanguage(languages.GetAvailableLanguages().First(l => l.LanguageCode.Value == language));
        }

        if (_wait > 0 || !input.IsIdle)
        {
            _wait--;
            return null;
        }

        switch (manager.CurrentState)
        {
            case PlayerPlay { SelectCard: not null, PlayedCard: null } when Explained is null:
                PlayExplain(manager);
                return null;
            case Dravik.Turn.Explain { AwaitingSubmit: true }:
                return Wheels((ExplainView)manager.ExplainView!);
            case Dravik.Turn.Explain when _submitted:
                return Checking(manager);
            case PlayerExplainReview:
                Finished = true;
                Steps.Add("explain review");
                return null;
            default:
                return _match.BeforeFrame();
        }
    }

    /// <summary>The board as the selection leaves it, then the dispatcher of the player's side.</summary>
    private void PlayExplain(GameManager manager)
    {
        var cards = manager.CardManager!;
        var area = (PlayCardView)manager.PlayCardView!;
        var support = cards.LeftSideHand.GetSupportCards().OfType<SupportCard>().FirstOrDefault(c => c.Data.correct)
            ?? cards.LeftSideCaseCards.SupportCards.OfType<SupportCard>().First(c => c.Data.correct && !cards.LeftSideHand.Cards.Contains(c));
        if (cards.LeftSideHand.Cards.Contains(support))
        {
            cards.LeftSideHand.RemoveCard(support);
        }

        var explain = cards.IntializeActionCard(ActionType.Explain);
        foreach (var (card, mount) in new[] { (explain, area.MountOneTransform!), ((Card)support, area.MountTwoTransform!) })
        {
            card.SetContainerActive(true);
            card.SetFaceUp(true, false);
            area.AddLeftCard(card, mount, true);
        }

        Explained = support;
        Steps.Add("explain " + support.Data.cardID);
        manager.NewState(PlayRound.For(manager, true));
    }

    /// <summary>Each wheel turned by its next arrow to the correct phrase, then submit; screenshots before and after.</summary>
    private string? Wheels(ExplainView view)
    {
        if (!Shots.Contains("explain-wheels"))
        {
            return Settled("explain-wheels");
        }

        if (view.Chunks.FirstOrDefault(c => c.Selected != 0) is { } wrong)
        {
            Click(wrong.NextButton!, "turn wheel " + (view.Chunks.ToList().IndexOf(wrong) + 1));
            return null;
        }

        if (!Shots.Contains("explain-turned"))
        {
            return Settled("explain-turned", SettleFrames / 3);
        }

        _submitted = true;
        Click(view.SubmitButton!, "submit");
        return null;
    }

    /// <summary>The check's last mark, then the outcome line, clicked through.</summary>
    private string? Checking(GameManager manager)
    {
        var view = (ExplainView)manager.ExplainView!;
        if (!Shots.Contains("explain-checked") && view.GameObject.ActiveSelf && view.Chunks[2]._animator!.GetCurrentStateName(4) is "Good" or "Bad")
        {
            return Settled("explain-checked", SettleFrames / 2);
        }

        if (DialogueSequence.CurrentDialogue is { HasEnded: false, IsSettingUp: false } line && line._currentDialogue._event == DialogueSeries.WarrantFail
            && !Shots.Contains("explain-outcome"))
        {
            return Settled("explain-outcome");
        }

        return _match.BeforeFrame();
    }

    private string? Settled(string name, int frames = SettleFrames)
    {
        if (_settling == name)
        {
            _settling = null;
            Shots.Add(name);
            return name;
        }

        _settling = name;
        _wait = frames;
        return null;
    }

    private void Click(Component ui, string what)
    {
        Steps.Add(what);
        input.Tap(RectTransformUtility.LocalPointToScreenPoint(ui.Transform, Vector2.Zero), 2);
        _wait = ClickGap;
    }
}
