using System.Text.Json.Serialization;
using Dravik.Lib.Content;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;

namespace Dravik;

/// <summary>
/// The JSON contracts of the content pack's record types, made when the game is built, so that reading and checking a
/// pack at start-up builds none of them by reflection. <see cref="GameContent.Register"/> hands them to
/// <see cref="Engine.Assets.JsonRecords"/>, whose strict rules apply to them as to any other record type. A record type
/// added to <see cref="ContentTypes"/> belongs here too.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Case))]
[JsonSerializable(typeof(SupportCards))]
[JsonSerializable(typeof(DialogueEvent))]
[JsonSerializable(typeof(PointValues))]
[JsonSerializable(typeof(AIConfig))]
[JsonSerializable(typeof(ActionCardTypes))]
[JsonSerializable(typeof(AnimationValues))]
[JsonSerializable(typeof(LocalizationLanguage))]
[JsonSerializable(typeof(CreditList))]
[JsonSerializable(typeof(CreditList.Entry), TypeInfoPropertyName = "CreditEntry")]
[JsonSerializable(typeof(Table.Characters.CharacterTemplate))]
[JsonSerializable(typeof(Avatar.Parts.Records.BobbleDbRecord))]
[JsonSerializable(typeof(Shell.Glossary.Glossary))]
[JsonSerializable(typeof(Shell.Glossary.Glossary.Entry), TypeInfoPropertyName = "GlossaryEntry")]
[JsonSerializable(typeof(Shell.Glossary.GlossaryES))]
[JsonSerializable(typeof(Shell.Glossary.GlossedTextStyle))]
internal sealed partial class ContentRecordContracts : JsonSerializerContext;
