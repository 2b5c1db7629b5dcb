#if DRAVIK_DEVELOPMENT
using System.Collections;
using System.Globalization;
using Dravik.Engine;

namespace Dravik.Lib.Debug;

/// <summary>
/// Pause, single-frame step and the time scale. Pausing sets the engine's time scale to 0 and resuming gives back the
/// chosen scale; faster and slower double and halve the chosen scale (from 1/2^n up to 64). The shortcuts (F9 pause,
/// F10 step, LeftAlt with M faster, N slower, 0 reset) work while the console is closed; closing the console resumes.
/// </summary>
public sealed class PauseComponent : ConsoleComponent
{
    /// <summary>The chosen time scale stays below this when doubled.</summary>
    public const float MaxTimeScale = 100f;

    private float m_TimeScale = 1f;
    private bool m_Paused;
    private bool m_Stepping;
    private Routine? m_StepCoroutine;

    public Button? PauseButton { get; set; }

    public Label? PauseButtonText { get; set; }

    public Button? StepButton { get; set; }

    public Label? TimeScaleText { get; set; }

    public Button? AddTimeScaleButton { get; set; }

    public Button? SubTimeScaleButton { get; set; }

    /// <summary>Covers the screen while paused, so the game's interface takes no pointer input.</summary>
    public GameObject? InputBlocker { get; set; }

    public Key PauseShortcut { get; set; } = Key.F9;

    public Key StepShortcut { get; set; } = Key.F10;

    public Key TimeControlHoldKey { get; set; } = Key.LeftAlt;

    public Key TimeControlSpeedUpKey { get; set; } = Key.M;

    public Key TimeControlSpeedDownKey { get; set; } = Key.N;

    public Key TimeControlResetKey { get; set; } = Key.Alpha0;

    /// <summary>The chosen time scale: the engine's while running.</summary>
    public float TimeScale => m_TimeScale;

    public bool Paused => m_Paused;

    public bool Stepping => m_Stepping;

    /// <summary>The time-scale label: "x" and the scale, with three decimals below 1.</summary>
    public string TimeScaleLabel => "x" + m_TimeScale.ToString(m_TimeScale < 1f ? "0.000" : "0", CultureInfo.InvariantCulture);

    public override void Initialize(DebugConsole console)
    {
        base.Initialize(console);
        PauseButton?.OnClick.AddListener(OnPauseClick);
        StepButton?.OnClick.AddListener(OnStepClick);
        AddTimeScaleButton?.OnClick.AddListener(OnAddTimeScaleClick);
        SubTimeScaleButton?.OnClick.AddListener(OnSubTimeScaleClick);
        WriteTimeScale();
        WritePauseLabel();
    }

    public void SetPaused(bool paused)
    {
        if (paused == m_Paused)
        {
            return;
        }

        m_Paused = paused;
        if (paused)
        {
            m_TimeScale = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        else
        {
            Time.TimeScale = m_TimeScale;
        }

        foreach (var module in Modules)
        {
            module.Paused = paused;
        }

        if (!m_Stepping)
        {
            Show(InputBlocker, paused);
            Show(StepButton?.GameObject, paused);
            WritePauseLabel();
        }
    }

    public void OnPauseClick()
    {
        if (!Blocking)
        {
            SetPaused(!m_Paused);
        }
    }

    /// <summary>Lets exactly one frame run while paused.</summary>
    public void OnStepClick()
    {
        if (Blocking || !m_Paused || m_Stepping || Console is not { } console)
        {
            return;
        }

        m_Stepping = true;
        console.BeginBlockingOperation();
        m_StepCoroutine = console.StartRoutine(Step(console));
    }

    public void OnAddTimeScaleClick()
    {
        if (Blocking)
        {
            return;
        }

        if (m_TimeScale * 2f < MaxTimeScale)
        {
            m_TimeScale *= 2f;
        }

        FollowChosenScale();
    }

    public void OnSubTimeScaleClick()
    {
        if (Blocking)
        {
            return;
        }

        if (m_TimeScale * 0.5f > 0f)
        {
            m_TimeScale *= 0.5f;
        }

        FollowChosenScale();
    }

    public void OnResetTimeScaleClick()
    {
        m_TimeScale = 1f;
        FollowChosenScale();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!m_Paused && Time.TimeScale != m_TimeScale)
        {
            m_TimeScale = Time.TimeScale;
            WriteTimeScale();
            TellModules();
        }
    }

    public override void OnCheckKeyboard()
    {
        base.OnCheckKeyboard();
        if (Input.GetKeyDown(PauseShortcut))
        {
            OnPauseClick();
        }
        else if (Input.GetKeyDown(StepShortcut))
        {
            OnStepClick();
        }

        if (!Input.GetKey(TimeControlHoldKey))
        {
            return;
        }

        if (Input.GetKeyDown(TimeControlResetKey))
        {
            OnResetTimeScaleClick();
        }
        else if (Input.GetKeyDown(TimeControlSpeedDownKey))
        {
            OnSubTimeScaleClick();
        }
        else if (Input.GetKeyDown(TimeControlSpeedUpKey))
        {
            OnAddTimeScaleClick();
        }
    }

    protected override void OnClose()
    {
        // the forced close at start-up runs no step: only a step that really runs gives back its blocking count
        if (m_Stepping)
        {
            Console?.StopRoutine(m_StepCoroutine);
            m_StepCoroutine = null;
            m_Stepping = false;
            Console?.EndBlockingOperation();
        }

        if (Engine.Engine.Current is not null)
        {
            SetPaused(false);
        }

        Show(InputBlocker, false);
        Show(StepButton?.GameObject, false);
    }

    private bool Blocking => Console?.IsBlocking ?? false;

    private IReadOnlyCollection<IConsoleModule> Modules => Console?.Modules ?? (IReadOnlyCollection<IConsoleModule>)[];

    private IEnumerator Step(DebugConsole console)
    {
        yield return WaitForEndOfFrame.Instance;
        SetPaused(false);
        yield return WaitForEndOfFrame.Instance;
        SetPaused(true);
        m_Stepping = false;
        m_StepCoroutine = null;
        console.EndBlockingOperation();
    }

    private void FollowChosenScale()
    {
        if (!m_Paused)
        {
            Time.TimeScale = m_TimeScale;
        }

        WriteTimeScale();
        TellModules();
    }

    private void TellModules()
    {
        foreach (var module in Modules)
        {
            module.OnTimeScaleChanged(Time.TimeScale);
        }
    }

    private void WriteTimeScale()
    {
        if (TimeScaleText is { } label)
        {
            label.Text = TimeScaleLabel;
        }
    }

    private void WritePauseLabel()
    {
        if (PauseButtonText is { } label)
        {
            label.Text = m_Paused ? "Paused" : "Running";
        }
    }
}
#endif
