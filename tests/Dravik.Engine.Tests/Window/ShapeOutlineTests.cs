/*
 * Exercises the geometry behind filled and bordered shapes without drawing anything.
 * ShapeOutline.Build writes an outer loop and an inset loop into two lists, and the first tests
 * check how the loops pair up, how an oversized radius is clamped and how a too wide border
 * collapses. The last test compares the arrays that ShapeDrawer keeps with a fresh Build and then
 * fills its cache. The two lists are fields, but xunit makes a new instance for each test case, so
 * no points carry over.
 */
using System.Numerics;
using Dravik.Engine.Raylib;

namespace Dravik.Engine.Tests.Window;

/// <summary>The point loops the backend fills and borders shapes with.</summary>
public sealed class ShapeOutlineTests
{
    private readonly List<Vector2> _outer = [];
    private readonly List<Vector2> _inner = [];

    [Theory]
    [InlineData(ShapeKind.Rectangle, 0f)]
    [InlineData(ShapeKind.RoundedRectangle, 24f)]
    [InlineData(ShapeKind.RoundedRectangle, 3f)]
    [InlineData(ShapeKind.Ellipse, 0f)]
    public void TheInsetFacesTheOutlinePointForPointInsideTheBox(ShapeKind kind, float radius)
    {
        ShapeOutline.Build(kind, 200f, 100f, radius, 6f, _outer, _inner);

        Assert.Equal(_outer.Count, _inner.Count);
        Assert.All(_outer, p => Assert.True(p.X is >= -0.001f and <= 200.001f && p.Y is >= -0.001f and <= 100.001f, $"{p} is outside the box"));
        // With a border of 6 the inset box runs from 6 to 194 across and 6 to 94 down; the bounds
        // leave 0.01 for rounding.
        Assert.All(_inner, p => Assert.True(p.X is >= 5.99f and <= 194.01f && p.Y is >= 5.99f and <= 94.01f, $"{p} is not inset by the border"));
        for (var i = 0; i < _outer.Count; i++)
        {
            var gap = Vector2.Distance(_outer[i], _inner[i]);
            // each inner point lies one border width in from its outer point (corners of a plain rectangle: √2 of it)
            Assert.InRange(gap, 5.9f, 6f * MathF.Sqrt(2f) + 0.01f);
        }
    }

    [Fact]
    public void ARadiusLargerThanTheBoxAllowsIsClampedToHalfTheShorterSide()
    {
        // Half the shorter side is 40 / 2 = 20, so the radius of 500 must act as 20.
        ShapeOutline.Build(ShapeKind.RoundedRectangle, 100f, 40f, 500f, 0f, _outer, _inner);

        // a stadium: the left end is a half circle of radius 20 around (20, 20)
        Assert.All(_outer.Where(p => p.X < 20f), p => Assert.Equal(20f, Vector2.Distance(p, new Vector2(20f, 20f)), 0.01f));
        // Assert.All passes on an empty sequence, so this also proves that the left end has
        // points.
        Assert.Contains(_outer, p => Vector2.Distance(p, new Vector2(0f, 20f)) < 0.01f);
    }

    [Fact]
    public void ABorderAsWideAsTheShapeCollapsesTheInsetWithoutTurningItInsideOut()
    {
        // The border of 50 is far more than half the height, so the inset has to stop at the
        // middle line, y = 10.
        ShapeOutline.Build(ShapeKind.RoundedRectangle, 40f, 20f, 8f, 50f, _outer, _inner);

        Assert.All(_inner, p => Assert.True(p.Y is >= 9.99f and <= 10.01f, $"{p} crossed the middle"));
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(2f, 3)]
    [InlineData(40f, 11)]
    [InlineData(10000f, 16)]
    public void LargerCornersGetMoreSegments(float radius, int segments)
    {
        Assert.Equal(segments, ShapeOutline.CornerSegments(radius));
    }

    [Fact]
    public void TheDrawerKeepsEachOutlineBuiltOnceBySizeAndDropsThemAllPastItsLimit()
    {
        var drawer = new ShapeDrawer();
        var first = drawer.Outline(ShapeKind.RoundedRectangle, 40f, 20f, 8f, 2f);
        ShapeOutline.Build(ShapeKind.RoundedRectangle, 40f, 20f, 8f, 2f, _outer, _inner);

        Assert.Equal(_outer, first.Outer);
        Assert.Equal(_inner, first.Inner);
        // Same compares references: asking again with equal arguments must hand back the kept
        // array, not an equal copy.
        Assert.Same(first.Outer, drawer.Outline(ShapeKind.RoundedRectangle, 40f, 20f, 8f, 2f).Outer);
        Assert.NotSame(first.Outer, drawer.Outline(ShapeKind.RoundedRectangle, 40f, 21f, 8f, 2f).Outer);
        Assert.NotEqual(first.Outer.Length, drawer.Outline(ShapeKind.Ellipse, 40f, 20f, 8f, 2f).Outer.Length);
        // The three are the 40 by 20 and 40 by 21 rounded rectangles and the ellipse; the repeated
        // request added none.
        Assert.Equal(3, drawer.OutlineCount);

        for (var width = 1; drawer.OutlineCount < ShapeDrawer.KeptOutlines; width++)
        {
            // Each pass uses a new width (101, 102 and so on), so each adds an outline and the
            // loop ends.
            drawer.Outline(ShapeKind.Ellipse, 100f + width, 20f, 0f, 0f);
        }

        // One outline past the limit empties the cache first, which leaves just this new one.
        drawer.Outline(ShapeKind.Ellipse, 1f, 1f, 0f, 0f);
        Assert.Equal(1, drawer.OutlineCount);
    }
}
