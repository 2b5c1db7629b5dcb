using System.Text.Json;
using Dravik.Engine.Assets;
using Dravik.Lib.Content.Records;

namespace Dravik.Lib.Content.Rules;

/// <summary>
/// The recorded voice-over matches the list of voiced keys (<see cref="VOFileName.ListFile"/>): every key listed has
/// a recording for each suffix of its "voices" (the suffix "" is the key itself, "-2" a man's reading), under <see cref="VOFileName.Folder"/>, named by <see cref="VOFileName"/>, and every
/// recording there belongs to a listed key; a case that says it includes voice-over needs the list. A missing
/// recording would be silent where the game offers voice, and a stray one is a leftover that nothing plays.
/// </summary>
internal static class VoiceRules
{
    /// <summary>The extension of the recordings the pack ships.</summary>
    public const string Extension = ".ogg";

    private const string Remedy = "run tools/content/build_pack.py and tools/voice/make_voice.py";

    public static void Check(ContentReport report)
    {
        var root = report.Catalog.ContentRoot;
        var list = Path.Combine(root, VOFileName.ListFile);
        if (!File.Exists(list))
        {
            foreach (var (entry, record) in report.OfType<Case>().Where(c => c.Record.includesVO))
            {
                report.Error(entry, "includesVO", $"the case '{record.id}' includes voice-over, but the pack has no {VOFileName.ListFile}; {Remedy}");
            }

            return;
        }

        if (Expected(report, list) is not { } expected)
        {
            return;
        }

        foreach (var (file, key) in expected)
        {
            if (!File.Exists(Path.Combine(root, VOFileName.Folder, file)))
            {
                report.Error(list, key, $"the voiced key '{key}' has no recording {VOFileName.Folder}/{file}; {Remedy}");
            }
        }

        var folder = Path.Combine(root, VOFileName.Folder);
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, path).Replace(Path.DirectorySeparatorChar, '/');
            if (!string.Equals(path, list, StringComparison.Ordinal) && !expected.ContainsKey(relative))
            {
                report.Error(path, null, $"the recording {VOFileName.Folder}/{relative} belongs to no key of {VOFileName.ListFile}; delete it or list its key ({Remedy})");
            }
        }
    }

    /// <summary>The recordings the list asks for (file under the folder, key with suffix), or null when the list cannot be read.</summary>
    private static Dictionary<string, string>? Expected(ContentReport report, string list)
    {
        JsonElement lines;
        try
        {
            using var document = JsonDocument.Parse(ContentFile.ReadText(report.Catalog.ContentRoot, list, report.Catalog.Limits));
            if (!document.RootElement.TryGetProperty("lines", out var found) || found.ValueKind != JsonValueKind.Object)
            {
                report.Error(list, "lines", "the list of voiced keys needs an object \"lines\" of keys; " + Remedy);
                return null;
            }

            lines = found.Clone();
        }
        catch (Exception ex) when (ex is JsonException or CatalogException)
        {
            report.Error(list, null, "the list of voiced keys cannot be read: " + ex.Message);
            return null;
        }

        var expected = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in lines.EnumerateObject())
        {
            if (line.Value.ValueKind != JsonValueKind.Object
                || !line.Value.TryGetProperty("text", out var text) || text.ValueKind != JsonValueKind.String
                || !line.Value.TryGetProperty("voices", out var voices) || voices.ValueKind != JsonValueKind.Object
                || !voices.EnumerateObject().Any() || voices.EnumerateObject().Any(v => v.Value.ValueKind != JsonValueKind.String))
            {
                report.Error(list, line.Name, "a voiced key needs its \"text\" and its \"voices\" (an object of suffixes and voice names)");
                continue;
            }

            foreach (var suffix in voices.EnumerateObject().Select(v => v.Name))
            {
                var key = line.Name + suffix;
                if (VOFileName.Problem(key) is { } problem)
                {
                    report.Error(list, line.Name, $"the voiced key '{key}' cannot name a recording: {problem}");
                    continue;
                }

                expected[VOFileName.Relative(key, Extension)] = key;
            }
        }

        return expected;
    }
}
