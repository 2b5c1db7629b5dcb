namespace Dravik.Scenes.Board;

/// <summary>Which colour a piece of an icon is drawn in; the drawing's accent is given where the icon is placed.</summary>
internal enum IconInk
{
    /// <summary>The icon's accent: the card kind's colour, the emblem's trim, the button's colour.</summary>
    Accent,

    /// <summary>The light paper colour of <see cref="IconArt.Paper"/>.</summary>
    Paper,

    /// <summary>The accent lightened by <see cref="IconArt.GlintTint"/>, for small shines.</summary>
    Glint,
}
