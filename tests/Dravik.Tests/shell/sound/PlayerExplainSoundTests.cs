using Dravik.Engine;
using Dravik.Match;
using Dravik.Match.Wiring;
using Dravik.Table.Explain;
using Dravik.Tests.Turn;
using Dravik.Turn;

namespace Dravik.Tests.Shell.Sound;

/// <summary>
/// The sounds only a person's Explain makes, heard through the match scene's own sound: the match's entry and
/// submit sounds, the wheels' tumbler, the link, the checks and the great connection of the board's Explain panel,
/// and the standard sounds of the submit button, all on the effects bus and in the order they happen.
/// </summary>
public sealed class PlayerExplainSoundTests : ExplainTestBase
{
    private protected override IMatchSound SoundFor(GameManager manager) => manager._sound!;

    [Fact]
    public void An_explanation_with_every_phrase_right_sounds_from_the_panels_entry_to_the_great_connection()
    {
        Table();
        var audio = Game.Host.Audio;
        audio.ClearLog();
        PlayExplain(left: true);
        StepUntilAwaitingSubmit();
        foreach (var chunk in View.Chunks)
        {
            // one turn whatever the wheel shows, then on to its right phrase
            Tap(chunk.NextButton!);
            TurnTo(chunk, 0);
        }

        Tap(View.SubmitButton!);
        Game.StepUntil(() => Manager.CurrentState is PlayerExplainReview, 30 * 30, "The Explain step handing over to its review");

        var played = audio.Played.Select(p => p.ClipName).ToList();
        Assert.All(audio.Played, p => Assert.Equal((AudioMixer.SoundEffectsGroupName, 1f, true), (p.Group, p.Volume, p.OneShot)));
        string[] inOrder =
        [
            "appear", "connect", Dravik.Turn.Explain.EnterClip, ExplainChunk.TumblerClip, "buttonHover", "buttonClick",
            Dravik.Turn.Explain.SubmitClip, "check", ExplainView.GreatConnectClip,
        ];
        var at = inOrder.Select(clip => played.IndexOf(clip)).ToArray();
        Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()),
            "Expected in this order: " + string.Join(", ", inOrder) + "\nPlayed: " + string.Join(", ", played));
        Assert.Equal(3, played.Count(c => c == "check"));
        Assert.Single(played, c => c == ExplainView.GreatConnectClip);
        Assert.True(played.LastIndexOf("check") < played.IndexOf(ExplainView.GreatConnectClip));
    }
}
