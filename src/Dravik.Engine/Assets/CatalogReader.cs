/*
 * Turns a pack's catalog into one flat list of entries while gathering faults in a list the caller
 * passes in. Read walks "entries" and then "groups", running each item inside Collect, which
 * records a CatalogException and lets the next item go on. The helpers therefore report a fault by
 * throwing, and an item yields only its first fault, except that the records of a group file are
 * collected one by one. Both walks share one dictionary of claimed addresses. Read returns
 * normally even after faults, so the caller must look at the error list before relying on the
 * entries.
 */
using System.Text.Json;

namespace Dravik.Engine.Assets;

/// <summary>
/// Reads "catalog.json" and the group files it names into catalog entries, checking every rule of the format:
/// known fields only, required fields present and of the right kind, file paths relative and inside the content
/// root, files present with the exact letter case and regular files whose real path is inside the root, addresses
/// unique.
/// </summary>
internal static class CatalogReader
{
    /// <summary>
    /// These arrays are both the check and the text of the "known fields" message, so a new field
    /// must be added here before the format accepts it.
    /// </summary>
    private static readonly string[] TopLevelFields = ["entries", "groups"];
    private static readonly string[] EntryFields = ["address", "type", "labels", "file"];
    private static readonly string[] GroupFields = ["type", "labels", "file"];

    /// <summary>
    /// Strict JSON: a comment or a trailing comma makes the parse fail, and Parse reports it as a
    /// CatalogException.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>
    /// Reads the catalog and its group files. An entry or group with a fault is left out and its error added to
    /// <paramref name="errors"/>, so that one pass names every fault; only a catalog that cannot be read at all stops
    /// the pass early.
    /// </summary>
    public static List<CatalogEntry> Read(string root, string catalogPath, ContentLimits limits, List<CatalogException> errors)
    {
        var entries = new List<CatalogEntry>();
        JsonDocument document;
        try
        {
            // Parsed outside Collect because nothing can follow without a document: the one error
            // is recorded and the empty list returned.
            document = Parse(root, catalogPath, limits);
        }
        catch (CatalogException ex)
        {
            errors.Add(ex);
            return entries;
        }

        using (document)
        {
            var top = document.RootElement;
            if (top.ValueKind != JsonValueKind.Object)
            {
                errors.Add(new CatalogException(catalogPath, null, null, "the catalog must be a JSON object with \"entries\" and \"groups\""));
                return entries;
            }

            // Maps each claimed address to the file that defined it first, for the duplicate
            // message. The comparison is ordinal, so addresses that differ only in letter case are
            // two addresses.
            var seen = new Dictionary<string, string>(StringComparer.Ordinal);
            // Collected on its own, so an unknown top-level field is reported and the two arrays
            // are still read.
            Collect(errors, () => CheckFields(top, TopLevelFields, catalogPath, null, "the catalog"));
            var index = 0;
            // When "entries" is not an array, Collect records the error and returns null, and the
            // empty fallback lets the groups still be read.
            foreach (var item in Collect(errors, () => ArrayOf(top, "entries", catalogPath)) ?? [])
            {
                // The index moves on before the item is checked, so a faulty item still counts and
                // the third one is named "entries[2]" whatever happened to the first two.
                var where = $"entries[{index++}]";
                Collect(errors, () => ReadEntry(root, catalogPath, limits, item, where, seen, entries));
            }

            index = 0;
            // Groups come after the entries, so when an entry and a group record share an address,
            // the entry keeps it and the record is reported.
            foreach (var item in Collect(errors, () => ArrayOf(top, "groups", catalogPath)) ?? [])
            {
                var where = $"groups[{index++}]";
                Collect(errors, () => ReadGroupItem(root, catalogPath, limits, item, where, seen, entries, errors));
            }
        }

        return entries;
    }

    /// <summary>
    /// Throws on the first fault, and adds to the two collections only in its last two steps, so a
    /// refused entry leaves nothing behind in either.
    /// </summary>
    private static void ReadEntry(string root, string catalogPath, ContentLimits limits, JsonElement item, string where,
        Dictionary<string, string> seen, List<CatalogEntry> entries)
    {
        if (item.ValueKind != JsonValueKind.Object)
        {
            throw new CatalogException(catalogPath, null, where, "each entry must be a JSON object");
        }

        CheckFields(item, EntryFields, catalogPath, where, "an entry");
        var address = RequiredString(item, "address", catalogPath, where);
        var type = RequiredString(item, "type", catalogPath, where);
        var labels = Labels(item, catalogPath, where);
        var relative = RequiredString(item, "file", catalogPath, where);
        var full = ResolveFile(root, relative, catalogPath, where);
        // Claimed only after the file has resolved, so an entry refused for its path does not also
        // cause a duplicate error for a later one with the same address.
        Claim(seen, address, catalogPath, where);
        entries.Add(new CatalogEntry(address, type, labels, relative, full, null, root, limits));
    }

    /// <summary>
    /// Faults of the group item itself, or of its file as a whole, are thrown to the caller's
    /// Collect and drop the whole group; faults of single records go straight into the error list.
    /// </summary>
    private static void ReadGroupItem(string root, string catalogPath, ContentLimits limits, JsonElement item, string where,
        Dictionary<string, string> seen, List<CatalogEntry> entries, List<CatalogException> errors)
    {
        if (item.ValueKind != JsonValueKind.Object)
        {
            throw new CatalogException(catalogPath, null, where, "each group must be a JSON object");
        }

        CheckFields(item, GroupFields, catalogPath, where, "a group");
        var type = RequiredString(item, "type", catalogPath, where);
        var labels = Labels(item, catalogPath, where);
        var relative = RequiredString(item, "file", catalogPath, where);
        var full = ResolveFile(root, relative, catalogPath, where);
        ReadGroup(new GroupSource(root, full, relative, type, labels, limits), seen, entries, errors);
    }

    /// <summary>Runs one step, adding its error to the list instead of stopping; returns its value or the default.</summary>
    private static T? Collect<T>(List<CatalogException> errors, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (CatalogException ex)
        {
            // Only CatalogException is turned into a list item; any other exception passes through
            // and ends the whole read.
            errors.Add(ex);
            return default;
        }
    }

    private static void Collect(List<CatalogException> errors, Action step) => Collect(errors, () =>
    {
        step();
        // The returned value is not used, but it makes the lambda bind to the generic overload;
        // without it this method would call itself without end.
        return true;
    });

    /// <summary>
    /// Expands one group file into entries that share the type, labels and file of the group, each
    /// with its property name as address.
    /// </summary>
    private static void ReadGroup(GroupSource group, Dictionary<string, string> seen, List<CatalogEntry> entries,
        List<CatalogException> errors)
    {
        var full = group.FullPath;
        using var document = Parse(group.Root, full, group.Limits);
        var top = document.RootElement;
        if (top.ValueKind != JsonValueKind.Object)
        {
            throw new CatalogException(full, null, null,
                "a group file must be a JSON object whose property names are the records' addresses");
        }

        foreach (var property in top.EnumerateObject())
        {
            // Each record is a step of its own, so one bad record costs only itself and the others
            // of the group are still added.
            Collect(errors, () =>
            {
                var address = property.Name;
                if (string.IsNullOrWhiteSpace(address))
                {
                    throw new CatalogException(full, null, null, "a record has an empty address");
                }

                if (property.Value.ValueKind != JsonValueKind.Object)
                {
                    throw new CatalogException(full, address, null,
                        $"a record must be a JSON object, found {Describe(property.Value.ValueKind)}");
                }

                // A name repeated within the same group file is caught here too, since enumeration
                // yields both properties.
                Claim(seen, address, full, null);
                // The clone is needed because the document is disposed when this method ends,
                // while the entry keeps the element.
                entries.Add(new CatalogEntry(address, group.Type, group.Labels, group.RelativePath, full, property.Value.Clone(),
                    group.Root, group.Limits));
            });
        }
    }

    private static JsonDocument Parse(string root, string path, ContentLimits limits)
    {
        var text = ContentFile.ReadText(root, path, limits);
        try
        {
            return JsonDocument.Parse(text, DocumentOptions);
        }
        catch (JsonException ex)
        {
            throw new CatalogException(path, null, null,
                $"not valid JSON (line {ex.LineNumber + 1}, position {ex.BytePositionInLine + 1}): {ex.Message}", ex);
        }
    }

    /// <summary>
    /// Check and registration in one step: call it just before adding the entry, as a second call
    /// with the same address throws.
    /// </summary>
    private static void Claim(Dictionary<string, string> seen, string address, string file, string? where)
    {
        if (seen.TryGetValue(address, out var first))
        {
            throw new CatalogException(file, address, where, $"duplicate address; it is already defined in {first}");
        }

        seen.Add(address, file);
    }

    /// <summary>
    /// A missing field counts as an empty array, but one that is present with another kind, null
    /// included, is an error.
    /// </summary>
    private static JsonElement[] ArrayOf(JsonElement top, string name, string file)
    {
        if (!top.TryGetProperty(name, out var value))
        {
            return [];
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            throw new CatalogException(file, null, name, $"must be an array, found {Describe(value.ValueKind)}");
        }

        return [.. value.EnumerateArray()];
    }

    /// <summary>
    /// Throws at the first unknown or repeated name. Names are compared exactly, so "Address" is
    /// unknown where "address" is known.
    /// </summary>
    private static void CheckFields(JsonElement item, string[] known, string file, string? where, string what)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in item.EnumerateObject())
        {
            // Gives a path such as "entries[2].typ" inside an item, or the bare name at the top
            // level, where there is no item to point to.
            var field = where is null ? property.Name : where + "." + property.Name;
            if (Array.IndexOf(known, property.Name) < 0)
            {
                throw new CatalogException(file, null, field,
                    $"unknown field in {what}; the known fields are {string.Join(", ", known)}");
            }

            // JsonDocument accepts repeated names and TryGetProperty would quietly take the last
            // one, so repeats have to be refused here.
            if (!names.Add(property.Name))
            {
                throw new CatalogException(file, null, field, "the field is given twice");
            }
        }
    }

    /// <summary>
    /// Missing, of another kind, and blank are three separate errors; a good value is returned as
    /// written, without trimming.
    /// </summary>
    private static string RequiredString(JsonElement item, string name, string file, string where)
    {
        var field = where + "." + name;
        if (!item.TryGetProperty(name, out var value))
        {
            throw new CatalogException(file, null, field, "missing required field");
        }

        if (value.ValueKind != JsonValueKind.String)
        {
            throw new CatalogException(file, null, field, $"must be a string, found {Describe(value.ValueKind)}");
        }

        var text = value.GetString()!;
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new CatalogException(file, null, field, "must not be empty");
        }

        return text;
    }

    /// <summary>
    /// Labels are optional: none given means an empty list. Repeats are dropped and first-seen
    /// order is kept, so "a", "b", "a" gives "a", "b", but a blank label refuses the whole item.
    /// </summary>
    private static List<string> Labels(JsonElement item, string file, string where)
    {
        var field = where + ".labels";
        if (!item.TryGetProperty("labels", out var value))
        {
            return [];
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            throw new CatalogException(file, null, field, $"must be an array of strings, found {Describe(value.ValueKind)}");
        }

        var labels = new List<string>();
        foreach (var label in value.EnumerateArray())
        {
            if (label.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(label.GetString()))
            {
                throw new CatalogException(file, null, field, "every label must be a non-empty string");
            }

            var text = label.GetString()!;
            if (!labels.Contains(text, StringComparer.Ordinal))
            {
                labels.Add(text);
            }
        }

        return labels;
    }

    /// <summary>
    /// Turns a catalog file path into a full path, refusing anything that could leave the content root or that
    /// would behave differently on another platform (absolute paths, "..", back slashes, a different letter case).
    /// </summary>
    private static string ResolveFile(string root, string relative, string file, string where)
    {
        var field = where + ".file";
        // A back slash separates folders on Windows but is an ordinary file name character on
        // Unix, so the same path would mean two things.
        if (relative.Contains('\\'))
        {
            throw new CatalogException(file, null, field, $"'{relative}' must use forward slashes");
        }

        // The colon test also catches "C:/x.png" on Unix, where IsPathRooted does not see a drive
        // path as rooted.
        if (relative.StartsWith('/') || relative.Contains(':') || Path.IsPathRooted(relative))
        {
            throw new CatalogException(file, null, field, $"'{relative}' must be a path relative to the content root");
        }

        var segments = relative.Split('/');
        // Empty segments come from a doubled or trailing slash: "a//b.png" splits into "a", "" and
        // "b.png".
        if (segments.Any(s => s.Length == 0 || s == "." || s == ".."))
        {
            throw new CatalogException(file, null, field,
                $"'{relative}' must not contain empty, '.' or '..' segments; it must stay inside the content root");
        }

        var full = Path.GetFullPath(Path.Combine(root, relative));
        // The separator is part of the prefix so that a sibling folder does not match: with root
        // "/pack", "/pack2/a.png" must not pass.
        var rootWithSeparator = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            throw new CatalogException(file, null, field, $"'{relative}' lies outside the content root");
        }

        // Runs before the file check so that a wrong letter case gets its own message. This step
        // compares names only; links and special files are left to ContentFile.Check.
        CheckExists(root, segments, relative, file, field);
        try
        {
            ContentFile.Check(root, full);
        }
        catch (CatalogException ex)
        {
            // Wrapped again so that the error points to the catalog and the field to edit, keeping
            // only the bare problem text of the inner one.
            throw new CatalogException(file, null, field, $"'{relative}': {ex.Problem}", ex);
        }

        return full;
    }

    /// <summary>
    /// Compares each segment with the names listed on disk, since an existence test on a
    /// case-insensitive file system would accept "cases/a.png" for "Cases/a.png".
    /// </summary>
    private static void CheckExists(string root, string[] segments, string relative, string file, string field)
    {
        var current = root;
        for (var i = 0; i < segments.Length; i++)
        {
            var last = i == segments.Length - 1;
            // Only the last segment is looked up among files and the earlier ones among folders,
            // so a path that ends at a folder is reported as not existing.
            var candidates = Directory.Exists(current)
                ? (last ? Directory.GetFiles(current) : Directory.GetDirectories(current))
                : [];
            var exact = candidates.FirstOrDefault(c => string.Equals(Path.GetFileName(c), segments[i], StringComparison.Ordinal));
            if (exact is null)
            {
                // Reached only after the exact match failed, so a hit here means the letter case
                // alone is wrong, and the message can show the name on disk.
                var other = candidates.FirstOrDefault(c =>
                    string.Equals(Path.GetFileName(c), segments[i], StringComparison.OrdinalIgnoreCase));
                var problem = other is null
                    ? $"'{relative}' does not exist under the content root"
                    : $"'{relative}' differs in letter case from '{Path.GetFileName(other)}' on disk";
                throw new CatalogException(file, null, field, problem);
            }

            current = exact;
        }
    }

    /// <summary>
    /// Wording for the "found ..." part of messages; true and false are separate kinds in
    /// JsonValueKind but read as one here.
    /// </summary>
    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
