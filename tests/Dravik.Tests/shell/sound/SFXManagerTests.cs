/*
 * Tests the pool of audio sources behind SFXManager, with the headless audio device recording
 * which source played which clip, at what volume and in which mode. A request whose clip is not
 * loaded waits until StepUntilLoaded has run frames, while one whose clip is loaded plays within
 * the call. Ordinary clips each take a free source, and one-shots share the first. Several tests
 * read the pool through _instance, which makes the manager on first use.
 */
using Dravik.Engine;
using Dravik.Shell.Sound;

namespace Dravik.Tests.Shell.Sound;

/// <summary>The effect pool: made on first use, growing when busy, one-shots on its first source, a source per waiting request.</summary>
public sealed class SFXManagerTests
{
    [Fact]
    public void First_use_makes_a_persistent_manager_with_three_sources_on_the_effects_bus_and_a_second_one_removes_itself()
    {
        using var bed = new SoundTestBed();

        var manager = SFXManager._instance;
        // Added while the first manager exists, like a copy placed in a scene; it has to give way
        // and leave _instance pointing at the first.
        var copy = new GameObject("Scene copy").AddComponent<SFXManager>();

        Assert.Equal("SFXManager", manager.Name);
        Assert.True(manager.GameObject.Scene!.IsPersistent);
        Assert.Equal(["AudioSource: 0", "AudioSource: 1", "AudioSource: 2"], manager.AudioSources.Select(s => s.Name));
        Assert.All(manager.AudioSources, s => Assert.Same(manager.Transform, s.Transform.Parent));
        Assert.All(manager.AudioSources, s => Assert.Equal("SoundEffects", s.OutputGroup?.Name));
        // Checked without running a frame, so the copy must destroy itself as it is added.
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Same(manager, SFXManager._instance);
    }

    [Fact]
    public void Requests_made_before_their_clips_arrive_each_get_a_source_and_a_fourth_while_three_play_makes_AudioSource_3()
    {
        using var bed = new SoundTestBed();
        var manager = SFXManager._instance;

        // None of these clips is loaded yet, so no source is playing. The manager has to count a
        // source that waits for its clip as taken, or all three requests would get the same one
        // and only the last would be heard.
        var first = SFXManager.PlaySFXClipReturnSource("turnStart", 1f);
        var second = SFXManager.PlaySFXClipReturnSource("greatConnect", 1f);
        SFXManager.PlaySFXClip("caseSelectEnter", 1f, oneShot: false);
        bed.StepUntilLoaded();

        Assert.NotSame(first, second);
        Assert.Equal(
            [("turnStart", "AudioSource: 0"), ("greatConnect", "AudioSource: 1"), ("caseSelectEnter", "AudioSource: 2")],
            bed.Audio.Played.Select(p => (p.ClipName, p.SourceName)));
        // The next request depends on this: the pool grows only because all three sources are
        // busy.
        Assert.All(manager.AudioSources, s => Assert.True(s.IsPlaying));

        SFXManager.PlaySFXClip("turnStart", 1f, oneShot: false);

        Assert.Equal(4, manager.AudioSources.Count);
        Assert.Equal("AudioSource: 3", manager.AudioSources[3].Name);
        // the clip is loaded now, so it plays within the request
        Assert.Equal(("turnStart", "AudioSource: 3", "SoundEffects"), (bed.Audio.Played[^1].ClipName, bed.Audio.Played[^1].SourceName, bed.Audio.Played[^1].Group));
    }

    [Fact]
    public void One_shots_play_on_the_first_source_over_its_clip_each_at_its_own_volume()
    {
        using var bed = new SoundTestBed();
        // Puts an ordinary clip on the first source at half volume, so the one-shots that follow
        // have something to disturb.
        var first = SFXManager.PlaySFXClipReturnSource("caseSelectEnter", 0.5f)!;
        bed.StepUntilLoaded();

        SFXManager.PlaySFXClip("OrvnTap", 0.7f, oneShot: true);
        SFXManager.PlaySFXClip("buttonClick", 1f, oneShot: true);
        bed.StepUntilLoaded();

        Assert.Same(SFXManager._instance.AudioSources[0], first);
        Assert.Equal(
            [("caseSelectEnter", false, 0.5f), ("OrvnTap", true, 0.7f), ("buttonClick", true, 1f)],
            bed.Audio.Played.Select(p => (p.ClipName, p.OneShot, p.Volume)));
        // Sharing the source keeps the pool from growing with each short sound, and works only
        // because a one-shot leaves the source's own clip alone.
        Assert.All(bed.Audio.Played, p => Assert.Equal("AudioSource: 0", p.SourceName));
        // the clip already playing on the first source keeps its volume, and all three are heard at once
        Assert.Equal(0.5f, first.Volume);
        Assert.Equal(3, bed.Audio.Playing.Count);
        Assert.Equal(0.5f, bed.Audio.Playing.Single(p => p.ClipName == "caseSelectEnter").Volume);
    }

    [Fact]
    public void A_clip_that_fails_to_load_frees_its_source_and_a_muted_manager_plays_nothing()
    {
        using var bed = new SoundTestBed();
        var manager = SFXManager._instance;

        var waiting = SFXManager.PlaySFXClipReturnSource("noSuchSound", 1f);
        // GetSource has to pass over the source promised to the waiting request, even though it is
        // silent.
        Assert.NotSame(waiting, manager.GetSource());
        bed.StepUntilLoaded();

        Assert.True(bed.Log.Contains("SFX/noSuchSound.mp3", LogKind.Error), bed.Game.Errors);
        // After the failure the same source is offered again; if it stayed reserved, each missing
        // sound would cost the pool a source.
        Assert.Same(waiting, manager.GetSource());
        Assert.Equal(3, manager.AudioSources.Count);

        // Muting is checked for all three ways to ask: one-shot, ordinary clip and returned
        // source.
        manager._mute = true;
        SFXManager.PlaySFXClip("buttonClick", 1f, oneShot: true);
        SFXManager.PlaySFXClip("cardFlip", 1f, oneShot: false);
        // A muted manager hands out no source, so callers must be ready for null.
        Assert.Null(SFXManager.PlaySFXClipReturnSource("cardFlip", 1f));
        bed.StepUntilLoaded();
        // The list covers the whole test, so it also shows that the missing clip never played.
        Assert.Empty(bed.Audio.Played);
    }

    [Fact]
    public void Loaded_clips_are_shared_by_address_and_a_clip_at_hand_plays_on_a_free_source()
    {
        using var bed = new SoundTestBed();
        SFXManager.PlaySFXClip("cardFlip", 1f, oneShot: true);
        bed.StepUntilLoaded();
        // No load is awaited after this second request, yet two plays are expected below: the clip
        // kept from the first one is used directly.
        SFXManager.PlaySFXClip("cardFlip", 1f, oneShot: true);

        var clips = SFXManager._instance._audioClips;
        Assert.Equal(["SFX/cardFlip.mp3"], clips.Select(h => h.Address));
        Assert.Equal(2, bed.Audio.Played.Count);

        // This overload takes the clip itself instead of a name, so it needs no load. It plays as
        // an ordinary clip on the next source, while the one-shots are on the first.
        SFXManager.PlaySFXClip(clips[0].Result!, 0.25f);
        Assert.Equal(("cardFlip", false, 0.25f, "AudioSource: 1"), (bed.Audio.Played[^1].ClipName, bed.Audio.Played[^1].OneShot, bed.Audio.Played[^1].Volume, bed.Audio.Played[^1].SourceName));
    }
}
