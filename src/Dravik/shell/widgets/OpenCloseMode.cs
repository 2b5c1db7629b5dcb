namespace Dravik.Shell.Widgets;

/// <summary>What an <see cref="OpenCloseUIButton"/> does to its screen.</summary>
public enum OpenCloseMode
{
    Open = 0,
    Close = 1,
    Toggle = 2,
}
