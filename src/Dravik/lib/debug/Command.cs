#if DRAVIK_DEVELOPMENT
using System.Globalization;
using System.Reflection;
using Dravik.Engine;

namespace Dravik.Lib.Debug;

/// <summary>
/// A developer-console command: the tag on a static function of the game that the console may call by name. The
/// registry (<see cref="Parse"/>) finds every tagged function of the game's assembly once and keeps it under its
/// lower-cased name, which is what a command line must type; the arguments are converted from the typed words by the
/// parameter types (int, float, bool, string, an enumeration). Development builds only.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed partial class Command : Attribute
{
    private MethodInfo? m_Method;
    private object?[] m_DefaultArgs = [];
    private ArgType[] m_ArgTypeIDs = [];
    private Type?[] m_ArgTypeObjs = [];

    public Command(string name, string help = "")
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Alias = name.ToLowerInvariant();
        Help = help ?? string.Empty;
    }

    /// <summary>The name given in the tag.</summary>
    public string Name { get; }

    /// <summary>The name lower-cased: the registry key and the word a command line types.</summary>
    public string Alias { get; }

    /// <summary>The help text of the tag; may be empty.</summary>
    public string Help { get; }

    /// <summary>The parameters as "[name:type=default, …]", empty for a function without parameters.</summary>
    public string Parameters { get; private set; } = string.Empty;

    /// <summary>The tagged function (none before registration).</summary>
    public MethodInfo? Method => m_Method;

    /// <summary>Calls the function with the typed words converted; an exception it throws is logged and swallowed.</summary>
    public void Execute(IReadOnlyList<string?> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (m_Method is null)
        {
            return;
        }

        try
        {
            m_Method.Invoke(null, m_ArgTypeIDs.Length == 0 ? null : Convert(args));
        }
        catch (TargetInvocationException ex) when (ex.InnerException is { } inner)
        {
            Log.Exception(inner);
        }
        catch (Exception ex) when (ex is ArgumentException or TargetParameterCountException or MemberAccessException)
        {
            Log.Exception(ex);
        }
    }

    /// <summary>Orders commands by name (ordinal), the order of <see cref="SortedCommands"/>.</summary>
    public int CompareTo(Command? other) => other is null ? 1 : string.CompareOrdinal(Name, other.Name);

    /// <summary>
    /// The arguments for the function: the defaults, overwritten by each typed word that has a parameter. A number or
    /// boolean that does not parse gives 0 or false; an enumeration that does not parse keeps the default. Numbers are
    /// read in the invariant culture, so "0.5" is a half whatever language the machine runs in.
    /// </summary>
    private object?[] Convert(IReadOnlyList<string?> args)
    {
        var values = new object?[m_ArgTypeIDs.Length];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = m_DefaultArgs[i] is { } given && given != DBNull.Value ? given : ZeroOf(i);
        }

        for (var i = 0; i < values.Length && i < args.Count; i++)
        {
            var text = args[i] ?? string.Empty;
            switch (m_ArgTypeIDs[i])
            {
                case ArgType.Int:
                    values[i] = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole) ? whole : 0;
                    break;
                case ArgType.Float:
                    values[i] = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : 0f;
                    break;
                case ArgType.Bool:
                    values[i] = bool.TryParse(text, out var flag) && flag;
                    break;
                case ArgType.String:
                    values[i] = text;
                    break;
                case ArgType.Enum:
                    if (Enum.TryParse(m_ArgTypeObjs[i]!, text, ignoreCase: true, out var member))
                    {
                        values[i] = member;
                    }

                    break;
            }
        }

        return values;
    }

    private object? ZeroOf(int index) => m_ArgTypeIDs[index] switch
    {
        ArgType.Int => 0,
        ArgType.Float => 0f,
        ArgType.Bool => false,
        ArgType.Enum => Enum.ToObject(m_ArgTypeObjs[index]!, 0),
        _ => null,
    };

    /// <summary>Takes the function and reads its parameters; false when one of them has a type the console cannot type.</summary>
    private bool Bind(MethodInfo method)
    {
        var parameters = method.GetParameters();
        var types = new ArgType[parameters.Length];
        var enums = new Type?[parameters.Length];
        var defaults = new object?[parameters.Length];
        var described = new List<string>(parameters.Length);
        for (var i = 0; i < parameters.Length; i++)
        {
            var parameter = parameters[i];
            var type = parameter.ParameterType;
            if (!TryArgType(type, out types[i]))
            {
                return false;
            }

            enums[i] = type.IsEnum ? type : null;
            defaults[i] = parameter.HasDefaultValue ? parameter.DefaultValue : DBNull.Value;
            described.Add(parameter.Name + ":" + TypeWord(type) + DefaultText(parameter));
        }

        m_Method = method;
        m_ArgTypeIDs = types;
        m_ArgTypeObjs = enums;
        m_DefaultArgs = defaults;
        Parameters = parameters.Length == 0 ? string.Empty : "[" + string.Join(", ", described) + "]";
        return true;
    }

    private static bool TryArgType(Type type, out ArgType argType)
    {
        argType = type == typeof(int) ? ArgType.Int
            : type == typeof(float) ? ArgType.Float
            : type == typeof(bool) ? ArgType.Bool
            : type == typeof(string) ? ArgType.String
            : ArgType.Enum;
        return argType != ArgType.Enum || type.IsEnum;
    }

    private static string TypeWord(Type type) =>
        type == typeof(int) ? "int" : type == typeof(float) ? "float" : type == typeof(bool) ? "bool" : type == typeof(string) ? "string" : type.Name;

    private static string DefaultText(ParameterInfo parameter)
    {
        if (!parameter.HasDefaultValue)
        {
            return string.Empty;
        }

        return parameter.DefaultValue switch
        {
            null => "=null",
            string text => "=\"" + text + "\"",
            IFormattable value => "=" + value.ToString(null, CultureInfo.InvariantCulture),
            var value => "=" + value,
        };
    }
}
#endif
