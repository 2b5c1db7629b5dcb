#if DRAVIK_DEVELOPMENT
using System.Reflection;
using Dravik.Engine;

namespace Dravik.Lib.Debug;

public sealed partial class Command
{
    private const BindingFlags StaticFunctions = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<string, Command> s_Commands = new(StringComparer.Ordinal);
    private static readonly List<Command> s_SortedCommands = [];
    private static bool s_Initialized;

    /// <summary>Every registered command, sorted by name.</summary>
    public static IReadOnlyList<Command> SortedCommands => s_SortedCommands;

    /// <summary>
    /// Builds the registry once: every static function of the game's assembly that carries the tag, in the order of
    /// its types and functions. The first function of a name keeps it; a later one of the same name, a tagged function
    /// that is not static, and one with a parameter the console cannot type are left out.
    /// </summary>
    public static void Parse()
    {
        if (s_Initialized)
        {
            return;
        }

        foreach (var type in LoadableTypes(typeof(Command).Assembly))
        {
            foreach (var method in type.GetMethods(StaticFunctions))
            {
                if (method.GetCustomAttribute<Command>() is not { } command || method.ContainsGenericParameters
                    || s_Commands.ContainsKey(command.Alias) || !command.Bind(method))
                {
                    continue;
                }

                s_Commands.Add(command.Alias, command);
                s_SortedCommands.Add(command);
            }
        }

        s_SortedCommands.Sort((a, b) => a.CompareTo(b));
        s_Initialized = true;
    }

    /// <summary>A command for one tagged static function outside the registry, or none when it cannot be one.</summary>
    internal static Command? For(MethodInfo method)
    {
        ArgumentNullException.ThrowIfNull(method);
        return method.IsStatic && method.GetCustomAttribute<Command>() is { } command && command.Bind(method) ? command : null;
    }

    /// <summary>The command registered under exactly this name (lower case), or none.</summary>
    public static Command? GetCommand(string name) => name is not null && s_Commands.TryGetValue(name, out var command) ? command : null;

    [Command("help", "Displays help information for a command")]
    private static void HelpCommand(string? command = null)
    {
        if (command is null)
        {
            Log.Info("All commands: " + string.Join(", ", s_SortedCommands.Select(c => c.Alias)));
        }
        else if (GetCommand(command) is { } found)
        {
            var text = ":: " + found.Alias;
            if (found.Parameters.Length > 0)
            {
                text += " " + found.Parameters;
            }

            if (found.Help.Length > 0)
            {
                text += "\n" + found.Help;
            }

            Log.Info(text);
        }
        else
        {
            Log.Info("Unknown command: " + command);
        }
    }

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return [.. ex.Types.OfType<Type>()];
        }
    }

    /// <summary>Forgets the registry, so the next console builds it again (between tests).</summary>
    [StaticReset]
    internal static void ResetRegistry()
    {
        s_Commands.Clear();
        s_SortedCommands.Clear();
        s_Initialized = false;
    }
}
#endif
