namespace Dravik.Engine.Files;

/// <summary>A file that <see cref="GuardedFile"/> refused to read or write; the message names the file and what to do.</summary>
public sealed class GuardedFileException : IOException
{
    public GuardedFileException(string path, FileRefusal refusal, string message, Exception? inner = null)
        : base(message, inner)
    {
        FilePath = path;
        Refusal = refusal;
    }

    /// <summary>The file refused.</summary>
    public string FilePath { get; }

    /// <summary>Why it was refused.</summary>
    public FileRefusal Refusal { get; }
}
