using System.Net;
using Dravik.Services.Portal;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Dravik.Tests.Services.Portal.Peer;

/// <summary>
/// A stand-in for the education portal: a real HTTP server (Kestrel) on 127.0.0.1 on a free port, started by a
/// test. It keeps users, sessions, games, play sessions and statistics as the portal would, checks everything the
/// client sends (signature, key order and compact form, nonce replay, time stamp, session, cookie, at most one
/// request in flight), records every request, and can be told to fault the next requests of an endpoint.
/// The signing key is a throwaway used only here.
/// </summary>
internal sealed partial class FakePortal : IDisposable
{
    public const string Key = "peer-test-key-7Qx2";
    public const string Domain = "dravik.test";
    public const string CookieName = "SESSfake";
    public const string HomePageText = "<html><body>Portal</body></html>";

    private readonly object _gate = new();
    private readonly CancellationTokenSource _shutdown = new();
    private WebApplication? _app;
    private int _port;

    private FakePortal()
    {
    }

    public string Address => $"http://127.0.0.1:{_port}";

    public bool IsRunning => _app is not null;

    /// <summary>Starts a portal on a free port.</summary>
    public static FakePortal Start()
    {
        var portal = new FakePortal();
        portal.Listen(0);
        return portal;
    }

    /// <summary>Client settings that point at this portal.</summary>
    public PortalSettings Settings(double timeoutSeconds = 30, string key = Key) =>
        new() { Address = Address, ApiKey = key, Domain = Domain, RequestTimeoutSeconds = timeoutSeconds };

    /// <summary>Stops listening: connections are refused until <see cref="Restart"/>. Sessions and games are kept.</summary>
    public void Stop()
    {
        if (_app is { } app)
        {
            _app = null;
            app.StopAsync().GetAwaiter().GetResult();
            app.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>Listens again on the same port.</summary>
    public void Restart()
    {
        if (_app is null)
        {
            Listen(_port);
        }
    }

    public void Dispose()
    {
        _shutdown.Cancel();
        Stop();
        _shutdown.Dispose();
    }

    private void Listen(int port)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(options => options.Listen(IPAddress.Loopback, port));
        var app = builder.Build();
        app.Run(Handle);
        app.StartAsync().GetAwaiter().GetResult();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        _port = new Uri(address).Port;
        _app = app;
    }
}
