using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Table.Manager;

namespace Dravik.Match;

public sealed partial class GameManager
{
    /// <summary>The case a match scene opened without the menus plays.</summary>
    public const Cases DevelopmentCase = Cases.Corvale;

    /// <summary>The labels of the case-independent dialogue lines.</summary>
    public static readonly string[] DefaultDialogueLabels = ["DialogueEvent", "default"];

    /// <summary>The creation of the manager, when the scene wakes (the scene's references are set by then).</summary>
    private void Create()
    {
        Register(this);
        _gameState = new Nothing(this);

        _languageManager = LanguageManager.Instance;
        var selected = GameSetup.SelectedLanguage;
        if (_languageManager is not null && selected is not null
            && (_languageManager.Current is null || _languageManager.Current.LanguageCode != selected.LanguageCode))
        {
            _languageManager.ChangeLanguage(selected);
        }

        _case = GameSetup._selectedCase;
        _leftIsPlaintiff = GameSetup.leftIsPlaintiff;
        LeftIsPlaintiff = _leftIsPlaintiff;

        var config = GameSetup.AIType == "Normal" ? Required(_normal, nameof(_normal)) : Required(_hard, nameof(_hard));

        GameSetup.AILeftBrain = new Brain(config);
        GameSetup.AIRightBrain = new Brain(config);

        WireQuitToTitle();
        CardManager.RightSideHand.Reverse();
        WireCaseSummary();

        if (_case is null)
        {
            LoadDevelopmentCase();
            return;
        }

        var preset = -1;
        if (GameSetup.Continue)
        {
            preset = RestoreSavedMatch();
        }

        LoadSupportCards(_case.id);
        LoadCaseDialogue(_case.id);
        // the callback may come at once, inside the call, so the flag is raised first
        _loadingCharacters = true;
        LoadJusticePreset(preset, () => _loadingCharacters = false);
    }

    /// <summary>
    /// The development path: no case was selected (the match scene was opened without the menus), so the match
    /// plays <see cref="DevelopmentCase"/> with characters the character manager picks.
    /// </summary>
    private void LoadDevelopmentCase()
    {
        var cases = CaseManager.Instance;
        if (cases is null)
        {
            Log.Error("The match scene has no CaseManager, so the development case cannot load.", this);
        }
        else
        {
            cases.LoadAssetCase(DevelopmentCase, loaded =>
            {
                if (_quit)
                {
                    return;
                }

                _case = loaded;
                GameSetup._selectedCase = loaded;
                loaded.includesVO = true;
                LoadSupportCards(loaded.id);
                LoadCaseDialogue(loaded.id);
            });
        }

        // the callback may come at once, inside the call, so the flag is raised first
        _loadingCharacters = true;
        AutoLoadCharacters(() => _loadingCharacters = false);
    }

    /// <summary>
    /// Takes the phase and counters of the match being continued from its save record; returns the justice preset.
    /// Counters are restored only for a match saved in the rounds, since the opening and the basis start afresh.
    /// </summary>
    private int RestoreSavedMatch()
    {
        var data = GameSetup.LoadedData;
        if (data is null)
        {
            Log.Warning("The match was to continue a saved one, but no save record was loaded; it starts as a new match.", this);
            GameSetup.Continue = false;
            return -1;
        }

        State = data._state;
        if (State is not ("Opening" or "Basis"))
        {
            if (State is not "Game")
            {
                Log.Warning($"The saved match has the unknown phase \"{State}\"; it resumes in the rounds.", this);
            }

            // the basis result first: it sets the floor each side's score counts against, so a saved score below
            // the floor of the wrong side would otherwise be raised to it
            CorrectBasis = data._basisCorrect;
            RestoreSavedScores(data._leftScore, data._rightScore);
            Round = Math.Clamp(data._currentRound, 1, 4);
            if (Round != data._currentRound)
            {
                Log.Warning($"The saved match has the round {data._currentRound}; it resumes in round {Round}.", this);
            }

            LeftIsFinished = data._leftIsFinished;
            _tutorial.DrawCard = data._drawCard;
            _tutorial.PlayActionCard = data._playActionCard;
            _tutorial.PlaySupportCard = data._playSupportCard;
        }

        return data._judgePreset;
    }

    /// <summary>
    /// Releases every held support-card record, then loads (or reuses) the case's cards and hands them to the card
    /// manager, which builds the match's cards from them.
    /// </summary>
    private void LoadSupportCards(string caseId)
    {
        SupportCardManager.ReleaseAllAssets();
        SupportCardManager.LoadAssets(["SupportCard", caseId], handles =>
        {
            if (_quit)
            {
                return;
            }

            _supportCards = handles.Where(h => h.Result is not null).Select(h => h.Result!).ToArray();
            if (_supportCards.Length == 0)
            {
                Log.Error($"No support cards are labelled \"SupportCard\" and \"{caseId}\"; the match has no support cards.", this);
            }

            SetUpCards(_supportCards);
        }, LabelMergeMode.Intersection);
    }

    /// <summary>Loads the case's own dialogue lines into the dialogue manager; nothing waits for them.</summary>
    private static void LoadCaseDialogue(string caseId) =>
        DialogueManager.LoadAssets(["DialogueEvent", caseId], (Action?)null, LabelMergeMode.Intersection);

    /// <summary>Counts both saved scores onto the bottom panel (right first) when a match continues.</summary>
    private void RestoreSavedScores(int leftScore, int rightScore)
    {
        StartRoutine(BottomPanel.RunRightScore(rightScore));
        StartRoutine(BottomPanel.RunLeftScore(leftScore));
    }
}
