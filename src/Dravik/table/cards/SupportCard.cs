using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Table.Manager;
using Dravik.Table.Views;

namespace Dravik.Table.Cards;

/// <summary>
/// One of a case's arguments (Supreme, Idea, Constitution, Fact), made from one support-card record that also says
/// whether the card truly supports its side.
/// </summary>
public abstract class SupportCard : Card, ISupportRecord
{
    protected readonly SupportCards _data;

    /// <summary>The view as a support card view (none when it is not one).</summary>
    protected readonly SupportCardView? _supportCardView;

    protected SupportCard(CardManager cardManager, CardView cardView, SupportCards data)
        : base(cardManager, cardView)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        _supportCardView = cardView as SupportCardView;
        cardView.CardUpdateText(new LocalizationKey(data._headerKey), new LocalizationKey(data._descriptionKey));
    }

    public SupportCards Data => _data;

    public abstract SupportType SupportCardType { get; }

    public override CardType GetCardType() => CardType.Support;

    /// <summary>Puts the card back under its party's support pile.</summary>
    public override void Discard(bool leftSide) => _cardManager.PlaceAtBottom(this);

    public override string GetCardVOKey() => "cardID_" + _data.cardID + "_Narrator";

    public void DesisionMarkOff() => _cardView.DecisionSupportMark(0);

    public void DesisionMarkReady() => _cardView.DecisionSupportMark(1);

    public void DesisionMarkActive() => _cardView.DecisionSupportMark(2);

    protected static CardView Require(SupportCardView? view, string kind) => view ?? throw new InvalidOperationException(
        $"The card factory made no support card view for {kind}; its template must carry a SupportCardView.");
}
