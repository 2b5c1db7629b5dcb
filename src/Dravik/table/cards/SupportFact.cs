using Dravik.Lib.Content.Records;
using Dravik.Table.Manager;

namespace Dravik.Table.Cards;

/// <summary>A Fact support card made from its record; its view comes from the card factory.</summary>
public sealed class SupportFact : SupportCard
{
    public SupportFact(CardManager cardManager, SupportCards data)
        : base(cardManager, Require(CardFactory.SupportFact(), "Fact"), data)
    {
    }

    public override SupportType SupportCardType => SupportType.Fact;
}
