/*
 * Checks how portal settings are put together from a JSON file and a set of variables, and which
 * inputs are refused. Each test makes its own temporary folder, may write a settings file into it,
 * and reads through a helper that looks variables up in a dictionary instead of the process
 * environment. Results therefore do not depend on the machine, and nothing has to be restored
 * afterwards.
 */
using Dravik.Services.Portal;
using Dravik.Tests.Support;

namespace Dravik.Tests.Services.Portal;

/// <summary>The portal settings read from a settings file and the environment.</summary>
public sealed class PortalSettingsTests
{
    [Fact]
    public void With_nothing_set_there_is_no_portal()
    {
        using var folder = new TempFolder();
        // The empty dictionary makes each lookup return null, and the default file does not exist.
        // That combination must give unconfigured settings with the default time-out, not an
        // exception.
        var settings = Read(folder, []);

        Assert.False(settings.IsConfigured);
        Assert.Equal(PortalSettings.DefaultRequestTimeoutSeconds, settings.RequestTimeoutSeconds);
    }

    [Fact]
    public void The_file_gives_the_settings_and_the_environment_wins_over_it()
    {
        using var folder = new TempFolder();
        var file = Write(folder, "{\"address\":\"https://portal.example.org/\",\"key\":\"file-key\",\"domain\":\"school.example\",\"timeoutSeconds\":12}");
        // Only the key is set in both places, so "env-key" must replace "file-key" while the
        // address, domain and time-out still come from the file.
        var settings = Read(folder, new()
        {
            [PortalSettingsReader.ConfigFileVariable] = file,
            [PortalSettingsReader.KeyVariable] = "env-key",
        });

        // The trailing slash of the configured address is dropped here, then added back for
        // HomePage; otherwise RestAddress would contain a double slash.
        Assert.Equal("https://portal.example.org", settings.Address);
        Assert.Equal("https://portal.example.org/services/rest/service_", settings.RestAddress);
        Assert.Equal("https://portal.example.org/", settings.HomePage);
        Assert.Equal(("env-key", "school.example", 12d), (settings.ApiKey, settings.Domain, settings.RequestTimeoutSeconds));
        // The settings' text form must not reveal the key, since such text easily ends up in a log
        // or a failure message.
        Assert.DoesNotContain("env-key", settings.ToString());
    }

    /// <summary>
    /// Each row breaks one rule: an unknown name, a wrong JSON type, a number out of range (0 is
    /// below the minimum of 1), an address that is not acceptable, a key outside ASCII, or a file
    /// that is not one JSON object.
    /// </summary>
    [Theory]
    [InlineData("{\"adress\":\"https://x.org\"}", "unknown setting 'adress'")]
    [InlineData("{\"address\":5}", "must be a string")]
    [InlineData("{\"timeoutSeconds\":\"10\"}", "must be a number of seconds")]
    [InlineData("{\"timeoutSeconds\":0}", "from 1 to 600")]
    [InlineData("{\"address\":\"http://portal.example.org\"}", "must use https")]
    [InlineData("{\"address\":\"ftp://portal.example.org\"}", "must be a web address")]
    [InlineData("{\"address\":\"https://user:pw@portal.example.org\"}", "without a user name")]
    [InlineData("{\"key\":\"clé\"}", "printable ASCII")]
    [InlineData("[1]", "one JSON object")]
    [InlineData("{", "not valid JSON")]
    public void A_settings_file_that_cannot_be_used_is_refused_naming_the_file_and_the_setting(string json, string message)
    {
        using var folder = new TempFolder();
        var file = Write(folder, json);

        var error = Assert.Throws<PortalSettingsException>(() => Read(folder, new() { [PortalSettingsReader.ConfigFileVariable] = file }));

        Assert.Contains(message, error.Message);
        // The path is part of the message so that a user can tell which file to correct.
        Assert.Contains(file, error.Message);
        // This matters for the row with the bad key: its message may describe the problem but must
        // not repeat the key's value.
        Assert.DoesNotContain("clé", error.Message);
    }

    [Fact]
    public void Plain_http_is_allowed_for_this_machine_only_and_a_named_file_must_exist()
    {
        using var folder = new TempFolder();
        // An address alone is enough for IsConfigured; no key or domain is given here.
        Assert.True(Read(folder, new() { [PortalSettingsReader.AddressVariable] = "http://127.0.0.1:8080" }).IsConfigured);
        // A missing file is an error only when a variable names it; the absent default file in the
        // other reads is passed over silently.
        var error = Assert.Throws<PortalSettingsException>(() =>
            Read(folder, new() { [PortalSettingsReader.ConfigFileVariable] = Path.Combine(folder.Root, "missing.json") }));
        Assert.Contains("cannot be read", error.Message);
    }

    /// <summary>
    /// Returns the full path, which the tests pass on as the config file variable and look for in
    /// error messages.
    /// </summary>
    private static string Write(TempFolder folder, string json)
    {
        folder.Write("settings.json", json);
        return Path.Combine(folder.Root, "settings.json");
    }

    /// <summary>Reads with only these variables set; the default settings file is one the folder does not hold.</summary>
    private static PortalSettings Read(TempFolder folder, Dictionary<string, string> variables) =>
        PortalSettingsReader.Read(variables.GetValueOrDefault, Path.Combine(folder.Root, "absent", "portal.json"));
}
