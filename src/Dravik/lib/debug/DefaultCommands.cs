using Dravik.Engine;

#if DRAVIK_DEVELOPMENT

namespace Dravik.Lib.Debug;

/// <summary>
/// The console's own commands besides "help": the target frame rate, and aliases that rewrite the first word of a
/// command line. Aliases are exact words (letter case counts) and last for the run.
/// </summary>
public static class DefaultCommands
{
    private static readonly Dictionary<string, string> s_Aliases = new(StringComparer.Ordinal);

    /// <summary>Whether the word is an alias, and what it stands for.</summary>
    public static bool GetAlias(string word, out string replacement)
    {
        if (word is not null && s_Aliases.TryGetValue(word, out var found))
        {
            replacement = found;
            return true;
        }

        replacement = string.Empty;
        return false;
    }

    /// <summary>Makes the word stand for the replacement text (added, or replacing what it stood for).</summary>
    public static void CreateAlias(string word, string replacement)
    {
        ArgumentNullException.ThrowIfNull(word);
        s_Aliases[word] = replacement ?? string.Empty;
    }

    /// <summary>Removes the alias; nothing happens when there is none.</summary>
    public static void ClearAlias(string word)
    {
        if (word is not null)
        {
            s_Aliases.Remove(word);
        }
    }

    [Command("framerate", "Sets the desired framerate")]
    public static void SetFramerate(int framerate = -1) => Time.TargetFrameRate = framerate;

    [Command("alias", "Sets an alias for the given command")]
    public static void SetAlias(string alias, string command)
    {
        if (string.IsNullOrEmpty(alias))
        {
            Log.Warning("[Command] alias needs a word and the command it stands for: alias go \"framerate 30\"");
            return;
        }

        CreateAlias(alias, command);
    }

    [Command("unalias", "Clears the alias.")]
    public static void SetAlias(string alias) => ClearAlias(alias);

    [StaticReset]
    internal static void ResetAliases() => s_Aliases.Clear();
}
#endif
