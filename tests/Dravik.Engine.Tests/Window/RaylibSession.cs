using System.Collections.Concurrent;
using Dravik.Engine.Raylib;

namespace Dravik.Engine.Tests.Window;

/// <summary>
/// One hidden raylib window for a test class, owned by a thread of its own: the OpenGL context belongs to the thread
/// that made it, while xunit may run each test on another, so every piece of drawing is handed to that thread.
/// </summary>
public sealed class RaylibSession : IDisposable
{
    private readonly BlockingCollection<Action> _work = [];
    private readonly Thread _thread;
    private RaylibPlatform? _platform;
    private Exception? _openError;

    public RaylibSession()
    {
        using var ready = new ManualResetEventSlim();
        _thread = new Thread(() => Serve(ready)) { IsBackground = true, Name = "raylib test window" };
        _thread.Start();
        ready.Wait();
    }

    /// <summary>Runs <paramref name="action"/> on the window's thread and returns its result (or rethrows its failure).</summary>
    public T Run<T>(Func<RaylibRenderBackend, T> action) => RunOnPlatform(platform => action(platform.Renderer));

    /// <summary>Like <see cref="Run{T}"/>, with the whole platform (to set an engine up on it).</summary>
    public T RunOnPlatform<T>(Func<RaylibPlatform, T> action)
    {
        DisplayCheck.Require();
        if (_platform is null)
        {
            throw new InvalidOperationException($"The test window could not be opened: {_openError?.Message}", _openError);
        }

        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try
            {
                done.SetResult(action(_platform));
            }
            catch (Exception ex)
            {
                done.SetException(ex);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(10));
        _work.Dispose();
    }

    private void Serve(ManualResetEventSlim ready)
    {
        try
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                _platform = RaylibPlatform.Open(new PlatformOptions { Width = 320, Height = 180, Hidden = true, Resizable = false, Audio = false, VSync = false });
            }
        }
        catch (Exception ex)
        {
            _openError = ex;
        }
        finally
        {
            ready.Set();
        }

        foreach (var work in _work.GetConsumingEnumerable())
        {
            work();
        }

        _platform?.Dispose();
    }
}
