namespace Dravik.Engine.Tests.UI;

/// <summary>A navigable element that records its focus changes and submits, and can be made not navigable.</summary>
internal sealed class NavigableProbe : Behaviour, INavigable
{
    public bool Navigable { get; set; } = true;

    public bool Submittable { get; set; } = true;

    public int Submits { get; private set; }

    public List<bool> FocusChanges { get; } = [];

    public bool IsNavigable => Navigable;

    public bool CanSubmit => Submittable;

    public void OnNavigationFocus(bool focused) => FocusChanges.Add(focused);

    public void OnNavigationSubmit() => Submits++;

    protected internal override void OnEnable() => UIEventSystem.Current?.Navigation.Register(this);

    protected internal override void OnDisable() => UIEventSystem.Current?.Navigation.Unregister(this);
}
