namespace Dravik.Engine;

/// <summary>
/// A named parameter of an <see cref="AnimatorController"/>. The default is kept as a number: 0 or 1 for a bool,
/// an integral value for an int; triggers start cleared. Names may contain "/" and are compared exactly.
/// </summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
