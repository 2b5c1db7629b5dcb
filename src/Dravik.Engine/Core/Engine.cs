using System.Collections;
using System.Collections.Concurrent;

namespace Dravik.Engine;

/// <summary>
/// One running engine: clocks, scenes, routines, modules and the frame loop (see <see cref="FrameStage"/> for the
/// order). Everything runs on the thread that made the engine; <see cref="Current"/> is that thread's engine.
/// Work from other threads (asset loads, web replies) reaches the main thread through <see cref="Post"/>.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic]
    private static Engine? _current;

    private readonly ConcurrentQueue<Action> _mainThreadQueue = new();
    private readonly List<IEngineModule> _modules = [];
    private readonly BehaviourList _behaviours = new(BehaviourList.Kind.Enabled);
    private readonly BehaviourList _updating = new(BehaviourList.Kind.Update);
    private readonly BehaviourList _lateUpdating = new(BehaviourList.Kind.LateUpdate);
    private List<Behaviour> _toStart = [];

    // the batch of starts being run; those enabled during it go to the next batch
    private List<Behaviour> _starting = [];

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Clock = Options.Clock;
        Random = Options.Random;
        DataFolder = Options.DataFolder;
        Time = new TimeState();
        _current = this;
        Scenes = new SceneSystem();
        Routines = new RoutineScheduler(this);
    }

    /// <summary>The engine of the calling thread, or null.</summary>
    public static Engine? Current => _current;

    public EngineOptions Options { get; }

    public IClock Clock { get; }

    public TimeState Time { get; }

    public SceneSystem Scenes { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>The one random generator (replaceable, e.g. by a seeded one in a test).</summary>
    public IRandomSource Random { get; set; }

    public string DataFolder { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>The engine of the calling thread; throws when there is none.</summary>
    public static Engine Require() => _current ?? throw new InvalidOperationException(
        "No engine runs on this thread. Make an Engine (or a HeadlessHost in tests) before using scenes, time or routines.");

    /// <summary>The modules in the order they run at every stage; <see cref="PlatformSetup"/> adds the engine's own.</summary>
    public IReadOnlyList<IEngineModule> Modules => _modules;

    /// <summary>Adds a module; it runs at every stage of every frame, in the order modules were added.</summary>
    public T AddModule<T>(T module) where T : IEngineModule
    {
        _modules.Add(module);
        return module;
    }

    public T? GetModule<T>() where T : class
    {
        // asked several times a frame: a plain loop makes no iterator
        foreach (var module in _modules)
        {
            if (module is T found)
            {
                return found;
            }
        }

        return null;
    }

    public T RequireModule<T>() where T : class => GetModule<T>() ?? throw new InvalidOperationException(
        $"The engine has no {typeof(T).Name}; add the platform's modules at start-up with {nameof(PlatformSetup)}.{nameof(PlatformSetup.AddModules)}.");

    /// <summary>Queues work for the main thread; it runs early in the next frame. Safe from any thread.</summary>
    public void Post(Action action) => _mainThreadQueue.Enqueue(action);

    /// <summary>Starts a routine that belongs to no behaviour (it ends only by finishing or being stopped).</summary>
    public Routine StartRoutine(IEnumerator routine) => Routines.Start(routine, null);

    /// <summary>Runs one whole frame.</summary>
    public void Frame()
    {
        _current = this;
        Time.BeginFrame(Clock.NextFrameSeconds());
        RunStage(FrameStage.Input);
        while (_mainThreadQueue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception ex) when (!Options.RethrowComponentExceptions)
            {
                Log.Exception(ex);
            }
        }

        Scenes.ProcessPending();
        RunStage(FrameStage.EarlyUpdate);
        RunStarts();
        ForEachBehaviour(_updating, static b => b.Update());
        Routines.RunPass();
        RunStage(FrameStage.Animation);
        RunStage(FrameStage.Physics);
        ForEachBehaviour(_lateUpdating, static b => b.LateUpdate());
        RunStage(FrameStage.Render);
        Routines.RunEndOfFrame();
        RunStage(FrameStage.EndOfFrame);
        Compact();
    }

    /// <summary>Behaviours enabled right now, in the order they were enabled.</summary>
    public IEnumerable<Behaviour> EnabledBehaviours => _behaviours.Live;

    internal void RegisterBehaviour(Behaviour behaviour)
    {
        _behaviours.Add(behaviour);
        var callbacks = behaviour.FrameCallbacks;
        if ((callbacks & FrameCallbacks.Update) != 0)
        {
            _updating.Add(behaviour);
        }

        if ((callbacks & FrameCallbacks.LateUpdate) != 0)
        {
            _lateUpdating.Add(behaviour);
        }

        if (!behaviour.Started)
        {
            _toStart.Add(behaviour);
        }
    }

    internal void UnregisterBehaviour(Behaviour behaviour)
    {
        _behaviours.Remove(behaviour);
        _updating.Remove(behaviour);
        _lateUpdating.Remove(behaviour);
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        foreach (var module in _modules.OfType<IDisposable>().Reverse())
        {
            module.Dispose();
        }

        if (_current == this)
        {
            _current = null;
        }
    }

    private void RunStage(FrameStage stage)
    {
        // a module may add another while it runs: the stage runs the modules there were when it began, from a
        // spare list rather than a new copy each stage
        var modules = ListPool<IEngineModule>.Rent();
        modules.AddRange(_modules);
        try
        {
            foreach (var module in modules)
            {
                try
                {
                    module.OnFrameStage(this, stage);
                }
                catch (Exception ex) when (!Options.RethrowComponentExceptions)
                {
                    Log.Exception(ex, module);
                }
            }
        }
        finally
        {
            ListPool<IEngineModule>.Return(modules);
        }
    }

    private void RunStarts()
    {
        if (_toStart.Count == 0)
        {
            return;
        }

        var batch = _toStart;
        (_toStart, _starting) = (_starting, batch);
        try
        {
            foreach (var behaviour in batch)
            {
                if (behaviour.Started || behaviour.IsDestroyed)
                {
                    continue;
                }

                if (!behaviour.EnableCalled)
                {
                    // switched off before its first frame: it starts when it is enabled again
                    continue;
                }

                behaviour.Started = true;
                GameObject.Invoke(behaviour, static b => b.Start());
            }
        }
        finally
        {
            batch.Clear();
        }
    }

    private static void ForEachBehaviour(BehaviourList behaviours, Action<Behaviour> call)
    {
        // those enabled during the pass wait for the next frame
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour is null || !behaviour.EnableCalled || !behaviour.Started)
            {
                continue;
            }

            // the callbacks are static lambdas: no closure per behaviour per frame
            GameObject.Invoke(behaviour, call);
        }
    }

    private void Compact()
    {
        _behaviours.Compact();
        _updating.Compact();
        _lateUpdating.Compact();
    }
}
