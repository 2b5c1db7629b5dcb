using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Lib.Content;
using Dravik.Lib.Localisation;
using Dravik.Match;

namespace Dravik.Scenes.Board;

/// <summary>
/// What the builders of the match scene share while "CardGameScene" is being built: the scene, the match manager
/// (whose scene references the builders fill), the language manager in use, and access to content that the scene
/// refers to. Built once per load of the scene; the board's builder adds its own part.
/// </summary>
public sealed partial class CardGameSceneContext
{
    internal CardGameSceneContext(Scene scene, GameManager gameManager, LanguageManager? languageManager)
    {
        Scene = scene;
        GameManager = gameManager;
        LanguageManager = languageManager;
    }

    /// <summary>The scene being built.</summary>
    public Scene Scene { get; }

    /// <summary>The match manager of the scene; its scene references are set by the builders.</summary>
    public GameManager GameManager { get; }

    /// <summary>The language manager the scene's labels read (the scene's own, or the one already running).</summary>
    public LanguageManager? LanguageManager { get; }

    /// <summary>The engine's asset system, or null when the engine has none.</summary>
    public static AssetSystem? AssetSystem => Engine.Engine.Current?.GetModule<AssetSystem>();

    /// <summary>
    /// Reads a content asset that the scene refers to (settings, tuning, language tables) now, while the scene is
    /// built, so it is there before anything in the scene wakes. A missing or broken asset is logged as an error
    /// naming the address and the cause, and gives null.
    /// </summary>
    public static T? LoadContent<T>(string address) where T : class
    {
        var catalog = AssetSystem?.Catalog;
        if (catalog is null)
        {
            Log.Error($"The match scene refers to '{address}', but no content pack is loaded.");
            return null;
        }

        if (!catalog.TryGet(address, out var entry))
        {
            Log.Error($"The match scene refers to '{address}', but the content pack has no asset at that address.");
            return null;
        }

        try
        {
            return ContentJson.Read<T>(entry);
        }
        catch (CatalogException ex)
        {
            Log.Error($"The match scene refers to '{address}', which cannot be read: {ex.Message}");
            return null;
        }
    }
}
