namespace Dravik.Engine.Files;

/// <summary>Why <see cref="GuardedFile"/> refused a file; callers tell a damaged file from one that is only out of reach.</summary>
public enum FileRefusal
{
    /// <summary>There is no file at the path.</summary>
    Missing,

    /// <summary>The path names a folder.</summary>
    Folder,

    /// <summary>The path names a device, a named pipe or a socket, which are never read as files.</summary>
    NotRegular,

    /// <summary>The path is a symbolic link where the reader takes none.</summary>
    Link,

    /// <summary>The file is larger than the reader's cap.</summary>
    TooLarge,

    /// <summary>The file is there but may not be opened (its permissions) or reading it failed.</summary>
    Unreadable,
}
