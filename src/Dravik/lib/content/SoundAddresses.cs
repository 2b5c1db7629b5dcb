namespace Dravik.Lib.Content;

/// <summary>
/// The sound effects and music tracks the game asks for by name, and where the content pack keeps them: an effect at
/// "SFX/" + name + ".mp3", a track at "Music/" + name + ".wav" (the addresses are keys; the files behind them may be
/// of another format). The menus preload the effects labelled <see cref="SFXLabel"/> and <see cref="MenuLabel"/>, the
/// match those labelled <see cref="SFXLabel"/> and <see cref="GameLabel"/>. The pack rules require every name here.
/// </summary>
public static class SoundAddresses
{
    public const string SFXLabel = "SFX";
    public const string MenuLabel = "Menu";
    public const string GameLabel = "Game";

    private const string EffectFolder = "SFX/";

    /// <summary>The menus' track, played at 0.4.</summary>
    public const string MainTrack = "Main";

    /// <summary>The match's track, played at 0.5 when a match starts.</summary>
    public const string GameplayTrack = "Gameplay";

    /// <summary>The verdict's track, played at 0.5 at the end of a match.</summary>
    public const string EndTrack = "End";

    /// <summary>Every effect the game requests.</summary>
    public static IReadOnlyList<string> Effects { get; } =
    [
        "buttonHover", "buttonClick", "OrvnTap", "nope", "movement", "drawPileEnter", "drawPileExit", "supportDraw",
        "supportHover", "whoosh01", "star", "scoreUp", "scoreDown", "explainTumbler", "cardScores", "bannerIn",
        "bannerOut", "turnStart", "sideSwap", "sideSelectEnter", "playHover", "objection", "handHover", "greatConnect",
        "gameBoardEnter", "explainSubmit", "explainEnter", "dust", "connect", "check", "caseSwap", "caseSelectEnter",
        "cardUp", "cardSelect", "cardPlay", "cardFlipsOff", "cardFlip", "appear", "actionHover", "actionDraw",
    ];

    /// <summary>Every music track the game requests.</summary>
    public static IReadOnlyList<string> Tracks { get; } = [MainTrack, GameplayTrack, EndTrack];

    /// <summary>The address of an effect: "SFX/" + name + ".mp3".</summary>
    public static string Effect(string name) => EffectFolder + name + ".mp3";

    /// <summary>Whether an address is an effect's (under "SFX/"), not a music track's or a voice's.</summary>
    public static bool IsEffect(string address) => address is not null && address.StartsWith(EffectFolder, StringComparison.Ordinal);

    /// <summary>The address of a music track: "Music/" + name + ".wav".</summary>
    public static string Track(string name) => "Music/" + name + ".wav";
}
