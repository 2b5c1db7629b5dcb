namespace Dravik.Lib.Content.Records;

/// <summary>
/// The texts of one action-card kind ("Explain", "Objection", "Reconsider", "Strategize"): the localisation keys of
/// its header, of what it does and of its outcome.
/// </summary>
public sealed class ActionCardTypes : ContentAsset
{
    /// <summary>The kind's name, an <see cref="ActionType"/> name.</summary>
    [ContentValue] public string id = "";

    [ContentValue("/Header")] public string _headerKey = "";

    [ContentValue("/ActionDescription")] public string _actionDescriptionKey = "";

    [ContentValue("/OutcomeDescription")] public string _outcomeDescriptionKey = "";
}
