using Dravik.Lib.Content.Records;
using Dravik.Table.Manager;

namespace Dravik.Table.Cards;

/// <summary>The Objection action card; its view and texts come from the card factory.</summary>
public sealed class ActionObjection : ActionCard
{
    public ActionObjection(CardManager cardManager)
        : this(cardManager, CardFactory.ObjectionActionData)
    {
    }

    private ActionObjection(CardManager cardManager, ActionCardTypes data)
        : base(cardManager, WithTexts(CardFactory.ActionObjection(), data, "Objection"), data)
    {
    }

    public override ActionType ActionCardType => ActionType.Objection;
}
