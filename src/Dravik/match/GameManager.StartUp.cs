using System.Collections;
using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;

namespace Dravik.Match;

public sealed partial class GameManager
{
    /// <summary>The shortest wait of the start-up, in seconds of frame time, even when nothing is loading.</summary>
    public const float MinimumStartUpWait = 0.2f;

    /// <summary>True once the start-up routine has seen every asset arrive and asked for the generic dialogue lines.</summary>
    public bool StartUpLoaded { get; private set; }

    /// <summary>True once the match has begun (the generic dialogue lines arrived and the first phase started).</summary>
    public bool MatchBegun { get; private set; }

    /// <summary>The start-up routine: runs once, when the manager starts.</summary>
    private IEnumerator StartUp()
    {
        PodiumView.SetActive(true);
        PodiumView.SetWorldPosition(PodiumViewPosition);

        while (_loadingCharacters)
        {
            yield return null;
        }

        PauseWhileOpen(_settings, nameof(_settings));
        LoadBoardPictures();
        yield return StartRoutine(WaitForLoading());

        StartUpLoaded = true;
        DialogueManager.LoadAssets(DefaultDialogueLabels, () =>
        {
            if (!_quit)
            {
                BeginMatch();
            }
        }, LabelMergeMode.Intersection);
        PlayMatchMusic();
        LoadMatchSounds();
        PauseWhileOpen(_glossary, nameof(_glossary), "Glossary OPEN");
    }

    /// <summary>Waits at least <see cref="MinimumStartUpWait"/> of frame time and until no asset is loading.</summary>
    private static IEnumerator WaitForLoading()
    {
        var waited = 0f;
        while (waited < MinimumStartUpWait || AddressableResultBase.AnyAssetLoading)
        {
            yield return null;
            waited += Time.DeltaTime;
        }
    }

    /// <summary>The beginning of the match, once the generic dialogue lines have arrived.</summary>
    private void BeginMatch()
    {
        MatchBegun = true;
        StopRoutine(_playTimeRoutine);
        _playTimeRoutine = StartRoutine(PlayTime());

        if (GameSetup.Continue)
        {
            switch (State)
            {
                case "Opening":
                    GameSetup.Continue = false;
                    PlayOpeningDialogue();
                    return;
                case "Basis":
                    GameSetup.Continue = false;
                    BeginConstitutionalBasis();
                    return;
                default:
                    // Continue stays set so that the round loop restores the piles from the record.
                    StartTrayMove(true);
                    HideBothPodiums();
                    BeginStandardGame();
                    return;
            }
        }

        if (BeginInRounds())
        {
            return;
        }

        if (_skipOpeningStatement)
        {
            BeginConstitutionalBasis();
            return;
        }

        State = "Opening";
        Save();
        PlayOpeningDialogue();
        ClearInstructionBanner();
    }

    /// <summary>
    /// The opening dialogue: the case's opening lines and the first line of "ConstBasisRequest", played on the
    /// podiums with neither side active; the basis phase follows when it finishes.
    /// </summary>
    private void PlayOpeningDialogue()
    {
        var lines = new List<DialogueEvent>();
        var dialogue = DialogueManager.Instance;
        if (dialogue is null)
        {
            Log.Error("The match has no DialogueManager, so the opening dialogue cannot play.", this);
        }
        else
        {
            if (_case is not null)
            {
                lines.AddRange(dialogue.OpeningStatement(_case));
            }

            var request = dialogue.GetEventSeries("ConstBasisRequest");
            if (request.Length > 0)
            {
                lines.Add(request[0]);
            }
            else
            {
                Log.Warning("No generic dialogue line of the series \"ConstBasisRequest\" is loaded; the opening ends without it.", this);
            }
        }

        OpeningLines = lines;
        StartTrayMove(false);
        HideBothPodiums();
        DialoguePlayer.Play([.. lines], true, BeginConstitutionalBasis, false, false);
    }

    /// <summary>The lines of the opening dialogue last prepared (the case's opening and the basis request).</summary>
    public IReadOnlyList<DialogueEvent> OpeningLines { get; private set; } = [];

    /// <summary>The hand-over to the constitutional-basis phase (which needs the case; without one the match says so and waits).</summary>
    private void BeginConstitutionalBasis()
    {
        if (_case is null)
        {
            Log.Error("The match has no case, so the constitutional basis cannot be chosen.", this);
            WaitForState(nameof(GameStateBase.StateType.ConstitutionalBasis));
            return;
        }

        NewState(new ConstitutionalBasis(this, _case));
    }

    /// <summary>The hand-over to the rounds (also used by states that end in the rounds).</summary>
    internal void BeginStandardGame() => NewState(new StandardGame(this));

    /// <summary>
    /// The name of the state the match waits for: one that cannot be made (the basis phase of a match without a
    /// case) or one that the game does not have (see <see cref="AwaitedState"/>); none while the match runs on.
    /// </summary>
    public string? WaitingForState { get; private set; }

    /// <summary>
    /// Where the match reaches a state that it cannot make: it stays in its current state and says once which state
    /// it waits for.
    /// </summary>
    private void WaitForState(string state)
    {
        if (_quit)
        {
            return;
        }

        WaitingForState = state;
        Log.Info($"The match waits for the state {state}, which it cannot begin; it stays in {_gameState.GetType().Name}.", this);
    }

    /// <summary>
    /// Counts the real time played into the cached save record every half second of real time, whatever the time
    /// scale. Ends quietly when the cached record is not a match record.
    /// </summary>
    private IEnumerator PlayTime()
    {
        var last = Time.UnscaledElapsed;
        var record = CachedMatchRecord;
        while (true)
        {
            yield return HalfSecondWait;
            if (record is null)
            {
                yield break;
            }

            var now = Time.UnscaledElapsed;
            record.Playtime += (float)(now - last);
            last = now;
        }
    }
}
