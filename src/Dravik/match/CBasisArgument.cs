namespace Dravik.Match;

/// <summary>
/// One candidate constitutional basis of a case as the basis phase offers it: the localisation keys of its label
/// (the amendment), its header (what it protects) and its body (the description), and whether it is one of the case's
/// correct bases. Made from the case record when the basis phase is made.
/// </summary>
public sealed class CBasisArgument
{
    public CBasisArgument(string labelKey, string headerKey, string bodyKey, bool winner)
    {
        LabelKey = labelKey;
        HeaderKey = headerKey;
        BodyKey = bodyKey;
        Winner = winner;
    }

    public string LabelKey { get; set; }

    public string HeaderKey { get; set; }

    public string BodyKey { get; set; }

    /// <summary>A correct basis of the case.</summary>
    public bool Winner { get; set; }

    public override string ToString() => $"{LabelKey} ({(Winner ? "correct" : "wrong")})";
}
