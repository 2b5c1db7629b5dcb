/*
 * Checks what GameObject.Instantiate carries over to a copy: references, collections, pose, parent
 * and lifecycle. Template() builds a card whose CardView points both into its own hierarchy and at
 * an object outside it, so a single copy shows which references are redirected and which stay;
 * Holder does the same for sets and a list. The HeadlessHost supplies the scene that copies land
 * in, and the Recorder log shows which lifecycle calls ran.
 */
using System.Numerics;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Core;

public sealed class InstantiateTests : IDisposable
{
    private readonly HeadlessHost _host = new(rethrow: true);

    /// <summary>
    /// Recorder's log is static per thread and outlives a test, so lines left by an earlier test on
    /// this thread are dropped before this one counts its own.
    /// </summary>
    public InstantiateTests() => Recorder.Take();

    public void Dispose() => _host.Dispose();

    /// <summary>A card template: a root with a "Face" child, and a view that points into itself and outside.</summary>
    private static (GameObject Template, CardView View, GameObject Outside) Template()
    {
        var outside = new GameObject("table");
        var template = GameObject.CreateTemplate("Card");
        template.Layer = 9;
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        var face = GameObject.CreateTemplate("Face");
        face.Transform.SetParent(template.Transform);
        var view = template.AddComponent<CardView>();
        view.Face = face.Transform;
        view.Self = view;
        view.Table = outside;
        // Parts and Marks both mix one item from inside the card with one from outside, so a copy
        // that redirects all items, or none, fails.
        view.Parts = [face.Transform, outside.Transform];
        view.Marks = [face, outside];
        view.Clicked = () => { };
        face.AddComponent<Recorder>();
        return (template, view, outside);
    }

    [Fact]
    public void A_template_gets_no_lifecycle_and_its_copy_wakes_in_the_scene()
    {
        var (template, _, _) = Template();
        // A whole frame runs before the log is read, so a call that only comes with the frame loop
        // would show up too.
        _host.Step();
        Assert.Empty(Recorder.Take());
        Assert.True(template.IsTemplate);

        var copy = GameObject.Instantiate(template);
        // Only the Face child carries a Recorder, so the log has no line for the root; that the
        // child wakes shows the whole hierarchy comes to life.
        Assert.Equal(["Face.Awake", "Face.OnEnable"], Recorder.Take());
        Assert.False(copy.IsTemplate);
        Assert.Same(_host.Scenes.ActiveScene, copy.Scene);
        Assert.Equal((9, "Card", new Vector3(1, 2, 3)), (copy.Layer, copy.Name, copy.Transform.LocalPosition));
    }

    [Fact]
    public void References_into_the_copied_hierarchy_point_at_the_copies_and_outside_ones_stay()
    {
        var (template, original, outside) = Template();
        var copy = GameObject.Instantiate(template).GetComponent<CardView>()!;

        Assert.NotSame(original, copy);
        Assert.Same(copy, copy.Self);
        var face = copy.Transform.Find("Face")!;
        Assert.Same(face, copy.Face);
        Assert.Same(outside, copy.Table);
        Assert.Equal([face, outside.Transform], copy.Parts);
        Assert.NotSame(original.Parts, copy.Parts);
        Assert.Equal([face.GameObject, outside], copy.Marks);
        // The delegate is not carried over: a copied handler would still act on whatever the
        // template's handler had captured.
        Assert.Null(copy.Clicked);
        Assert.Same(original, copy.ClonedFrom);

        // the template is untouched
        Assert.Same(original, original.Self);
        Assert.Same(template.Transform.Find("Face"), original.Face);
    }

    [Fact]
    public void A_copy_goes_under_the_given_parent_and_the_component_overload_returns_the_matching_component()
    {
        var (template, view, _) = Template();
        var hand = new GameObject("hand");
        var copy = GameObject.Instantiate(view, hand.Transform);
        Assert.Same(hand.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        Assert.Same(copy, copy.Self);
        // Destroy runs first inside the lambda and counts at once, without a frame in between, so
        // Instantiate meets a destroyed template and throws.
        Assert.Throws<InvalidOperationException>(() =>
        {
            GameObject.Destroy(template);
            GameObject.Instantiate(template);
        });
    }

    [Fact]
    public void A_copy_of_a_child_placed_at_the_root_takes_its_local_pose_as_its_world_pose()
    {
        var mount = new GameObject("mount");
        mount.Transform.Position = new Vector3(10, 0, 0);
        mount.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var card = new GameObject("card");
        card.Transform.SetParent(mount.Transform, keepWorldPose: false);
        card.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The mount's quarter turn about Z takes the local (1, 0, 0) to (0, 1, 0), and its
        // position adds (10, 0, 0), which gives (10, 1, 0).
        Assert.Equal(new Vector3(10, 1, 0), card.Transform.Position, new Vector3Near());

        var copy = GameObject.Instantiate(card);
        Assert.Null(copy.Transform.Parent);
        // The copy keeps the local numbers, not the place: it stands at (1, 0, 0) although the
        // card it came from stands at (10, 1, 0).
        Assert.Equal(new Vector3(1, 0, 0), copy.Transform.Position, new Vector3Near());

        var under = GameObject.Instantiate(card, new GameObject("other").Transform);
        // The new parent sits at the origin unturned, so the local pose under it reads the same as
        // a world position.
        Assert.Equal(new Vector3(1, 0, 0), under.Transform.Position, new Vector3Near());
    }

    [Fact]
    public void Copied_lists_and_sets_are_new_redirect_their_items_and_a_set_keeps_its_comparer()
    {
        var template = GameObject.CreateTemplate("Deck");
        var face = GameObject.CreateTemplate("Face");
        face.Transform.SetParent(template.Transform);
        var outside = new GameObject("table");
        var holder = template.AddComponent<Holder>();
        holder.Seen = new HashSet<GameObject>(ReferenceEqualityComparer.Instance) { face, outside };
        holder.Names = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "Judge" };
        holder.Scores = [3, 1, 2];

        var copy = GameObject.Instantiate(template).GetComponent<Holder>()!;

        var copiedFace = copy.Transform.Find("Face")!.GameObject;
        Assert.NotSame(holder.Seen, copy.Seen);
        Assert.Equal(new HashSet<GameObject> { copiedFace, outside }, copy.Seen);
        Assert.Same(ReferenceEqualityComparer.Instance, copy.Seen.Comparer);
        // The stored name is "Judge", so "JUDGE" is found only if the copied set kept the comparer
        // that ignores case.
        Assert.Contains("JUDGE", copy.Names);
        Assert.NotSame(holder.Scores, copy.Scores);
        Assert.Equal([3, 1, 2], copy.Scores);
        Assert.Equal(new HashSet<GameObject> { face, outside }, holder.Seen);
    }

    private sealed class Holder : Behaviour
    {
        public HashSet<GameObject> Seen { get; set; } = [];

        public HashSet<string> Names { get; set; } = [];

        public List<int> Scores { get; set; } = [];
    }

    private sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and two within the tolerance can
        /// differ in their bits, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    private sealed class CardView : Behaviour
    {
        public Transform? Face { get; set; }

        public CardView? Self { get; set; }

        public GameObject? Table { get; set; }

        public List<Transform> Parts { get; set; } = [];

        public GameObject[] Marks { get; set; } = [];

        public Action? Clicked { get; set; }

        public Component? ClonedFrom { get; private set; }

        /// <summary>
        /// Keeps the argument so that a test can check that the hook ran on the copy and was handed
        /// the component it was copied from.
        /// </summary>
        protected internal override void OnCloned(Component original) => ClonedFrom = original;
    }
}
