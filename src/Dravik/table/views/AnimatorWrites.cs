using System.Collections;
using Dravik.Engine;

namespace Dravik.Table.Views;

/// <summary>
/// The board views' guarded use of their animators: a write or a wait does nothing when the animator is missing or
/// destroyed or has no controller (a view built without its clips still works). A write of a parameter that the
/// controller lacks is a mistake in the view or its controller: it is logged as an error, once per controller and
/// name, and left out. The scene check finds these mistakes when the scene is built.
/// </summary>
internal static class AnimatorWrites
{
    private static readonly HashSet<(string Controller, string Parameter)> Reported = [];

    /// <summary>The animator is live, has a controller and a parameter of that name (a missing name is logged).</summary>
    public static bool HasLiveParameter(this Animator? animator, string name)
    {
        if (animator is not { IsDestroyed: false, Controller: { } controller } live)
        {
            return false;
        }

        if (live.HasParameter(name))
        {
            return true;
        }

        if (Reported.Add((controller.Name, name)))
        {
            Log.Error($"The animator controller '{controller.Name}' on '{live.GameObject.Name}' has no parameter '{name}'; the write is left out.", live);
        }

        return false;
    }

    /// <summary>Forgets which missing parameters were reported (between tests).</summary>
    [StaticReset]
    internal static void ResetStatics() => Reported.Clear();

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
