namespace Dravik.Lib.Content.Records;

/// <summary>The labels by which the match and the menus load content.</summary>
public static class ContentLabels
{
    public const string Case = "Case";
    public const string SupportCard = "SupportCard";
    public const string DialogueEvent = "DialogueEvent";

    /// <summary>With <see cref="DialogueEvent"/>: the generic lines usable in every case.</summary>
    public const string DefaultDialogue = "default";

    public const string PointValue = "PointValue";
    public const string AIConfig = "AIConfig";
    public const string ActionCardType = "ActionCardType";
    public const string AnimationValues = "AnimationValues";
    public const string Language = "Language";
    public const string Credits = "Credits";

    /// <summary>The pictures of the constitutional bases, each named by the first word of its basis label.</summary>
    public const string CBasisSprites = "CBasisSprites";
}
