namespace Dravik.Engine.Assets;

/// <summary>The asset types every asset system knows from the start: pictures, sounds and object templates.</summary>
internal static class BuiltInAssetTypes
{
    public static void Register(AssetSystem system)
    {
        system.RegisterType("Texture2D", entry => PngDecoder.Load(RequireFile(entry, ".png"), entry.Name));
        system.RegisterType("Sprite", entry => new Sprite(PngDecoder.Load(RequireFile(entry, ".png"), entry.Name), name: entry.Name));
        system.RegisterType("AudioClip", entry => system.AudioFiles.Read(RequireFile(entry, null), entry.Name));
        system.RegisterType<GameObject>("GameObject", entry => throw new InvalidDataException(
            $"'{entry.RelativePath}': object templates are built by code (AssetSystem.RegisterCodeAsset), not read from files."));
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

        return entry.FilePath;
    }
}
