using Dravik.Avatar.Parts.Records;
using Dravik.Engine.Assets;
using Dravik.Lib.Content;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Content.Rules;
using Dravik.Lib.Localisation;
using Dravik.Table.Characters;

namespace Dravik;

/// <summary>
/// Teaches the asset system the game's content record types: each catalog type name (the record class's name) is
/// read from JSON by the strict content rules, and content assets get their names. It also adds the game's pack
/// rules (<see cref="ContentPackRules"/>) to the content check, so that loading a pack checks it whole. The app and
/// the test hosts call it once, before they load a pack.
/// </summary>
public static class GameContent
{
    /// <summary>Registers every game record type with the asset system.</summary>
    public static void Register(AssetSystem assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        JsonRecords.AddContracts(ContentRecordContracts.Default);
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
        Record<Shell.Glossary.Glossary>(assets);
        Record<Shell.Glossary.GlossaryES>(assets);
        Record<Shell.Glossary.GlossedTextStyle>(assets);
        CharacterTemplateBuilder.Register(assets);
        BobbleDbLoader.Register(assets);
        assets.AddContentCheck(ContentPackRules.Check);
        assets.AddContentCheck(Shell.Glossary.GlossaryRules.Check);
    }

    private static void Record<T>(AssetSystem assets) where T : notnull =>
        assets.RegisterType(typeof(T).Name, ContentJson.Read<T>, EntryCheck.Load);
}
