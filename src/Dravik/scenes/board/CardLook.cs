using Dravik.Engine;

namespace Dravik.Scenes;

/// <summary>Colours and sizes of the card faces: a cream body with a band in the kind's colour.</summary>
internal static class CardLook
{
    /// <summary>Card size in canvas units (world units × 100).</summary>
    public static readonly System.Numerics.Vector2 Size = new(200f, 280f);

    /// <summary>Card size in world units.</summary>
    public static readonly System.Numerics.Vector2 WorldSize = Size / BoardParts.CanvasUnitsPerWorldUnit;

    public static readonly Color Body = new(0.985f, 0.965f, 0.92f);
    public static readonly Color Ink = new(0.16f, 0.15f, 0.19f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);
    public static readonly Color Highlight = new(1f, 0.86f, 0.25f);
    public static readonly Color SupportBack = new(0.13f, 0.19f, 0.34f);
    public static readonly Color ActionBack = new(0.36f, 0.12f, 0.16f);
    public static readonly Color BackTrim = new(0.86f, 0.72f, 0.38f);

    public static Color KindColor(CardFace face) => face switch
    {
        CardFace.Supreme => new Color(0.45f, 0.28f, 0.64f),
        CardFace.Idea => new Color(0.91f, 0.58f, 0.10f),
        CardFace.Constitution => new Color(0.17f, 0.39f, 0.74f),
        CardFace.Fact => new Color(0.19f, 0.56f, 0.36f),
        CardFace.Explain => new Color(0.08f, 0.55f, 0.60f),
        CardFace.Objection => new Color(0.80f, 0.21f, 0.21f),
        CardFace.Reconsider => new Color(0.88f, 0.42f, 0.14f),
        CardFace.Strategize => new Color(0.31f, 0.31f, 0.68f),
        CardFace.GreatCatch => new Color(0.83f, 0.63f, 0.12f),
        _ => new Color(0.45f, 0.45f, 0.50f),
    };

    public static bool IsAction(CardFace face) => face is CardFace.Explain or CardFace.Objection or CardFace.Reconsider or CardFace.Strategize;

    /// <summary>A lighter tint of the kind colour for the body's footer.</summary>
    public static Color Tint(Color color, float amount) => new(
        color.R + ((1f - color.R) * amount), color.G + ((1f - color.G) * amount), color.B + ((1f - color.B) * amount), color.A);
}
