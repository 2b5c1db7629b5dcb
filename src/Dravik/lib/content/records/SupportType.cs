namespace Dravik.Lib.Content.Records;

/// <summary>The four kinds of support card; <see cref="SupportCards.supportTypeID"/> holds one of these names exactly.</summary>
public enum SupportType
{
    /// <summary>A precedent: an earlier decision of the highest court.</summary>
    Supreme = 0,

    /// <summary>A principle or line of reasoning.</summary>
    Idea = 1,

    /// <summary>A passage of the constitution.</summary>
    Constitution = 2,

    /// <summary>A fact of the case.</summary>
    Fact = 3,
}
