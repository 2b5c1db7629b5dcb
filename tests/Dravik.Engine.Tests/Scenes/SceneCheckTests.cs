/*
 * Checks the problem lists that SceneCheck.Check returns for small scenes built on the spot. Each
 * test registers a builder under the name "Fixture", loads it in its own host and compares the
 * whole list, so a missing, extra or reordered message fails it. The fixture classes at the end
 * supply the fields to be checked, and their names are part of the expected messages: renaming a
 * class or a field means editing the strings too.
 */
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Scenes;

public sealed class SceneCheckTests
{
    [Fact]
    public void Names_the_object_and_field_of_every_empty_required_reference_and_unknown_animator_parameter()
    {
        using var host = new HeadlessHost(rethrow: true);
        host.Scenes.Register("Fixture", _ =>
        {
            var board = new GameObject("Board");
            var child = new GameObject("Panel");
            child.Transform.SetParent(board.Transform);
            // The panel is inactive, yet its problems are expected below: the check must reach
            // inactive objects as well.
            child.SetActive(false);
            var view = child.AddComponent<FixtureView>();
            view._animator = child.AddComponent<Animator>();
            // Leaves out 'Hover', one of the three parameters that FixtureView._animator declares.
            var controller = new AnimatorController("PanelController").AddBool("Active").AddTrigger("Shake");
            controller.AddLayer("Base").AddState("Idle");
            view._animator.Controller = controller;
            // A filled element followed by an empty one, so the message has to point at index 1
            // and not at the array as a whole.
            view._slots = [board.Transform, null];

            // The counterpart with every reference and parameter in place. It adds no line to the
            // expected list, which proves that the check does not report sound components.
            var complete = new GameObject("Complete").AddComponent<FixtureView>();
            complete._target = board.Transform;
            complete._slots = [board.Transform];
            var full = new AnimatorController("FullController").AddBool("Active").AddBool("Hover").AddTrigger("Shake");
            full.AddLayer("Base").AddState("Idle");
            complete._animator = complete.GameObject.AddComponent<Animator>();
            complete._animator.Controller = full;
            complete._written = complete.GameObject.AddComponent<FixturePanel>();
        });

        var problems = SceneCheck.Check(host.LoadScene("Fixture"));

        Assert.Equal(
        [
            "Board/Panel: FixtureView._target is required but empty.",
            "Board/Panel: FixtureView._slots[1] is required but empty.",
            "Board/Panel: FixtureView._animator writes the animator parameter 'Hover', which the controller 'PanelController' does not have.",
            "Board/Panel: FixtureView._written is required but empty.",
        ], problems);
    }

    [Fact]
    public void An_interface_reference_is_required_only_once_a_component_implements_it()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register("Fixture", _ => new GameObject("Manager").AddComponent<FixtureManager>());

        // The scene holds no FixturePanel, but _panel is still reported: it is enough that a
        // component class implementing the interface exists.
        var problems = SceneCheck.Check(host.LoadScene("Fixture"));

        // IFixturePanel has a component implementing it, IFixtureUnbuilt has none yet
        Assert.Equal(["Manager: FixtureManager._panel is required but empty."], problems);
    }

    [Fact]
    public void The_records_a_component_holds_are_checked_as_its_own_fields()
    {
        using var host = new HeadlessHost(rethrow: true);
        host.Scenes.Register("Fixture", _ =>
        {
            var go = new GameObject("Strip");
            var strip = go.AddComponent<FixtureStrip>();
            var controller = new AnimatorController("PodiumController").AddBool("Display");
            controller.AddLayer("Base").AddState("Idle");
            // Fills the left record except for the 'Height' parameter, and leaves the right one as
            // constructed. The two records thus show both animator messages: a parameter missing
            // from the controller, and no animator at all.
            strip._left._animator = go.AddComponent<Animator>();
            strip._left._animator.Controller = controller;
            strip._left._mount = go.Transform;
        });

        var problems = SceneCheck.Check(host.LoadScene("Fixture"));

        Assert.Equal(
        [
            "Strip: FixtureStrip._left._animator writes the animator parameter 'Height', which the controller 'PodiumController' does not have.",
            "Strip: FixtureStrip._right._mount is required but empty.",
            "Strip: FixtureStrip._right._animator writes the animator parameters Height, Display, but has no animator.",
        ], problems);
    }

    /// <summary>
    /// A plain class, not a Behaviour: its fields are reached through the component that holds it,
    /// which gives paths such as _left._mount.
    /// </summary>
    internal sealed class FixtureRecord
    {
        [RequiredReference]
        internal Transform? _mount;

        [AnimatorParameters("Height", "Display")]
        internal Animator? _animator;
    }

    internal sealed class FixtureStrip : Behaviour
    {
        internal FixtureRecord _left = new();
        internal FixtureRecord _right = new();
    }

    internal interface IFixturePanel
    {
    }

    /// <summary>
    /// Must stay without an implementing component: adding one would make FixtureManager._unbuilt
    /// required and break the interface test.
    /// </summary>
    internal interface IFixtureUnbuilt
    {
    }

    internal sealed class FixturePanel : Behaviour, IFixturePanel
    {
    }

    internal sealed class FixtureManager : Behaviour
    {
        /// <summary>
        /// Neither field carries an attribute; being of an interface type is what brings them into
        /// the check.
        /// </summary>
        internal IFixturePanel? _panel = Unset<IFixturePanel>();
        internal IFixtureUnbuilt? _unbuilt = Unset<IFixtureUnbuilt>();

        // the scene builder leaves these empty on purpose
        private static T? Unset<T>() where T : class => null;
    }

    /// <summary>
    /// Has one field for each kind of rule: a single reference, an array of references, an animator
    /// with its parameter names, and an interface reference without an attribute.
    /// </summary>
    internal sealed class FixtureView : Behaviour
    {
        [RequiredReference]
        internal Transform? _target;

        [RequiredReference]
        internal Transform?[] _slots = [];

        [AnimatorParameters("Active", "Hover", "Shake")]
        internal Animator? _animator;

        internal IFixturePanel? _written;
    }
}
