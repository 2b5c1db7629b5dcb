#if DRAVIK_DEVELOPMENT
using System.Globalization;
using System.Reflection;
using Dravik.Engine;
using Dravik.Lib.Debug;
using Assert = Xunit.Assert;

namespace Dravik.Tests.Lib.Debug;

/// <summary>
/// The command registry and the command line: the built-in commands' exact texts, argument conversion, the split
/// rule, aliases (a quoted target, a cycle) and a command that throws.
/// </summary>
public sealed class CommandTests : IDisposable
{
    private static readonly List<string> Calls = [];

    private readonly ConsoleTestHost _console = new();

    public void Dispose()
    {
        _console.Dispose();
        Calls.Clear();
    }

    [Fact]
    public void Help_lists_every_command_by_its_lower_case_name_in_name_order_and_describes_one()
    {
        var all = Assert.Single(_console.Run("help"));
        var names = Command.SortedCommands.Select(c => c.Name).ToList();
        Assert.Equal([.. names.Order(StringComparer.Ordinal)], names);
        Assert.Equal("All commands: " + string.Join(", ", Command.SortedCommands.Select(c => c.Alias)), all);
        foreach (var expected in new[] { "help", "framerate", "alias", "unalias", "skipdialogue", "supportcardid", "round", "endgame", "aidebug", "setplayers", "playdialogue2" })
        {
            Assert.Contains(expected, all.Split(": ")[1].Split(", "));
        }

        Assert.Equal(19, Command.SortedCommands.Count);
        Assert.Equal([":: framerate [framerate:int=-1]\nSets the desired framerate"], _console.Run("help framerate"));
        Assert.Equal([":: alias [alias:string, command:string]\nSets an alias for the given command"], _console.Run("help alias"));
        Assert.Equal([":: help [command:string=null]\nDisplays help information for a command"], _console.Run("help help"));
        Assert.Equal([":: round [round:string]"], _console.Run("help round"));
        Assert.Equal([":: endgame"], _console.Run("help endgame"));
        Assert.Equal(["Unknown command: nothing"], _console.Run("help nothing"));
    }

    [Fact]
    public void A_name_in_another_letter_case_is_not_a_command()
    {
        _console.Run("Help");
        Assert.Contains(_console.Log.OfKind(LogKind.Warning), e => e.Text == "[Command] Command with alias Help does not exist.");
        Assert.Contains("> Help", _console.Log.Entries.Select(e => e.Text));
    }

    [Theory]
    [InlineData("framerate", -1)]
    [InlineData("framerate 30", 30)]
    [InlineData("framerate fast", 0)]
    [InlineData("framerate ", 0)]
    [InlineData("framerate 45 extra words", 45)]
    public void Framerate_sets_the_target_from_its_argument(string line, int target)
    {
        Time.TargetFrameRate = 12;
        _console.Run(line);
        Assert.Equal(target, Time.TargetFrameRate);
    }

    [Fact]
    public void Aliases_rewrite_the_first_word_keep_quoted_spaces_and_end_a_cycle_with_a_warning()
    {
        _console.Run("alias go framerate");
        _console.Run("go 30");
        Assert.Equal(30, Time.TargetFrameRate);

        _console.Run("alias x \"framerate 24\"");
        Assert.True(DefaultCommands.GetAlias("x", out var replacement));
        Assert.Equal("framerate 24", replacement);
        _console.Run("x");
        Assert.Equal(24, Time.TargetFrameRate);
        Assert.False(DefaultCommands.GetAlias("X", out _));

        _console.Run("unalias go");
        _console.Run("go 50");
        Assert.Equal(24, Time.TargetFrameRate);
        Assert.Contains(_console.Log.OfKind(LogKind.Warning), e => e.Text == "[Command] Command with alias go does not exist.");

        _console.Run("alias a b");
        _console.Run("alias b a");
        _console.Run("a 10");
        Assert.Contains(_console.Log.OfKind(LogKind.Warning), e => e.Text.Contains("form a cycle", StringComparison.Ordinal));
        _console.Run("alias self self");
        _console.Run("self");
        Assert.Equal(24, Time.TargetFrameRate);

        // an alias without its word is refused with a warning, not an exception
        _console.Run("alias");
        Assert.Empty(_console.Log.OfKind(LogKind.Exception));
        Assert.Contains(_console.Log.OfKind(LogKind.Warning), e => e.Text.StartsWith("[Command] alias needs a word", StringComparison.Ordinal));

        // the console goes on after the cycle
        _console.Run("framerate 31");
        Assert.Equal(31, Time.TargetFrameRate);
    }

    [Theory]
    [InlineData("", null, new string[0])]
    [InlineData("one", "one", new string[0])]
    [InlineData("one two  three", "one", new[] { "two", "", "three" })]
    [InlineData("say \"two words\" end", "say", new[] { "two words", "end" })]
    [InlineData("\"quoted\" x", "quoted", new[] { "x" })]
    public void The_line_splits_at_spaces_outside_quotes(string line, string? name, string[] args)
    {
        var found = new List<string> { "left over" };
        Assert.Equal(name, CommandComponent.GetCommand(line, found));
        Assert.Equal(args, found);
    }

    [Fact]
    public void Arguments_are_converted_by_type_with_defaults_and_numbers_in_the_invariant_culture()
    {
        var command = CommandOf(nameof(Typed));
        Assert.Equal("[count:int, scale:float=1.5, on:bool=False, name:string=\"x\", kind:LogKind=Warning]", command.Parameters);

        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("es-ES");
            command.Execute(["3", "0.5", "TRUE", "name", "error"]);
            command.Execute([]);
            command.Execute(["x", "y", "maybe", null, "nothing"]);
            command.Execute(["7", "1,5"]);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(
        [
            "3 0.5 True name Error",
            "0 1.5 False x Warning",
            "0 0 False  Warning",
            "7 0 False x Warning",
        ], Calls);
    }

    [Fact]
    public void A_command_that_throws_is_logged_and_the_console_goes_on()
    {
        CommandOf(nameof(Throws)).Execute([]);
        var logged = Assert.Single(_console.Log.OfKind(LogKind.Exception));
        Assert.Equal("InvalidOperationException: the command broke", logged.Text);
        Assert.Contains(nameof(Throws), logged.StackTrace, StringComparison.Ordinal);

        _console.Run("framerate 20");
        Assert.Equal(20, Time.TargetFrameRate);
    }

    [Fact]
    public void Functions_with_untypable_parameters_or_without_static_are_left_out()
    {
        Assert.Null(Command.For(typeof(CommandTests).GetMethod(nameof(Untypable), BindingFlags.Static | BindingFlags.NonPublic)!));
        Assert.Null(Command.For(typeof(CommandTests).GetMethod(nameof(NotStatic), BindingFlags.Instance | BindingFlags.NonPublic)!));
        Assert.All(Command.SortedCommands, c => Assert.True(c.Method!.IsStatic));
        Assert.Same(Command.GetCommand("help"), Command.SortedCommands.Single(c => c.Name == "help"));
    }

    private static Command CommandOf(string name) =>
        Command.For(typeof(CommandTests).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!) ?? throw new InvalidOperationException(name);

    [Command("typed")]
    private static void Typed(int count, float scale = 1.5f, bool on = false, string name = "x", LogKind kind = LogKind.Warning) =>
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"{count} {scale} {on} {name} {kind}"));

    [Command("throws")]
    private static void Throws() => throw new InvalidOperationException("the command broke");

    [Command("untypable")]
    private static void Untypable(DateTime when) => Calls.Add(when.ToString(CultureInfo.InvariantCulture));

    [Command("notstatic")]
    private void NotStatic() => Calls.Add(GetType().Name);
}
#endif
