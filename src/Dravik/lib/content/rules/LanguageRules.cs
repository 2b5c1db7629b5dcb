using System.Reflection;
using Dravik.Engine.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;

namespace Dravik.Lib.Content.Rules;

/// <summary>
/// Every language table has a code of its own, and every table has a text for every key a record holds, for every
/// interface key the code names and for every key of the other tables; no two keys share a hash, since keys
/// compare by hash.
/// </summary>
internal static class LanguageRules
{
    public static void Check(ContentReport report)
    {
        var tables = report.OfType<LocalizationLanguage>().ToList();
        var codes = new Dictionary<LanguageCode, CatalogEntry>();
        foreach (var (entry, table) in tables)
        {
            if (table.LanguageCode.Value.Length == 0)
            {
                report.Error(entry, "m_languageCode", "the table has no language code");
            }
            else if (!codes.TryAdd(table.LanguageCode, entry))
            {
                report.Error(entry, "m_languageCode", $"the code '{table.LanguageCode.Value}' is also the code of '{codes[table.LanguageCode].Address}'");
            }

            CheckHashes(report, entry, table);
        }

        var recordKeys = RecordKeys(report).ToList();
        foreach (var (tableEntry, table) in tables)
        {
            var code = table.LanguageCode.Value;
            foreach (var (entry, field, key) in recordKeys.Where(k => !HasText(table, k.Key)))
            {
                report.Error(entry, field, $"the key '{key}' has no text in the '{code}' table ({tableEntry.Address})");
            }

            foreach (var key in InterfaceKeys.All.Where(k => !HasText(table, k)))
            {
                report.Error(tableEntry, "m_entries", $"no text for the interface key '{key}', which the code asks for");
            }

            foreach (var (otherEntry, other) in tables.Where(t => t.Entry != tableEntry))
            {
                foreach (var key in other.Keys.Where(k => !HasText(table, k)).Order(StringComparer.Ordinal))
                {
                    report.Error(tableEntry, "m_entries", $"no text for the key '{key}' of the '{other.LanguageCode.Value}' table ({otherEntry.Address})");
                }
            }
        }
    }

    private static bool HasText(LocalizationLanguage table, string key) => table.Contains(key) && table[key].Trim().Length > 0;

    private static void CheckHashes(ContentReport report, CatalogEntry entry, LocalizationLanguage table)
    {
        foreach (var clash in table.Keys.GroupBy(TextHash.ComputeKey).Where(g => g.Count() > 1))
        {
            report.Error(entry, "m_entries", $"the keys {string.Join(", ", clash.Select(k => $"'{k}'"))} share one hash; rename one of them");
        }
    }

    /// <summary>Every localisation key held by a record: its fields whose import key begins with "/", when filled.</summary>
    private static IEnumerable<(CatalogEntry Entry, string Field, string Key)> RecordKeys(ContentReport report)
    {
        foreach (var loaded in report.Records)
        {
            foreach (var field in loaded.Record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.GetCustomAttribute<ContentValueAttribute>() is { Key: var importKey } && importKey.StartsWith('/')
                    && field.GetValue(loaded.Record) is string { Length: > 0 } key)
                {
                    yield return (loaded.Entry, field.Name, key);
                }
            }
        }
    }
}
