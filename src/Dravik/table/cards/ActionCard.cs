using Dravik.Lib.Content.Records;
using Dravik.Table.Manager;
using Dravik.Table.Views;

namespace Dravik.Table.Cards;

/// <summary>
/// One of the four moves (Explain, Objection, Reconsider, Strategize). Action cards are made in any number from
/// their kind and carry the kind's text record.
/// </summary>
public abstract class ActionCard : Card
{
    protected readonly ActionCardTypes _data;

    protected ActionCard(CardManager cardManager, CardView cardView, ActionCardTypes data)
        : base(cardManager, cardView)
    {
        _data = data;
    }

    public ActionCardTypes Data => _data;

    public abstract ActionType ActionCardType { get; }

    public override CardType GetCardType() => CardType.Action;

    /// <summary>An action card's back highlight is its front highlight.</summary>
    public override void SetBackHighlight(bool value) => _cardView.SetFrontHighlight(value);

    /// <summary>Parks the played card and records it in the side's played list.</summary>
    public override void Discard(bool leftSide) => _cardManager.DiscardPlayed(this, leftSide);

    public override void DrawSFX() => BoardSound.Play("actionDraw");

    public override void HoverSFX() => BoardSound.Play("actionHover");

    public override string GetCardVOKey() => ActionCardType + "_ActionDescription";

    /// <summary>Writes the record's header, outcome and action keys into an action view.</summary>
    protected static ActionCardView WithTexts(ActionCardView? view, ActionCardTypes data, string kind)
    {
        if (view is null)
        {
            throw new InvalidOperationException(
                $"The card factory made no action card view for {kind}; its template must carry an ActionCardView.");
        }

        view.ActionCardUpdateText(
            new Lib.Localisation.LocalizationKey(data._headerKey),
            new Lib.Localisation.LocalizationKey(data._outcomeDescriptionKey),
            new Lib.Localisation.LocalizationKey(data._actionDescriptionKey));
        return view;
    }
}
