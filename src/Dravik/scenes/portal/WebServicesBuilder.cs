using Dravik.Engine;
using Dravik.Services;
using Dravik.Services.Partner;
using Dravik.Services.Portal;

namespace Dravik.Scenes.Portal;

/// <summary>
/// Builds the online services: one object "WebServices" with the portal client <see cref="OrvaneConnector"/> and the
/// web facade <see cref="WebManager"/>, set up from the portal settings of the run (<see cref="PortalConfiguration"/>),
/// with the login record kept in the desktop's key ring when the program runs with one, else in the game's data folder
/// (<see cref="CredentialStores"/>). With no portal configured the facade plays offline.
/// </summary>
public static class WebServicesBuilder
{
    public const string ObjectName = "WebServices";

    /// <summary>What the log says when no portal address is configured.</summary>
    public const string NoPortalReason = "no portal address is configured";

    /// <summary>
    /// Builds the services in the scene being built, from these settings. Stand-alone services (for a scene opened
    /// without the start-up scene) keep themselves across scene loads and boot when they start; they are woken at
    /// once, in the scene they stay in, so the scene that asked for them can already hand them work while it is built.
    /// </summary>
    public static WebManager Build(PortalSettings settings, string? problem, string dataFolder, bool standAlone = false)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var services = new GameObject(ObjectName);

        // asleep until every setting is in place: the components read them when they wake
        services.SetActive(false);
        var orvane = services.AddComponent<OrvaneConnector>();
        orvane._apiKey = settings.ApiKey;
        orvane._domain = settings.Domain;
        orvane._liveURL = settings.RestAddress;
        orvane._requestTimeout = settings.RequestTimeoutSeconds;
        orvane._statDefinitions = PortalStatistics.Definitions;
        // without a portal nothing is logged in: the desktop's key ring is not asked (it may prompt its owner)
        orvane._credentials = CredentialStores.Open(dataFolder, PortalConfiguration.UsesKeyRing && settings.IsConfigured);

        var web = services.AddComponent<WebManager>();
        web.m_Orvane = orvane;
        web.m_disableOrvane = !settings.IsConfigured;
        web.m_OfflineReason = problem is null ? NoPortalReason : "the portal settings cannot be used (" + problem.TrimEnd('.') + ")";
        web.m_HomePage = settings.HomePage;
        web.m_StandAlone = standAlone;

        // the partner portal's page bridge: the desktop program has no page, so it is never started and stays disabled
        web.m_Zorbix = services.AddComponent<ZorbixConnector>();
        if (standAlone)
        {
            GameObject.DontDestroyOnLoad(services);
        }

        services.SetActive(true);
        return web;
    }

    /// <summary>
    /// The services for a scene opened without the start-up scene (the match scene in development, the continue
    /// scene): the running facade when there is one, else new stand-alone services built from the run's settings.
    /// </summary>
    public static WebManager EnsureRunning() =>
        WebManager.Instance ?? Build(PortalConfiguration.Current, PortalConfiguration.Problem, Dravik.Engine.Engine.Require().DataFolder, standAlone: true);
}
