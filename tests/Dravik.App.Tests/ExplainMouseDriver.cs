using System.Numerics;
using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Explain;
using Dravik.Table.Piles;
using Dravik.Table.PlayArea;
using Dravik.Turn;

namespace Dravik.App.Tests;

/// <summary>
/// Plays the player's side into an Explain in the window with the mouse. The match is played as
/// <see cref="MatchMouseDriver"/> plays it up to the player's first draw phase, where an Explain card is dealt into
/// the hand (with a correct support card when the hand holds none). In the play step the Explain card is tapped and
/// sent to the play area; once the area has opened, a correct support card is tapped and sent to it. Then it clicks through the bench's request, turns each wheel with its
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
    private ActionCard? _explainCard;
    private bool _explainSent;
    private int _opened;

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
            case PlayerSelectionDraw { HandingOver: false } when _explainCard is null && manager.CardManager!.LeftSideHand.EmptySlots >= 2:
                Deal(manager);
                return _match.BeforeFrame();
            case PlayerPlay { SelectCard: not null, PlayedCard: null } when _explainCard is not null && !_explainSent:
                _explainSent = true;
                Steps.Add("play explain");
                TapThenTap(_explainCard.Transform.Position, AreaCentre(manager));
                return null;
            case PlayerExplainSelect { HandSelect: not null, Chosen: null } when ((PlayCardView)manager.PlayCardView!)._animator!.GetBool("Expand/Explain"):
                // the area is given time to open wide (its hit box moves with it); a tap that missed is tried again
                if (_opened++ == SettleFrames)
                {
                    _opened = 0;
                    Choose(manager);
                }

                return null;
            case PlayerExplainSelect { Chosen: null }:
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

    /// <summary>
    /// At the player's first draw phase an Explain card is dealt into the hand, and a correct support card of the pile
    /// with it when the hand holds none (never the pile's revealed card); the draw then fills the rest of the hand.
    /// </summary>
    private void Deal(GameManager manager)
    {
        var cards = manager.CardManager!;
        var hand = cards.LeftSideHand;
        _explainCard = (ActionCard)cards.IntializeActionCard(ActionType.Explain);
        var dealt = new List<Card> { _explainCard };
        if (!hand.GetSupportCards().OfType<SupportCard>().Any(c => c.Data.correct))
        {
            var pile = cards.LeftSideCaseCards.SpecificPile(DrawPile.Type.Support)!;
            var support = pile.Cards.OfType<SupportCard>().First(c => c.Data.correct && c != pile.GetNextCard);
            pile.RemoveCard(support);
            dealt.Add(support);
        }

        foreach (var card in dealt)
        {
            MatchMouseDriver.DealIntoHand(hand, card);
        }

        Steps.Add("dealt " + string.Join(", ", dealt));
    }

    /// <summary>Once the area has opened for the choice: a correct support of the hand tapped, then the area tapped.</summary>
    private void Choose(GameManager manager)
    {
        var support = manager.CardManager!.LeftSideHand.GetSupportCards().OfType<SupportCard>().First(c => c.Data.correct);
        Explained = support;
        Steps.Add("explain " + support.Data.cardID);
        TapThenTap(support.Transform.Position, AreaCentre(manager));
    }

    private void TapThenTap(Vector3 first, Vector3 second)
    {
        input.Tap(MatchMouseDriver.Screen(first), holdFrames: 2).Wait(ClickGap).Tap(MatchMouseDriver.Screen(second), holdFrames: 2);
        _wait = ClickGap;
    }

    private static Vector3 AreaCentre(GameManager manager)
    {
        var bounds = ((PlayCardView)manager.PlayCardView!).BoxCollider!.Bounds;
        return new Vector3(bounds.Center, bounds.Z);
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
