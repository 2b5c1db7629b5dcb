using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Scenes.Board;
using Dravik.Scenes.Courtroom;
using Dravik.Scenes.Languages;
using Dravik.Scenes.Saves;
using Dravik.Scenes.Voiceover;
using Dravik.Services.Analytics;
using Dravik.Shell.Sound;
using Dravik.Shell.Voiceover;
using Dravik.Table;
using Dravik.Table.Piles;
using Dravik.Turn;

namespace Dravik.Scenes;

/// <summary>
/// The scene data of the match scene "CardGameScene": the persistent content managers (dialogue, cases, support
/// cards), a language manager with the English and Spanish tables when none is running yet, and the match manager
/// with its settings, the run's save manager, analytics and sound (which the board's views play through too); then
/// the board, built by <see cref="BuildTable"/>. Objects are made in waking order: the managers the match manager
/// looks for come first.
/// </summary>
public static partial class CardGameScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "CardGameScene";

    /// <summary>The language tables of the scene's own language manager; the first is current at start.</summary>
    public static readonly IReadOnlyList<string> LanguageAddresses = LanguageObjects.Addresses;

    /// <summary>The AI settings of the opponent strengths "Normal" and "Hard".</summary>
    public const string NormalAIAddress = "AI/Normal.asset";

    public const string HardAIAddress = "AI/Hard.asset";

    /// <summary>The card-motion timings of the match.</summary>
    public const string AnimationValuesAddress = "Animation/AnimationValues.asset";

    /// <summary>Fills a freshly loaded "CardGameScene".</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // the match asks for its turn states by kind; their makers are the turn states' own
        TurnStateMakers.Register();
        new GameObject(nameof(CaseManager)).AddComponent<CaseManager>();
        new GameObject(nameof(SupportCardManager)).AddComponent<SupportCardManager>();
        new GameObject(nameof(DialogueManager)).AddComponent<DialogueManager>();
        var languages = LanguageObjects.LanguageService();
        var web = Portal.WebServicesBuilder.EnsureRunning();
        var characters = CourtroomBuilder.BuildCharacters();

        var manager = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        manager._normal = CardGameSceneContext.LoadContent<AIConfig>(NormalAIAddress);
        manager._hard = CardGameSceneContext.LoadContent<AIConfig>(HardAIAddress);
        manager._animationValues = CardGameSceneContext.LoadContent<AnimationValues>(AnimationValuesAddress) ?? new AnimationValues();
        manager._saves = SaveObjects.ForMatch(web);
        manager._analytics = Analytics.EnsureRunning();
        // the lines, the cards and the flags are heard through the run's voice-over service
        var voice = VoiceOverObjects.VoiceOverService();
        manager._voiceOver = voice;
        LawyerHandSlot.VoiceOverAvailable = () => VOManager.Instance?.IsVOEnabled ?? false;
        // the match and the board's views play through the game's effect and music managers
        var sound = new MatchSound();
        manager._sound = sound;
        BoardSound.Output = sound;

        var context = new CardGameSceneContext(scene, manager, languages);
        BuildTable(context);
        CourtroomBuilder.Build(context, characters);
    }
}
