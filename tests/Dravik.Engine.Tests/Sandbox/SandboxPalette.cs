/*
 * Keeps the sandbox's colours as shared read-only fields, so a part and the tween that later
 * recolours it use the same values: PlayArea and PlayAreaLit are the two ends of the drop zone's
 * fade, Accent and AccentLight those of the button's.
 */
namespace Dravik.Engine.Tests.Sandbox;

/// <summary>The colours of the sandbox scene: a calm slate board and one strong colour per card kind.</summary>
public static class SandboxPalette
{
    public static readonly Color Backdrop = Color.FromHex("#121924");
    public static readonly Color Board = Color.FromHex("#1D2837");
    public static readonly Color BoardEdge = Color.FromHex("#2C3B50");
    public static readonly Color PlayArea = Color.FromHex("#243246");
    public static readonly Color PlayAreaEdge = Color.FromHex("#3D5372");
    public static readonly Color PlayAreaLit = Color.FromHex("#2C4160");
    public static readonly Color Title = Color.FromHex("#F4EFE6");
    public static readonly Color Muted = Color.FromHex("#8FA0B8");
    public static readonly Color Accent = Color.FromHex("#F2B134");
    public static readonly Color AccentLight = Color.FromHex("#F7C860");
    public static readonly Color AccentText = Color.FromHex("#1B2230");
    public static readonly Color CardPaper = Color.FromHex("#FBF8F1");
    public static readonly Color CardEdge = Color.FromHex("#D9D0BE");
    public static readonly Color CardInk = Color.FromHex("#262C38");
    public static readonly Color CardInkSoft = Color.FromHex("#6B7280");
    /// <summary>
    /// Black at 35% opacity, so the board shows through the shadow around a card.
    /// </summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);

    /// <summary>
    /// The four kind colours are paired with the cards by position in SandboxScene.KindColors and
    /// reused by the legend.
    /// </summary>
    public static readonly Color Facts = Color.FromHex("#3B7DD8");
    public static readonly Color Ideas = Color.FromHex("#E58A2E");
    public static readonly Color Constitution = Color.FromHex("#7D5BA6");
    public static readonly Color Precedent = Color.FromHex("#3E9E6E");
}
