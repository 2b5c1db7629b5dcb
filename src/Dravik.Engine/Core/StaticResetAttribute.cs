namespace Dravik.Engine;

/// <summary>
/// Marks the static method (no parameters) that puts a type's static state back to its start-up values. Every type
/// that keeps mutable static state (a singleton instance, a static event, a cache) carries one, and
/// <see cref="StaticResets.ResetAll"/> calls them all, so a test or a restart begins from a clean slate.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class StaticResetAttribute : Attribute
{
}
