namespace Dravik.Engine;

/// <summary>
/// Marks a component's field as a reference the scene builder must set: the scene check (<see cref="SceneCheck"/>)
/// fails, naming the object and the field, when it is empty, destroyed, or (for an array or list) empty or holding
/// an empty element.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class RequiredReferenceAttribute : Attribute
{
}
