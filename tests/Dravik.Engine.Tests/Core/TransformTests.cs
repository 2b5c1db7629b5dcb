/*
 * Checks that world matrices and Transform.Version stay right however changes and reads are
 * interleaved. ChainMatrix works out the expected matrix afresh from the local matrices, without
 * using the cached world matrix, and AssertClose compares the two. VersionCache plays a client
 * that recomputes only when the version differs, so a change the version misses leaves it with a
 * stale matrix. The remaining tests cover single cases with known numbers, a transform being
 * replaced, and Find.
 */
using System.Numerics;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Core;

/// <summary>
/// World matrices are worked out when read, after any mix of pose changes, repeated changes between reads and
/// moves in the hierarchy; <see cref="Transform.Version"/> changes exactly when the pose of the chain does.
/// </summary>
public sealed class TransformTests
{
    [Fact]
    public void Every_world_matrix_read_matches_the_chain_of_local_matrices_through_moves_and_reparenting()
    {
        using var host = new HeadlessHost(rethrow: true);
        var nodes = new List<Transform>();
        for (var i = 0; i < 12; i++)
        {
            var node = new GameObject($"n{i}").Transform;
            // Node i hangs under node (i - 1) / 2, so node 11 starts below 5, 5 below 2 and 2
            // below the root 0.
            if (i > 0)
            {
                // a small tree: chains three and four deep, with siblings
                node.SetParent(nodes[(i - 1) / 2], keepWorldPose: false);
            }

            nodes.Add(node);
        }

        // The fixed seed makes a run repeatable, so the step number in a failure message leads to
        // the same state again.
        var random = new Random(31);
        for (var step = 0; step < 4000; step++)
        {
            var node = nodes[random.Next(nodes.Count)];
            // The values 5 and 6 both fall to the default, so about two steps in seven read a
            // matrix and several changes can pile up between reads.
            switch (random.Next(7))
            {
                case 0:
                    node.LocalPosition = new Vector3(random.Next(-50, 50), random.Next(-50, 50), random.Next(-3, 3));
                    break;
                case 1:
                    node.LocalEulerAngles = new Vector3(0f, 0f, random.Next(-180, 180));
                    break;
                case 2:
                    // Factors are 0.5, 1 or 1.5 and never zero, so no matrix in a chain collapses.
                    node.LocalScale = new Vector3(random.Next(1, 4) * 0.5f, random.Next(1, 4) * 0.5f, 1f);
                    break;
                case 3:
                    // the same value again changes nothing, and must not hide a change made before it
                    node.LocalPosition = node.LocalPosition;
                    break;
                case 4:
                    var parent = nodes[random.Next(nodes.Count)];
                    // Both picks can land on the same node, or the parent can lie below the node.
                    // Either would close a loop, and ChainMatrix would then walk up for ever.
                    if (!parent.IsChildOf(node))
                    {
                        // One move in four goes to the scene root. The expected matrix is built
                        // from the local values after the move, so the check holds whether or not
                        // the world pose was kept.
                        node.SetParent(random.Next(4) == 0 ? null : parent, keepWorldPose: random.Next(2) == 0);
                    }

                    break;
                default:
                    AssertClose(ChainMatrix(node), node.LocalToWorld, $"step {step}, {node.Name}");
                    break;
            }
        }

        foreach (var node in nodes)
        {
            // Reads all nodes once more, which catches one whose last change was not followed by a
            // read in the loop.
            AssertClose(ChainMatrix(node), node.LocalToWorld, node.Name);
        }
    }

    /// <summary>
    /// The text picks the switch case below. A row without a matching case would change nothing and
    /// fail at the Refresh that has to return true.
    /// </summary>
    [Theory]
    [InlineData("its own position")]
    [InlineData("its parent's angle")]
    [InlineData("the root's scale")]
    [InlineData("the root moved twice")]
    [InlineData("a new parent")]
    [InlineData("a new parent changed longer ago")]
    [InlineData("to the scene root")]
    public void A_cache_keyed_on_the_version_sees_every_change_of_the_chain(string change)
    {
        using var host = new HeadlessHost(rethrow: true);
        var root = new GameObject("root").Transform;
        var middle = new GameObject("middle").Transform;
        var leaf = new GameObject("leaf").Transform;
        var other = new GameObject("other").Transform;
        middle.SetParent(root);
        leaf.SetParent(middle);
        var cache = new VersionCache(leaf);
        // The cache has just taken the current version, so it has nothing to do until the chain
        // changes.
        Assert.False(cache.Refresh());

        // reading and writing what is already there are no changes
        _ = leaf.Position;
        root.LocalPosition = root.LocalPosition;
        middle.LocalEulerAngles = middle.LocalEulerAngles;
        Assert.False(cache.Refresh());

        switch (change)
        {
            case "its own position":
                leaf.LocalPosition = new Vector3(1f, 0f, 0f);
                break;
            case "its parent's angle":
                middle.LocalEulerAngles = new Vector3(0f, 0f, 30f);
                break;
            case "the root's scale":
                root.LocalScale = new Vector3(2f, 2f, 1f);
                break;
            case "the root moved twice":
                root.LocalPosition = new Vector3(5f, 0f, 0f);
                // The first move is taken in here, so the second has to show up by itself; a
                // version that only marked the chain as changed once would miss it.
                Assert.True(cache.Refresh());
                root.LocalPosition = new Vector3(6f, 0f, 0f);
                break;
            case "a new parent":
                other.LocalPosition = new Vector3(0f, 9f, 0f);
                leaf.SetParent(other, keepWorldPose: false);
                break;
            case "a new parent changed longer ago":
                // This parent changes before the root does, and the cache then takes in the root's
                // change. The newest pose change in the leaf's new chain is thus older than what
                // the cache has seen, so the change of parent must count by itself.
                other.LocalPosition = new Vector3(0f, 9f, 0f);
                root.LocalPosition = new Vector3(3f, 0f, 0f);
                Assert.True(cache.Refresh());
                leaf.SetParent(other, keepWorldPose: false);
                break;
            case "to the scene root":
                root.LocalPosition = new Vector3(3f, 0f, 0f);
                Assert.True(cache.Refresh());
                // With the world pose not kept, the leaf falls back to its own local pose: its X
                // goes from 3 to 0, although no local value was written.
                leaf.SetParent(null, keepWorldPose: false);
                break;
        }

        Assert.True(cache.Refresh(), change);
        AssertClose(ChainMatrix(leaf), cache.World, change);
        Assert.False(cache.Refresh());
        other.LocalPosition = new Vector3(-4f, 0f, 0f);
        // The other object is in the leaf's chain only in the two cases whose text starts with "a
        // new parent". In the rest its move must leave the leaf's version alone.
        Assert.Equal(change.StartsWith("a new parent", StringComparison.Ordinal), cache.Refresh());
    }

    [Fact]
    public void A_child_read_after_its_parent_moved_many_times_between_reads_follows_the_last_move()
    {
        using var host = new HeadlessHost(rethrow: true);
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        var grandchild = new GameObject("grandchild").Transform;
        child.SetParent(parent);
        grandchild.SetParent(child);
        grandchild.LocalPosition = new Vector3(1f, 0f, 0f);
        // This read lets a matrix be cached for the leaf, which the moves below then have to make
        // stale.
        Assert.Equal(new Vector3(1f, 0f, 0f), grandchild.Position);

        for (var i = 1; i <= 5; i++)
        {
            parent.LocalPosition = new Vector3(0f, i, 0f);

            // the middle is read, the leaf is not: the leaf must not be left with the first move's matrix
            _ = child.Position;
        }

        child.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        AssertClose(ChainMatrix(grandchild), grandchild.LocalToWorld, "grandchild");
        Assert.Equal(0f, grandchild.Position.X, 4);
        // The quarter turn takes (1, 0, 0) to (0, 1, 0), the parent's scale makes it (0, 2, 0),
        // and its last move to Y = 5 brings it to 7.
        Assert.Equal(7f, grandchild.Position.Y, 4);
    }

    [Fact]
    public void Children_read_before_their_parent_became_a_rect_transform_follow_it_afterwards()
    {
        using var host = new HeadlessHost(rethrow: true);
        var parent = new GameObject("parent");
        var child = new GameObject("child").Transform;
        child.SetParent(parent.Transform);
        child.LocalPosition = new Vector3(1f, 2f, 0f);
        Assert.Equal(new Vector3(1f, 2f, 0f), child.Position);

        // The new component takes the place of the parent's plain transform, so the child has to
        // be handed over to it, and the matrix read before must not survive. X then comes to 10 +
        // 1.
        var rect = parent.AddComponent<RectTransform>();
        rect.LocalPosition = new Vector3(10f, 0f, 0f);
        Assert.Same(rect, child.Parent);
        Assert.Equal(new Vector3(11f, 2f, 0f), child.Position);
    }

    /// <summary>
    /// Names must match whole and level by level: "Ar" finds no "Arm", "Hand" is not searched for
    /// deeper down, and a trailing slash asks for a child with an empty name.
    /// </summary>
    [Theory]
    [InlineData("Arm", "Arm")]
    [InlineData("Arm/Hand", "Hand")]
    [InlineData("Arm/Hand/Thumb", "Thumb")]
    [InlineData("Hand", null)]
    [InlineData("Arm/Thumb", null)]
    [InlineData("Arm/Hand/", null)]
    [InlineData("Ar", null)]
    [InlineData("Arm/Handle", "Handle")]
    public void Find_follows_a_path_of_child_names(string path, string? expected)
    {
        using var host = new HeadlessHost(rethrow: true);
        var body = new GameObject("Body").Transform;
        var arm = Child(body, "Arm");
        var hand = Child(arm, "Hand");
        // Shares its start with "Hand", which comes before it, so a search that compared only the
        // beginnings of names would return the wrong child.
        Child(arm, "Handle");
        Child(hand, "Thumb");
        // A name that itself holds a slash: a lookup of "Hand" must not stop at it just because it
        // begins that way.
        Child(body, "Hand/Thumb");

        Assert.Equal(expected, body.Find(path)?.Name);
    }

    private static Transform Child(Transform parent, string name)
    {
        var child = new GameObject(name).Transform;
        child.SetParent(parent);
        return child;
    }

    private static Matrix4x4 ChainMatrix(Transform node)
    {
        var matrix = Matrix4x4.Identity;
        for (var t = node; t is not null; t = t.Parent)
        {
            // Vectors are rows in System.Numerics, so the node's own matrix stands on the left and
            // its ancestors follow on the right: leaf, then middle, then root.
            matrix *= t.LocalMatrix;
        }

        return matrix;
    }

    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual, string what)
    {
        for (var r = 0; r < 4; r++)
        {
            for (var c = 0; c < 4; c++)
            {
                var (e, a) = (expected[r, c], actual[r, c]);
                // The tolerance is 0.001 up to a magnitude of 1 and grows with the expected value
                // beyond that, so an entry of 200 may be off by 0.2.
                Assert.True(MathF.Abs(e - a) <= 1e-3f * MathF.Max(1f, MathF.Abs(e)), $"{what}: [{r},{c}] is {a}, the chain gives {e}");
            }
        }
    }

    /// <summary>A cached world matrix that is worked out again only when the transform's version moved on.</summary>
    private sealed class VersionCache(Transform transform)
    {
        private int _version = transform.Version;

        public Matrix4x4 World { get; private set; } = transform.LocalToWorld;

        /// <summary>
        /// Compares for a difference, not for a larger number, since a move to another chain may
        /// lower the version. Returns true only when the matrix was read again.
        /// </summary>
        public bool Refresh()
        {
            if (transform.Version == _version)
            {
                return false;
            }

            _version = transform.Version;
            World = transform.LocalToWorld;
            return true;
        }
    }
}
