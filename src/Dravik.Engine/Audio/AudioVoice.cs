namespace Dravik.Engine;

/// <summary>The audio module's record of one voice on the device, owned by one source. Main thread only.</summary>
internal sealed class AudioVoice(int id, AudioSource source, AudioClip clip, bool oneShot, float volumeScale, bool ownVolume, long order)
{
    public int Id { get; } = id;

    public AudioSource Source { get; } = source;

    public AudioClip Clip { get; } = clip;

    public bool OneShot { get; } = oneShot;

    public float VolumeScale { get; } = volumeScale;

    /// <summary>True when <see cref="VolumeScale"/> is the voice's whole volume, not scaled by the source's volume.</summary>
    public bool OwnVolume { get; } = ownVolume;

    /// <summary>The volume before the mixer: the scale alone, or times the source's volume.</summary>
    public float Volume => OwnVolume ? VolumeScale : Source.Volume * VolumeScale;

    /// <summary>Start order across the module; lower is older.</summary>
    public long Order { get; } = order;

    public bool Loop { get; set; }

    public bool Paused { get; set; }

    /// <summary>Where a paused voice stood when it was paused.</summary>
    public double PausedPosition { get; set; }

    public float LastGain { get; set; } = float.NaN;

    public float LastPitch { get; set; } = float.NaN;

    public bool Ended { get; set; }
}
