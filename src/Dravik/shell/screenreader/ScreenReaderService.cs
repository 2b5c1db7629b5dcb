using Dravik.Engine;

namespace Dravik.Shell.Screenreader;

/// <summary>
/// The screen reader the settings switch on and off: the accessible buttons and labels speak through it while it is
/// on. The desktop program gives it the system's speech service; until then (and headless) the voice is a recorder
/// (<see cref="Recorder"/>) that keeps what would have been spoken.
/// </summary>
public static class ScreenReaderService
{
    private static IScreenReader? _voice;

    /// <summary>Whether the screen reader is on.</summary>
    public static bool Enabled { get; private set; }

    /// <summary>The voice in use, made on first use.</summary>
    public static IScreenReader Voice
    {
        get => _voice ??= new RecordingScreenReader();
        set => _voice = value;
    }

    /// <summary>The recorder when the voice is one (headless), else none.</summary>
    public static RecordingScreenReader? Recorder => Voice as RecordingScreenReader;

    /// <summary>
    /// Switches the reader on or off, and with it the keyboard navigation between the accessible elements (Tab, the
    /// arrows, Enter), which speaks each element it reaches; switched off, it stops speaking and the focus is dropped.
    /// </summary>
    public static void SetEnabled(bool on)
    {
        Enabled = on;
        if (UIEventSystem.Current is { } events)
        {
            events.Navigation.Enabled = on;
        }

        if (!on)
        {
            _voice?.Stop();
        }
    }

    /// <summary>Speaks a text while the reader is on.</summary>
    public static void Speak(string text, string languageCode)
    {
        if (Enabled)
        {
            Voice.Speak(text, languageCode);
        }
    }

    [StaticReset]
    internal static void Reset()
    {
        _voice?.Stop();
        _voice = null;
        Enabled = false;
    }
}
