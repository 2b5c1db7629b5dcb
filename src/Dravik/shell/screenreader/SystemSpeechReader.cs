using System.Diagnostics;
using Dravik.Engine;
using Dravik.Lib.Debug;

namespace Dravik.Shell.Screenreader;

/// <summary>
/// Speech through the system's speech service, by its command-line client: "spd-say" (speech-dispatcher) on Linux,
/// "say" on macOS and the SAPI voice through PowerShell on Windows. A new text cancels the one being spoken. When the
/// client cannot be started the reader says so once in the log and stays silent from then on.
/// </summary>
public sealed class SystemSpeechReader : IScreenReader
{
    private readonly string _program;
    private bool _failed;
    private Process? _speaking;

    public SystemSpeechReader()
    {
        _program = OperatingSystem.IsWindows() ? "powershell" : OperatingSystem.IsMacOS() ? "say" : "spd-say";
        _failed = !OnPath(_program);
        if (_failed)
        {
            Log.Info($"The screen reader has no speech service ('{_program}' was not found); it stays silent.");
        }
    }

    public bool Available => !_failed;

    public void Speak(string text, string languageCode)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (_failed || text.Length == 0)
        {
            return;
        }

        Stop();
        var start = new ProcessStartInfo(_program) { UseShellExecute = false, CreateNoWindow = true, RedirectStandardError = true };
        if (OperatingSystem.IsWindows())
        {
            start.ArgumentList.Add("-NoProfile");
            start.ArgumentList.Add("-Command");
            start.ArgumentList.Add("Add-Type -AssemblyName System.Speech; (New-Object System.Speech.Synthesis.SpeechSynthesizer).Speak($args[0])");
            start.ArgumentList.Add(text);
        }
        else if (OperatingSystem.IsMacOS())
        {
            start.ArgumentList.Add(text);
        }
        else
        {
            start.ArgumentList.Add("--cancel");
            start.ArgumentList.Add("-l");
            start.ArgumentList.Add(languageCode);
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(text);
        }

        try
        {
            _speaking = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _failed = true;
            Log.Info($"The screen reader could not start '{_program}' ({ex.Message}); it stays silent.");
        }
    }

    public void Stop()
    {
        if (_speaking is { HasExited: false } process && !OperatingSystem.IsLinux())
        {
            // spd-say cancels by itself; the other clients speak in their own process
            try
            {
                process.Kill();
            }
            catch (InvalidOperationException)
            {
            }
        }

        _speaking?.Dispose();
        _speaking = null;
    }

    private static bool OnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        var names = OperatingSystem.IsWindows() ? new[] { program + ".exe", program } : [program];
        return path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => names.Any(name => File.Exists(Path.Combine(dir, name))));
    }
}
