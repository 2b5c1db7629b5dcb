using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Shell.Screens;
using Dravik.Tests.Support;

namespace Dravik.Tests.Shell.Screens;

/// <summary>
/// A headless engine with test scenes made of screens: "Core" and "Core2" each hold a screen registry on a root object
/// of its own, and every scene named by a <see cref="ScreenPlan"/> holds its screens. The rig loads scenes additively,
/// finds screens by their names ("Menu/Canvas/Popup"), keeps notes, and describes the registry, the screens and the
/// warnings and errors logged, line by line, for a test to compare.
/// </summary>
internal sealed class ScreenRig : IDisposable
{
    private readonly ScreenPlan[] _plans;
    private readonly List<UIRoot> _made = [];
    private readonly Dictionary<UIRoot, string> _names = [];

    public ScreenRig(params ScreenPlan[] plans)
    {
        GameTestHost.ResetStatics();
        _plans = plans;
        Log = new LogRecorder();
        Host = new HeadlessHost();
        foreach (var scene in plans.Select(s => s.Scene).Append("Core").Append("Core2").Distinct())
        {
            Host.Scenes.Register(scene, built => Build(built.Name));
        }
    }

    public HeadlessHost Host { get; }

    public LogRecorder Log { get; }

    /// <summary>Lines a test adds to the description (what a call returned).</summary>
    public List<string> Notes { get; } = [];

    /// <summary>Whether the registries the rig builds register scenes by themselves (both switches).</summary>
    public bool RegistersByItself { get; set; } = true;

    public UIDirectory Registry => UIDirectory.Instance ?? throw new InvalidOperationException("No registry has woken; load \"Core\" first.");

    /// <summary>Loads a scene beside the loaded ones.</summary>
    public Scene Load(string scene) => Host.LoadScene(scene, LoadSceneMode.Additive);

    public void Unload(string scene)
    {
        var operation = Host.Scenes.UnloadSceneAsync(scene);
        Host.StepUntil(() => operation.IsDone, 10, $"Unloading '{scene}'");
    }

    /// <summary>The screen made last under that name.</summary>
    public CountingScreen Screen(string name) => (CountingScreen)_made.Last(s => _names[s] == name);

    /// <summary>Makes a screen in a loaded scene after its load, so that no scene registration sees it.</summary>
    public CountingScreen AddLater(string scene, string name)
    {
        var target = Host.Scenes.GetSceneByName(scene) ?? throw new InvalidOperationException($"'{scene}' is not loaded.");
        Host.Scenes.SetActiveScene(target);
        return Make(new ScreenPlan(scene, name));
    }

    public void Destroy(string name) => GameObject.Destroy(Screen(name).GameObject);

    public void Note(string line) => Notes.Add(line);

    /// <summary>The registry's entries, every screen made, the log's warnings and errors, and the notes.</summary>
    public string[] Describe()
    {
        var lines = new List<string>
        {
            "entries: " + string.Join(", ", Registry.RegisteredUI.OrderBy(ui => ui.Id, StringComparer.Ordinal).Select(ui => ui.Id + "=" + NameOf(ui))),
            "screens: " + string.Join(", ", _made.Select(Describe)),
        };
        lines.AddRange(Log.Entries
            .Where(e => e.Kind is LogKind.Warning or LogKind.Error or LogKind.Exception)
            .Select(e => $"{e.Kind.ToString().ToLowerInvariant()}: {e.Text}"));
        lines.AddRange(Notes);
        return [.. lines];
    }

    public string NameOf(UIRoot? ui) => ui is null ? "null" : _names.GetValueOrDefault(ui, ui.Name);

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        GameTestHost.ResetStatics();
    }

    private string Describe(UIRoot ui)
    {
        if (ui.IsDestroyed)
        {
            return _names[ui] + " destroyed";
        }

        var shown = ui.GameObject.ActiveSelf ? "shown" : "hidden";
        var open = ui.IsOpen ? " open" : string.Empty;
        return $"{_names[ui]} {shown}{open} init {((CountingScreen)ui).Initialized}";
    }

    private void Build(string scene)
    {
        if (scene.StartsWith("Core", StringComparison.Ordinal))
        {
            var holder = new GameObject(nameof(UIDirectory));
            var registry = holder.AddComponent<UIDirectory>();
            registry.autoRegisterOnAwake = RegistersByItself;
            registry.autoRegisterOnSceneLoad = RegistersByItself;
        }

        foreach (var plan in _plans.Where(s => s.Scene == scene))
        {
            Make(plan);
        }
    }

    private CountingScreen Make(ScreenPlan plan)
    {
        Transform? parent = null;
        var parts = plan.Path.Split('/');
        GameObject? go = null;
        foreach (var part in parts)
        {
            var name = part.TrimStart('~');
            var existing = parent is null
                ? Host.Scenes.CreationTarget!.RootObjects.FirstOrDefault(o => o.Name == name && !o.IsDestroyed)
                : parent.Children.Select(c => c.GameObject).FirstOrDefault(o => o.Name == name);
            go = existing ?? new GameObject(name);
            if (existing is null)
            {
                go.Transform.SetParent(parent);
            }

            if (part.StartsWith('~'))
            {
                go.SetActive(false);
            }

            parent = go.Transform;
        }

        CountingScreen screen = plan.Fading ? go!.AddComponent<FadingScreen>() : go!.AddComponent<CountingScreen>();
        screen.FailInitialize = plan.FailInitialize;
        screen.DestroyOnClose = plan.DestroyOnClose;
        if (plan.Id is not null)
        {
            screen.id = plan.Id;
        }

        _made.Add(screen);
        _names[screen] = plan.Name;
        return screen;
    }
}
