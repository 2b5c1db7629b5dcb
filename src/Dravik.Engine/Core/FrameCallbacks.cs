namespace Dravik.Engine;

/// <summary>
/// Which of the per-frame callbacks (<see cref="Behaviour.Update"/>, <see cref="Behaviour.LateUpdate"/>) a behaviour's
/// type overrides: the frame loop calls only those, since most behaviours leave them empty. Worked out once per type.
/// </summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
}
