using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Table.Courtroom;

namespace Dravik.Tests.Table.Courtroom;

/// <summary>A voice-over source that writes down what it would play: its label's key and the suffix, with the time.</summary>
internal sealed class RecordingVoiceSource : Behaviour, IVoiceOverSource
{
    private string _suffix = string.Empty;

    public List<(string Clip, double Time)> Played { get; } = [];

    public void SetKeySuffix(string suffix) => _suffix = suffix;

    /// <summary>Whether it answers that a recording is there; true unless a test says otherwise.</summary>
    public bool HasVoice { get; set; } = true;

    public void Play() => Played.Add(((GetComponent<LocalizedText>()?.Key.Value ?? string.Empty) + _suffix, Time.Elapsed));
}
