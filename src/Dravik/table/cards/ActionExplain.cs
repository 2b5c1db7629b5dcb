using Dravik.Lib.Content.Records;
using Dravik.Table.Manager;

namespace Dravik.Table.Cards;

/// <summary>The Explain action card; its view and texts come from the card factory.</summary>
public sealed class ActionExplain : ActionCard
{
    public ActionExplain(CardManager cardManager)
        : this(cardManager, CardFactory.ExplainActionData)
    {
    }

    private ActionExplain(CardManager cardManager, ActionCardTypes data)
        : base(cardManager, WithTexts(CardFactory.ActionExplain(), data, "Explain"), data)
    {
    }

    public override ActionType ActionCardType => ActionType.Explain;
}
