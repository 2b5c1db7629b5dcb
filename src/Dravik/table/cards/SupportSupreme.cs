using Dravik.Lib.Content.Records;
using Dravik.Table.Manager;

namespace Dravik.Table.Cards;

/// <summary>A Supreme support card made from its record; its view comes from the card factory.</summary>
public sealed class SupportSupreme : SupportCard
{
    public SupportSupreme(CardManager cardManager, SupportCards data)
        : base(cardManager, Require(CardFactory.SupportSupreme(), "Supreme"), data)
    {
    }

    public override SupportType SupportCardType => SupportType.Supreme;
}
