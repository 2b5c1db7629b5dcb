using System.Numerics;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Gestures;
using Dravik.Tests.Turn;
using Dravik.Turn;

namespace Dravik.Tests.Table.Gestures;

/// <summary>
/// The card gesture through the real match scene and scripted touches, as one table: in the draw phase (a pile's card,
/// the hand as the place it goes) and in the play step (a hand card, the play area as the place), each row a gesture
/// and the intents it gives, in order, with where the card ends. The last rows press every hand card and move in
/// every direction: the pressed card is the only one that moves (the hand holds three supports, the Objection card and
/// the Reconsider card, rightmost), it drags when the finger rises out of the hand's band, and the Objection card, which
/// may not be played first, never drags.
/// </summary>
public sealed class CardGestureTests : TurnTestBase
{
    /// <summary>A finger's pace for the moves in every direction.</summary>
    private const int MoveFrames = 12;

    private static readonly (string Name, Vector2 Offset)[] Directions =
    [
        ("left", new(-300f, 0f)),
        ("right", new(300f, 0f)),
        ("up", new(0f, 300f)),
        ("up-left", new(-212f, 212f)),
        ("up-right", new(212f, 212f)),
        ("down", new(0f, -150f)),
        ("down-left", new(-106f, -106f)),
        ("down-right", new(106f, -106f)),
    ];

    private readonly List<string> _intents = [];

    public static TheoryData<string, string, string, string> Cases()
    {
        var table = new TheoryData<string, string, string, string>
        {
            { "draw", "pile card", "tap, tap the place", "select, over, cancel, drop by taps -> hand" },
            { "draw", "pile card", "tap twice", "select, cancel by tap -> pile" },
            { "draw", "pile card", "drag to the place", "drag, over, drop dragged -> hand" },
            { "draw", "pile card", "drag to the place and back", "drag, over, off, drag end -> pile" },
            { "draw", "pile card", "slow drag", "select -> pile" },
            { "draw", "pile card", "tap, drag", "select, cancel, drag, over, drop dragged -> hand" },
            { "draw", "pile card", "press the pile's button", "press -> hand" },
            { "draw", "pile card", "tap, press the pile's button", "select, cancel, press -> hand" },
            { "play", "slot 0", "tap, tap the place", "select, over, cancel, drop by taps -> area" },
            { "play", "slot 0", "tap twice", "select, cancel by tap -> hand" },
            { "play", "slot 0", "tap, tap beside", "select, cancel -> hand" },
            { "play", "slot 0", "drag to the place", "drag, over, drop dragged -> area" },
            { "play", "slot 0", "drag to the place and back", "drag, over, off, drag end -> hand" },
            { "play", "slot 0", "drag off the screen", "drag, over, off, drag end -> hand" },
            { "play", "slot 0", "slow drag", " -> hand" },
        };

        for (var slot = 0; slot < 5; slot++)
        {
            foreach (var (name, offset) in Directions)
            {
                var drags = offset.Y > 0f && slot != ObjectionSlot;
                table.Add("play", $"slot {slot}", "press and move " + name, (drags ? "drag" : "no drag") + " -> only the pressed card moved");
            }
        }

        return table;
    }

    /// <summary>The slot of the Objection card in the play step's hand.</summary>
    private const int ObjectionSlot = 3;

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_gesture_on_a_card_gives_its_intents_in_order_and_moves_the_pressed_card_only(string step, string which, string gesture, string expected)
    {
        var card = step == "draw" ? OpenDraw() : OpenPlay(which);
        var from = Screen(card.Transform.Position);

        string actual;
        if (gesture.StartsWith("press and move ", StringComparison.Ordinal))
        {
            var offset = Directions.Single(d => "press and move " + d.Name == gesture).Offset;
            actual = PressAndMove(card, from, from + offset);
        }
        else
        {
            Perform(step, gesture, card, from);
            actual = string.Join(", ", _intents) + " -> " + Place(card);
        }

        Assert.Equal(expected, actual);
    }

    /// <summary>The left side's draw phase with its input open; its support pile's revealed card.</summary>
    private Card OpenDraw()
    {
        var draw = OpenDrawPhase();
        var card = NextOffered(LeftSupportPile);
        Listen(draw.Gesture!);
        return card;
    }

    /// <summary>The left side's play step over three supports, the Objection card and the Reconsider card; the card of the slot.</summary>
    private Card OpenPlay(string which)
    {
        TableWithHand(3, ActionType.Objection, ActionType.Reconsider);
        Manager.NewState(new PlayerPlay(Manager, true, PlayRound.For(Manager, true)));
        var play = StepUntilPlayInput();
        Listen(play.SelectCard!.Gesture);
        return LeftHand.Slots[int.Parse(which["slot ".Length..], System.Globalization.CultureInfo.InvariantCulture)].SlotCard!;
    }

    private void Perform(string step, string gesture, Card card, Vector2 from)
    {
        var draw = step == "draw";
        var place = draw ? ClickZoneCentre(LeftHand) : PlayAreaCentre;
        var dropAt = Screen(draw ? LeftHand.NextOpenSlot!.Transform.Position : PlayAreaCentre);
        // a hand card rises out of the hand's band first, as a finger does
        var up = draw ? from : new Vector2(from.X, Game.Host.Input.Height * 0.45f);
        switch (gesture)
        {
            case "tap, tap the place":
                Tap(from);
                Tap(place);
                break;
            case "tap twice":
                Tap(from);
                Tap(from);
                break;
            case "tap, tap beside":
                Tap(from);
                Tap(new Vector3(-8.6f, 2.6f, 0f));
                break;
            case "drag to the place":
                Drag(true, from, up, dropAt);
                break;
            case "drag to the place and back":
                Drag(true, from, up, dropAt, from);
                break;
            case "drag off the screen":
                Drag(false, from, up, dropAt);
                Game.Host.Input.PointerMove(new Vector2(-40f, dropAt.Y), 2).PointerUp();
                PlayInput();
                break;
            case "slow drag":
                // five pixels a frame: the five samples kept never span more than 25 pixels
                Game.Host.Input.PointerDown(from).Wait(2).PointerMove(from + (draw ? new Vector2(40f, 0f) : new Vector2(0f, 200f)), draw ? 8 : 40).PointerUp();
                PlayInput();
                break;
            case "tap, drag":
                Tap(from);
                Drag(true, from, dropAt);
                break;
            case "press the pile's button":
                Click(LeftSupportPile.Select!);
                break;
            case "tap, press the pile's button":
                Tap(from);
                Click(LeftSupportPile.Select!);
                break;
            default:
                throw new ArgumentException($"No such gesture in the table: {gesture}", nameof(gesture));
        }
    }

    /// <summary>
    /// Presses the card and moves the finger to <paramref name="to"/> at a finger's pace, frame by frame checking that
    /// no other card leaves its slot or drags, then lets go. Tells whether the pressed card dragged.
    /// </summary>
    private string PressAndMove(Card pressed, Vector2 from, Vector2 to)
    {
        var others = LeftHand.Cards.Where(c => c != pressed).ToArray();
        var moved = new HashSet<string>();
        var dragged = false;
        Game.Host.Input.PointerDown(from).Wait(2).PointerMove(to, MoveFrames).Wait(2);
        while (!Game.Host.Input.IsIdle)
        {
            Game.Step();
            dragged |= pressed.IsDragging;
            foreach (var other in others)
            {
                if (other.IsDragging || other.Transform.Parent != other.HandSlot!.Transform || other.Transform.LocalPosition != Vector3.Zero)
                {
                    moved.Add(other.ToString());
                }
            }
        }

        Game.Host.Input.PointerUp();
        PlayInput();
        Assert.All(Area.LeftPlayerCards, c => Assert.Same(pressed, c));
        return (dragged ? "drag" : "no drag") + " -> " + (moved.Count == 0 ? "only the pressed card moved" : "also moved: " + string.Join(", ", moved));
    }

    /// <summary>Where the card is: on its pile, in the hand, or on the play area.</summary>
    private string Place(Card card) =>
        Area.LeftPlayerCards.Contains(card) ? "area" : LeftHand.Cards.Contains(card) ? "hand" : LeftPiles.Any(p => p.Cards.Contains(card)) ? "pile" : "nowhere";

    private void Listen(CardGesture<Card> gesture)
    {
        gesture.SelectAction += (_, _) => _intents.Add("select");
        gesture.CancelAction += (_, tapped) => _intents.Add(tapped ? "cancel by tap" : "cancel");
        gesture.DropAction += (_, _, dragged) => _intents.Add(dragged ? "drop dragged" : "drop by taps");
        gesture.PressAction += (_, _) => _intents.Add("press");
        gesture.TargetHoverAction += (_, over, _) => _intents.Add(over ? "over" : "off");
        gesture.DragStartAction += (_, _) => _intents.Add("drag");
        gesture.DragEndAction += (_, _, _) => _intents.Add("drag end");
    }
}
