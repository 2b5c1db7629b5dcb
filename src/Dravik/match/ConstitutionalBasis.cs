using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Basis;

namespace Dravik.Match;

/// <summary>
/// The game state in which the player chooses the constitutional basis of the argument, before the rounds. It makes
/// the case's candidate bases (its correct ones and its wrong ones) in a shuffled order, lets the player page through
/// them on the basis chooser and pick one, and judges the pick: a correct basis gives the basis points to the player
/// (the left side), a wrong one to the opponent. A case with two correct bases asks for both: a correct first pick is
/// marked and a second pick decides. A short dialogue follows and the rounds begin. Entered from the opening of a new
/// match and on continuing a match saved in this phase; its routines run on the match manager.
/// </summary>
public sealed class ConstitutionalBasis : GameStateBase
{
    /// <summary>The two halves of showing a candidate: before the swap and after it.</summary>
    public const float ShowStepSeconds = 0.3f;

    /// <summary>How long a correct first pick is marked before the second pick can be made.</summary>
    public const float DoubleWinnerSeconds = 0.8f;

    /// <summary>The pauses of the end of the phase: after the banner clears, after the tray starts up, after the dialogue.</summary>
    public const float FinishClearSeconds = 0.75f;

    public const float TrayLeadSeconds = 0.25f;

    public const float AfterDialogueSeconds = 1.25f;

    /// <summary>The pauses of <see cref="DoubleCheck"/>.</summary>
    public const float DoubleCheckSeconds = 0.8f;

    public const float DoubleCheckReturnSeconds = 0.4f;

    public const string ShowClip = "whoosh01";
    public const string PageClip = "OrvnTap";
    public const float PageClipVolume = 0.7f;
    public const string CorrectClip = "star";
    public const string WrongClip = "nope";

    private readonly Case _case;
    private readonly CBasisArgument _correct01;
    private readonly CBasisArgument? _correct02;
    private readonly CBasisArgument _wrong01;
    private readonly CBasisArgument _wrong02;
    private readonly CBasisArgument? _wrong03;
    private readonly List<CBasisArgument> _args = [];
    private readonly StateRoutines _routines;
    private int index;
    private int _selected = -1;
    private IBasisView? _view;
    private Routine? _showing;
    private bool _decided;

    /// <summary>Makes the case's candidates and shuffles them with <paramref name="random"/> (the game's generator when none).</summary>
    public ConstitutionalBasis(GameManager manager, Case c, IRandomSource? random = null)
        : base(manager)
    {
        _case = c ?? throw new ArgumentNullException(nameof(c));
        _leftSide = true;
        _routines = new StateRoutines(manager);
        _correct01 = new CBasisArgument(c._basisCorrect01_header, c._basisCorrect01_subheader, c._basisCorrect01_description, true);
        if (!string.IsNullOrEmpty(c._basisCorrect02_header))
        {
            _correct02 = new CBasisArgument(c._basisCorrect02_header, c._basisCorrect02_subheader, c._basisCorrect02_description, true);
        }

        _wrong01 = new CBasisArgument(c._basisWrong01_header, c._basisWrong01_subheader, c._basisWrong01_description, false);
        _wrong02 = new CBasisArgument(c._basisWrong02_header, c._basisWrong02_subheader, c._basisWrong02_description, false);
        if (!string.IsNullOrEmpty(c._basisWrong03_header))
        {
            _wrong03 = new CBasisArgument(c._basisWrong03_header, c._basisWrong03_subheader, c._basisWrong03_description, false);
        }

        var remaining = new List<CBasisArgument> { _correct01 };
        if (_correct02 is not null)
        {
            remaining.Add(_correct02);
        }

        remaining.Add(_wrong01);
        remaining.Add(_wrong02);
        if (_wrong03 is not null)
        {
            remaining.Add(_wrong03);
        }

        var source = random ?? GameRandom.Source;
        while (remaining.Count > 0)
        {
            var pick = source.Range(0, remaining.Count);
            _args.Add(remaining[pick]);
            remaining.RemoveAt(pick);
        }
    }

    public override StateType State => StateType.ConstitutionalBasis;

    /// <summary>The candidates in shown order.</summary>
    public IReadOnlyList<CBasisArgument> Arguments => _args;

    /// <summary>The candidate on show.</summary>
    public int Index => index;

    /// <summary>The candidate picked first when two picks are needed; -1 while none is.</summary>
    public int Selected => _selected;

    /// <summary>
    /// The case has two correct bases, so the player must find both. (This is what asks for a second pick, not the
    /// number of candidates: a case with one correct and three wrong bases is decided by its one pick, since no
    /// correct second pick exists for it.)
    /// </summary>
    public bool NeedsTwoPicks => _correct02 is not null;

    /// <summary>The banner of the phase: the two-pick text for a case with two correct bases, else the plain one.</summary>
    public string BannerKey => NeedsTwoPicks ? InterfaceKeys.BasisSelectFirstOfTwo : InterfaceKeys.BasisSelect;

    /// <summary>The pick is made and judged; the phase is on its way to the rounds.</summary>
    public bool Decided => _decided;

    /// <summary>A candidate is being shown: the buttons are off until it is up.</summary>
    public bool Showing => _showing is { IsDone: false };

    public override void Init()
    {
        _manager.State = "Basis";
        _manager.Save();
        _view = _manager.BasisView;
        _view.NextAction += Next;
        _view.PreviousAction += Previous;
        _view.SelectAction += Select;
        var banner = BannerKey;
        var view = _view;
        Then(Show(), () =>
        {
            _manager.InstructionBanner.SetNewLocalizedKey(banner);
            view.SetActive(true);
        });
        _manager.StandLawyers(CharacterExpression.Neutral, CharacterExpression.Neutral);
    }

    public override void Update()
    {
    }

    public override void Cleanup()
    {
        _routines.StopAll();
        if (_view is { } view)
        {
            view.NextAction -= Next;
            view.PreviousAction -= Previous;
            view.SelectAction -= Select;
            view.SetActive(false);
        }

        _manager.SummaryToOriginalSortingLayer();
    }

    /// <summary>Pages to the next candidate (after the last comes the first).</summary>
    public void Next() => Page(+1);

    /// <summary>Pages to the previous candidate (before the first comes the last).</summary>
    public void Previous() => Page(-1);

    /// <summary>
    /// The player picks the candidate on show. With one correct basis the pick decides; with two, a correct first
    /// pick is marked and waits for the second, a pick of the marked one again only brings the paging buttons back,
    /// and any other pick decides. Ignored while a candidate is being shown and once the choice is decided.
    /// </summary>
    public void Select()
    {
        if (_decided || Showing || _view is not { } view)
        {
            return;
        }

        view.SetButtonsInteractable(false);
        view.SelectInteractable(false);
        var candidate = _args[index];
        if (NeedsTwoPicks)
        {
            if (index == _selected)
            {
                view.SetButtonsInteractable(true);
                return;
            }

            if (_selected == -1 && candidate.Winner)
            {
                _manager.PlaySFX(CorrectClip);
                _routines.Start(DoubleWinner());
                _selected = index;
                return;
            }
        }

        Decide(candidate.Winner);
    }

    /// <summary>
    /// A check kept for a two-pick flow that confirms both picks at once (nothing starts it): the candidate on show
    /// gets its feedback, the first pick is shown again with its own, and the choice ends by the candidate first shown.
    /// </summary>
    public IEnumerator DoubleCheck()
    {
        if (_view is not { } view || _selected < 0)
        {
            yield break;
        }

        var shown = _args[index];
        Feedback(view, shown.Winner);
        yield return new WaitForSeconds(DoubleCheckSeconds);
        index = _selected;
        var first = _args[index];
        view.SetBasis(first.LabelKey, first.HeaderKey, first.BodyKey);
        if (shown.Winner)
        {
            view.FeedbackPositive(0);
        }

        yield return new WaitForSeconds(DoubleCheckReturnSeconds);
        Feedback(view, first.Winner);
        _decided = true;
        _routines.Start(Finished(shown.Winner));
    }

    private void Page(int step)
    {
        if (_decided || Showing || _view is not { } view)
        {
            return;
        }

        _manager.PlaySFX(PageClip, PageClipVolume);
        index = (index + step + _args.Count) % _args.Count;
        Then(Show(), step > 0 ? view.NextAnimation : view.PreviousAnimation);
    }

    /// <summary>Starts showing the candidate at the index; <paramref name="done"/> runs when it is up (not when the state is left first).</summary>
    private void Then(IEnumerator routine, Action done)
    {
        var started = _showing = _routines.Start(routine);
        started.Completed += () =>
        {
            if (!started.WasStopped)
            {
                done();
            }
        };
    }

    /// <summary>Shows the candidate at the index: the buttons go off, the candidate appears with its mark, the buttons come back.</summary>
    private IEnumerator Show()
    {
        var view = _view!;
        view.SetButtonsInteractable(false);
        view.SelectInteractable(false);
        yield return new WaitForSeconds(ShowStepSeconds);
        var candidate = _args[index];
        view.SetBasis(candidate.LabelKey, candidate.HeaderKey, candidate.BodyKey);
        view.FeedbackPositive(index == _selected ? 2 : 0);
        _manager.PlaySFX(ShowClip);
        yield return new WaitForSeconds(ShowStepSeconds);
        if (index != _selected)
        {
            view.SelectInteractable(true);
        }

        view.SetButtonsInteractable(true);
    }

    private IEnumerator DoubleWinner()
    {
        var view = _view!;
        view.FeedbackPositive(1);
        yield return new WaitForSeconds(DoubleWinnerSeconds);
        view.SetButtonsInteractable(true);
        _manager.InstructionBanner.SetNewLocalizedKey(InterfaceKeys.BasisSelectSecondOfTwo);
    }

    private void Decide(bool correct)
    {
        _decided = true;
        Feedback(_view!, correct);
        _routines.Start(Finished(correct));
    }

    private void Feedback(IBasisView view, bool correct)
    {
        if (correct)
        {
            _manager.PlaySFX(CorrectClip);
            view.FeedbackPositive(1);
        }
        else
        {
            _manager.PlaySFX(WrongClip);
            view.FeedbackNegative();
        }
    }

    /// <summary>
    /// The end of the phase: the banner clears, the tray comes up, the basis is described (by the player when right,
    /// by the opponent after the bench's doubt when wrong) and answered, its points go to the side it counts for, and
    /// the rounds begin.
    /// </summary>
    private IEnumerator Finished(bool success)
    {
        _manager.ClearInstructionBanner();
        yield return new WaitForSeconds(FinishClearSeconds);
        _manager.StartRoutine(_manager.BottomPanel.SetTrayOn(true));

        yield return new WaitForSeconds(TrayLeadSeconds);
        _manager.CorrectBasis = success;
        var spoken = false;
        _manager.PlaySeries(DialogueSeries.DescribeConstBasis, Lines(success), true, false, false, () =>
        {
            var points = _manager.ScoreManager.GetConstBasis(GameSetup._selectedCase);
            if (success)
            {
                _manager.AddLeftScore(points);
            }
            else
            {
                _manager.AddRightScore(points);
            }

            spoken = true;
        });
        _view?.SetActive(false);
        while (!spoken)
        {
            yield return null;
        }

        yield return new WaitForSeconds(AfterDialogueSeconds);
        _manager.NewState(new StandardGame(_manager));
    }

    /// <summary>
    /// The lines after the pick, as copies (the loaded lines stay as they are): when right, the case's basis line
    /// spoken by the player and the bench's reply to the player; when wrong, the bench's doubt, the basis line spoken
    /// by the opponent and the reply to the opponent. A line the content lacks is left out with a warning.
    /// </summary>
    private DialogueEvent[] Lines(bool success)
    {
        var who = success ? nameof(CharacterType.player) : nameof(CharacterType.opponent);
        var lines = new List<DialogueEvent>();
        if (!success)
        {
            AddFirst(lines, DialogueSeries.ConstBasisFail, null);
        }

        if (_manager.DialogueManager?.ConstitutionBasis(_case) is { } basis)
        {
            var line = basis.Copy();
            line.speaker = who;
            lines.Add(line);
        }
        else
        {
            Log.Warning($"The case {_case.id} has no \"{DialogueSeries.DescribeConstBasis}\" line; the basis is not described.", _manager);
        }

        AddFirst(lines, DialogueSeries.ConstBasisReply, who);
        return [.. lines];
    }

    private void AddFirst(List<DialogueEvent> lines, string series, string? listener)
    {
        var found = _manager.SeriesOf(series);
        if (found.Length == 0)
        {
            Log.Warning($"No generic dialogue line of the series \"{series}\" is loaded; the basis dialogue goes on without it.", _manager);
            return;
        }

        var line = found[0].Copy();
        if (listener is not null)
        {
            line.listener = listener;
        }

        lines.Add(line);
    }
}
