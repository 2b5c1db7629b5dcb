using System.Numerics;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Shell.Certificate;
using Dravik.Shell.Screens;
using Dravik.Shell.Settings;
using Dravik.Shell.Summary;
using Dravik.Table.Courtroom;
using Dravik.Table.Decision;
using Dravik.Turn;

namespace Dravik.MatchRunner;

/// <summary>
/// The phases of a match whose every steady frame should allocate nothing, each brought about in the real, drawn match
/// scene (<see cref="PhaseRig"/>), and the measure of what a phase's frames allocate (<see cref="Measure"/>). The
/// frames of a phase's beginning (a new state, a new page of text, the first layout of a panel) may allocate; the
/// warm-up runs them before the measure.
/// </summary>
public static class MatchPhases
{
    /// <summary>
    /// The rounds' bound on the bytes a frame allocates on average. Their steady frames allocate nothing; what they do
    /// allocate comes with events, all of it new objects that live on: the draw commands of the cards dealt (each slot's
    /// command and its spare, about 150 B a frame over the measure) and their draw caches (about 50 B), the texts of new
    /// cards parsed and laid out (lines, runs and their strings, about 130 B), the action cards copied to top up the
    /// piles (about 95 B), and the states, routines and tweens each play starts (about 70 B), some 520 B a frame in all.
    /// The bound leaves about 250 B a frame (some 300 KB over the measure) for the runtime's one-off work, and fails
    /// when the events grow by more, such as a clip or picture decoded or copied again on the main thread. An allocation
    /// in every frame fails the least run's check instead.
    /// </summary>
    public const int RoundsMeanBytesBound = 768;

    /// <summary>Every phase, in the order a match meets them.</summary>
    public static IReadOnlyList<MatchPhase> All { get; } =
    [
        new("speech bubble typing", Typing, r => Bubble(r).Typewriter!.IsTyping) { WarmFrames = 20, RunFrames = 20 },
        new("basis chooser", Basis, r => r.Manager.CurrentState is ConstitutionalBasis { Showing: false, Decided: false }),
        new("draw phase waiting for the player", DrawPhase, r => r.Manager.CurrentState is PlayerSelectionDraw),
        new("a card held", Held, r => r.Manager.CurrentState is PlayerSelectionDraw && !r.Host.Input.IsIdle && r.Subject!.Interaction is { IsDragging: false }) { WarmFrames = 30 },
        new("a card dragged", Dragged, r => r.Manager.CurrentState is PlayerSelectionDraw && !r.Host.Input.IsIdle && r.Subject!.Interaction is { IsDragging: true }) { WarmFrames = 90 },
        new("a card zooming", Zooming, r => r.Manager.CurrentState is PlayerSelectionDraw && !r.Subject!.Transform.IsDestroyed) { WarmFrames = 2 * CardZoom.PeriodFrames, RunFrames = CardZoom.PeriodFrames },
        new("the rounds' plays and the AI's turns", Rounds, r => r.Manager.CurrentState is not GameEnd) { WarmFrames = 600, RunFrames = 30, Runs = 40, MeanBytesBound = RoundsMeanBytesBound },
        new("Explain wheels", ExplainWheels, r => r.Manager.CurrentState is Dravik.Turn.Explain { AwaitingSubmit: true }),
        new("objection question", ObjectionQuestion, r => r.Manager.CurrentState is PlayerObjectAITurn { Asking: true }),
        new("decision tool", DecisionTool, r => r.Manager.CurrentState is DecisionSupport),
        new("settings open", SettingsOpen, r => Settings().IsOpen),
        new("case summary open", SummaryOpen, r => ((CaseSummaryView)r.Manager.SummaryView!).IsOn),
        new("end view", EndView, r => r.Manager.CurrentState is GameEnd),
        new("certificate", CertificateOpen, r => ((CertificateUI)r.Manager._certificateScreen!).IsOpen),
    ];

    /// <summary>
    /// Brings a fresh match into the phase, warms it up and returns the bytes this thread allocated in each measured run
    /// of frames. Throws when the match left the phase before the last run ended. <paramref name="after"/>, when given,
    /// runs on the match once the measure is done (to look closer at the phase).
    /// </summary>
    public static long[] Measure(MatchPhase phase, Action<PhaseRig>? after = null)
    {
        ArgumentNullException.ThrowIfNull(phase);
        using var rig = phase.Enter();
        rig.Host.Step(phase.WarmFrames);
        var runs = rig.Host.AllocatedPerRun(phase.RunFrames, phase.Runs);
        if (!phase.Holds(rig))
        {
            throw new InvalidOperationException($"The match left the phase \"{phase.Name}\" while it was measured; it is in {rig.Manager.CurrentState}.");
        }

        after?.Invoke(rig);
        return runs;
    }

    private static SpeechBubble Bubble(PhaseRig rig) => ((PodiumView)rig.Manager.PodiumView).SpeechBubble;

    private static SettingsPanel Settings() => (SettingsPanel)UIDirectory.Require().Get(SettingsPanel.ScreenId);

    // the opening statement in the scene's own speech bubble, its first line typing out
    private static PhaseRig Typing()
    {
        var rig = new PhaseRig();
        rig.Host.StepUntil(() => Bubble(rig).Typewriter is { IsTyping: true }, 60 * 30, "The speech bubble typing");
        return rig;
    }

    private static PhaseRig Basis()
    {
        var rig = new PhaseRig();
        rig.TimedLines();
        rig.StepUntilBasis();
        return rig;
    }

    private static PhaseRig DrawPhase()
    {
        var rig = new PhaseRig();
        rig.TimedLines();
        rig.StepUntilDrawPhase();
        return rig;
    }

    // the support pile's revealed card pressed and held still
    private static PhaseRig Held()
    {
        var rig = DrawPhase();
        rig.Subject = rig.LeftSupportPile.GetNextCard!;
        var at = PhaseRig.Screen(rig.Subject.Transform.Position);
        rig.Host.Input.PointerDown(at).Wait(1000);
        return rig;
    }

    // the support pile's revealed card taken up and moved round and round over the table without letting go
    private static PhaseRig Dragged()
    {
        var rig = DrawPhase();
        var input = rig.Host.Input;
        rig.Subject = rig.LeftSupportPile.GetNextCard!;
        var from = PhaseRig.Screen(rig.Subject.Transform.Position);
        var centre = new Vector2(input.Width * 0.5f, input.Height * 0.55f);
        input.PointerDown(from).Wait(2).PointerMove(centre, 10);
        for (var frame = 0; frame < 1000; frame++)
        {
            var angle = frame * MathF.Tau / 90f;
            input.PointerMove(centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 200f), 1);
        }

        return rig;
    }

    // a card of the hand magnified and shrunk again and again, as a review zooms the card played
    private static PhaseRig Zooming()
    {
        var rig = DrawPhase();
        rig.Subject = rig.Cards.LeftSideHand.Cards[0];
        new Engine.GameObject("Card zoom").AddComponent<CardZoom>().Card = rig.Subject.Transform;
        return rig;
    }

    // both sides played by the AI, from the first round on
    private static PhaseRig Rounds()
    {
        var rig = new PhaseRig(leftIsPlayer: false);
        rig.TimedLines();
        rig.StepUntil(() => rig.Manager.Round >= 1 && rig.Manager.CurrentState is not ConstitutionalBasis, 60 * 180, "The rounds beginning");
        return rig;
    }

    // the player's Explain card played with a correct support card: the wheels wait for the submit
    private static PhaseRig ExplainWheels()
    {
        var rig = DrawPhase();
        rig.Lay(true, rig.NewAction(ActionType.Explain), firstMount: true);
        rig.Lay(true, rig.TakeSupport(true, correct: true), firstMount: false);
        rig.Dispatch(true);
        rig.StepUntil(() => rig.Manager.CurrentState is Dravik.Turn.Explain { AwaitingSubmit: true }, 60 * 20, "The Explain wheels becoming ready");
        return rig;
    }

    // the AI plays a support card while the player holds an Objection card: the bubble asks whether to object
    private static PhaseRig ObjectionQuestion()
    {
        var rig = DrawPhase();
        rig.ToHand(true, rig.NewAction(ActionType.Objection));
        rig.Lay(false, rig.TakeSupport(false, correct: false), firstMount: true);
        rig.Dispatch(false);
        rig.StepUntil(() => rig.Manager.CurrentState is PlayerObjectAITurn { Asking: true }, 60 * 20, "The objection question");
        return rig;
    }

    // a hand card pressed, slid onto its decision button and let go: the panel asks its first question
    private static PhaseRig DecisionTool()
    {
        var rig = new PhaseRig();
        rig.TimedLines();
        rig.StepUntilPlayStep();
        var card = rig.Cards.LeftSideHand.GetSupportCards()[0];
        var input = rig.Host.Input;
        input.PointerDown(PhaseRig.Screen(card.Transform.Position)).Wait(2);
        rig.PlayInput();
        rig.Host.Step();
        var button = card.HandSlot!._decisionButton!;
        input.PointerMove(PhaseRig.Screen(button.GameObject.GetComponent<Engine.RectTransform>()!), 1).Wait(2);
        rig.PlayInput();
        input.PointerUp().Wait(2);
        rig.PlayInput();
        var view = (DecisionSupportView)rig.Manager._decisionSupportView!;
        rig.Host.StepUntil(() => view.Bubble!.Yes!.Interactable && view.Bubble.YesAction is not null, 900, "The decision tool asking its first question");
        return rig;
    }

    private static PhaseRig SettingsOpen()
    {
        var rig = DrawPhase();
        Settings().Open();
        return rig;
    }

    private static PhaseRig SummaryOpen()
    {
        var rig = DrawPhase();
        ((CaseSummaryView)rig.Manager.SummaryView!).CaseSummary(true);
        return rig;
    }

    // an AI match played to its verdict: the end view with the stars and the ruling
    private static PhaseRig EndView()
    {
        var rig = new PhaseRig(leftIsPlayer: false);
        rig.TimedLines();
        rig.StepUntil(() => rig.Manager.CurrentState is GameEnd { SetupDone: true }, 60 * 60 * 20, "The end of the match");
        rig.Host.StepSeconds(3.0);
        return rig;
    }

    private static PhaseRig CertificateOpen()
    {
        var rig = EndView();
        ((GameEnd)rig.Manager.CurrentState).Certificate();
        return rig;
    }
}
