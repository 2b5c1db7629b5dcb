using Dravik.Engine.Assets;
using Dravik.Match.Wiring;
using Dravik.Table;

namespace Dravik.Shell.Sound;

/// <summary>
/// The match's sound as the match scene's builder hands it to the match manager and the board's views: effects are
/// one-shots of <see cref="SFXManager"/> (effects bus), tracks play on <see cref="MusicManager"/> (music bus), the
/// match's clip set is preloaded by its labels, and on quit only the effects are let go; the track playing stays with
/// the music manager, which releases it when another track replaces it. On a machine without a sound device all of
/// this plays through the engine's silent device, so the match runs the same.
/// </summary>
public sealed class MatchSound : IMatchSound, IBoardSound
{
    public void PlayMusic(string track, float volume, bool loop) => MusicManager.PlayMusic(track, volume, loop);

    /// <summary>Loads (or reuses) the clips that carry every one of the labels; <paramref name="loaded"/> runs when they are there.</summary>
    public void LoadClips(string[] labels, Action loaded) => SFXManager.LoadAssets(labels, loaded, LabelMergeMode.Intersection);

    public void PlaySFXClip(string clip, float volume) => SFXManager.PlaySFXClip(clip, volume, oneShot: true);

    /// <summary>Releases every loaded effect; the music handle is the music manager's and stays.</summary>
    public void ReleaseClips() => SFXManager.ReleaseAllEffects();
}
