namespace Dravik.Tests.Table.Panel;

/// <summary>The state names of the bottom panel's tray layer, as its controller names them.</summary>
internal static class BottomPanelAnimatorStates
{
    public const string Up = "Up";
    public const string Down = "Down";
}
