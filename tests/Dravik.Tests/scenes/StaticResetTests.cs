/*
 * Searches the assembly that holds GameManager for types whose static fields can change, and fails
 * for those with no reachable method marked StaticReset. That search proves only that a reset is
 * declared; the second test changes match statics, runs StaticResets.ResetAll over the same
 * assembly and checks that two of them are back at their defaults.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Dravik.Engine;
using Dravik.Match;

namespace Dravik.Tests.Scenes;

public sealed class StaticResetTests
{
    private static readonly Assembly Game = typeof(GameManager).Assembly;

    [Fact]
    public void Every_type_of_the_game_with_mutable_static_state_registers_its_reset()
    {
        // Types marked as compiler generated, or whose name starts with '<', are left out because
        // nobody could write a reset method inside them.
        var missing = Game.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.StartsWith('<'))
            .Where(t => !t.IsGenericTypeDefinition || StaticResets.MutableStaticFields(t).Any())
            .Select(t => (Type: t, Fields: StaticResets.MutableStaticFields(t).Select(f => f.Name).ToArray()))
            .Where(t => t.Fields.Length > 0 && !HasReset(t.Type))
            .Select(t => $"{t.Type.FullName}: {string.Join(", ", t.Fields)}")
            .ToArray();

        Assert.True(missing.Length == 0,
            "These types keep mutable static state but have no [StaticReset] method:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_reset_registry_puts_the_match_statics_back()
    {
        // AIDebug and AIType are moved away from the values asserted below, so a registry that did
        // nothing would fail the test.
        GameManager.AIDebug = true;
        GameManager.ActiveSupportCard = null;
        GameSetup.AIType = "Hard";

        StaticResets.ResetAll(Game);

        Assert.False(GameManager.AIDebug);
        Assert.Equal("Normal", GameSetup.AIType);
    }

    // A generic type keeps its statics per closed type, which no parameterless method can reach: it registers a
    // reset of each closed type from its type initializer with a base type that carries the registered reset.
    private static bool HasReset(Type type) =>
        DeclaresReset(type)
        || (type.IsGenericTypeDefinition && type.TypeInitializer is not null && BaseTypes(type).Any(DeclaresReset));

    /// <summary>
    /// DeclaredOnly leaves out inherited methods, so a base type's reset does not count for an
    /// ordinary derived type; only the generic case in HasReset looks further up.
    /// </summary>
    private static bool DeclaresReset(Type type) =>
        type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Any(m => m.IsDefined(typeof(StaticResetAttribute)));

    /// <summary>
    /// Starts at the parent, since HasReset has already tested the type itself, and stops after
    /// object, whose BaseType is null.
    /// </summary>
    private static IEnumerable<Type> BaseTypes(Type type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            yield return t;
        }
    }
}
