namespace Dravik.Engine.Tests.Core;

/// <summary>A behaviour that writes each lifecycle call as "name.Call" to the log of the test running on this thread.</summary>
internal sealed class Recorder : Behaviour
{
    [ThreadStatic]
    private static List<string>? _log;

    public static List<string> Log => _log ??= [];

    /// <summary>Called during Update, before it is logged.</summary>
    public Action<Recorder>? OnUpdate { get; set; }

    public static string[] Take()
    {
        var lines = Log.ToArray();
        Log.Clear();
        return lines;
    }

    protected internal override void Awake() => Write("Awake");

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start() => Write("Start");

    protected internal override void Update()
    {
        OnUpdate?.Invoke(this);
        if (!IsDestroyed)
        {
            Write("Update");
        }
    }

    protected internal override void LateUpdate() => Write("LateUpdate");

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");

    private void Write(string call) => Log.Add($"{Owner?.Name}.{call}");
}
