using Dravik.Lib.Localisation;

namespace Dravik.Shell.Screenreader;

/// <summary>The headless voice: it speaks nothing and records what would have been spoken, in order.</summary>
public sealed class RecordingScreenReader : IScreenReader
{
    private readonly List<(string Text, string LanguageCode)> _spoken = [];

    public bool Available => true;

    /// <summary>What was spoken, with its language, oldest first.</summary>
    public IReadOnlyList<(string Text, string LanguageCode)> Spoken => _spoken;

    public void Speak(string text, string languageCode) => _spoken.Add((text, languageCode));

    public void Stop()
    {
    }
}
