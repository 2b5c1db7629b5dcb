using System.Numerics;
using Dravik.Engine.Headless;
using Dravik.Engine.Tests.Rendering;

namespace Dravik.Engine.Tests.UI;

/// <summary>
/// A login-like form on a screen canvas of the headless host: a user-name field and a password field (400 × 64 design
/// pixels each), a button-less panel to press outside them, and a log of every event the fields raise.
/// </summary>
internal sealed class InputFieldForm : IDisposable
{
    public static readonly Vector2 UserCentre = new(960, 640);

    public static readonly Vector2 PasswordCentre = new(960, 540);

    public static readonly Vector2 Outside = new(960, 240);

    public InputFieldForm()
    {
        Bed = new RenderTestBed();
        Canvas = Bed.ScreenCanvas("Form", SortingLayers.FrontUI);
        User = Field("User", UserCentre);
        Password = Field("Password", PasswordCentre);
        Password.ContentType = InputFieldContentType.Password;
        RenderTestBed.Panel("Elsewhere", Canvas.Transform, Outside - new Vector2(960, 540), new Vector2(300, 80));
        Bed.Draw();
    }

    public RenderTestBed Bed { get; }

    public Canvas Canvas { get; }

    public InputField User { get; }

    public InputField Password { get; }

    /// <summary>What the fields raised, in order: "submit User: text", "cancel User", "end User: text", "change User: text".</summary>
    public List<string> Events { get; } = [];

    public HeadlessHost Host => Bed.Host;

    public ScriptedInput Input => Bed.Host.Input;

    public MemoryClipboard Clipboard => Bed.Host.Clipboard;

    public UIEventSystem UIEvents => Bed.Host.UIEvents;

    /// <summary>A field centred on a window pixel (the canvas is in window pixels at 1920 × 1080), with its events logged.</summary>
    public InputField Field(string name, Vector2 centre, Transform? parent = null)
    {
        var background = RenderTestBed.Panel(name, parent ?? Canvas.Transform, centre - new Vector2(960, 540), new Vector2(400, 64));
        var field = background.GameObject.AddComponent<InputField>();
        field.TextComponent!.FontSize = 32f;
        field.Placeholder!.FontSize = 32f;
        field.OnSubmit.AddListener(text => Events.Add($"submit {name}: {text}"));
        field.OnCancel.AddListener(() => Events.Add($"cancel {name}"));
        field.OnEndEdit.AddListener(text => Events.Add($"end {name}: {text}"));
        field.OnValueChanged.AddListener(text => Events.Add($"change {name}: {text}"));
        return field;
    }

    /// <summary>Runs frames until the scripted input is used up, plus one.</summary>
    public void Run()
    {
        Host.StepUntil(() => Input.IsIdle, 600, "The scripted input");
        Host.Step();
    }

    /// <summary>The text runs the last frame drew.</summary>
    public List<string> DrawnTexts() => [.. Bed.Renderer.TextRuns.Select(c => c.Text)];

    /// <summary>The caret's command of the last frame, or null when it was not drawn.</summary>
    public DrawCommand? DrawnCaret(InputField field) => Bed.Renderer.DrawnOn(field.CaretGraphic!.GameObject).SingleOrDefault();

    public void Dispose() => Bed.Dispose();
}
