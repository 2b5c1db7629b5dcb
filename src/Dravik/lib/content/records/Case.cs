namespace Dravik.Lib.Content.Records;

/// <summary>
/// One court case: its identity, names and year, the historical outcome, both parties with their argument texts, and
/// the candidate constitutional bases of the basis phase (one or two correct, two or three wrong). Fields whose names
/// end in "Key" and the basis fields hold localisation keys; <see cref="plaintiff"/>, <see cref="defendant"/>,
/// <see cref="_name"/> and <see cref="date"/> are plain text that the game compares. Loaded by the label "Case" or by
/// the address "Cases/" + <see cref="Cases"/> name + ".asset".
/// </summary>
public sealed class Case : ContentAsset
{
    /// <summary>The case identifier (a <see cref="Cases"/> name): second label of its cards and lines.</summary>
    [ContentValue] public string id = "";

    [ContentValue("/Name")] public string _nameKey = "";

    /// <summary>The name as plain text; its first word decides the player's starting side.</summary>
    [ContentValue("name")] public string _name = "";

    /// <summary>The year shown with the case; the case list is sorted by this text.</summary>
    [ContentValue("date", "1999")] public string date = "";

    [ContentValue("/Description")] public string _descriptionKey = "";

    /// <summary>"Plaintiff" when the plaintiff won historically; any other text means the defendant.</summary>
    [ContentValue] public string winner = "";

    [ContentValue("/HistoricalOutcome")] public string _historicalOutcomeKey = "";

    [ContentValue("/VerdictWinner")] public string _verdictWinnerKey = "";

    /// <summary>The case has recorded voice-over.</summary>
    [ContentValue] public bool includesVO;

    /// <summary>The plaintiff's name as plain text; dialogue roles are recognised by it.</summary>
    [ContentValue] public string plaintiff = "";

    [ContentValue("/plaintiff")] public string _plaintiffKey = "";

    [ContentValue("/PlaintiffArgument_header")] public string _plaintiffArg_headerKey = "";

    [ContentValue("/PlaintiffArg_descShort")] public string _plaintiffArg_descShortKey = "";

    [ContentValue("/PlaintiffArg_descLong")] public string _plaintiffArg_descLongKey = "";

    /// <summary>The defendant's name as plain text.</summary>
    [ContentValue] public string defendant = "";

    [ContentValue("/defendant")] public string _defendantKey = "";

    [ContentValue("/DefendantArgument_header")] public string _defendantArg_headerKey = "";

    [ContentValue("/DefendantArgument_descriptionShort")] public string _defendantArg_descShortKey = "";

    [ContentValue("/DefendantArgument_descriptionLong")] public string _defendantArg_descLongKey = "";

    [ContentValue("/BasisCorrect01_header")] public string _basisCorrect01_header = "";

    [ContentValue("/BasisCorrect01_subheader")] public string _basisCorrect01_subheader = "";

    [ContentValue("/BasisCorrect01_description")] public string _basisCorrect01_description = "";

    /// <summary>The second correct basis; the case has one only when this header is not empty.</summary>
    [ContentValue("/BasisCorrect02_header")] public string _basisCorrect02_header = "";

    [ContentValue("/BasisCorrect02_subheader")] public string _basisCorrect02_subheader = "";

    [ContentValue("/BasisCorrect02_description")] public string _basisCorrect02_description = "";

    [ContentValue("/BasisWrong01_header")] public string _basisWrong01_header = "";

    [ContentValue("/BasisWrong01_subheader")] public string _basisWrong01_subheader = "";

    [ContentValue("/BasisWrong01_description")] public string _basisWrong01_description = "";

    [ContentValue("/BasisWrong02_header")] public string _basisWrong02_header = "";

    [ContentValue("/BasisWrong02_subheader")] public string _basisWrong02_subheader = "";

    [ContentValue("/BasisWrong02_description")] public string _basisWrong02_description = "";

    /// <summary>The third wrong basis; used only when this header is not empty.</summary>
    [ContentValue("/BasisWrong03_header")] public string _basisWrong03_header = "";

    [ContentValue("/BasisWrongB03_subheader")] public string _basisWrong03_subheader = "";

    [ContentValue("/BasisWrongB03_description")] public string _basisWrong03_description = "";

    /// <summary>
    /// What the constitutional-basis choice is worth in this case; 0 (a record that leaves it out) means the pack's
    /// "EventConstBasis" entry, so older packs keep their one value for every case. A case whose basis asks for more
    /// picks can be worth more.
    /// </summary>
    [ContentValue("basisPoints", 0)] public int basisPoints;

    /// <summary>True when the case has a second correct basis, so the basis phase needs two correct picks.</summary>
    public bool HasTwoCorrectBases => _basisCorrect02_header.Length > 0;

    /// <summary>True when the historical winner is the plaintiff.</summary>
    public bool PlaintiffWonHistorically => winner == "Plaintiff";
}
