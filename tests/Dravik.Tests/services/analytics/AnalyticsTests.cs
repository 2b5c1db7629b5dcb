using System.Globalization;
using System.Text;
using Dravik.Engine;
using Dravik.Services.Analytics;
using Dravik.Services.Portal;
using Dravik.Tests.Support;
using AnalyticsService = Dravik.Services.Analytics.Analytics;

namespace Dravik.Tests.Services.Analytics;

/// <summary>
/// The analytics service: every event of the game reaches the activity source with its one parameter (seen through
/// OpenTelemetry's in-memory exporter) and then the log; by default nothing is exported; a configured collector
/// receives the events over OTLP; the keep-alive; the duplicate service.
/// </summary>
public sealed class AnalyticsTests
{
    public static TheoryData<string, string?, object?, string> Events => new()
    {
        { AnalyticsEvents.KeepAlive, null, null, "[AnalyticsCtrl] Event: 'keep_alive'" },
        { AnalyticsEvents.NewGameLanguage, AnalyticsEvents.LanguageParameter, "English", "[AnalyticsCtrl] Event: 'Dravik_New_Game_Language' ('Language'='English')" },
        { AnalyticsEvents.CaseSelected, AnalyticsEvents.CaseSelectedParameter, "Estado contra Núñez", "[AnalyticsCtrl] Event: 'Dravik_Case_Selected' ('Case_Selected'='Estado contra Núñez')" },
        { AnalyticsEvents.SideSelected, AnalyticsEvents.SideSelectedParameter, "The school board", "[AnalyticsCtrl] Event: 'Dravik_Side_Selected' ('Side_Selected'='The school board')" },
        { AnalyticsEvents.ChangeLanguage, AnalyticsEvents.LanguageParameter, "Spanish", "[AnalyticsCtrl] Event: 'Dravik_Change_Language' ('Language'='Spanish')" },
        { AnalyticsEvents.TurnCompleted, AnalyticsEvents.TurnNumberParameter, 3, "[AnalyticsCtrl] Event: 'Dravik_Turn_Completed' ('Turn_Number'='3')" },
        { AnalyticsEvents.GameEnd, AnalyticsEvents.EndImpactPointsParameter, -40, "[AnalyticsCtrl] Event: 'Dravik_Game_End' ('End_Impact_Points'='-40')" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_reaches_the_activity_source_with_its_one_parameter_and_then_the_log(string name, string? parameter, object? value, string line)
    {
        using var rig = new AnalyticsRig();
        var analytics = rig.Make();
        var spansWhenLogged = -1;
        void OnLine(string text, string stack, LogKind kind)
        {
            if (text == line)
            {
                spansWhenLogged = rig.Spans.Count;
            }
        }

        Log.MessageReceived += OnLine;
        try
        {
            switch (value)
            {
                case null:
                    analytics.LogEvent(name);
                    break;
                case int number:
                    analytics.LogEvent(name, parameter!, number);
                    break;
                default:
                    analytics.LogEvent(name, parameter!, (string)value);
                    break;
            }
        }
        finally
        {
            Log.MessageReceived -= OnLine;
        }

        var span = Assert.Single(rig.Spans.Events);
        Assert.Equal(name, span.Name);
        Assert.Equal(parameter is null ? [] : [new KeyValuePair<string, object?>(parameter, value)], span.Tags);
        Assert.Equal([line], rig.EventLines);
        Assert.Equal(1, spansWhenLogged);
    }

    [Fact]
    public void An_integer_is_logged_in_plain_decimal_whatever_the_culture()
    {
        using var rig = new AnalyticsRig();
        var analytics = rig.Make();
        var culture = CultureInfo.CurrentCulture;

        // Swedish writes negative numbers with a minus sign (U+2212), not a hyphen
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
        try
        {
            analytics.LogEvent(AnalyticsEvents.GameEnd, AnalyticsEvents.EndImpactPointsParameter, -1250);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(["[AnalyticsCtrl] Event: 'Dravik_Game_End' ('End_Impact_Points'='-1250')"], rig.EventLines);
        Assert.Equal(-1250, rig.Spans.Events.Single().Tags.Single().Value);
    }

    [Fact]
    public void Without_a_collector_nothing_is_exported_and_the_log_says_so()
    {
        using var rig = new AnalyticsRig();
        rig.Make().LogEvent(AnalyticsEvents.TurnCompleted, AnalyticsEvents.TurnNumberParameter, 1);

        Assert.False(AnalyticsExport.IsExporting);
        Assert.Null(AnalyticsExport.Collector);
        Assert.True(rig.Log.Contains("[AnalyticsCtrl] No analytics collector is configured: events stay on this machine", LogKind.Info));
        Assert.Equal(["[AnalyticsCtrl] Event: 'Dravik_Turn_Completed' ('Turn_Number'='1')"], rig.EventLines);
    }

    [Fact]
    public void A_collector_named_by_the_standard_variable_receives_the_events_over_otlp()
    {
        using var collector = new FakeCollector();
        using var rig = new AnalyticsRig();
        var analytics = rig.Make(new Dictionary<string, string>
        {
            [AnalyticsCollector.EndpointVariable] = collector.Address.ToString(),
            [AnalyticsCollector.ProtocolVariable] = AnalyticsCollector.HttpProtobufProtocol,
        });

        Assert.True(AnalyticsExport.IsExporting);
        analytics.LogEvent(AnalyticsEvents.GameEnd, AnalyticsEvents.EndImpactPointsParameter, 275);
        analytics.LogEvent(AnalyticsEvents.ChangeLanguage, AnalyticsEvents.LanguageParameter, "Spanish");
        AnalyticsExport.Stop();

        var sent = Assert.Single(collector.Requests);
        Assert.Equal("/v1/traces", sent.Path);
        Assert.Equal("application/x-protobuf", sent.ContentType);

        // protobuf keeps strings as UTF-8 bytes: the event names, the parameter names and the text value are there
        var body = Encoding.UTF8.GetString(sent.Body);
        foreach (var text in new[] { "Dravik_Game_End", "End_Impact_Points", "Dravik_Change_Language", "Language", "Spanish", AnalyticsExport.SourceName })
        {
            Assert.Contains(text, body, StringComparison.Ordinal);
        }

        Assert.True(rig.Log.Contains("[AnalyticsCtrl] Events are exported to the collector at " + collector.Address + "v1/traces over http/protobuf (the environment variable OTEL_EXPORTER_OTLP_ENDPOINT)", LogKind.Info));
    }

    [Fact]
    public void A_collector_that_is_down_costs_the_game_nothing_and_the_exit_waits_only_briefly()
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var rig = new AnalyticsRig();
        var analytics = rig.Make(new Dictionary<string, string>
        {
            [AnalyticsCollector.EndpointVariable] = $"http://127.0.0.1:{port}",
            [AnalyticsCollector.ProtocolVariable] = AnalyticsCollector.HttpProtobufProtocol,
        });

        analytics.LogEvent(AnalyticsEvents.GameEnd, AnalyticsEvents.EndImpactPointsParameter, 10);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        AnalyticsExport.Stop();

        Assert.InRange(clock.ElapsedMilliseconds, 0, AnalyticsExport.StopMilliseconds + 2000);
        Assert.Equal(["[AnalyticsCtrl] Event: 'Dravik_Game_End' ('End_Impact_Points'='10')"], rig.EventLines);
        Assert.DoesNotContain(rig.Log.Entries, e => e.Kind is LogKind.Error or LogKind.Exception);
    }

    public static TheoryData<string?, string?, string?, string, string?> Collectors => new()
    {
        // standard variable, protocol variable, settings file key → endpoint (or "none"), problem fragment
        { null, null, null, "none", null },
        { "  ", null, "", "none", null },
        { "http://collector.school.example:4317", null, "http://other.example:4317", "http://collector.school.example:4317/ over grpc (the environment variable OTEL_EXPORTER_OTLP_ENDPOINT)", null },
        { null, null, "https://collector.school.example:4317", "https://collector.school.example:4317/ over grpc (the key 'analyticsEndpoint' of the portal settings file)", null },
        { null, "http/protobuf", "https://collector.school.example/otlp/", "https://collector.school.example/otlp/v1/traces over http/protobuf (the key 'analyticsEndpoint' of the portal settings file)", null },
        { "http://127.0.0.1:4318/v1/traces", "http/protobuf", null, "http://127.0.0.1:4318/v1/traces over http/protobuf (the environment variable OTEL_EXPORTER_OTLP_ENDPOINT)", null },
        { "collector.school.example:4317", null, null, "none", "must be a plain http or https address" },
        { "ftp://collector.school.example", null, null, "none", "must be a plain http or https address" },
        { "https://user:secret@collector.school.example", null, null, "none", "must be a plain http or https address" },
        { "http://collector.school.example:4317", "http/json", null, "none", "OTEL_EXPORTER_OTLP_PROTOCOL is 'http/json'" },
    };

    [Theory]
    [MemberData(nameof(Collectors))]
    public void The_collector_comes_from_the_standard_variable_else_the_settings_file(string? variable, string? protocol, string? fileKey, string expected, string? problem)
    {
        var environment = new Dictionary<string, string?>
        {
            [AnalyticsCollector.EndpointVariable] = variable,
            [AnalyticsCollector.ProtocolVariable] = protocol,
        };

        var collector = AnalyticsCollector.Find(name => environment.GetValueOrDefault(name), fileKey, out var found);

        Assert.Equal(expected, collector?.ToString() ?? "none");
        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_portal_settings_file_names_the_collector_without_a_portal()
    {
        using var folder = new TempFolder();
        folder.Write("portal.json", "{\"analyticsEndpoint\": \" https://collector.school.example:4317 \"}");

        var settings = PortalSettingsReader.Read(_ => null, Path.Combine(folder.Root, "portal.json"));
        var collector = AnalyticsCollector.Find(_ => null, settings.AnalyticsEndpoint, out _);

        Assert.False(settings.IsConfigured);
        Assert.Equal(new Uri("https://collector.school.example:4317"), collector?.Endpoint);
        Assert.Throws<PortalSettingsException>(() => PortalSettingsReader.Read(_ => null, Write(folder, "{\"analyticsEndpoint\": 4317}")));
    }

    [Fact]
    public void A_collector_address_that_cannot_be_used_keeps_the_events_on_the_machine_with_a_warning()
    {
        using var rig = new AnalyticsRig();
        rig.Make(settingsEndpoint: "collector.school.example");

        Assert.False(AnalyticsExport.IsExporting);
        Assert.True(rig.Log.Contains("[AnalyticsCtrl] Events stay on this machine, in the log only: the collector address in the key 'analyticsEndpoint' of the portal settings file must be", LogKind.Warning));
    }

    [Fact]
    public void The_keep_alive_is_sent_at_once_and_then_every_interval_of_real_time()
    {
        using var rig = new AnalyticsRig(stepSeconds: 0.5);
        var analytics = rig.Make(keepAliveSeconds: 30);
        Assert.Empty(rig.Spans.Events);

        analytics.Initialize();
        Assert.Equal(1, rig.Spans.Count);

        // a paused match does not stop it
        rig.Host.Engine.Time.TimeScale = 0;
        rig.Host.StepSeconds(29.5);
        Assert.Equal(1, rig.Spans.Count);
        rig.Host.StepSeconds(0.5);
        Assert.Equal(2, rig.Spans.Count);
        rig.Host.StepSeconds(60);
        Assert.Equal(4, rig.Spans.Count);

        // starting it again replaces the running one: one event now, then one per interval again
        analytics.Initialize();
        Assert.Equal(5, rig.Spans.Count);
        rig.Host.StepSeconds(30);
        Assert.Equal(6, rig.Spans.Count);
        Assert.All(rig.Spans.Events, e => Assert.Equal((AnalyticsEvents.KeepAlive, 0), (e.Name, e.Tags.Length)));
        Assert.All(rig.EventLines, l => Assert.Equal("[AnalyticsCtrl] Event: 'keep_alive'", l));
    }

    [Fact]
    public void A_keep_alive_interval_of_zero_waits_the_shortest_interval_instead_of_sending_every_frame()
    {
        using var rig = new AnalyticsRig(stepSeconds: 0.1);
        var analytics = rig.Make(keepAliveSeconds: 0);
        analytics.Initialize();

        rig.Host.StepSeconds(AnalyticsService.MinimumKeepAliveInterval * 3);

        Assert.Equal(4, rig.Spans.Count);
    }

    [Fact]
    public void A_second_service_logs_the_duplicate_and_leaves_the_first_registered()
    {
        using var rig = new AnalyticsRig();
        var first = rig.Make();
        var second = rig.Make();

        Assert.Same(first, AnalyticsService.Instance);
        var error = Assert.Single(rig.Log.OfKind(LogKind.Error));
        Assert.Equal("There is already a Analytics instance!", error.Text);

        // the inert one starts no keep-alive of its own
        second.Initialize();
        Assert.Null(second.KeepAliveRoutine);
        Assert.Empty(rig.Spans.Events);

        // a service made for a scene opened on its own is the running one
        Assert.Same(first, AnalyticsService.EnsureRunning());
    }

    [Fact]
    public void A_scene_opened_without_the_start_up_gets_a_running_service_of_its_own()
    {
        using var rig = new AnalyticsRig();

        var service = AnalyticsService.EnsureRunning();

        Assert.Same(service, AnalyticsService.Instance);
        Assert.Equal(1, rig.Spans.Count);
        Assert.False(service.KeepAliveRoutine!.IsDone);
    }

    private static string Write(TempFolder folder, string json)
    {
        folder.Write("other.json", json);
        return Path.Combine(folder.Root, "other.json");
    }
}
