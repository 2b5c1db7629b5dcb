using Dravik.Lib.Content.Records;
using Dravik.Table.Manager;

namespace Dravik.Table.Cards;

/// <summary>The Reconsider action card; its view and texts come from the card factory.</summary>
public sealed class ActionReconsider : ActionCard
{
    public ActionReconsider(CardManager cardManager)
        : this(cardManager, CardFactory.ReconsiderActionData)
    {
    }

    private ActionReconsider(CardManager cardManager, ActionCardTypes data)
        : base(cardManager, WithTexts(CardFactory.ActionReconsider(), data, "Reconsider"), data)
    {
    }

    public override ActionType ActionCardType => ActionType.Reconsider;
}
