using Dravik.MatchRunner;

namespace Dravik.Tests.Scenes;

/// <summary>
/// Every phase of a drawn match, held for steady frames after a warm-up, allocates nothing per frame: typing, holding
/// and dragging a card, the rounds, the Explain wheels, the chooser, the questions, the panels and the end. A frame
/// that allocates in every measured run fails the phase with its bytes; one run without allocation shows that what
/// the others allocated was a one-off of the runtime or of a change in the phase. A phase made of events (the rounds)
/// also keeps the mean of all its runs under its bound, so what its events allocate cannot grow unseen.
/// </summary>
public sealed class PhaseAllocationTests
{
    public static TheoryData<string> Phases()
    {
        var phases = new TheoryData<string>();
        foreach (var phase in MatchPhases.All)
        {
            phases.Add(phase.Name);
        }

        return phases;
    }

    [Theory]
    [MemberData(nameof(Phases))]
    public void A_steady_frame_of_the_phase_allocates_nothing(string name)
    {
        var phase = MatchPhases.All.Single(p => p.Name == name);

        var runs = MatchPhases.Measure(phase);

        Assert.True(runs.Min() == 0,
            $"The steady frames of \"{name}\" allocated {runs.Min() / phase.RunFrames} B a frame or more in every run of {phase.RunFrames} frames (runs: {string.Join(", ", runs)} B).");
        if (phase.MeanBytesBound is { } bound)
        {
            var mean = runs.Average() / phase.RunFrames;
            Assert.True(mean <= bound,
                $"The frames of \"{name}\" allocated {mean:0} B a frame on average over {runs.Length} runs of {phase.RunFrames} frames, more than its {bound} B (runs: {string.Join(", ", runs)} B).");
        }
    }
}
