using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Core;

/// <summary>
/// What registries of components rely on: a notice when a component is added, a notice when it is destroyed that
/// reaches components which never woke, and the components of a subtree, inactive ones included, in hierarchy order.
/// </summary>
public sealed class ComponentNoticeTests : IDisposable
{
    private readonly HeadlessHost _host = new(rethrow: true);
    private readonly List<string> _lines = [];

    public void Dispose() => _host.Dispose();

    private NoticeRecorder Add(GameObject go)
    {
        // the first line is written before the list can be handed over: take it from the recorder's own list
        var recorder = go.AddComponent<NoticeRecorder>();
        _lines.AddRange(recorder.Lines);
        recorder.Lines = _lines;
        return recorder;
    }

    [Fact]
    public void Adding_notifies_before_waking_and_a_copy_is_not_added_again()
    {
        var live = new GameObject("live");
        var recorder = live.AddComponent<NoticeRecorder>();
        Assert.Equal(["live.OnAdded awake=False", "live.Awake"], recorder.Lines);

        recorder.Lines.Clear();
        var copy = GameObject.Instantiate(live).GetComponent<NoticeRecorder>()!;
        Assert.NotSame(recorder, copy);
        Assert.Equal(["live.Awake"], copy.Lines);
    }

    [Fact]
    public void Every_destroyed_component_is_notified_also_one_that_never_woke()
    {
        var woke = new GameObject("woke");
        Add(woke);
        var asleep = new GameObject("asleep");
        asleep.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(asleep.Transform);
        Add(child);
        _lines.Clear();

        GameObject.Destroy(woke);
        GameObject.Destroy(asleep);
        Assert.Equal(
            ["woke.OnDestroy destroyed=False", "woke.OnDestroyed destroyed=True", "child.OnDestroyed destroyed=True"],
            _lines);

        // a component destroyed on its own is notified once, and destroying its object later adds nothing
        var holder = new GameObject("holder");
        var solo = Add(holder);
        _lines.Clear();
        GameObject.Destroy(solo);
        GameObject.Destroy(holder);
        Assert.Equal(["holder.OnDestroy destroyed=False", "holder.OnDestroyed destroyed=True"], _lines);
    }

    [Fact]
    public void The_components_of_a_subtree_come_in_hierarchy_order_with_inactive_ones_on_request()
    {
        GameObject Make(string name, GameObject? parent, bool active = true)
        {
            var go = new GameObject(name);
            if (parent is not null)
            {
                go.Transform.SetParent(parent.Transform);
            }

            Add(go);
            go.SetActive(active);
            return go;
        }

        var root = Make("root", null);
        var a = Make("a", root, active: false);
        Make("a1", a);
        var b = Make("b", root);
        Make("b1", b, active: false);
        var gone = Make("b2", b);
        Make("c", root);
        GameObject.Destroy(gone);

        Assert.Equal(["root", "a", "a1", "b", "b1", "c"], root.GetComponentsInChildren<NoticeRecorder>(includeInactive: true).Select(r => r.Name));
        Assert.Equal(["root", "b", "c"], root.GetComponentsInChildren<NoticeRecorder>().Select(r => r.Name));
    }
}
