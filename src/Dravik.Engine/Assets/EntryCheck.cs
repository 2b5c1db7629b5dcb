namespace Dravik.Engine.Assets;

/// <summary>How the content check of <see cref="AssetSystem.CheckContent"/> treats the catalog entries of one asset type.</summary>
public enum EntryCheck
{
    /// <summary>The entry's file may be read: inside the pack and a regular file (for files read in parts, such as streamed sounds).</summary>
    File,

    /// <summary>As <see cref="File"/>, and the file is within the size cap (for files read whole on load, such as pictures).</summary>
    Size,

    /// <summary>The entry is loaded with its loader and every error it raises is reported (records, which are cheap to read).</summary>
    Load,
}
