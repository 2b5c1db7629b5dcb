/*
 * Drives the static calls of MusicManager on a new SoundTestBed in each test and reads the result
 * from the headless audio device, the log and the asset reference counts. A request for a track
 * that is not loaded only starts a load, so the tests call StepUntilLoaded to run frames before
 * they look for the new music. Checks placed before that call pin down what must hold while the
 * load is still under way.
 */
using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Shell.Sound;

namespace Dravik.Tests.Shell.Sound;

/// <summary>One looping track at a time: the same track restarts, a new one replaces and releases the old, a failed one keeps the music.</summary>
public sealed class MusicManagerTests
{
    private const string Gameplay = "Music/Gameplay.wav";
    private const string End = "Music/End.wav";

    /// <summary>
    /// Single also asserts that nothing else is playing, so each use checks that two tracks do not
    /// overlap.
    /// </summary>
    private static PlayingSound Music(SoundTestBed bed) => Assert.Single(bed.Audio.Playing);

    [Fact]
    public void A_track_plays_streamed_and_looping_on_the_music_bus_from_a_manager_made_on_first_use()
    {
        using var bed = new SoundTestBed();

        MusicManager.PlayMusic("Gameplay", 0.5f, loop: true);
        bed.StepUntilLoaded();

        var manager = MusicManager._instance;
        Assert.Equal("MusicManager", manager.Name);
        Assert.True(manager.GameObject.Scene!.IsPersistent);
        Assert.Single(bed.Log.Entries, e => e.Text == "MUSIC MANGER");
        var music = Music(bed);
        Assert.Equal(("Gameplay", "BGM", 0.5f, true, true), (music.ClipName, music.Group, music.Volume, music.Loop, music.Streamed));
        Assert.Equal(Gameplay, manager.LoadedAddress);
    }

    [Fact]
    public void The_track_already_loaded_starts_again_from_the_beginning_at_its_old_volume()
    {
        using var bed = new SoundTestBed();
        MusicManager.PlayMusic("Gameplay", 0.5f, loop: true);
        bed.StepUntilLoaded();
        bed.Host.StepSeconds(2);
        // Proves the track has moved well away from its start, so that the position of zero below
        // can only come from a restart.
        Assert.InRange(Music(bed).Position, 1.9, 2.1);

        // Volume and loop differ from the first request on purpose: for a track already loaded
        // both are ignored, and 0.5 and looping stay.
        MusicManager.PlayMusic("Gameplay", 0.9f, loop: false);

        // No frame runs in between, so the restart has to happen within the call itself.
        var music = Music(bed);
        Assert.Equal((0.0, 0.5f, true), (music.Position, music.Volume, music.Loop));
        Assert.Equal(2, bed.Audio.Played.Count);
        // The restart counts as a second play but must not take a second reference, or one release
        // would no longer free the clip.
        Assert.Equal(1, bed.Host.Assets.GetReferenceCount(Gameplay));
    }

    [Fact]
    public void A_new_track_plays_once_loaded_and_only_then_the_old_one_stops_and_its_handle_is_released()
    {
        using var bed = new SoundTestBed();
        MusicManager.PlayMusic("Gameplay", 0.5f, loop: true);
        bed.StepUntilLoaded();

        MusicManager.PlayMusic("End", 0.4f, loop: true);
        // The load has only been asked for, so the old track must still be heard; stopping it at
        // the request would leave a gap of silence.
        Assert.Equal("Gameplay", Music(bed).ClipName);
        Assert.Equal(End, MusicManager._instance.LoadingAddress);
        bed.StepUntilLoaded();

        var music = Music(bed);
        Assert.Equal(("End", 0.4f), (music.ClipName, music.Volume));
        Assert.Contains(bed.Log.Entries, e => e.Text == "release " + Gameplay);
        Assert.Equal(0, bed.Host.Assets.GetReferenceCount(Gameplay));
        // The new track's handle is the only one left, which shows that the swap released the old
        // handle and kept its own.
        Assert.Equal([End], AddressableResult<AudioClip>.ActiveAssets.Select(h => h.Address));
    }

    [Fact]
    public void A_track_that_fails_to_load_leaves_the_music_playing_as_it_was()
    {
        using var bed = new SoundTestBed();
        MusicManager.PlayMusic("Gameplay", 0.5f, loop: true);
        bed.StepUntilLoaded();

        MusicManager.PlayMusic("NoSuchTrack", 0.5f, loop: true);
        bed.StepUntilLoaded();
        // A few more frames give a late stop or release time to show before the checks.
        bed.Host.Step(5);

        Assert.True(bed.Log.Contains("Music/NoSuchTrack.wav", LogKind.Error), bed.Game.Errors);
        Assert.Equal("Gameplay", Music(bed).ClipName);
        Assert.Equal(Gameplay, MusicManager._instance.LoadedAddress);
        Assert.DoesNotContain(bed.Log.Entries, e => e.Text.StartsWith("release", StringComparison.Ordinal));
        Assert.Equal(1, bed.Host.Assets.GetReferenceCount(Gameplay));

        // A failed load must not block the manager: the next request still loads and replaces the
        // music.
        MusicManager.PlayMusic("End", 0.5f, loop: true);
        bed.StepUntilLoaded();
        Assert.Equal("End", Music(bed).ClipName);
    }

    [Fact]
    public void Of_two_tracks_asked_for_before_either_arrives_only_the_later_plays_and_no_handle_is_left_behind()
    {
        using var bed = new SoundTestBed();

        MusicManager.PlayMusic("Main", 0.4f, loop: true);
        // Asked for with no frame in between, so the first request is overtaken before its clip
        // can play.
        MusicManager.PlayMusic("Gameplay", 0.5f, loop: true);
        bed.StepUntilLoaded();
        bed.Host.Step(3);

        Assert.Equal(["Gameplay"], bed.Audio.Played.Select(p => p.ClipName));
        Assert.Equal([Gameplay], AddressableResult<AudioClip>.ActiveAssets.Select(h => h.Address));
        // The overtaken track's reference has to be given back too, although it was never played.
        Assert.Equal(0, bed.Host.Assets.GetReferenceCount("Music/Main.wav"));
    }

    [Fact]
    public void Stopping_silences_the_music_and_a_track_still_loading_does_not_start_after_it()
    {
        using var bed = new SoundTestBed();
        MusicManager.PlayMusic("Gameplay", 0.5f, loop: true);
        bed.StepUntilLoaded();

        MusicManager.PlayMusic("End", 0.5f, loop: true);
        // Called while End is still loading, so it must both silence Gameplay and cancel the start
        // that would follow the load.
        MusicManager.StopMusic();
        bed.StepUntilLoaded();
        bed.Host.Step(3);

        Assert.Empty(bed.Audio.Playing);
        Assert.Equal(["Gameplay"], bed.Audio.Played.Select(p => p.ClipName));

        // Stopping keeps Gameplay loaded: it plays again at once, without waiting for a load.
        MusicManager.PlayMusic("Gameplay", 0.5f, loop: true);
        Assert.Equal("Gameplay", Music(bed).ClipName);
    }
}
