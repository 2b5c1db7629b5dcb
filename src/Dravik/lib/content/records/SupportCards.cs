namespace Dravik.Lib.Content.Records;

/// <summary>
/// One support card of a case: which party's pile it belongs to, its kind, whether it truly supports that party in
/// this case, its texts, and the phrases of its explanation (three correct ones that together form the spoken
/// explanation, and two wrong sets; phrase wheel i offers correct phrase i, wrong phrase Ai and wrong phrase Bi).
/// Every record makes exactly one card. Loaded by the labels "SupportCard" and the case id.
/// </summary>
public sealed class SupportCards : ContentAsset
{
    /// <summary>The card's number, unique within the case; saves, played lists and voice-over keys use it.</summary>
    [ContentValue] public int cardID;

    [ContentValue] public string caseID = "";

    /// <summary>"Plaintiff" (exactly) for the plaintiff's pile; any other text is the defendant's.</summary>
    [ContentValue] public string sideID = "";

    /// <summary>One of the <see cref="SupportType"/> names, exactly; another text makes no card.</summary>
    [ContentValue] public string supportTypeID = "";

    /// <summary>Not read by the game: every record makes one card.</summary>
    [ContentValue] public int count;

    /// <summary>The card truly supports its side in this case.</summary>
    [ContentValue] public bool correct;

    /// <summary>The header as plain text (log lines and the development lookup by header).</summary>
    [ContentValue] public string header = "";

    [ContentValue("/Header")] public string _headerKey = "";

    [ContentValue("/Description")] public string _descriptionKey = "";

    [ContentValue("/ExplainCorrect01")] public string _explainCorrectKey1 = "";

    [ContentValue("/ExplainCorrect02")] public string _explainCorrectKey2 = "";

    [ContentValue("/ExplainCorrect03")] public string _explainCorrectKey3 = "";

    [ContentValue("/ExplainWrongA01")] public string _explainWrongKeyA1 = "";

    [ContentValue("/ExplainWrongA02")] public string _explainWrongKeyA2 = "";

    [ContentValue("/ExplainWrongA03")] public string _explainWrongKeyA3 = "";

    [ContentValue("/ExplainWrongB01")] public string _explainWrongKeyB1 = "";

    [ContentValue("/ExplainWrongB02")] public string _explainWrongKeyB2 = "";

    [ContentValue("/ExplainWrongB03")] public string _explainWrongKeyB3 = "";

    /// <summary>Every localisation key of the card, in field order.</summary>
    public IEnumerable<string> LocalisationKeys =>
    [
        _headerKey, _descriptionKey,
        _explainCorrectKey1, _explainCorrectKey2, _explainCorrectKey3,
        _explainWrongKeyA1, _explainWrongKeyA2, _explainWrongKeyA3,
        _explainWrongKeyB1, _explainWrongKeyB2, _explainWrongKeyB3,
    ];
}
