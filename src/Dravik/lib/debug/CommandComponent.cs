#if DRAVIK_DEVELOPMENT
using System.Text.RegularExpressions;
using Dravik.Engine;

namespace Dravik.Lib.Debug;

/// <summary>
/// The console's command line: Return (or the submit button) runs the typed line. The first word names the command,
/// or an alias that is replaced by its text first; the other words are its arguments. Words are split at spaces
/// outside double quotes, so a quoted text is one argument with its spaces (and without its quotes).
/// </summary>
public sealed partial class CommandComponent : ConsoleComponent
{
    /// <summary>How many times aliases are expanded for one line before the line is given up as a cycle.</summary>
    public const int MaxAliasExpansions = 32;

    private readonly List<string> m_CachedArgs = [];

    public InputField? InputField { get; set; }

    public Button? SubmitButton { get; set; }

    /// <summary>A space followed by an even number of double quotes up to the end of the text: one outside quotes.</summary>
    [GeneratedRegex(" (?=(?:[^\"]*\"[^\"]*\")*[^\"]*$)")]
    private static partial Regex SPLIT_REGEX();

    public override void Initialize(DebugConsole console)
    {
        base.Initialize(console);
        InputField?.OnSubmit.AddListener(_ => OnSubmitCommand());
        InputField?.OnValueChanged.AddListener(DropSummonKey);
        SubmitButton?.OnClick.AddListener(OnSubmitCommand);
    }

    /// <summary>Runs the typed line and empties the field, while the panel is open.</summary>
    public void OnSubmitCommand()
    {
        if (!IsOpen || InputField is not { } field)
        {
            return;
        }

        ExecuteCommand(field.Text);
        field.SetTextWithoutNotify(string.Empty);
        field.Focus();
    }

    /// <summary>Logs the line after "> " and runs it; a name that is not registered is warned about.</summary>
    public void ExecuteCommand(string line)
    {
        Log.Info("> " + line);
        if (GetCommand(line, m_CachedArgs) is not { } name)
        {
            return;
        }

        if (Command.GetCommand(name) is { } command)
        {
            command.Execute(m_CachedArgs);
        }
        else
        {
            Log.Warning("[Command] Command with alias " + name + " does not exist.");
        }
    }

    /// <summary>
    /// The command word of a line, with its arguments put in <paramref name="args"/>; none for an empty line, and
    /// none (with a warning) when aliases keep expanding into aliases past <see cref="MaxAliasExpansions"/>.
    /// </summary>
    public static string? GetCommand(string? text, List<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        for (var expansions = 0; ; expansions++)
        {
            args.Clear();
            if (string.IsNullOrEmpty(text))
            {
                return null;
            }

            var pieces = SPLIT_REGEX().Split(text);
            var word = pieces[0].Replace("\"", string.Empty, StringComparison.Ordinal);
            if (DefaultCommands.GetAlias(word, out var replacement))
            {
                if (expansions == MaxAliasExpansions)
                {
                    Log.Warning($"[Command] The alias {word} still names an alias after {MaxAliasExpansions} replacements; the aliases form a cycle and the line is not run.");
                    return null;
                }

                text = replacement + string.Concat(pieces.Skip(1).Select(p => " " + p));
                continue;
            }

            args.AddRange(pieces.Skip(1).Select(p => p.Replace("\"", string.Empty, StringComparison.Ordinal)));
            return word;
        }
    }

    /// <summary>While the console is open, typing goes to the command line unless another field has the keyboard (a click on a panel button takes it away).</summary>
    public override void OnUpdate()
    {
        base.OnUpdate();
        if (InputField is { IsFocused: false } field && UIEventSystem.Current is { Focus.HasFocus: false })
        {
            field.Focus();
        }
    }

    protected override void OnOpen() => InputField?.Focus();

    /// <summary>The summon key types a back quote into the focused field as it closes the console; it is not part of a command.</summary>
    private void DropSummonKey(string text)
    {
        if (text.Contains('`', StringComparison.Ordinal) && InputField is { } field)
        {
            field.SetTextWithoutNotify(text.Replace("`", string.Empty, StringComparison.Ordinal));
        }
    }
}
#endif
