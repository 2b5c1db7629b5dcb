using System.Globalization;
using System.Text;
using Dravik.Engine;
using Dravik.Engine.Files;

namespace Dravik.Services;

/// <summary>
/// The advisory lock that makes one running game the only writer of a data folder: an exclusively locked file,
/// "dravik.lock", holding the process id of its holder. The lock goes with the process (the system drops it when the
/// process ends, even by a kill), so a crashed game never leaves the folder locked. A second game on the same folder
/// cannot take it and is told who holds it; it then plays without saving, so neither game destroys the other's saves.
/// The holder adds it to its engine as a module, so the lock is let go when the engine shuts down.
/// </summary>
public sealed class DataFolderLock : IEngineModule, IDisposable
{
    public const string FileName = "dravik.lock";

    private readonly FileStream _file;

    private DataFolderLock(string path, FileStream file)
    {
        FilePath = path;
        _file = file;
    }

    /// <summary>The lock file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Takes the lock of <paramref name="dataFolder"/> (creating the folder); none when another running game holds
    /// it or it cannot be made, and then <paramref name="problem"/> says why and what to do and
    /// <paramref name="heldElsewhere"/> whether another game holds it.
    /// </summary>
    public static DataFolderLock? TryTake(string dataFolder, out string? problem, out bool heldElsewhere)
    {
        heldElsewhere = false;
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        var path = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        try
        {
            if (File.Exists(dataFolder))
            {
                problem = $"The data folder '{dataFolder}' is a file, not a folder; move that file away (or start the game with another data folder) so the game can save.";
                return null;
            }

            Directory.CreateDirectory(dataFolder);
            if (GuardedFile.KindOf(path) is { } kind and not "a regular file")
            {
                // a link or another special file would make the lock land elsewhere: it is replaced by a plain file
                if (kind == "a folder")
                {
                    problem = $"'{path}' is a folder where the game keeps its lock file; move or delete that folder so the game can save.";
                    return null;
                }

                File.Delete(path);
            }

            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            file.SetLength(0);
            file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            file.Flush();
            problem = null;
            return new DataFolderLock(path, file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            heldElsewhere = ex is IOException && File.Exists(path);
            problem = Holder(path) is { } holder
                ? $"Another Dravik (process {holder}) is running on the data folder '{dataFolder}'; this one plays without saving. Close the other game to save here."
                : $"Another Dravik is running on the data folder '{dataFolder}', or its lock file '{path}' cannot be made ({ex.Message}); this one plays without saving.";
            return null;
        }
    }

    public void Dispose() => _file.Dispose();

    void IEngineModule.OnFrameStage(Engine.Engine engine, FrameStage stage)
    {
        // the lock does nothing in the frame; it is a module only to be disposed with the engine
    }

    /// <summary>The process id written by the holder of the lock, when it can be read.</summary>
    private static string? Holder(string path)
    {
        try
        {
            var text = Encoding.ASCII.GetString(GuardedFile.ReadBytes(path, 64)).Trim();
            return text.Length > 0 && text.All(char.IsAsciiDigit) ? text : null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
