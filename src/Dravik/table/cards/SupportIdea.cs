using Dravik.Lib.Content.Records;
using Dravik.Table.Manager;

namespace Dravik.Table.Cards;

/// <summary>A Idea support card made from its record; its view comes from the card factory.</summary>
public sealed class SupportIdea : SupportCard
{
    public SupportIdea(CardManager cardManager, SupportCards data)
        : base(cardManager, Require(CardFactory.SupportIdea(), "Idea"), data)
    {
    }

    public override SupportType SupportCardType => SupportType.Idea;
}
