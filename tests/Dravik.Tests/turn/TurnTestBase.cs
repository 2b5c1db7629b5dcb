using System.Numerics;
using Dravik.Engine;
using Dravik.Table.Cards;
using Dravik.Table.Manager;
using Dravik.Table.Piles;
using Dravik.Tests.Match;
using Dravik.Turn;

namespace Dravik.Tests.Turn;

/// <summary>
/// The real match scene with the rounds' test doubles, driven by scripted touches through the board camera: taps and
/// drags on cards, piles, the hand's click zone, the play area and the reset button. After every test the table is
/// checked: every card of the match is in at most one place (a pile, a hand, the play area, a discard), no action card
/// is in none, and no support card that was on the table has vanished.
/// </summary>
public abstract class TurnTestBase : RoundsTestBase
{
    /// <summary>Screen pixels a scripted drag moves per frame: well past the drag rule's 25 pixels over five samples.</summary>
    private const float DragPixelsPerFrame = 40f;

    private int _supportsOnTableAtStart = -1;

    private protected LawyerHand LeftHand => Cards.LeftSideHand;

    private protected DrawPile[] LeftPiles => Cards.LeftSideDrawPiles;

    private protected DrawPile LeftSupportPile => LeftPiles[0];

    private protected ResetFunction Reset => Cards.ResetFunction!;

    /// <summary>Opens the match, hands it to the rounds and runs it into the left side's draw phase with its input open.</summary>
    private protected PlayerSelectionDraw OpenDrawPhase()
    {
        OpenRounds();
        return StepUntilDrawInput();
    }

    /// <summary>Runs frames until the left side's draw phase takes cards.</summary>
    private protected PlayerSelectionDraw StepUntilDrawInput()
    {
        Game.StepUntil(() => Manager.CurrentState is PlayerSelectionDraw && LeftPiles.Any(Offers), 900, "The left side's draw phase taking cards");
        RememberTable();
        return (PlayerSelectionDraw)Manager.CurrentState;
    }

    /// <summary>Runs frames until the left side's play step takes a card.</summary>
    private protected PlayerPlay StepUntilPlayInput()
    {
        Game.StepUntil(() => Manager.CurrentState is PlayerPlay { SelectCard: not null }, 900, "The left side's play step taking a card");
        RememberTable();
        return (PlayerPlay)Manager.CurrentState;
    }

    /// <summary>
    /// Opens the match on a dealt table with the card tray up (as a turn has it) and the left hand holding the given
    /// supports and action cards; nothing runs yet.
    /// </summary>
    private protected void TableWithHand(int supports, params Dravik.Lib.Content.Records.ActionType[] actions)
    {
        Open();
        Cards.AddCardsToPiles(true);
        Manager.StartRoutine(Panel.SetTrayOn(true));
        Game.Host.StepSeconds(1.0);
        LeftHand.SetActive(true);
        DealToHand(true, supports);
        foreach (var kind in actions)
        {
            var card = ActionOf(kind);
            card.SetContainerActive(true);
            LeftHand.AddCard(card, 0);
            card.PositionZero();
        }

        Manager.CanReset = true;
        Services.Clear();
        BoardClips.Clear();
    }

    /// <summary>Fills the left hand from the support pile by its select button until the hand is full.</summary>
    private protected void FillHandFromSupportPile()
    {
        while (!LeftHand.HandFull)
        {
            Game.StepUntil(() => Offers(LeftSupportPile), 300, "The support pile offering its next card");
            LeftSupportPile.SelectButton();
            Game.Step();
        }
    }

    /// <summary>The pile offers its revealed card to the player (a touch interaction and a live select button).</summary>
    private protected static bool Offers(DrawPile pile) => pile.GetNextCard?.Interaction is not null && pile.Select is { Interactable: true };

    /// <summary>Runs frames until the pile offers its next card, and returns it.</summary>
    private protected Card NextOffered(DrawPile pile)
    {
        Game.StepUntil(() => Offers(pile), 300, $"The pile '{pile.Name}' offering its next card");
        return pile.GetNextCard!;
    }

    /// <summary>The pixel of a world point (bottom-left origin).</summary>
    private protected static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The pixel at the centre of an interface object.</summary>
    private protected static Vector2 Screen(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        return Screen((corners[0] + corners[2]) / 2f);
    }

    /// <summary>A short tap (two frames) on a pixel, played out.</summary>
    private protected void Tap(Vector2 at)
    {
        Game.Host.Input.Tap(at, holdFrames: 2);
        PlayInput();
    }

    private protected void Tap(Vector3 world) => Tap(Screen(world));

    /// <summary>A tap on a button of the board's interface.</summary>
    private protected void Click(Button button) => Tap(Screen(button.GameObject.GetComponent<RectTransform>()!));

    /// <summary>
    /// A drag through the given pixels, each leg at a steady pace well past the drag rule, released at the last one
    /// (unless <paramref name="release"/> is false).
    /// </summary>
    private protected void Drag(bool release, params Vector2[] path)
    {
        var input = Game.Host.Input;
        input.PointerDown(path[0]).Wait(2);
        for (var i = 1; i < path.Length; i++)
        {
            var frames = Math.Max(2, (int)MathF.Ceiling(Vector2.Distance(path[i - 1], path[i]) / DragPixelsPerFrame));
            input.PointerMove(path[i], frames);
        }

        input.Wait(2);
        if (release)
        {
            input.PointerUp();
        }

        PlayInput();
    }

    /// <summary>
    /// Drags a hand card as a finger does: straight up out of the hand's band (where touch drags are armed), then to
    /// the target, and lets go there.
    /// </summary>
    private protected void DragFromHand(Card card, Vector3 target)
    {
        var from = Screen(card.Transform.Position);
        var up = new Vector2(from.X, Game.Host.Input.Height * 0.45f);
        Drag(true, from, up, Screen(target));
    }

    /// <summary>Runs the queued input to its end and one frame more.</summary>
    private protected void PlayInput()
    {
        Game.StepUntil(() => Game.Host.Input.IsIdle, 600, "The scripted input being played");
        Game.Step();
    }

    /// <summary>The centre of the hand's click zone.</summary>
    private protected static Vector3 ClickZoneCentre(LawyerHand hand) => Centre(hand.ClickCollider!.BoxCollider!);

    /// <summary>The centre of the play area's drop zone.</summary>
    private protected Vector3 PlayAreaCentre => Centre(Area.BoxCollider!);

    /// <summary>The centre of a collider in world space.</summary>
    private protected static Vector3 Centre(Collider2D collider)
    {
        var bounds = collider.Bounds;
        return new Vector3(bounds.Center, bounds.Z);
    }

    /// <summary>The greyed level a card's view shows.</summary>
    private protected static int Disabled(Card card) => card.View._disabled;

    /// <summary>Every card of the match: the action cards made, both parties' support cards (kept or discarded), the great-catch card.</summary>
    private protected IEnumerable<Card> AllCards()
    {
        var all = new HashSet<Card>(Cards.ActionCards);
        foreach (var party in new[] { Cards.PlaintiffCards, Cards.DefendantCards })
        {
            all.UnionWith(party.SupportCards);
            all.UnionWith(party.DiscardedCards);
        }

        return all;
    }

    /// <summary>Each place of the table with the cards it holds.</summary>
    private protected IEnumerable<(string Place, IReadOnlyList<Card> Cards)> Places()
    {
        var piles = Cards.PlaintiffDrawPiles.Concat(Cards.DefendantDrawPiles).Distinct();
        foreach (var pile in piles)
        {
            yield return ("pile " + pile.Name, pile.Cards);
        }

        yield return ("plaintiff hand", Cards.Plaintiff.Cards);
        yield return ("defendant hand", Cards.DefendantHand.Cards);
        yield return ("left played list", Area.LeftPlayerCards);
        yield return ("right played list", Area.RightPlayerCards);
        yield return ("action discard", Cards._actionCardDiscard);
        yield return ("plaintiff discard", Cards.PlaintiffCards.DiscardedCards);
        yield return ("defendant discard", Cards.DefendantCards.DiscardedCards);
    }

    /// <summary>
    /// The table is consistent: no card is in two places (or twice in one), every action card is somewhere, every card
    /// in a hand sits in one of its slots, and at least as many support cards are on the table as when the test began.
    /// </summary>
    private protected void AssertTableConsistent()
    {
        var seen = new Dictionary<Card, string>();
        foreach (var (place, cards) in Places())
        {
            foreach (var card in cards)
            {
                Assert.False(seen.TryGetValue(card, out var other), $"{card} is in the {place} and in the {other}.");
                seen[card] = place;
            }
        }

        foreach (var card in Cards.ActionCards)
        {
            Assert.True(seen.ContainsKey(card), $"The action card {card} is in no place of the table.");
        }

        foreach (var hand in new[] { Cards.Plaintiff, Cards.DefendantHand })
        {
            foreach (var card in hand.Cards)
            {
                Assert.True(card.HandSlot is { } slot && slot.SlotCard == card && hand.Slots.Contains(slot), $"{card} is in a hand but in none of its slots.");
            }

            Assert.All(hand.Slots, s => Assert.True(s.OpenSlot || hand.Cards.Contains(s.SlotCard!), $"A slot shows {s.SlotCard}, which its hand does not hold."));
        }

        if (_supportsOnTableAtStart >= 0)
        {
            Assert.True(SupportsOnTable() >= _supportsOnTableAtStart, $"Support cards vanished from the table: {_supportsOnTableAtStart} before, {SupportsOnTable()} now.");
        }
    }

    /// <summary>Remembers how many support cards are on the table (once, when the test's table is first set).</summary>
    private protected void RememberTable()
    {
        if (_supportsOnTableAtStart < 0)
        {
            _supportsOnTableAtStart = SupportsOnTable();
        }
    }

    public override void Dispose()
    {
        try
        {
            if (Manager is not null && Manager.CardManager is not null && !Manager.CardManager.IsDestroyed)
            {
                AssertTableConsistent();
            }
        }
        finally
        {
            base.Dispose();
            GC.SuppressFinalize(this);
        }
    }

    private int SupportsOnTable() => Places().SelectMany(p => p.Cards).OfType<SupportCard>().Distinct().Count();
}
