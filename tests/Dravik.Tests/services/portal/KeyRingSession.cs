using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Dravik.Tests.Services.Portal;

/// <summary>
/// A desktop key ring of the test's own: a D-Bus session bus (dbus-daemon) and GNOME Keyring's secret service on it,
/// unlocked with an empty password, both with their home, data and runtime folders in a temporary folder, so the
/// machine's own key rings are never touched. While it lives, this process's native environment names its bus
/// (libsecret reads the variable there, not in .NET's copy); on dispose both daemons are ended by their process ids
/// and the variable and the folder are put back.
/// </summary>
public sealed partial class KeyRingSession : IDisposable
{
    public const string BusVariable = "DBUS_SESSION_BUS_ADDRESS";

    private static readonly TimeSpan StartCap = TimeSpan.FromSeconds(20);

    private readonly string _root;
    private readonly string? _previousBus;
    private readonly Process _bus;
    private readonly Process _keyring;

    public KeyRingSession()
    {
        if (!OperatingSystem.IsLinux())
        {
            throw new PlatformNotSupportedException("The test key ring runs on Linux only.");
        }

        if (!File.Exists("/usr/bin/dbus-daemon") || !File.Exists("/usr/bin/dbus-send") || !File.Exists("/usr/bin/gnome-keyring-daemon")
            || !NativeLibrary.TryLoad("libsecret-1.so.0", out var libsecret))
        {
            throw new InvalidOperationException("The key ring tests need the Debian packages dbus, gnome-keyring and libsecret-1-0; run-tests.sh installs them.");
        }

        NativeLibrary.Free(libsecret);
        _root = Directory.CreateTempSubdirectory("dravik-keyring-").FullName;
        foreach (var folder in new[] { "home", "data", "config", "cache" })
        {
            Directory.CreateDirectory(Path.Combine(_root, folder));
        }

        Directory.CreateDirectory(Path.Combine(_root, "run"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _previousBus = GetNative(BusVariable);

        _bus = Start("dbus-daemon", ["--session", "--nofork", "--nopidfile", "--print-address=1", "--address=unix:path=" + Path.Combine(_root, "run", "bus")], null);
        var address = _bus.StandardOutput.ReadLineAsync().WaitAsync(StartCap).GetAwaiter().GetResult()
            ?? throw new InvalidOperationException("dbus-daemon printed no address: " + _bus.StandardError.ReadToEnd());
        Address = address.Trim();

        _keyring = Start("gnome-keyring-daemon", ["--foreground", "--unlock", "--components=secrets"], Address);

        // the login key ring is made (or unlocked) with the password line read from standard input: an empty one
        _keyring.StandardInput.Write('\n');
        _keyring.StandardInput.Close();
        WaitForSecretService();
        SetNative(BusVariable, Address);
    }

    /// <summary>The address of the session bus.</summary>
    public string Address { get; }

    /// <summary>Points this process at a bus address where no bus runs, until disposed: the key ring cannot answer.</summary>
    public static IDisposable NoBus(string folder) => At("unix:path=" + Path.Combine(folder, "no-bus-here"));

    /// <summary>Points this process at the bus address until disposed.</summary>
    public static IDisposable At(string address)
    {
        var previous = GetNative(BusVariable);
        SetNative(BusVariable, address);
        return new Restore(previous);
    }

    public void Dispose()
    {
        End(_keyring);
        End(_bus);
        if (_previousBus is null)
        {
            UnsetNative(BusVariable);
        }
        else
        {
            SetNative(BusVariable, _previousBus);
        }

        try
        {
            Directory.Delete(_root, true);
        }
        catch (IOException)
        {
            // a left-over temporary folder is harmless
        }
    }

    private Process Start(string program, string[] arguments, string? bus)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["HOME"] = Path.Combine(_root, "home");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(_root, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(_root, "config");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(_root, "cache");
        start.Environment["XDG_RUNTIME_DIR"] = Path.Combine(_root, "run");
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (bus is null)
        {
            start.Environment.Remove(BusVariable);
        }
        else
        {
            start.Environment[BusVariable] = bus;
        }

        return Process.Start(start) ?? throw new InvalidOperationException(program + " could not be started.");
    }

    private void WaitForSecretService()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartCap)
        {
            if (_keyring.HasExited)
            {
                throw new InvalidOperationException("gnome-keyring-daemon ended at once: " + _keyring.StandardError.ReadToEnd());
            }

            var ask = Start("dbus-send", ["--session", "--print-reply", "--dest=org.freedesktop.DBus", "/org/freedesktop/DBus", "org.freedesktop.DBus.NameHasOwner", "string:org.freedesktop.secrets"], Address);
            var reply = ask.StandardOutput.ReadToEnd();
            ask.WaitForExit();
            ask.Dispose();
            if (reply.Contains("boolean true", StringComparison.Ordinal) && HasLoginCollection())
            {
                return;
            }

            Thread.Sleep(50);
        }

        throw new TimeoutException("The secret service did not appear on the test's session bus.");
    }

    /// <summary>Whether the secret service lists the login key ring, which it makes just after taking its name on the bus.</summary>
    private bool HasLoginCollection()
    {
        using var ask = Start("dbus-send", ["--session", "--print-reply", "--dest=org.freedesktop.secrets", "/org/freedesktop/secrets", "org.freedesktop.DBus.Properties.Get", "string:org.freedesktop.Secret.Service", "string:Collections"], Address);
        var reply = ask.StandardOutput.ReadToEnd();
        ask.WaitForExit();
        return reply.Contains("/org/freedesktop/secrets/collection/login", StringComparison.Ordinal);
    }

    private static void End(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // it had ended already
        }

        process.Dispose();
    }

    private static string? GetNative(string name) => Marshal.PtrToStringUTF8(GetEnv(name));

    private static void SetNative(string name, string value)
    {
        if (SetEnv(name, value, 1) != 0)
        {
            throw new InvalidOperationException("setenv failed for " + name);
        }
    }

    private static void UnsetNative(string name) => _ = UnsetEnv(name);

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetEnv(string name);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);

    private sealed class Restore(string? previous) : IDisposable
    {
        public void Dispose()
        {
            if (previous is null)
            {
                UnsetNative(BusVariable);
            }
            else
            {
                SetNative(BusVariable, previous);
            }
        }
    }
}
