/*
 * Takes a match from its set-up into the match scene, by one of two paths. StartGame runs when the
 * side select finishes; OnLoadedGame runs when a save ends, and LoadedGame then fills GameSetup
 * from the cached record instead of from the player's choices. Both paths release what was not
 * chosen, let the side select finish its ZeroFlags routine and then run SceneMerge, which destroys
 * this object at its end. A record that cannot be continued goes to ContinueFailed, which listens
 * for the next save again.
 */
using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Services;
using Dravik.Services.Analytics;
using Dravik.Shell.Title;
using Dravik.Shell.Screens;
using Dravik.Table.Characters;

namespace Dravik.Shell.Menus;

public sealed partial class MenuManager
{
    /// <summary>The analytics events of a new match.</summary>
    public const string LanguageEvent = "Dravik_New_Game_Language";
    public const string CaseEvent = "Dravik_Case_Selected";
    public const string SideEvent = "Dravik_Side_Selected";

    /// <summary>The side select's Start: fills the set-up, reports the new match and starts the merge, once.</summary>
    public void StartGame(bool leftIsPlaintiff)
    {
        // SceneMerge must run once only, so a second call ends here; LoadedGame sets the same flag
        // before its own merge.
        if (_gameStarted)
        {
            return;
        }

        _gameStarted = true;
        Step = MenuStep.Starting;
        var language = LanguageManager.Instance?.Current;
        GameSetup.SelectedLanguage = language;
        if (_sideSelect is not null)
        {
            _sideSelect.FinishedAction -= StartGame;
            _sideSelect.BackAction -= SideBack;
        }

        GameSetup.leftIsPlaintiff = leftIsPlaintiff;
        if (GameSetup._selectedCase is { } selected && Analytics.Instance is { } analytics)
        {
            analytics.LogEvent(LanguageEvent, "Language", language?.LanguageCode.ToString() == "en" ? "English" : "Spanish");
            analytics.LogEvent(CaseEvent, "Case_Selected", selected._name);
            analytics.LogEvent(SideEvent, "Side_Selected", leftIsPlaintiff ? selected.plaintiff : selected.defendant);
        }

        ReleaseUnused();
        // The merge starts only after ZeroFlags has ended, because SceneMerge destroys menu
        // objects; without a side select the empty routine takes its place and the merge follows
        // directly.
        StartRoutine(Then(_sideSelect?.ZeroFlags() ?? Nothing(), () => StartRoutine(SceneMerge())));
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }

    /// <summary>What the match does not need: the lawyers not chosen, the case photos, the other cases.</summary>
    private void ReleaseUnused()
    {
        // Needs the lawyers and the case to be chosen already, since what stays loaded depends on
        // them; both callers set them first.
        CharacterManager.ReleaseInactiveLawyers();
        _caseImages?.Release();
        CaseManager.ReleaseAllButUsed();
    }

    /// <summary>Loads the match scene behind the loading screen, merges this scene into it and removes the menus.</summary>
    private IEnumerator SceneMerge()
    {
        Step = MenuStep.Merging;
        var loader = Loader;
        loader?.Open();
        loader?.SetProgress(LoadingKey, 0f);
        // Waits out the loading screen's fade, so the menus are not destroyed while still visible.
        yield return new WaitForSeconds(loader?.FadeDuration ?? 0f);

        loader?.SetProgress(LoadingKey, 0.05f);
        CharacterManager.RecallActiveCharacters();
        // Additive loading keeps the menu scene alive, and with it this object and the routine
        // running on it.
        var load = SceneManager.LoadSceneAsync(_matchScene, LoadSceneMode.Additive);
        DestroyObject(_characterScreen);
        DestroyObject(_caseSelect);
        if (UIDirectory.Instance is { IsDestroyed: false } registry && registry.Exists(FrontendDirector.SettingsScreenId))
        {
            registry.Unregister(registry.Get(FrontendDirector.SettingsScreenId));
        }

        DestroyObject(sharedTitleScreen);
        while (!load.IsDone)
        {
            yield return null;
        }

        loader?.SetProgress(LoadingKey, 0.1f);
        Log.Info("Finish Loading", this);
        if (SceneManager.GetSceneByName(_matchScene) is { IsLoaded: true } match)
        {
            // the match scene brings its own camera, board and podiums; the menus' own go before the merge
            foreach (var only in _menuOnlyObjects.Where(o => !o.IsDestroyed))
            {
                GameObject.Destroy(only);
            }

            SceneManager.SetActiveScene(match);
            // The merge needs two different loaded scenes; the inequality stops a scene being
            // merged into itself when both names lead to the same one.
            if (SceneManager.GetSceneByName(_menuScene) is { IsLoaded: true } menu && menu != match)
            {
                SceneManager.MergeScenes(menu, match);
            }
        }
        else
        {
            Log.Error($"[MenuManager] The match scene \"{_matchScene}\" did not load; see the log above.", this);
        }

        yield return null;
        loader?.SetProgress(LoadingKey, 0.2f);
        yield return new WaitForSeconds(0.3f);

        var previous = 0;
        yield return null;
        // Waits while the number of loads holds or rises, sampling every second frame, and leaves
        // at the first drop or at zero. Counts of 8, 12, 12, 9 wait three times and leave at 9,
        // when the peak has passed and progress can be measured.
        while (AddressableResultBase.LoadingCount is var count && count != 0 && count >= previous)
        {
            previous = count;
            yield return null;
            yield return null;
        }

        loader?.SetProgress(LoadingKey, 0.3f);
        // With 40 loads in flight the bar shows 10 / 40 + 0.3 = 0.55, with 20 it shows 0.8, and at
        // 5 or fewer this step ends.
        yield return TrackProgress(0.3f);
        yield return null;
        loader?.SetProgress(LoadingKey, 1f);
        yield return null;
        loader?.Close();
        Step = MenuStep.Done;
        // Comes last because this object hosts the routine; its OnDestroy also drops the remaining
        // event handlers.
        GameObject.Destroy(GameObject);
    }

    private static void DestroyObject(Component? component)
    {
        if (!IsNullOrDestroyed(component))
        {
            GameObject.Destroy(component!.GameObject);
        }
    }

    /// <summary>The end of the save the director's continue started: the loaded-game path, once.</summary>
    private void OnLoadedGame()
    {
        // Unsubscribes first, so later saves do not start the path again.
        StopLoadedGamePath();
        StartRoutine(LoadedGame(_saves?.CachedSave));
    }

    private IEnumerator LoadedGame(SaveState? cached)
    {
        if (cached is not GameData data || string.IsNullOrEmpty(data._state) || data.IsFinished)
        {
            ContinueFailed(cached is GameData
                ? "The saved record holds no match to continue"
                : "The saved record is not a match record");
            yield break;
        }

        // The case list is filled only when loading ends; an earlier lookup would miss a valid
        // case.
        while (StillLoading)
        {
            yield return null;
        }

        var saved = _cases.FirstOrDefault(c => c.id == data._caseName);
        if (saved is null)
        {
            ContinueFailed($"The saved match plays the case \"{data._caseName}\", which the game does not have");
            yield break;
        }

        GameSetup.LoadedData = data;
        GameSetup._selectedCase = saved;
        _sideSelect?.Setup(saved);
        GameSetup.Continue = true;
        GameSetup.AIType = data._aiType is "Normal" or "Hard" ? data._aiType : "Normal";
        var lawyers = CharacterManager.Lawyers;
        // An unknown player index falls back to the first lawyer. An opponent that is unknown or
        // equals the player becomes null, as in the lawyer select, which also passes null.
        var player = lawyers.FirstOrDefault(l => l.OrderIndex == data._leftCharacter) ?? lawyers.FirstOrDefault();
        var opponent = lawyers.FirstOrDefault(l => l.OrderIndex == data._rightCharacter && l != player);
        if (player is not null)
        {
            CharacterManager.SetPlayerLawyerAutoSetOpponent(player, opponent);
        }

        ReleaseUnused();
        GameSetup.leftIsPlaintiff = data._leftIsPlaintiff;
        GameSetup.SelectedLanguage = LanguageManager.Instance?.Current;
        yield return null;
        if (_sideSelect is not null && _sideSelect.LeftIsPlaintiff != data._leftIsPlaintiff)
        {
            _sideSelect.SwitchSides();
        }

        // Lets a side switch finish its animation before the side select continues.
        while (_sideSelect is { Animating: true })
        {
            yield return null;
        }

        yield return new WaitForSeconds(0.1f);
        _sideSelect?.Continue();
        yield return null;
        _gameStarted = true;
        yield return StartRoutine(Then(_sideSelect?.ZeroFlags() ?? Nothing(), () => StartRoutine(SceneMerge())));
    }

    /// <summary>A continue that cannot go on: says why, and gives the title back with New game and without Continue.</summary>
    private void ContinueFailed(string reason)
    {
        Log.Error($"[MenuManager] {reason}; it cannot be continued, and the title offers a new game.", this);
        _frontendDirector?.ContinueFailed();
        if (_saves is not null)
        {
            // Restores the subscription OnLoadedGame removed, so another continue can work;
            // choosing a new game removes it again through StopLoadedGamePath.
            _saves.OnSaveEnd += OnLoadedGame;
        }
    }
}
