using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Dravik.Tests.Services.Analytics;

/// <summary>
/// A stand-in for an OpenTelemetry collector taking OTLP over HTTP: a real HTTP server (Kestrel) on 127.0.0.1 on a
/// free port that keeps every request's path, content type and body and answers 200.
/// </summary>
internal sealed class FakeCollector : IDisposable
{
    private readonly List<(string Path, string? ContentType, byte[] Body)> _requests = [];
    private readonly WebApplication _app;

    public FakeCollector()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(options => options.Listen(IPAddress.Loopback, 0));
        _app = builder.Build();
        _app.Run(Handle);
        _app.StartAsync().GetAwaiter().GetResult();
        Address = new Uri(_app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
    }

    /// <summary>The collector's base address, as a school would give it.</summary>
    public Uri Address { get; }

    public IReadOnlyList<(string Path, string? ContentType, byte[] Body)> Requests
    {
        get
        {
            lock (_requests)
            {
                return [.. _requests];
            }
        }
    }

    public void Dispose()
    {
        _app.StopAsync().GetAwaiter().GetResult();
        _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private async Task Handle(HttpContext context)
    {
        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);
        lock (_requests)
        {
            _requests.Add((context.Request.Path.Value ?? string.Empty, context.Request.ContentType, body.ToArray()));
        }

        context.Response.StatusCode = 200;
    }
}
