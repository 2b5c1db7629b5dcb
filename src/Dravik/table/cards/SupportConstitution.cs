using Dravik.Lib.Content.Records;
using Dravik.Table.Manager;

namespace Dravik.Table.Cards;

/// <summary>A Constitution support card made from its record; its view comes from the card factory.</summary>
public sealed class SupportConstitution : SupportCard
{
    public SupportConstitution(CardManager cardManager, SupportCards data)
        : base(cardManager, Require(CardFactory.SupportConstitution(), "Constitution"), data)
    {
    }

    public override SupportType SupportCardType => SupportType.Constitution;
}
