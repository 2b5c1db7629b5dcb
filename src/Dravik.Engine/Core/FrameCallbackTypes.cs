/*
 * Finds by reflection which per-frame callbacks a behaviour type overrides, and caches the
 * resulting flags by type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Dravik.Engine;

/// <summary>The per-type answers of <see cref="FrameCallbacks"/>.</summary>
internal static class FrameCallbackTypes
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FrameCallbacks> Known = new();

    /// <summary>
    /// A type overriding both callbacks gets 1 | 2 = 3; racing threads may compute an entry twice,
    /// with equal results.
    /// </summary>
    public static FrameCallbacks Of(Type type) => Known.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.Update)) ? FrameCallbacks.Update : FrameCallbacks.None)
        | (Overrides(t, nameof(Behaviour.LateUpdate)) ? FrameCallbacks.LateUpdate : FrameCallbacks.None));

    // some class between the type and Behaviour overrides the callback
    private static bool Overrides(Type type, string name)
    {
        // Stops short of Behaviour, whose own declarations would otherwise pass the test below for
        // every type.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            // A method hiding the callback with "new" is its own base definition, so it doesn't
            // count.
            if (t.GetMethod(name, Declared, Type.EmptyTypes) is { IsVirtual: true } method
                && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }

        return false;
    }
}
