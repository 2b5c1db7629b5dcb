using Dravik.Engine;

namespace Dravik.Table.Gestures;

/// <summary>A button that logs its pointer entering and pressing after the normal handling (for tracing touches on devices).</summary>
public sealed class OverrideButton : Button
{
    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        Log.Info("Pointer Enter", this);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        Log.Info("POINTER DOWN", this);
    }
}
