namespace Dravik.Engine.Assets;

/// <summary>The asset types every asset system knows from the start: pictures, sounds and object templates.</summary>
internal static class BuiltInAssetTypes
{
    public static void Register(AssetSystem system)
    {
        // pictures and sounds are decoded on worker threads when a pass loads several (AssetSystem.DecodeAhead)
        system.RegisterDecodedType("Texture2D", entry => system.Loaded(system.DecodedAheadOrNow(entry, Picture)), Picture);
        system.RegisterDecodedType("Sprite", entry => new Sprite(system.Loaded(system.DecodedAheadOrNow(entry, Picture)), name: entry.Name), Picture);
        // Sounds may be streamed from their file, so only the file itself is checked, not its size.
        // a reader given a decoder of its own for the file decodes it on the main thread, where that decoder expects to run
        system.RegisterDecodedType("AudioClip", entry => system.DecodedAheadOrNow(entry, e => Sound(system.AudioFiles, e)),
            entry => Sound(system.AudioFiles, entry), EntryCheck.File, entry => !system.AudioFiles.HasOwnDecoder(entry.FilePath));
        system.RegisterType<GameObject>("GameObject", entry => throw new InvalidDataException(
            $"'{entry.RelativePath}': object templates are built by code (AssetSystem.RegisterCodeAsset), not read from files."),
            EntryCheck.Load);
    }

    private static Texture2D Picture(CatalogEntry entry)
    {
        RequireFile(entry, ".png");
        var texture = DecodedFileCache.Picture(entry.FilePath, entry.Name, () => PngDecoder.Decode(entry.ReadBytes(), entry.Name, entry.FilePath));
        // what a window's backend lets go of once uploaded is read from the file again when it is needed
        texture.DecodesFrom(() => PngDecoder.DecodePixels(entry.ReadBytes(), entry.FilePath));
        return texture;
    }

    private static AudioClip Sound(AudioFileReader reader, CatalogEntry entry)
    {
        var path = RequireFile(entry, null);
        // a reader given a decoder of its own decodes for itself
        return reader.HasOwnDecoder(path)
            ? reader.Read(path, entry.Name)
            : DecodedFileCache.Sound(path, entry.Name, () => reader.Read(path, entry.Name));
    }

    private static string RequireFile(CatalogEntry entry, string? extension)
    {
        if (entry.IsGroupRecord)
        {
            throw new InvalidDataException($"'{entry.RelativePath}': a {entry.Type} needs a file of its own, not a record of a group file.");
        }

        if (extension is not null && !string.Equals(Path.GetExtension(entry.FilePath), extension, StringComparison.OrdinalIgnoreCase))
        {
            throw new InvalidDataException($"'{entry.RelativePath}': a {entry.Type} must be a {extension} file.");
        }

        entry.CheckFile();
        return entry.FilePath;
    }
}
