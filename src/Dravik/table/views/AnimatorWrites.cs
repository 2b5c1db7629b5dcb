using System.Collections;
using Dravik.Engine;

namespace Dravik.Table;

/// <summary>
/// The board views' guarded use of their animators: a write or a wait does nothing when the animator is missing or
/// destroyed, has no controller, or lacks the parameter or layer (a view built without its clips still works).
/// </summary>
internal static class AnimatorWrites
{
    /// <summary>The animator is live, has a controller and a parameter of that name.</summary>
    public static bool HasLiveParameter(this Animator? animator, string name) =>
        animator is { IsDestroyed: false, Controller: not null } live && live.HasParameter(name);

    public static void TrySetBool(this Animator? animator, string name, bool value)
    {
        if (animator.HasLiveParameter(name))
        {
            animator!.SetBool(name, value);
        }
    }

    public static void TrySetInteger(this Animator? animator, string name, int value)
    {
        if (animator.HasLiveParameter(name))
        {
            animator!.SetInteger(name, value);
        }
    }

    public static void TrySetFloat(this Animator? animator, string name, float value)
    {
        if (animator.HasLiveParameter(name))
        {
            animator!.SetFloat(name, value);
        }
    }

    public static void TrySetTrigger(this Animator? animator, string name)
    {
        if (animator.HasLiveParameter(name))
        {
            animator!.SetTrigger(name);
        }
    }

    /// <summary>Waits until the layer has played its current state to the end; without that layer it ends at once.</summary>
    public static IEnumerator WaitForLayerEnd(this Animator? animator, int layer)
    {
        if (animator is { IsDestroyed: false, Controller: not null } live && layer < live.LayerCount)
        {
            yield return new WaitForAnimatorLayer(live, layer);
        }
    }
}
