using System.Collections;
using Dravik.Lib.Shared;
using Dravik.Scenes.Saves;
using Dravik.Services;
using Dravik.Tests.Support;

namespace Dravik.Tests.Services;

/// <summary>
/// A headless game with the run's save manager, a clock the test sets, and the save manager's events written down
/// in order. A second host on the same data folder stands for the game started again.
/// </summary>
public abstract class SaveManagerTestBase : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("dravik-saves-").FullName;
    private readonly FixedTime _time = new();

    private protected SaveManagerTestBase() => Start();

    private protected GameTestHost Game { get; private set; } = null!;

    private protected SaveManager Saves { get; private set; } = null!;

    /// <summary>The save manager's events, in the order they were raised.</summary>
    private protected List<string> Events { get; } = [];

    private protected DateTimeOffset Now
    {
        get => _time.Now;
        set => _time.Now = value;
    }

    /// <summary>The data folder every host of the test shares.</summary>
    private protected string DataFolder => _data;

    /// <summary>Ends this run of the game and starts it again on the same data folder.</summary>
    private protected void Restart()
    {
        Game.Dispose();
        Events.Clear();
        Start();
    }

    /// <summary>Runs a routine of the save manager to its end and returns its result box.</summary>
    private protected Ref<bool> Run(Func<Ref<bool>, IEnumerator> operation)
    {
        var result = new Ref<bool>(false);
        var routine = Saves.StartRoutine(operation(result));
        Game.StepUntil(() => routine.IsDone, 120, "The save operation");
        return result;
    }

    /// <summary>The save text on the device under the key, or none.</summary>
    private protected string? DeviceText(string key = "_SAVEOrvane_12") => new DeviceStore(_data).GetString(key);

    private protected void WriteDevice(string text, string key = "_SAVEOrvane_12")
    {
        var store = new DeviceStore(_data);
        store.SetString(key, text);
        store.Flush();
    }

    private protected string[] InfoLines => [.. Game.Log.Entries.Where(e => e.Text.StartsWith("[SaveMana", StringComparison.Ordinal)).Select(e => e.Text)];

    public void Dispose()
    {
        Game.Dispose();
        Directory.Delete(_data, recursive: true);
        GC.SuppressFinalize(this);
    }

    private void Start()
    {
        Game = new GameTestHost(dataFolder: _data);
        Saves = SaveObjects.SaveService();
        Saves._clock = _time;
        Saves.OnSaveStart += () => Events.Add("save start");
        Saves.OnSaveEnd += () => Events.Add("save end");
        Saves.OnLoadEnd += () => Events.Add("load end");
    }

    private sealed class FixedTime : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
