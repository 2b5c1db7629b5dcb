namespace Dravik.Engine;

/// <summary>The look an <see cref="InputField"/> is in, for tinting it and for a look that draws focus its own way.</summary>
public enum InputFieldState
{
    Normal,

    /// <summary>The pointer is over it.</summary>
    Highlighted,

    /// <summary>It takes the keyboard: the caret blinks in it.</summary>
    Focused,

    /// <summary>Not interactable: it takes neither clicks nor keys.</summary>
    Disabled,
}
