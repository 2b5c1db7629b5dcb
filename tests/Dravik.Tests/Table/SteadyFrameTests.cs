/*
 * Opens the benchmarks' match table on a fresh host and checks that stepping it costs no managed
 * memory and that drawing and hit testing keep up with the moving cards. The static camera and
 * card factory state is reset on both sides of the host's life, so tests do not inherit it from
 * each other.
 */
using System.Numerics;
using Dravik.Benchmarks;
using Dravik.Engine;
using Dravik.Table;
using Dravik.Tests.Support;

namespace Dravik.Tests.Table;

/// <summary>
/// A steady frame of the match table, with cards in motion and the pointer over the table, as the frame benchmarks
/// run it: it allocates nothing, and what it draws follows the moving cards.
/// </summary>
public sealed class SteadyFrameTests : IDisposable
{
    private readonly GameTestHost _game;

    public SteadyFrameTests()
    {
        MainCamera.ResetStatics();
        CardFactory.ResetInstance();
        _game = new GameTestHost();
    }

    public void Dispose()
    {
        _game.Dispose();
        MainCamera.ResetStatics();
        CardFactory.ResetInstance();
    }

    [Fact]
    public void A_steady_frame_of_the_match_table_with_cards_in_motion_allocates_nothing()
    {
        var motion = MatchTable.Open(_game.Host.Engine);
        Assert.Equal(6, motion.Cards.Count);
        Assert.True(string.IsNullOrEmpty(_game.Errors), _game.Errors);

        // The counter belongs to the current thread and only grows, so the difference covers just
        // the 240 frames stepped here on this thread; one small object in a single frame fails the
        // test.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _game.Step(240);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_moving_cards_are_drawn_where_they_move_and_the_pointer_hit_tests_the_drawn_table()
    {
        var motion = MatchTable.Open(_game.Host.Engine);
        var card = motion.Cards[0];
        var face = card.GetComponentsInChildren<Image>()[0].GameObject;
        var events = _game.Host.UIEvents;
        // Read before stepping, so it can be compared after the cards have moved.
        var hovered = events.HoveredGraphic;

        var before = _game.Host.Renderer.DrawnOn(face)[0].Center;
        _game.Step(15);
        var after = _game.Host.Renderer.DrawnOn(face)[0].Center;

        Assert.True(Vector2.Distance(before, after) > 1f, $"The card face stayed at {before}.");
        Assert.Same(hovered, events.HoveredGraphic);
        Assert.Equal(hovered, UIEventSystem.RaycastTop(((HoveringPointer)events.Pointer).Pixel));
    }
}
