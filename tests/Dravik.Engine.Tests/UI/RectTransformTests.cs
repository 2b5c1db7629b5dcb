/*
 * Checks how anchors, pivot, anchored position and size delta turn into a rectangle, and how that
 * rectangle reacts when offsets, the parent's size or the parent itself change. Parent makes a
 * centred root rectangle and Child hangs a new one below it; tests then call SetLayout and compare
 * sizes, local positions or corners. With a centred pivot, a 400 x 200 parent spans -200 to 200
 * and -100 to 100 in its own space, and the expected numbers build on that range.
 */
using System.Numerics;
using Dravik.Engine.Tests.Rendering;

namespace Dravik.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Anchors and pivot at 0.5 put the origin of the parent's space at its centre. The caller
    /// disposes the returned bed.
    /// </summary>
    private static (RenderTestBed Bed, RectTransform Parent) Parent(Vector2 size)
    {
        var bed = new RenderTestBed();
        var parent = new GameObject("Panel").AddComponent<RectTransform>();
        parent.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        return (bed, parent);
    }

    private static RectTransform Child(RectTransform parent, string name = "Child")
    {
        var child = new GameObject(name).AddComponent<RectTransform>();
        child.SetParent(parent, keepWorldPose: false);
        return child;
    }

    /// <summary>Anchors, pivot, anchored position and size delta in a 400 x 200 parent, and the rectangle expected in the parent's space.</summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // centred, fixed size
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 50), new Rect(-50, -25, 100, 50) },
        // pinned to the top-right corner by its own top-right corner, 10 in from each side
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(100, 50), new Rect(90, 40, 100, 50) },
        // stretched over the whole parent with a 20 margin
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40, -40), new Rect(-180, -80, 360, 160) },
        // a bar along the bottom edge, 30 high
        { Vector2.Zero, new(1, 0), new(0.5f, 0), Vector2.Zero, new(0, 30), new Rect(-200, -100, 400, 30) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_size_place_the_rectangle_in_the_parent(Vector2 min, Vector2 max, Vector2 pivot, Vector2 anchored, Vector2 delta, Rect expected)
    {
        var (bed, parent) = Parent(new Vector2(400, 200));
        using var _ = bed;
        var child = Child(parent);
        child.SetLayout(min, max, pivot, anchored, delta);

        // Corner 0 is the lower left and corner 2 the upper right. Both are taken back into the
        // parent's space because the expected rectangles are given there.
        var corners = child.GetWorldCorners();
        var lowerLeft = parent.InverseTransformPoint(corners[0]);
        var upperRight = parent.InverseTransformPoint(corners[2]);
        Assert.Equal(expected, Rect.FromMinMax(new Vector2(lowerLeft.X, lowerLeft.Y), new Vector2(upperRight.X, upperRight.Y)));
        Assert.Equal(expected.Size, child.Size);

        // the offsets are the corners relative to their anchors, and setting them back changes nothing
        var offsetMin = child.OffsetMin;
        var offsetMax = child.OffsetMax;
        child.OffsetMin = offsetMin;
        child.OffsetMax = offsetMax;
        Assert.Equal(expected.Size, child.Size);
        Assert.Equal(anchored, child.AnchoredPosition);
    }

    [Fact]
    public void Offsets_move_the_edges_and_keep_the_other_corner()
    {
        var (bed, parent) = Parent(new Vector2(400, 200));
        using var _ = bed;
        var flag = Child(parent, "Flag");
        // Anchors on opposite corners with a zero size delta make the child fill the parent, so
        // both offsets start at zero.
        flag.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        Assert.Equal(Vector2.Zero, flag.OffsetMin);
        Assert.Equal(Vector2.Zero, flag.OffsetMax);

        // Only the lower-left corner moves, by (10, 20), so the size becomes 400 - 10 by 200 - 20
        // while the upper-right offset stays zero.
        flag.OffsetMin = new Vector2(10, 20);
        Assert.Equal(new Vector2(10, 20), flag.OffsetMin);
        Assert.Equal(Vector2.Zero, flag.OffsetMax);
        Assert.Equal(new Vector2(390, 180), flag.Size);

        // zeroing the offsets again (the flag flying back) fills the parent exactly
        flag.OffsetMin = Vector2.Zero;
        flag.OffsetMax = Vector2.Zero;
        Assert.Equal(new Vector2(400, 200), flag.Size);
        // The pivot is in the middle, so filling the parent exactly also means sitting at its
        // origin; a leftover shift from the earlier offset would show here.
        Assert.Equal(Vector3.Zero, flag.LocalPosition);
    }

    [Fact]
    public void Children_follow_when_the_parent_changes_size()
    {
        var (bed, parent) = Parent(new Vector2(400, 200));
        using var _ = bed;
        var fill = Child(parent, "Fill");
        fill.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-20, -20));
        var corner = Child(parent, "Corner");
        corner.SetLayout(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(30, 30));
        // Inner is a grandchild pinned to the right edge of Fill, so it moves only if the resize
        // is passed on through Fill.
        var inner = Child(fill, "Inner");
        inner.SetLayout(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(10, 10));

        parent.SizeDelta = new Vector2(800, 300);

        // The new parent of 800 x 300 gives Fill 800 - 20 by 300 - 20. Its corner child sits at
        // half the parent, (400, 150), and Inner at half of Fill's width, 390, while the anchored
        // position stays zero since it is measured from the moved anchor.
        Assert.Equal(new Vector2(780, 280), fill.Size);
        Assert.Equal(new Vector3(400, 150, 0), corner.LocalPosition);
        Assert.Equal(new Vector3(390, 0, 0), inner.LocalPosition);
        Assert.Equal(Vector2.Zero, corner.AnchoredPosition);
    }

    [Fact]
    public void A_copy_placed_under_a_parent_keeps_its_anchored_position()
    {
        var (bed, parent) = Parent(new Vector2(400, 200));
        using var _ = bed;
        var template = GameObject.CreateTemplate("Badge");
        var rect = template.AddComponent<RectTransform>();
        rect.SetLayout(Vector2.One, Vector2.One, Vector2.One, new Vector2(-5, -5), new Vector2(40, 40));

        var copy = (RectTransform)GameObject.Instantiate(template, parent).Transform;
        Assert.Equal(new Vector2(-5, -5), copy.AnchoredPosition);
        // The parent's top-right corner is at (200, 100), and the anchored position of -5 on each
        // axis leads to (195, 95).
        Assert.Equal(new Vector3(195, 95, 0), copy.LocalPosition);

        // moving it with the world pose kept keeps where it is on screen
        var world = copy.Position;
        var other = Child(parent, "Other");
        // This parent has its pivot at (-150, -50) in the first parent's space, unlike the old
        // one, so the copy's local values have to change for its world position to stay the same.
        other.SetLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(50, 50), new Vector2(100, 100));
        copy.SetParent(other, keepWorldPose: true);
        Assert.Equal(world, copy.Position);
    }

    [Fact]
    public void Adding_a_rect_transform_replaces_the_plain_transform_and_keeps_the_pose()
    {
        using var bed = new RenderTestBed();
        var go = new GameObject("Slot");
        go.Transform.LocalPosition = new Vector3(1, 2, 3);
        var child = new GameObject("Button");
        // The child is attached before the component is added, so the swap has to point existing
        // children to the new transform as well as take over the local position.
        child.Transform.SetParent(go.Transform);
        var rect = go.AddComponent<RectTransform>();
        Assert.Same(rect, go.Transform);
        Assert.Equal(new Vector3(1, 2, 3), rect.LocalPosition);
        Assert.Same(rect, child.Transform.Parent);
    }
}
