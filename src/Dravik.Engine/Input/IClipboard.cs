namespace Dravik.Engine;

/// <summary>
/// The system clipboard as text: what a text field pastes from and copies to. The desktop program brings the
/// window's clipboard, the headless host a <see cref="MemoryClipboard"/> that tests fill. Reached through
/// <see cref="UIEventSystem.Clipboard"/>.
/// </summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard, or null when it holds none (empty, or only a picture).</summary>
    string? GetText();

    /// <summary>Puts the text on the clipboard in place of what was there.</summary>
    void SetText(string text);
}
