using System.Reflection;

namespace Dravik.Engine;

/// <summary>
/// The registry of static resets: every method marked <see cref="StaticResetAttribute"/> in an assembly, found once
/// and called together. The headless test hosts reset through it before and after each test.
/// </summary>
public static class StaticResets
{
    private const BindingFlags StaticMembers = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Assembly, MethodInfo[]> Found = [];

    /// <summary>The reset methods of an assembly, in a stable order (by type name).</summary>
    public static IReadOnlyList<MethodInfo> ResetsOf(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        lock (Found)
        {
            if (!Found.TryGetValue(assembly, out var methods))
            {
                methods = [.. assembly.GetTypes()
                    .OrderBy(t => t.FullName, StringComparer.Ordinal)
                    .SelectMany(t => t.GetMethods(StaticMembers))
                    .Where(m => m.IsDefined(typeof(StaticResetAttribute)))];
                foreach (var method in methods)
                {
                    if (method.GetParameters().Length != 0 || method.ContainsGenericParameters)
                    {
                        throw new InvalidOperationException(
                            $"The static reset {method.DeclaringType?.FullName}.{method.Name} must take no parameters and not be generic.");
                    }
                }

                Found[assembly] = methods;
            }

            return methods;
        }
    }

    /// <summary>Calls every static reset of the assemblies.</summary>
    public static void ResetAll(params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        foreach (var assembly in assemblies)
        {
            foreach (var reset in ResetsOf(assembly))
            {
                reset.Invoke(null, null);
            }
        }
    }

    /// <summary>
    /// The static fields of a type that hold state which can change while the program runs: fields that are not
    /// read-only (including the hidden fields of static events and auto-properties), and read-only lists, sets,
    /// dictionaries and queues. Constants, read-only arrays (tables) and other read-only values are not counted.
    /// </summary>
    public static IEnumerable<FieldInfo> MutableStaticFields(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        foreach (var field in type.GetFields(StaticMembers))
        {
            if (field.IsLiteral)
            {
                continue;
            }

            if (!field.IsInitOnly || IsMutableCollection(field.FieldType))
            {
                yield return field;
            }
        }
    }

    private static bool IsMutableCollection(Type type) =>
        !type.IsArray && (typeof(System.Collections.ICollection).IsAssignableFrom(type)
            || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)));
}
