using Dravik.Engine;

#if DRAVIK_DEVELOPMENT

namespace Dravik.Lib.Debug;

/// <summary>
/// The developer console of a development build: one per run, kept across scene loads. The summon key (the back-quote
/// key; Escape on a phone or tablet) or the summon button opens and closes its root panel, which holds the frame
/// statistics, the pause and time-scale controls, the extended panels and the command line. While an operation that
/// must not be interrupted runs (a single-frame step), the console cannot be toggled.
/// </summary>
public sealed class DebugConsole : Behaviour
{
    private static DebugConsole? s_Instance;

    private readonly HashSet<IConsoleModule> m_Modules = [];
    private readonly HashSet<IConsoleDebugObject> m_DebugObjects = [];
    private FramerateCounter? m_FramerateCounter;
    private int m_BlockingOperationCount;

    /// <summary>The running console, or none.</summary>
    public static DebugConsole? Instance => s_Instance is { IsDestroyed: false } console ? console : null;

    /// <summary>The console's root object, made visible when the console starts.</summary>
    public GameObject? VisibleGroup { get; set; }

    public Button? SummonButton { get; set; }

    public Key SummonShortcut { get; set; } = Key.BackQuote;

    public MainPanelComponent? MainPanel { get; set; }

    /// <summary>Whether an operation runs during which the console must not be toggled.</summary>
    public bool IsBlocking => m_BlockingOperationCount > 0;

    public int BlockingOperationCount => m_BlockingOperationCount;

    public IReadOnlyCollection<IConsoleModule> Modules => m_Modules;

    public IReadOnlyCollection<IConsoleDebugObject> DebugObjects => m_DebugObjects;

    /// <summary>The latest second's frame statistics.</summary>
    public FramerateCounter.Entry FrameStats { get; private set; }

    /// <summary>Whether the program runs on a phone or tablet, where the console is summoned with Escape (the back key).</summary>
    public static bool IsMobilePlatform => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    /// <summary>
    /// Starts the console once its panels are wired: a second console is destroyed at once; otherwise this one shows
    /// its root object, becomes the running console, starts its frame counter, closes its panels and builds the
    /// command registry. False when it was the second.
    /// </summary>
    public bool Begin()
    {
        if (Instance is { } running && running != this)
        {
            GameObject.Destroy(GameObject);
            return false;
        }

        VisibleGroup?.SetActive(true);
        s_Instance = this;
        m_FramerateCounter = new FramerateCounter(1) { OnNewEntry = OnNewStats };
        FrameStats = default;
        SummonButton?.OnClick.AddListener(OnSummonClick);
        if (IsMobilePlatform)
        {
            SummonShortcut = Key.Escape;
        }

        MainPanel?.Initialize(this);
        MainPanel?.Close(force: true);
        Command.Parse();
        return true;
    }

    /// <summary>Opens the root panel when closed and closes it when open, unless a blocking operation runs.</summary>
    public void OnSummonClick()
    {
        if (!IsBlocking)
        {
            MainPanel?.ToggleOpen();
        }
    }

    public void BeginBlockingOperation() => m_BlockingOperationCount++;

    /// <summary>Ends one blocking operation; one more end than begins is ignored with a warning, so the count never goes below zero.</summary>
    public void EndBlockingOperation()
    {
        if (m_BlockingOperationCount == 0)
        {
            Log.Warning("The console ended a blocking operation that had not begun; the count stays at 0.", this);
            return;
        }

        m_BlockingOperationCount--;
    }

    public static void RegisterModule(IConsoleModule module) => Instance?.m_Modules.Add(module);

    public static void DeregisterModule(IConsoleModule module) => Instance?.m_Modules.Remove(module);

    public static void RegisterDebugObject(IConsoleDebugObject debugObject) => Instance?.m_DebugObjects.Add(debugObject);

    public static void DeregisterDebugObject(IConsoleDebugObject debugObject) => Instance?.m_DebugObjects.Remove(debugObject);

    /// <summary>Takes a second's statistics as if the frame counter had measured them (the statistics panels refresh).</summary>
    public void OnNewStats(FramerateCounter.Entry entry)
    {
        FrameStats = entry;
        if (MainPanel is { IsOpen: true } panel)
        {
            panel.OnStatRefresh();
        }
    }

    protected override void Update()
    {
        if (s_Instance != this)
        {
            return;
        }

        m_FramerateCounter?.Tick();
        if (Input.GetKeyDown(SummonShortcut))
        {
            OnSummonClick();
        }

        if (MainPanel is not { } panel)
        {
            return;
        }

        panel.OnCheckKeyboard();
        if (panel.IsOpen)
        {
            panel.OnUpdate();
        }
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this)
        {
            MainPanel?.Shutdown();
            s_Instance = null;
        }
    }

    [StaticReset]
    internal static void ResetInstance() => s_Instance = null;
}
#endif
