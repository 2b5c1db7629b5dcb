namespace Dravik.Lib.Content.Records;

/// <summary>The faces a character can show; the animator integer "Face" takes these values.</summary>
public enum CharacterExpression
{
    Neutral = 0,
    Happy = 1,
    Shock = 2,
    Angry = 3,
    Serious = 4,
}
