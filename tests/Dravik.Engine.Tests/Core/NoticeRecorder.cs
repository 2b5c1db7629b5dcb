namespace Dravik.Engine.Tests.Core;

/// <summary>
/// A component that writes "name.Call" for the calls that frame a component's life: being added, waking, being
/// destroyed (the woken-only notice and the one every component gets), with what the component saw at that moment.
/// </summary>
internal sealed class NoticeRecorder : Behaviour
{
    public NoticeRecorder() => Lines = [];

    /// <summary>Shared by the recorders of one test, so the lines of several objects come out in call order.</summary>
    public List<string> Lines { get; set; }

    protected internal override void OnAdded() => Lines.Add($"{Name}.OnAdded awake={Awoken}");

    protected internal override void Awake() => Lines.Add($"{Name}.Awake");

    protected internal override void OnDestroy() => Lines.Add($"{Name}.OnDestroy destroyed={IsDestroyed}");

    protected internal override void OnDestroyed() => Lines.Add($"{Name}.OnDestroyed destroyed={IsDestroyed}");
}
