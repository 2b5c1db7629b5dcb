namespace Dravik.Lib.Content.Records;

/// <summary>The addresses of the single content assets the game refers to.</summary>
public static class ContentAddresses
{
    public const string NormalAI = "AI/Normal.asset";
    public const string HardAI = "AI/Hard.asset";
    public const string AnimationValues = "Animation/AnimationValues.asset";
    public const string Credits = "Credits/Credits.asset";

    /// <summary>"Cases/" + the case name + ".asset".</summary>
    public static string Case(Cases id) => "Cases/" + id + ".asset";

    /// <summary>The texts of an action-card kind: "ActionCards/" + kind name + ".asset".</summary>
    public static string ActionCard(ActionType kind) => "ActionCards/" + kind + ".asset";

    /// <summary>A language table: "Languages/" + code + ".asset".</summary>
    public static string Language(string code) => "Languages/" + code + ".asset";

    /// <summary>The game's language tables, English first.</summary>
    public static IReadOnlyList<string> Languages { get; } = [Language("en"), Language("es")];

    /// <summary>The AI settings of an opponent strength: "Normal" gives the normal settings, anything else the hard ones.</summary>
    public static string AI(string strength) => strength == "Normal" ? NormalAI : HardAI;
}
