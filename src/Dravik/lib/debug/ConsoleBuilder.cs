#if DRAVIK_DEVELOPMENT
using System.Numerics;
using Dravik.Engine;

namespace Dravik.Lib.Debug;

/// <summary>
/// Makes the developer console's object, kept across scene loads: a screen canvas above everything with the summon
/// button in the top-left corner and the console's panel beside it (frame statistics, pause and time scale, the
/// extended buttons, the log and statistics columns, the command line), the input blocker and the layer of
/// debug-object labels. Nothing is made when a console already runs.
/// </summary>
public static class ConsoleBuilder
{
    public const int SortingOrder = short.MaxValue - 1;

    public static readonly Vector2 PanelSize = new(900f, 560f);

    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>The running console, made first when there is none (a scene must be loaded).</summary>
    public static DebugConsole Ensure() => DebugConsole.Instance ?? Build();

    public static DebugConsole Build()
    {
        var root = new GameObject("Developer console");
        var console = root.AddComponent<DebugConsole>();

        var canvasObject = new GameObject("Console canvas");
        canvasObject.Transform.SetParent(root.Transform, keepWorldPose: false);
        canvasObject.SetActive(false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingLayerName = SortingLayers.FrontUI;
        canvas.SortingOrder = SortingOrder;
        console.VisibleGroup = canvasObject;

        var blocker = ConsoleWidgets.Fill(canvas.Transform, "Input blocker");
        ConsoleWidgets.Panel(blocker, new Color(0f, 0f, 0f, 0.12f));
        var labels = ConsoleWidgets.Fill(canvas.Transform, "Debug-object labels");
        var template = ConsoleWidgets.Rect(labels.Transform, "Label", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(220f, 80f));
        var templateLabel = ConsoleWidgets.Text(template.Transform, "Text", 14f);

        console.SummonButton = ConsoleWidgets.Button(canvas.Transform, "Summon", "`", new Vector2(4f, 4f), new Vector2(28f, 28f));

        var panelRect = ConsoleWidgets.Rect(canvas.Transform, "Console panel", TopLeft, TopLeft, new Vector2(36f, -4f), PanelSize);
        ConsoleWidgets.Panel(panelRect, ConsoleWidgets.PanelColour);
        var hide = panelRect.GameObject.AddComponent<CanvasGroup>();
        var panel = panelRect.Transform;
        var main = root.AddComponent<MainPanelComponent>();
        main.Group = panelRect.GameObject;
        console.MainPanel = main;

        var stats = root.AddComponent<FrameStatsComponent>();
        stats.FPSText = ConsoleWidgets.TextAt(panel, "Frame rate", new Vector2(8f, 8f), new Vector2(80f, 28f), text: "00fps");
        stats.AvgMSText = ConsoleWidgets.TextAt(panel, "Frame time", new Vector2(92f, 8f), new Vector2(100f, 28f), text: "00.00ms");
        stats.MemoryText = ConsoleWidgets.TextAt(panel, "Memory", new Vector2(196f, 8f), new Vector2(110f, 28f), text: "00.00MB");

        var pause = root.AddComponent<PauseComponent>();
        pause.PauseButton = ConsoleWidgets.Button(panel, "Pause", "Running", new Vector2(320f, 8f), new Vector2(96f, 28f), out var pauseText);
        pause.PauseButtonText = pauseText;
        pause.StepButton = ConsoleWidgets.Button(panel, "Step", ">|", new Vector2(420f, 8f), new Vector2(40f, 28f));
        pause.SubTimeScaleButton = ConsoleWidgets.Button(panel, "Slower", "-", new Vector2(464f, 8f), new Vector2(28f, 28f));
        pause.TimeScaleText = ConsoleWidgets.TextAt(panel, "Time scale", new Vector2(496f, 8f), new Vector2(64f, 28f), text: "x1");
        pause.AddTimeScaleButton = ConsoleWidgets.Button(panel, "Faster", "+", new Vector2(564f, 8f), new Vector2(28f, 28f));
        pause.InputBlocker = blocker.GameObject;

        var extendedGroup = ConsoleWidgets.Fill(panel, "Extended");
        var extended = root.AddComponent<ExtendedPanelComponent>();
        extended.Group = extendedGroup.GameObject;
        extended.LogButton = ConsoleWidgets.Button(extendedGroup.Transform, "Log", "Log", new Vector2(604f, 8f), new Vector2(60f, 28f));
        extended.StatsButton = ConsoleWidgets.Button(extendedGroup.Transform, "Stats", "Stats", new Vector2(668f, 8f), new Vector2(60f, 28f));
        extended.DebugObjectButton = ConsoleWidgets.Button(extendedGroup.Transform, "Objects", "Objects", new Vector2(732f, 8f), new Vector2(76f, 28f));
        extended.ScreenshotButton = ConsoleWidgets.Button(extendedGroup.Transform, "Screenshot", "Shot", new Vector2(812f, 8f), new Vector2(80f, 28f));
        extended.HideForScreenshot = hide;

        var logRect = ConsoleWidgets.Rect(extendedGroup.Transform, "Log panel", TopLeft, TopLeft, new Vector2(8f, -44f), new Vector2(560f, 468f));
        var log = root.AddComponent<LogComponent>();
        log.Group = logRect.GameObject;
        log.LogText = ConsoleWidgets.Text(logRect.Transform, "Log text", 12f);
        log.LogText.Overflow = TextOverflow.Ellipsis;

        var statsRect = ConsoleWidgets.Rect(extendedGroup.Transform, "Statistics panel", TopLeft, TopLeft, new Vector2(576f, -44f), new Vector2(316f, 468f));
        var statistics = root.AddComponent<StatsComponent>();
        statistics.Group = statsRect.GameObject;
        statistics.KeyText = ConsoleWidgets.TextAt(statsRect.Transform, "Keys", Vector2.Zero, new Vector2(180f, 468f), 13f);
        statistics.ValueText = ConsoleWidgets.TextAt(statsRect.Transform, "Values", new Vector2(184f, 0f), new Vector2(132f, 468f), 13f);
        statistics.KeyText.VerticalAlignment = VerticalAlignment.Top;
        statistics.ValueText.VerticalAlignment = VerticalAlignment.Top;

        var objects = root.AddComponent<DebugObjectComponent>();
        objects.Group = labels;
        objects.TextTemplate = templateLabel;

        var command = root.AddComponent<CommandComponent>();
        var fieldRect = ConsoleWidgets.Rect(panel, "Command line", TopLeft, TopLeft, new Vector2(8f, -520f), new Vector2(800f, 32f));
        ConsoleWidgets.Panel(fieldRect, Color.White);
        command.InputField = fieldRect.GameObject.AddComponent<InputField>();
        command.InputField.TextComponent!.FontSize = 16f;
        command.InputField.Placeholder!.FontSize = 16f;
        command.InputField.Placeholder.Text = "help";
        command.SubmitButton = ConsoleWidgets.Button(panel, "Run", "Run", new Vector2(812f, 520f), new Vector2(80f, 32f));

        extended.SetChildren(log, statistics, objects);
        main.SetChildren(stats, pause, extended, command);
        GameObject.DontDestroyOnLoad(root);
        console.Begin();
        return console;
    }
}
#endif
