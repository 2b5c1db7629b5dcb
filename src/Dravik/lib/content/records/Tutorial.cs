namespace Dravik.Lib.Content.Records;

/// <summary>
/// The first-time hints of one match, each true until its hint has been shown; saved with the match and restored when
/// a match continues past the basis phase.
/// </summary>
public sealed class Tutorial
{
    /// <summary>The draw-phase hint is still to be shown (cleared by the first human selection draw).</summary>
    public bool DrawCard { get; set; } = true;

    /// <summary>The card-order hint is still to be shown (cleared by the human play step).</summary>
    public bool PlayActionCard { get; set; } = true;

    /// <summary>The good-and-bad-supports hint is still to be shown.</summary>
    public bool PlaySupportCard { get; set; } = true;
}
