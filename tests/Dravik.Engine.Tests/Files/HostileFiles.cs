using Mono.Unix.Native;

namespace Dravik.Engine.Tests.Files;

/// <summary>
/// Puts a hostile thing where a reader expects its file: a link to an endless device, a named pipe (which blocks
/// whoever opens it for reading), a folder, a file far past the reader's cap (sparse, so it costs no disk) or a link
/// to a good file elsewhere. Runs a reader with a time-out, so a reader that blocks fails the test instead of hanging it.
/// </summary>
internal static class HostileFiles
{
    public static readonly TheoryData<string> Kinds = ["link to /dev/zero", "named pipe", "folder", "oversized", "link to a file elsewhere"];

    /// <summary>Makes the hostile <paramref name="kind"/> at <paramref name="path"/>; a link elsewhere points at <paramref name="elsewhere"/>.</summary>
    public static void Make(string kind, string path, long cap, string elsewhere)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "named pipe":
                Assert.Equal(0, Syscall.mkfifo(path, FilePermissions.DEFFILEMODE));
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "oversized":
                using (var file = File.Create(path))
                {
                    file.SetLength(cap + 1);
                }

                break;
            case "link to a file elsewhere":
                File.CreateSymbolicLink(path, elsewhere);
                break;
            default:
                throw new ArgumentException(kind, nameof(kind));
        }
    }

    /// <summary>Runs <paramref name="read"/> on a worker and fails when it takes more than ten seconds (a pipe would block it for good).</summary>
    public static T Within<T>(Func<T> read)
    {
        var task = Task.Run(read);
        Assert.True(Finishes(task), "The reader blocked for more than ten seconds.");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Runs <paramref name="read"/> with the time-out and returns what it threw (it must throw).</summary>
    public static Exception Refusal(Action read)
    {
        var task = Task.Run(read);
        Assert.True(Finishes(task), "The reader blocked for more than ten seconds.");
        var failure = task.Exception?.InnerException;
        Assert.NotNull(failure);
        return failure;
    }

    private static bool Finishes(Task task) => ((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(10));
}
