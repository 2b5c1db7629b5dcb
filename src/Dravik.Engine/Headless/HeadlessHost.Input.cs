namespace Dravik.Engine.Headless;

public sealed partial class HeadlessHost
{
    private ScriptedInput? _input;
    private InputModule? _inputModule;

    /// <summary>The scripted keyboard, mouse and touch screen (1920 × 1080 pixels unless resized).</summary>
    public ScriptedInput Input => _input ?? throw new InvalidOperationException("The headless host has not set up its input yet.");

    /// <summary>The engine's input module, which reads <see cref="Input"/> at the start of each frame.</summary>
    public InputModule InputModule => _inputModule ?? throw new InvalidOperationException("The headless host has not set up its input yet.");

    partial void ConfigureInput()
    {
        _input = new ScriptedInput(1920, 1080, () => Clock.StepSeconds);
        _inputModule = Engine.AddModule(new InputModule(_input));
    }
}
