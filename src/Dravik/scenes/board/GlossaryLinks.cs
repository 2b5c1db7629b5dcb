using Dravik.Lib.Localisation;
using Dravik.Shell.Glossary;

namespace Dravik.Scenes.Board;

/// <summary>The glossary link style of the game's texts, and the glossed text that puts it on a label.</summary>
public static class GlossaryLinks
{
    public const string LinkStyleAddress = "Glossary/LinkStyle.asset";

    /// <summary>The link style of every glossed text.</summary>
    public static GlossedTextStyle? LinkStyle => CardGameSceneContext.LoadContent<GlossedTextStyle>(LinkStyleAddress);

    /// <summary>
    /// Adds a glossed text of the given kind to a label's object, styled with the game's links. One over a button
    /// checks presses itself, so that a press off its links still reaches the button.
    /// </summary>
    public static T Add<T>(LocalizedText text, bool onButton) where T : GlossedText, new()
    {
        ArgumentNullException.ThrowIfNull(text);
        var glossed = text.GameObject.AddComponent<T>();
        glossed.linkStyle = LinkStyle;
        glossed.isOnButton = onButton;
        return glossed;
    }
}
