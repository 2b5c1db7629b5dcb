/*
 * Checks that a throwing listener stops neither the other listeners nor the scene load or unload
 * that raised the notice. One scene is loaded and unloaded on a headless host while a log recorder
 * collects the exceptions.
 */
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Scenes;

/// <summary>The scene notices reach every listener, also when one of them fails.</summary>
public sealed class SceneNoticeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogRecorder _log = new();

    public SceneNoticeTests() => _host.Scenes.Register("Menu", _ => new GameObject("menu").SetActive(true));

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_and_the_operation_still_finish()
    {
        var heard = new List<string>();
        // The throwing listener is added before the recording one, so "loaded Menu" is heard only
        // if the notice carries on past the exception; a plain event call would stop there.
        _host.Scenes.SceneLoaded += (_, _) => throw new InvalidOperationException("loaded listener failed");
        _host.Scenes.SceneLoaded += (scene, _) => heard.Add("loaded " + scene.Name);
        _host.Scenes.SceneUnloaded += _ => throw new InvalidOperationException("unloaded listener failed");
        _host.Scenes.SceneUnloaded += scene => heard.Add("unloaded " + scene.Name);

        var load = _host.Scenes.LoadSceneAsync("Menu", LoadSceneMode.Additive);
        // Lets the load finish before the unload asks for the scene by name.
        _host.Step();
        var unload = _host.Scenes.UnloadSceneAsync("Menu");
        _host.Step();

        Assert.True(load.Succeeded && unload.Succeeded);
        Assert.Equal(["loaded Menu", "unloaded Menu"], heard);
        Assert.True(_log.Contains("InvalidOperationException: loaded listener failed", LogKind.Exception));
        Assert.True(_log.Contains("InvalidOperationException: unloaded listener failed", LogKind.Exception));
    }
}
