namespace Dravik.Engine.Headless;

public sealed partial class HeadlessHost
{
    /// <summary>The scripted keyboard, mouse and touch screen (1920 × 1080 pixels unless resized).</summary>
    public ScriptedInput Input { get; }

    /// <summary>The engine's input module, which reads <see cref="Input"/> at the start of each frame.</summary>
    public InputModule InputModule { get; }

    /// <summary>The clipboard the text fields paste from and copy to; a test puts text on it and reads what was copied.</summary>
    public MemoryClipboard Clipboard { get; } = new();
}
