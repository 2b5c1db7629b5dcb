using Dravik.Lib.Content.Records;
using Dravik.Table.Manager;

namespace Dravik.Table.Cards;

/// <summary>The Strategize action card; its view and texts come from the card factory.</summary>
public sealed class ActionStrategize : ActionCard
{
    public ActionStrategize(CardManager cardManager)
        : this(cardManager, CardFactory.StrategizeActionData)
    {
    }

    private ActionStrategize(CardManager cardManager, ActionCardTypes data)
        : base(cardManager, WithTexts(CardFactory.ActionStrategize(), data, "Strategize"), data)
    {
    }

    public override ActionType ActionCardType => ActionType.Strategize;
}
