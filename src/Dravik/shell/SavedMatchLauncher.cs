using System.Collections;
using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Shared;
using Dravik.Match;
using Dravik.Services;
using Dravik.Table.Characters;

namespace Dravik.Shell;

/// <summary>
/// Continues the saved match when the game is started to continue (the program's continue flag): once the web facade knows who plays (its boot, as the start-up waits for it), it loads
/// the save through the save manager, which resumes the newer of the device and portal copies; when that holds an
/// unfinished match it saves it once, rebuilds the match set-up from it (the case, the side, the opponent's strength,
/// both lawyers, the record to resume) and opens the match scene, which resumes in the saved phase. A saved match
/// that was played to its end is never continued: its result is reported if that has not happened yet. With no
/// unfinished match, or a saved case the content does not have, it says so and opens a new match instead. It runs
/// once, when it starts.
/// </summary>
public sealed class SavedMatchLauncher : Behaviour
{
    /// <summary>The scene the launcher opens; set by the scene builder.</summary>
    internal string _matchScene = "";

    /// <summary>The web facade whose boot names the player, and so the device save slot; set by the scene builder.</summary>
    [RequiredReference]
    internal WebManager? _webManager;

    /// <summary>True once the launcher has decided and asked for the match scene.</summary>
    public bool Launched { get; private set; }

    /// <summary>True when the match scene was asked for to continue the saved match, false for a new match.</summary>
    public bool Continued { get; private set; }

    protected override void Start() => StartRoutine(Launch());

    private IEnumerator Launch()
    {
        if (SaveManager.Instance is not { } saves)
        {
            Log.Error("[SavedMatchLauncher] There is no SaveManager, so no saved match can be continued; a new match starts.", this);
            Open(continued: false);
            yield break;
        }

        // the device slot is the player's: reading it before the player is known would read the anonymous one
        while (!Component.IsNullOrDestroyed(_webManager) && _webManager!.Booting)
        {
            yield return null;
        }

        var loaded = new Ref<bool>(false);
        yield return saves.LoadGame(loaded);
        if (!loaded.Value)
        {
            Log.Warning("[SavedMatchLauncher] The portal's copy could not be loaded; the match continues from the device copy if there is one.", this);
        }

        if (saves.CachedMatch is { IsFinished: true })
        {
            yield return ReportFinished(saves);
        }

        if (!saves.HasUnfinishedMatch || saves.CachedMatch is not { } data)
        {
            Log.Info("[SavedMatchLauncher] No unfinished match is saved; a new match starts.", this);
            Open(continued: false);
            yield break;
        }

        if (!Enum.GetNames<Cases>().Contains(data._caseName, StringComparer.Ordinal))
        {
            Log.Error($"[SavedMatchLauncher] The saved match plays the case \"{data._caseName}\", which the game does not have; a new match starts.", this);
            Open(continued: false);
            yield break;
        }

        var handle = new AddressableResult<Case>(CaseManager.AddressOf(Enum.Parse<Cases>(data._caseName!)));
        while (!handle.IsDone)
        {
            yield return null;
        }

        if (handle.Result is not { } saved)
        {
            Log.Error($"[SavedMatchLauncher] The saved match's case \"{data._caseName}\" could not be loaded (see the log above); a new match starts.", this);
            Open(continued: false);
            yield break;
        }

        // a record that still parses after damage could name cards its case does not have: it is refused, not mended
        IReadOnlyList<SupportCards>? caseCards = null;
        SupportCardManager.LoadAssets([ContentLabels.SupportCard, saved.id],
            handles => caseCards = [.. handles.Select(h => h.Result).OfType<SupportCards>()], LabelMergeMode.Intersection);
        while (caseCards is null)
        {
            yield return null;
        }

        if (SavedMatchCheck.Problem(data, caseCards) is { } damage)
        {
            saves.RefuseDamaged(damage);
            Log.Error($"[SavedMatchLauncher] The saved match is damaged ({damage}); a new match starts.", this);
            Open(continued: false);
            yield break;
        }

        // the lawyers are the menus' to choose, so the saved ones are chosen again here before the match opens
        var lawyersLoaded = false;
        CharacterManager.LoadAllLawyers(() => lawyersLoaded = true);
        while (!lawyersLoaded)
        {
            yield return null;
        }

        ChooseSavedLawyers(data);

        // the continue saves the record once before the match resumes from it, as the title's Continue does
        yield return saves.SaveGame(new Ref<bool>(false));
        GameSetup.LoadedData = data;
        GameSetup._selectedCase = saved;
        GameSetup.leftIsPlaintiff = data._leftIsPlaintiff;
        GameSetup.AIType = data._aiType is "Normal" or "Hard" ? data._aiType : "Normal";
        if (GameSetup.AIType != data._aiType)
        {
            Log.Warning($"[SavedMatchLauncher] The saved opponent strength \"{data._aiType}\" is neither \"Normal\" nor \"Hard\"; the opponent plays \"Normal\".", this);
        }

        Log.Info($"[SavedMatchLauncher] Continuing the saved match: case {saved.id}, phase \"{data._state}\", round {data._currentRound}.", this);
        Open(continued: true);
    }

    /// <summary>
    /// A saved match that was played to its end but whose completion never got through (the portal was out of reach,
    /// or the game was closed first) is completed now, so its result is not lost; it is never continued. When the
    /// completion fails again, a later continue tries once more as long as the device still holds the record (a new
    /// game registered on the portal takes its place).
    /// </summary>
    private IEnumerator ReportFinished(SaveManager saves)
    {
        Log.Info("[SavedMatchLauncher] The saved match was played to its end, but its result was not reported yet; it is reported now.", this);
        var completed = new Ref<bool>(false);
        yield return saves.CompleteGame(completed);
        if (!completed.Value)
        {
            Log.Warning("[SavedMatchLauncher] The finished match's result could not be reported; a later continue tries again as long as the device still holds it.", this);
        }
    }

    /// <summary>
    /// Makes the saved lawyers the match's, found by their order index. A saved lawyer the content no longer has is
    /// replaced (the player's by the first lawyer, the opponent's by one the character manager picks), with a warning.
    /// </summary>
    private void ChooseSavedLawyers(GameData data)
    {
        var lawyers = CharacterManager.Lawyers;
        var player = lawyers.FirstOrDefault(l => l.OrderIndex == data._leftCharacter);
        var opponent = lawyers.FirstOrDefault(l => l.OrderIndex == data._rightCharacter && l != player);
        if (player is null)
        {
            Log.Warning($"[SavedMatchLauncher] The saved player's lawyer {data._leftCharacter} is not in the content; the player gets the first lawyer.", this);
            player = lawyers.FirstOrDefault(l => l != opponent);
        }

        if (opponent is null)
        {
            Log.Warning($"[SavedMatchLauncher] The saved opponent's lawyer {data._rightCharacter} is not in the content; another lawyer is picked.", this);
        }

        if (player is null)
        {
            Log.Error("[SavedMatchLauncher] The content has no lawyers, so the continued match has none on the podiums.", this);
            return;
        }

        CharacterManager.SetPlayerLawyerAutoSetOpponent(player, opponent);
    }

    private void Open(bool continued)
    {
        GameSetup.Continue = continued;
        Continued = continued;
        Launched = true;
        SceneManager.LoadSceneAsync(_matchScene);
    }
}
