namespace Dravik.Shell.Screenreader;

/// <summary>A voice that reads interface texts aloud: the system's speech service on the desktop, a recorder headless.</summary>
public interface IScreenReader
{
    /// <summary>Whether texts can be spoken at all (false: the machine has no speech service).</summary>
    bool Available { get; }

    /// <summary>Speaks a text in a language (a two-letter code), cutting off what was being spoken.</summary>
    void Speak(string text, string languageCode);

    /// <summary>Stops speaking.</summary>
    void Stop();
}
