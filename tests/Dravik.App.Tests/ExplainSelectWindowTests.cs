using System.Numerics;
using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Engine.Tests.Window;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Piles;
using Dravik.Table.PlayArea;
using Dravik.Turn;

namespace Dravik.App.Tests;

/// <summary>
/// The Explain card played with the mouse in the program's window (under the Xvfb display that run-tests.sh starts):
/// the case Halvern is opened and played by <see cref="MatchMouseDriver"/> up to the player's first draw phase, where
/// an Explain card is dealt into the hand; in the play step it is tapped and sent to the play area, the area opens
/// wide, a screenshot of the choice is taken, and a support card is tapped and sent to the area's second mount. The
/// test ends where the dispatcher takes over after the player's "PlaySupport" line. Set DRAVIK_WINDOW_SHOTS to a
/// folder to keep the screenshot.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class ExplainSelectWindowTests
{
    private const int MaxFrames = 20 * 60 * 4;

    private const int ClickGap = 6;

    private const int SettleFrames = 30;

    private ScriptedInput _input = null!;
    private ActionCard? _explain;
    private SupportCard? _chosen;
    private bool _explainSent;
    private int _wait;
    private int _settle = -1;
    private string? _shot;

    [Fact]
    public void The_explain_card_is_played_with_the_mouse_and_a_support_is_chosen_on_the_opened_play_area()
    {
        using var window = new HalvernWindow("dravik-window-explain-");
        _input = window.Input;
        var driver = new MatchMouseDriver(_input);
        var done = false;

        window.Run(MaxFrames, () =>
        {
            if (GameManager.Instance is not { } manager)
            {
                return driver.BeforeFrame();
            }

            // the test ends where the dispatcher takes over from the selection
            done = _chosen is not null && manager.CurrentState is not PlayerExplainSelect;
            if (done)
            {
                return null;
            }

            var mine = Explain(manager, out var handled);
            return handled ? mine : driver.BeforeFrame();
        }, () => done);

        var state = GameManager.Instance?.CurrentState;
        Assert.True(done, $"The Explain card was not played and a support chosen within {MaxFrames} frames; the match is in {state}. Driver: {string.Join(", ", driver.Steps.TakeLast(20))}");
        var area = (PlayCardView)GameManager.Instance!.PlayCardView!;
        Assert.Equal([_explain!, _chosen!], area.LeftPlayerCards);
        Assert.Same(area.MountTwoTransform, _chosen!.Transform.Parent);
        // the driver also pictures the basis chooser on its way
        Assert.Equal("explain-choice", _shot);
        Assert.All(window.Shots, s => Assert.True(s.Saved));
        var image = new PixelCensus(PngDecoder.Load(window.ShotPath("explain-choice")));
        Assert.True(image.DistinctColours() > 60, $"The choice's screenshot has only {image.DistinctColours()} colours.");
    }

    /// <summary>
    /// The Explain card's part of the player's turn: dealt into the hand at the draw phase, sent to the area in the
    /// play step, the screenshot of the opened area, then a support sent to it. <paramref name="handled"/> says the
    /// frame belongs to this part (the driver is not asked).
    /// </summary>
    private string? Explain(GameManager manager, out bool handled)
    {
        handled = true;
        if (_wait > 0 || !_input.IsIdle)
        {
            _wait--;
            return null;
        }

        var cards = manager.CardManager!;
        var hand = cards.LeftSideHand;
        switch (manager.CurrentState)
        {
            case PlayerSelectionDraw { HandingOver: false } when _explain is null && hand.EmptySlots >= 2:
                _explain = (ActionCard)cards.IntializeActionCard(ActionType.Explain);
                MatchMouseDriver.DealIntoHand(hand, _explain);
                handled = false;
                return null;
            case PlayerPlay { SelectCard: not null, PlayedCard: null } when _explain is not null && !_explainSent:
                _explainSent = true;
                TapThenTap(_explain.Transform.Position, AreaCentre(manager));
                return null;
            case PlayerExplainSelect select when select.HandSelect is not null && ((PlayCardView)manager.PlayCardView!)._animator!.GetBool("Expand/Explain"):
                return Choose(manager, hand);
            case PlayerExplainSelect when _chosen is null:
                return null;
            default:
                handled = false;
                return null;
        }
    }

    /// <summary>Once the area has settled open: its screenshot, then the hand's first support tapped and the area tapped.</summary>
    private string? Choose(GameManager manager, LawyerHand hand)
    {
        if (_shot is null)
        {
            if (_settle < 0)
            {
                _settle = SettleFrames;
            }

            if (_settle-- > 0)
            {
                return null;
            }

            _shot = "explain-choice";
            return _shot;
        }

        if (_chosen is null && hand.GetSupportCards() is [var support, ..])
        {
            _chosen = support;
            TapThenTap(support.Transform.Position, AreaCentre(manager));
        }

        return null;
    }

    private void TapThenTap(Vector3 first, Vector3 second)
    {
        _input.Tap(MatchMouseDriver.Screen(first), holdFrames: 2).Wait(ClickGap).Tap(MatchMouseDriver.Screen(second), holdFrames: 2);
        _wait = ClickGap;
    }

    private static Vector3 AreaCentre(GameManager manager)
    {
        var bounds = ((PlayCardView)manager.PlayCardView!).BoxCollider!.Bounds;
        return new Vector3(bounds.Center, bounds.Z);
    }
}
