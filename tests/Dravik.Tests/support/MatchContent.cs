/*
 * Fills a test's content pack with the records of a minimal match, so that the match scene can
 * load without the repository's content. Write chains calls on the pack it is given, and small
 * builders make the records. The builders for cards and dialogue lines also return each record's
 * address, built from the same ids as its fields. Record files reach the disk as they are added,
 * but the catalog does not, so the caller still has to call Build.
 */
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Scenes;

namespace Dravik.Tests.Support;

/// <summary>
/// A small content pack with what the match frame loads: the development case and a second case, their support
/// cards and opening lines, the generic basis request, both language tables, both AI settings, the card-motion
/// timings and the action-card texts, at the addresses and labels the match scene uses.
/// </summary>
internal static class MatchContent
{
    /// <summary>
    /// Each id goes into both an address and a header key: Explain gives ActionCards/Explain.asset
    /// and ActionCard/Explain/Header.
    /// </summary>
    private static readonly string[] ActionCardIds = ["Explain", "Objection", "Reconsider", "Strategize"];

    /// <summary>
    /// The two evaluations differ, so a test can tell from the loaded value which AI settings it
    /// got.
    /// </summary>
    public const float NormalSupportEvaluation = 0.65f;
    public const float HardSupportEvaluation = 0.9f;

    public static TestContentPack Write(TestContentPack pack)
    {
        // The strings after each record or group are its labels. A case's cards and lines carry
        // the case id as a second label, which keeps Corvale's apart from Halvern's; the generic
        // request carries "default" instead.
        pack.Add("Cases/Corvale.asset", Case("Corvale"), "Case")
            .Add("Cases/Halvern.asset", Case("Halvern"), "Case")
            .AddGroup([Card("Corvale", 101, "Plaintiff"), Card("Corvale", 102, "Defendant")], "SupportCard", "Corvale")
            .AddGroup([Card("Halvern", 201, "Plaintiff")], "SupportCard", "Halvern")
            .AddGroup(
                [
                    Line("Corvale", "OpeningStatement", 0, "chiefJustice", ""),
                    Line("Corvale", "OpeningStatement", 1, "plaintiff", "chiefJustice"),
                    Line("Corvale", "OpeningStatement", 2, "defendant", "chiefJustice"),
                    Line("Corvale", "DescribeConstBasis", 0, "player", "chiefJustice"),
                ],
                "DialogueEvent", "Corvale")
            .AddGroup([Line("Halvern", "OpeningStatement", 0, "chiefJustice", "")], "DialogueEvent", "Halvern")
            .AddGroup([Line("", "ConstBasisRequest", 0, "chiefJustice", "activeSide")], "DialogueEvent", "default")
            .Add(CardGameScene.LanguageAddresses[0], Language("en", "Your turn"), "Language")
            .Add(CardGameScene.LanguageAddresses[1], Language("es", "Tu turno"), "Language")
            .Add(CardGameScene.NormalAIAddress, new AIConfig { _supportEvaluation = NormalSupportEvaluation }, "AIConfig")
            .Add(CardGameScene.HardAIAddress, new AIConfig { _supportEvaluation = HardSupportEvaluation }, "AIConfig")
            .Add(CardGameScene.AnimationValuesAddress, new AnimationValues(), "AnimationValues")
            .AddGroup(
                [.. ActionCardIds.Select(id =>
                    ($"ActionCards/{id}.asset", new ActionCardTypes { id = id, _headerKey = $"ActionCard/{id}/Header" }))],
                "ActionCardType");
        return pack;
    }

    public static Case Case(string id) => new()
    {
        id = id,
        _nameKey = $"Case/{id}/Name",
        _name = id + " v. State",
        plaintiff = id,
        defendant = "State",
        winner = "Plaintiff",
    };

    /// <summary>
    /// Card ids must differ within a case: the group file is keyed by address, so a second
    /// SupportCards/Corvale/101.asset would replace the first.
    /// </summary>
    private static (string, SupportCards) Card(string caseId, int cardId, string side) =>
        ($"SupportCards/{caseId}/{cardId}.asset", new SupportCards
        {
            cardID = cardId,
            caseID = caseId,
            sideID = side,
            supportTypeID = "Fact",
            correct = true,
            header = "Card " + cardId,
        });

    private static (string, DialogueEvent) Line(string caseId, string series, int num, string speaker, string listener) =>
        ($"DialogueEvents/{(caseId.Length == 0 ? "default" : caseId)}/{series}_{num}.asset", new DialogueEvent
        {
            caseID = caseId,
            caseName = caseId,
            _event = series,
            num = num,
            dialogueKey = $"{series}_{num:00}/dialogue",
            speaker = speaker,
            speakerExpression = "Neutral",
            speakerPose = "NEUTRAL_LDown_RDown",
            listener = listener,
            listenerExpression = "Neutral",
            listenerPose = "NEUTRAL_LDown_RDown",
        });

    /// <summary>
    /// The table holds this one key, so the name and header keys of the other records have no text
    /// in it.
    /// </summary>
    private static LocalizationLanguage Language(string code, string yourTurn) =>
        new(new LanguageCode(code), new Dictionary<string, string> { ["UI/Game/TurnBanner/YourTurn"] = yourTurn });
}
