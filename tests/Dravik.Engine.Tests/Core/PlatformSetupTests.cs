/*
 * Checks that a HeadlessHost adds its modules in the order PlatformSetup.ModuleOrder gives,
 * exposes those same instances, and cannot be set up twice.
 */
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Core;

/// <summary>The one platform set-up: the documented module order, added once and up front.</summary>
public sealed class PlatformSetupTests
{
    [Fact]
    public void The_headless_host_runs_the_modules_in_the_documented_order()
    {
        using var host = new HeadlessHost();

        Assert.Equal(PlatformSetup.ModuleOrder, host.Engine.Modules.Select(m => m.GetType()));
        // what the host hands out is what runs
        Assert.Same(host.InputModule, host.Engine.Modules[0]);
        Assert.Same(host.Assets, host.Engine.Modules[1]);
        Assert.Same(host.Audio.Module, host.Engine.Modules[^1]);
    }

    [Fact]
    public void An_engine_that_already_has_modules_is_refused_naming_them()
    {
        using var host = new HeadlessHost();

        // The host's constructor has already added the modules, so this second call is refused.
        var error = Assert.Throws<InvalidOperationException>(() =>
            PlatformSetup.AddModules(host.Engine, new PlatformDevices(new ScriptedInput(), new RecordingRenderer(), new SilentAudioDevice())));

        Assert.Contains("InputModule, AssetSystem", error.Message);
        // An unchanged count shows that the refusal comes before anything is added.
        Assert.Equal(PlatformSetup.ModuleOrder.Count, host.Engine.Modules.Count);
    }
}
