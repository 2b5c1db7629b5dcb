namespace Dravik.Engine;

/// <summary>
/// A clipboard that lives in the process only: the clipboard of the headless host (a test puts text on it with
/// <see cref="Text"/> and reads what was copied), and of an engine whose platform brings none.
/// </summary>
public sealed class MemoryClipboard : IClipboard
{
    /// <summary>What the clipboard holds (null: nothing).</summary>
    public string? Text { get; set; }

    /// <summary>How many times something was copied onto it (a test can tell that nothing was).</summary>
    public int Writes { get; private set; }

    public string? GetText() => Text;

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text = text;
        Writes++;
    }
}
