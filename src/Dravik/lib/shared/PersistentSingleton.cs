using Dravik.Engine;

namespace Dravik.Lib.Shared;

/// <summary>
/// The rule of the persistent content managers: the first one created registers itself and its scene object
/// survives scene loads; a later copy (from a scene loaded again) removes its own scene object, silently.
/// A destroyed manager counts as none.
/// </summary>
internal static class PersistentSingleton
{
    /// <summary>Registers <paramref name="candidate"/> when no live manager is registered; returns whether it was.</summary>
    public static bool TryRegister<T>(ref T? instance, T candidate) where T : Behaviour
    {
        if (!Component.IsNullOrDestroyed(instance) && instance != candidate)
        {
            GameObject.Destroy(candidate.GameObject);
            return false;
        }

        instance = candidate;
        if (candidate.GameObject.Scene is { IsPersistent: false })
        {
            GameObject.DontDestroyOnLoad(candidate.GameObject);
        }

        return true;
    }
}
