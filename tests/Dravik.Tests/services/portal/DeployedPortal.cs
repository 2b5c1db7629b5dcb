using System.Text.Json;
using Dravik.Services.Portal;

namespace Dravik.Tests.Services.Portal;

/// <summary>
/// The portal settings as a school deploys them for the program: a settings file naming the rig's fake portal, named
/// by the program's variable and read the way the program reads it at start-up (<see cref="PortalConfiguration.Load"/>),
/// which also sends the login record to the desktop's key ring when one answers. Dispose forgets the variable.
/// </summary>
internal sealed class DeployedPortal : IDisposable
{
    private readonly string? _previous;
    private readonly string _file;

    public DeployedPortal(PortalRig rig)
    {
        var settings = rig.Peer.Settings();
        _file = Path.Combine(Path.GetTempPath(), "dravik-portal-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(_file, JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["address"] = settings.Address,
            ["key"] = settings.ApiKey,
            ["domain"] = settings.Domain,
        }));
        _previous = Environment.GetEnvironmentVariable(PortalSettingsReader.ConfigFileVariable);
        Environment.SetEnvironmentVariable(PortalSettingsReader.ConfigFileVariable, _file);
        PortalConfiguration.Load();
        Assert.Equal(settings.Address, PortalConfiguration.Current.Address);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(PortalSettingsReader.ConfigFileVariable, _previous);
        File.Delete(_file);
    }
}
