using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;

namespace Dravik.Table.Characters;

/// <summary>
/// One bench of justices, set in the scene on the character manager: the justice templates it names, loaded by
/// address ("Justice/" + name + <see cref="TemplateSuffix"/>) into hidden instances under the manager when the match
/// needs them, and released when it ends. The dialogue finds a justice by the bench seat it takes.
/// </summary>
public sealed class JusticePreset
{
    /// <summary>The file suffix of an object template's address.</summary>
    public const string TemplateSuffix = ".prefab";

    /// <summary>The address prefix of the justice templates.</summary>
    public const string AddressPrefix = "Justice/";

    internal bool _loading;
    internal JusticeCharacter[] _justices = [];
    internal AddressableResult<GameObject>[] _justiceResults = [];
    internal JusticeNames[] _names = [];

    // completions asked for while a load runs; all of them run when it ends
    private readonly List<Action> _waiting = [];

    // a release during a load makes the load's late arrival stale
    private int _generation;

    public JusticePreset()
    {
    }

    public JusticePreset(params JusticeNames[] names)
    {
        _names = names ?? throw new ArgumentNullException(nameof(names));
    }

    /// <summary>Its justices are loaded.</summary>
    public bool Loaded { get; private set; }

    /// <summary>The justices of the preset.</summary>
    public IReadOnlyList<JusticeNames> Names => _names;

    /// <summary>The loaded justices, in the order their templates arrived.</summary>
    public IReadOnlyList<JusticeCharacter> Justices => _justices;

    /// <summary>The addresses of the preset's templates.</summary>
    public string[] AddressablePaths => [.. _names.Select(n => AddressPrefix + n + TemplateSuffix)];

    /// <summary>The first justice of the seat, else the first justice; none when nothing is loaded.</summary>
    public JusticeCharacter? GetJustice(CharacterType type)
    {
        var live = _justices.Where(j => !Component.IsNullOrDestroyed(j)).ToArray();
        return live.FirstOrDefault(j => j.Type == type) ?? live.FirstOrDefault();
    }

    /// <summary>
    /// Loads the justices into hidden instances under the manager, then runs <paramref name="complete"/>. A preset
    /// already loaded warns and completes at once; a second request while a load runs completes with the first.
    /// A preset that names nobody, or whose templates do not all load, still completes (with the ones that did), and
    /// says which are missing.
    /// </summary>
    public void LoadJustices(Behaviour manager, Action? complete)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (Loaded)
        {
            Log.Warning("Justices already Loaded", manager);
            complete?.Invoke();
            return;
        }

        if (complete is not null)
        {
            _waiting.Add(complete);
        }

        if (_loading)
        {
            return;
        }

        _loading = true;
        if (_names.Length == 0)
        {
            Log.Warning("A justice preset names no justice; the bench stays empty.", manager);
            Finish([]);
            return;
        }

        var generation = _generation;
        var paths = AddressablePaths;
        AddressableResult<GameObject>.LoadOrReuseAssets(paths, handles =>
        {
            if (generation != _generation)
            {
                // released while loading: nothing of this load is kept
                foreach (var handle in handles)
                {
                    handle.Release();
                }

                return;
            }

            var missing = paths.Where(p => handles.All(h => h.Address != p)).ToArray();
            if (missing.Length > 0)
            {
                Log.Error($"The justice templates {string.Join(", ", missing)} did not load; the bench goes on without them.", manager);
            }

            var loaded = new List<(AddressableResult<GameObject>, JusticeCharacter)>();
            foreach (var handle in handles)
            {
                if (MakeInstance(handle, manager) is { } justice)
                {
                    loaded.Add((handle, justice));
                }
            }

            Finish(loaded);
        });
    }

    /// <summary>Releases every justice's template and destroys every justice; the preset is no longer loaded.</summary>
    public void ReleaseAll()
    {
        _generation++;
        foreach (var handle in _justiceResults)
        {
            handle.Release();
        }

        foreach (var justice in _justices)
        {
            if (!Component.IsNullOrDestroyed(justice))
            {
                GameObject.Destroy(justice.GameObject);
            }
        }

        _justiceResults = [];
        _justices = [];
        Loaded = false;
        if (_loading)
        {
            // whoever waited for the load is told it ended, so no caller waits for ever
            _loading = false;
            RunWaiting();
        }
    }

    private static JusticeCharacter? MakeInstance(AddressableResult<GameObject> handle, Behaviour manager)
    {
        if (handle.Result is not { } template || template.GetComponent<JusticeCharacter>() is null)
        {
            Log.Error($"The template at '{handle.Address}' is not a justice (it has no JusticeCharacter); it is left out.", manager);
            handle.Release();
            return null;
        }

        var instance = GameObject.Instantiate(template, manager.Transform);
        var name = instance.Name;
        var copy = name.IndexOf('(', StringComparison.Ordinal);
        instance.Name = (copy >= 0 ? name[..copy] : name).TrimEnd();
        var justice = instance.GetComponent<JusticeCharacter>()!;
        justice.Address = handle.Address;
        justice.SetActive(false);
        justice.SetToCharacterLayer();
        return justice;
    }

    private void Finish(List<(AddressableResult<GameObject> Handle, JusticeCharacter Justice)> loaded)
    {
        _justiceResults = [.. loaded.Select(l => l.Handle)];
        _justices = [.. loaded.Select(l => l.Justice)];
        _loading = false;
        Loaded = true;
        RunWaiting();
    }

    private void RunWaiting()
    {
        var waiting = _waiting.ToArray();
        _waiting.Clear();
        foreach (var complete in waiting)
        {
            complete();
        }
    }
}
