using Dravik.Engine;

namespace Dravik.Services.Portal;

/// <summary>
/// The portal settings of this run, handed over once at start-up by the program (<see cref="Load"/>) and read when
/// the web services are built. Until then, and in tests that set none, there is no portal: the game plays offline.
/// </summary>
public static class PortalConfiguration
{
    /// <summary>The settings in use.</summary>
    public static PortalSettings Current { get; private set; } = PortalSettings.Offline;

    /// <summary>Why the portal is off although settings were given (they could not be used); null otherwise.</summary>
    public static string? Problem { get; private set; }

    /// <summary>
    /// Whether the login record goes to the desktop's key ring when one answers (<see cref="CredentialStores"/>): set
    /// for the program's own runs by <see cref="Load"/>. Runs that hand over their settings with <see cref="Use"/>
    /// (tests, tools) keep it in the owner-only file of their data folder and never touch the desktop's key ring.
    /// </summary>
    public static bool UsesKeyRing { get; private set; }

    /// <summary>Uses these settings.</summary>
    public static void Use(PortalSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Current = settings;
        Problem = null;
    }

    /// <summary>
    /// Reads the deployment's settings (<see cref="PortalSettingsReader.ReadFromEnvironment"/>). Settings that cannot
    /// be used leave the portal off; the problem is logged and kept in <see cref="Problem"/>.
    /// </summary>
    public static void Load()
    {
        UsesKeyRing = true;
        try
        {
            Use(PortalSettingsReader.ReadFromEnvironment());
        }
        catch (PortalSettingsException ex)
        {
            Current = PortalSettings.Offline;
            Problem = ex.Message;
            Log.Error("[WebManager] " + ex.Message);
        }
    }

    [StaticReset]
    internal static void Reset()
    {
        Current = PortalSettings.Offline;
        Problem = null;
        UsesKeyRing = false;
    }
}
