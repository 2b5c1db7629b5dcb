/*
 * Checks Physics2D's ray and point queries against box colliders placed in a headless scene. Each
 * test builds its scene with Box, sends rays along +z with Down, and mostly compares the hits by
 * object name and order. The host is created before the objects and disposed after each test,
 * which xUnit runs on its own instance. Since Down starts at z = -10 with a unit direction, a flat
 * box at depth z is hit at distance z + 10, and the expected orders and limits follow from that.
 */
using System.Numerics;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Physics;

public sealed class RayQueryTests : IDisposable
{
    /// <summary>
    /// A layer number, not a mask: queries take 1 &lt;&lt; 9 = 512 to select it.
    /// </summary>
    private const int Board = 9;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The default size of 2 by 2 reaches one unit to each side of the position, so boxes at the
    /// origin cover -1 to 1.
    /// </summary>
    private static BoxCollider2D Box(string name, Vector3 position, int layer = Board, Vector2? size = null)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size ?? new Vector2(2, 2);
        return box;
    }

    private static Ray Down(float x, float y) => new(new Vector3(x, y, -10), Vector3.UnitZ);

    private static string[] Names(RaycastHit2D[] hits) => [.. hits.Select(h => h.GameObject.Name)];

    [Fact]
    public void Hits_of_stacked_colliders_come_nearest_the_camera_first_with_points_and_distances()
    {
        Box("pile", new Vector3(0, 0, 1));
        Box("drag", new Vector3(0, 0, -2));
        Box("lifted", new Vector3(0.5f, 0, -1.5f));

        var hits = Physics2D.GetRayIntersectionAll(Down(0.25f, 0.5f), 100f, 1 << Board);

        Assert.Equal(["drag", "lifted", "pile"], Names(hits));
        // Depths -2, -1.5 and 1 lie 8, 8.5 and 11 from the origin at -10. The lifted box spans x
        // from -0.5 to 1.5, so the ray at 0.25 meets it as well.
        Assert.Equal([8f, 8.5f, 11f], hits.Select(h => h.Distance));
        Assert.All(hits, h => Assert.Equal(new Vector2(0.25f, 0.5f), h.Point));
        Assert.Same(hits[0].Collider.Transform, hits[0].Transform);
    }

    [Fact]
    public void Masks_disabled_colliders_inactive_objects_and_the_distance_limit_leave_colliders_out()
    {
        Box("board", new Vector3(0, 0, 0));
        Box("other layer", new Vector3(0, 0, -1), layer: 0);
        Box("switched off", new Vector3(0, 0, -2)).Enabled = false;
        Box("hidden", new Vector3(0, 0, -3)).GameObject.SetActive(false);
        var parent = new GameObject("closed panel");
        Box("in closed panel", new Vector3(0, 0, -4)).Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        // At distance 105 this box is beyond the limit of 100 but within reach of the query
        // without a limit.
        Box("far", new Vector3(0, 0, 95));
        var trigger = Box("drop zone", new Vector3(0, 0, 5));
        trigger.IsTrigger = true;

        // The board at 10 and the trigger at 15 remain: a trigger counts as a hit, while an
        // inactive parent hides its child.
        Assert.Equal(["board", "drop zone"], Names(Physics2D.GetRayIntersectionAll(Down(0, 0), 100f, 1 << Board)));
        parent.SetActive(true);
        // Without a mask or limit, layer 0 and the far box join in; the disabled collider and the
        // hidden object still stay out.
        Assert.Equal(["in closed panel", "other layer", "board", "drop zone", "far"], Names(Physics2D.GetRayIntersectionAll(Down(0, 0))));
        // The limit is inclusive: the board at exactly 10 is hit, the drop zone at 15 is not.
        Assert.Equal(["in closed panel", "board"], Names(Physics2D.GetRayIntersectionAll(Down(0, 0), 10f, 1 << Board)));
    }

    [Fact]
    public void Colliders_behind_the_origin_outside_the_box_or_parallel_to_the_ray_are_not_hit()
    {
        Box("behind", new Vector3(0, 0, -20));
        Box("aside", new Vector3(5, 0, 0));
        Assert.Empty(Physics2D.GetRayIntersectionAll(Down(0, 0)));
        // This ray runs inside the plane of the box named aside and crosses its span of x from 4
        // to 6, yet a parallel ray counts as a miss.
        Assert.Empty(Physics2D.GetRayIntersectionAll(new Ray(new Vector3(-5, 0, 0), Vector3.UnitX)));
        Assert.Null(Physics2D.GetRayIntersection(Down(0, 0)));
    }

    [Fact]
    public void The_query_into_a_kept_list_finds_what_the_array_query_finds_and_makes_nothing_once_warm()
    {
        Box("pile", new Vector3(0, 0, 1));
        Box("drag", new Vector3(0, 0, -2));
        Box("tied", new Vector3(0, 0, -2));
        Box("lifted", new Vector3(0.5f, 0, -1.5f));
        // The list starts with a leftover entry, so the equality below fails if the query appends
        // instead of replacing the contents.
        var kept = new List<RaycastHit2D> { default };

        Assert.Equal(4, Physics2D.GetRayIntersectionNonAlloc(Down(0.25f, 0.5f), kept, 100f, 1 << Board));
        Assert.Equal(Physics2D.GetRayIntersectionAll(Down(0.25f, 0.5f), 100f, 1 << Board), kept);
        Assert.Equal(["drag", "tied", "lifted", "pile"], Names([.. kept]));

        // Once more before measuring, so one-time costs and the growth of the list stay out of the
        // count.
        Physics2D.GetRayIntersectionNonAlloc(Down(0.25f, 0.5f), kept, 100f, 1 << Board);
        Assert.Equal(0, ThreadAllocations.LeastOf(4, () =>
        {
            for (var i = 0; i < 100; i++)
            {
                Physics2D.GetRayIntersectionNonAlloc(Down(0.25f, 0.5f), kept, 100f, 1 << Board);
            }
        }));
        // A query that misses must also empty the list, or the caller would read the previous
        // hits.
        Assert.Equal(0, Physics2D.GetRayIntersectionNonAlloc(Down(9f, 9f), kept));
        Assert.Empty(kept);
    }

    [Fact]
    public void Equal_distances_keep_the_order_in_which_colliders_were_first_enabled()
    {
        var first = Box("first", Vector3.Zero);
        Box("second", Vector3.Zero);
        Box("third", Vector3.Zero);
        // Switching the first collider off and on must not move it behind the others, as ordering
        // by the latest enabling would.
        first.Enabled = false;
        first.Enabled = true;

        Assert.Equal(["first", "second", "third"], Names(Physics2D.GetRayIntersectionAll(Down(0, 0))));
    }

    [Fact]
    public void A_rotated_mirrored_box_under_a_scaled_parent_is_hit_where_it_is_drawn()
    {
        var parent = new GameObject("mount");
        parent.Transform.LocalScale = new Vector3(2, 1, 1);
        var box = Box("card", Vector3.Zero, size: new Vector2(2, 1));
        box.Offset = new Vector2(1, 0);
        // The box takes its local pose under the scaled parent; keeping the world pose would
        // cancel out the doubling under test.
        box.Transform.SetParent(parent.Transform, keepWorldPose: false);
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        box.Transform.LocalScale = new Vector3(-1, 1, 1);

        // local x runs along world -y after the mirror and the quarter turn; the parent doubles world x
        var bounds = box.Bounds;
        // Locally the box spans x 0 to 2 and y -0.5 to 0.5. The mirror gives x -2 to 0, the
        // quarter turn x -0.5 to 0.5 and y -2 to 0, and the parent widens x to -1 to 1.
        var aabb = bounds.AxisAligned;
        Assert.Equal(-1f, aabb.XMin, 4);
        Assert.Equal(1f, aabb.XMax, 4);
        Assert.Equal(-2f, aabb.YMin, 4);
        Assert.Equal(0f, aabb.YMax, 4);

        Assert.Single(Physics2D.GetRayIntersectionAll(Down(0.9f, -1.9f)));
        Assert.Empty(Physics2D.GetRayIntersectionAll(Down(0.9f, 0.1f)));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(-0.9f, -0.1f)));
    }

    [Fact]
    public void A_box_turned_45_degrees_misses_the_corners_of_its_axis_aligned_bounds()
    {
        var box = Box("diamond", Vector3.Zero);
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        // The half diagonal is about 1.414, so (0, 1.4) is just inside. At (0.9, 0.9) the
        // coordinates add up to 1.8, outside the diamond although within its axis-aligned bounds.
        Assert.True(box.OverlapPoint(new Vector2(0, 1.4f)));
        Assert.False(box.OverlapPoint(new Vector2(0.9f, 0.9f)));
    }

    [Fact]
    public void A_point_query_prefers_the_collider_nearest_a_camera_looking_along_z()
    {
        Box("back", new Vector3(0, 0, 3));
        Box("front", new Vector3(0, 0, -1));
        Box("elsewhere", new Vector3(9, 9, -5));
        Assert.Equal("front", Physics2D.OverlapPoint(Vector2.Zero)!.Name);
        Assert.Equal(["front", "back"], Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.Name));
        // Mask 1 selects layer 0 alone, and these boxes are on layer 9.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero, layerMask: 1));
    }

    [Fact]
    public void A_zero_sized_box_is_hit_by_nothing_and_a_negative_size_is_refused()
    {
        var box = Box("flat", Vector3.Zero, size: Vector2.Zero);
        Assert.True(box.Bounds.IsEmpty);
        Assert.Empty(Physics2D.GetRayIntersectionAll(Down(0, 0)));
        // A zero size is allowed and merely never hit; a negative one throws from the setter, with
        // the object's name in the message.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector2(-1, 1));
        Assert.Contains("'flat'", error.Message);
    }

    [Fact]
    public void A_bad_ray_or_distance_is_refused()
    {
        // A ray without a direction has no line to follow, so it throws instead of returning no
        // hits.
        Assert.Throws<ArgumentException>(() => Physics2D.GetRayIntersectionAll(new Ray(Vector3.Zero, Vector3.Zero)));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.GetRayIntersectionAll(Down(0, 0), -1f));
    }
}
