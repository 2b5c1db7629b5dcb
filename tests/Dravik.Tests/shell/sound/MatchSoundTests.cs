using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Content;
using Dravik.MatchRunner;

namespace Dravik.Tests.Shell.Sound;

/// <summary>
/// A whole headless match of AI against AI, from the match scene as its builder wires it, recorded by the headless
/// audio device: the match's track, the effects of the match and its board, each on its bus at its volume, and the
/// verdict's track; and quitting it lets the effects go but not the track that plays.
/// </summary>
public sealed class MatchSoundTests
{
    /// <summary>A seed whose match has an objection, a wrong card, a right and a wrong basis among its plays.</summary>
    private const int Seed = 31;

    /// <summary>What the match and its board play in that match, each at least once, with the volume it plays at.</summary>
    public static TheoryData<string, float> Effects => new()
    {
        { "gameBoardEnter", 1f },
        { "whoosh01", 1f },
        { "OrvnTap", 0.7f },
        { "star", 1f },
        { "turnStart", 1f },
        { "bannerIn", 1f },
        { "bannerOut", 1f },
        { "movement", 1f },
        { "drawPileEnter", 1f },
        { "drawPileExit", 1f },
        { "supportDraw", 1f },
        { "actionDraw", 1f },
        { "cardFlip", 1f },
        { "cardPlay", 1f },
        { "dust", 1f },
        { "cardScores", 1f },
        { "scoreUp", 1f },
        { "scoreDown", 1f },
        { "objection", 1f },
        { "nope", 1f },
        { "cardFlipsOff", 1f },
    };

    private static readonly Lazy<Recording> Match = new(Record);

    [Theory]
    [MemberData(nameof(Effects))]
    public void A_whole_match_plays_each_of_its_effects_as_a_one_shot_on_the_effects_bus(string clip, float volume)
    {
        var played = Match.Value.Played.Where(p => p.ClipName == clip).ToArray();

        Assert.NotEmpty(played);
        Assert.All(played, p => Assert.Equal((AudioMixer.SoundEffectsGroupName, volume, true, false), (p.Group, p.Volume, p.OneShot, p.Loop)));
    }

    [Fact]
    public void A_whole_match_plays_the_match_track_from_its_start_and_the_verdicts_track_at_its_end_on_the_music_bus()
    {
        var recording = Match.Value;
        var played = recording.Played;

        // every sound of the match is an effect or one of its two tracks, and the tracks play on the music bus only
        Assert.All(played, p => Assert.True(p.Group == AudioMixer.SoundEffectsGroupName || p.ClipName is "Gameplay" or "End", $"{p.ClipName} on {p.Group}"));
        var music = played.Where(p => p.Group == AudioMixer.MusicGroupName).Select(p => (p.ClipName, p.Volume, p.Loop)).ToArray();
        Assert.Equal([("Gameplay", 0.5f, true), ("End", 0.5f, true)], music);
        var gameplay = played.First(p => p.ClipName == "Gameplay");
        var end = played.First(p => p.ClipName == "End");
        // the match's track starts before the board comes in, the verdict's once the match has ended
        Assert.True(gameplay.Frame <= played.First(p => p.ClipName == "gameBoardEnter").Frame);
        Assert.True(played.First(p => p.ClipName == "gameBoardEnter").Frame < played.First(p => p.ClipName == "turnStart").Frame);
        Assert.True(end.Frame >= recording.EndFrame, $"End started in frame {end.Frame}, the match ended in frame {recording.EndFrame}");
        // at the end only the verdict's track is heard; the match's track was let go when it came in
        var playing = Assert.Single(recording.MusicAtEnd);
        Assert.Equal(("End", true, true), (playing.ClipName, playing.Loop, playing.Streamed));
        Assert.Equal(0, recording.GameplayReferences);
        Assert.Empty(recording.Errors);
    }

    [Fact]
    public void Quitting_the_finished_match_releases_its_effects_and_leaves_the_verdicts_track_playing()
    {
        using var match = new HeadlessAIMatch(new AIMatchOptions { Seed = Seed, Drawn = false, StepSeconds = 0.1, LineSeconds = 0f });
        match.Play();
        match.Host.StepUntil(() => match.Host.Audio.Playing.Any(p => p.ClipName == "End"), 100, "the verdict's track starting");
        Assert.Contains(AddressableResult<AudioClip>.ActiveAssets, h => SoundAddresses.IsEffect(h.Address));

        match.Manager!.QuitReleaseAllData();
        match.Host.Step(2);

        Assert.DoesNotContain(AddressableResult<AudioClip>.ActiveAssets, h => SoundAddresses.IsEffect(h.Address));
        Assert.Equal(0, match.Host.Assets.GetReferenceCount(SoundAddresses.Effect("cardPlay")));
        var track = Assert.Single(AddressableResult<AudioClip>.ActiveAssets);
        Assert.Equal(SoundAddresses.Track("End"), track.Address);
        Assert.Equal(1, match.Host.Assets.GetReferenceCount(track.Address));
        Assert.Equal("End", Assert.Single(match.Host.Audio.Playing, p => p.Group == AudioMixer.MusicGroupName).ClipName);
    }

    /// <summary>Plays the match once for every case of this class and keeps what was heard.</summary>
    private static Recording Record()
    {
        using var log = new LogRecorder();
        using var match = new HeadlessAIMatch(new AIMatchOptions { Seed = Seed });
        match.Play();
        var endFrame = match.Host.Engine.Time.FrameCount;
        match.Host.StepUntil(() => match.Host.Audio.Playing.Any(p => p.ClipName == "End"), 100, "the verdict's track starting");
        match.Host.Step(30);
        return new Recording(
            [.. match.Host.Audio.Played],
            endFrame,
            [.. match.Host.Audio.Playing.Where(p => p.Group == AudioMixer.MusicGroupName)],
            match.Host.Assets.GetReferenceCount(SoundAddresses.Track("Gameplay")),
            [.. log.Entries.Where(e => e.Kind is LogKind.Error or LogKind.Exception or LogKind.Warning).Select(e => e.Text)]);
    }

    private sealed record Recording(
        IReadOnlyList<PlayedSound> Played,
        int EndFrame,
        IReadOnlyList<PlayingSound> MusicAtEnd,
        int GameplayReferences,
        IReadOnlyList<string> Errors);
}
