namespace Dravik.Engine;

/// <summary>
/// Put on a component's <see cref="Animator"/> field: the parameters the component writes to that animator. The
/// scene check (<see cref="SceneCheck"/>) fails when the animator's controller lacks one of them, so a misspelt or
/// forgotten parameter is found when the scene is built, not when the view is first used.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class AnimatorParametersAttribute(params string[] names) : Attribute
{
    public IReadOnlyList<string> Names { get; } = names;
}
