using Dravik.Engine.Assets;
using Dravik.Lib.Content;
using Dravik.Lib.Localisation;
using Dravik.Match.Content;
using Dravik.Table;

namespace Dravik;

/// <summary>
/// Teaches the asset system the game's content record types: each catalog type name (the record class's name) is
/// read from JSON by the strict content rules, and content assets get their names. The app calls it once at start-up.
/// </summary>
public static class GameContent
{
    /// <summary>Registers every game record type with the asset system.</summary>
    public static void Register(AssetSystem assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ContentJson.Register();
        Record<Case>(assets);
        Record<SupportCards>(assets);
        Record<DialogueEvent>(assets);
        Record<PointValues>(assets);
        Record<AIConfig>(assets);
        Record<ActionCardTypes>(assets);
        Record<AnimationValues>(assets);
        Record<LocalizationLanguage>(assets);
        Record<CreditList>(assets);
        CharacterTemplateBuilder.Register(assets);
    }

    private static void Record<T>(AssetSystem assets) where T : notnull =>
        assets.RegisterType(typeof(T).Name, ContentJson.Read<T>);
}
