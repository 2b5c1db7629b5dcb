using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes.Board;

/// <summary>
/// The board's icons as flat shapes in canvas units around the icon's centre: the kind icons inside the round badge of
/// the card faces (about 34 units across), the scales emblem of the card backs, and the icons of the board's buttons.
/// Drawn by <see cref="BoardParts.Icon"/> while the board is built.
/// </summary>
internal sealed record IconArt
{
    public static IconArt Default { get; } = new();

    /// <summary>The colour of <see cref="IconInk.Paper"/> parts.</summary>
    public Color Paper { get; init; } = Color.White;

    /// <summary>How far <see cref="IconInk.Glint"/> parts lighten the accent toward white.</summary>
    public float GlintTint { get; init; } = 0.6f;

    /// <summary>A portico: roof, pediment, three columns and a base.</summary>
    public IReadOnlyList<IconPart> Supreme { get; init; } =
    [
        Part("Roof", 0, 10, 32, 7, ShapeKind.RoundedRectangle, radius: 2),
        Part("RoofTop", 0, 15, 12, 12, ShapeKind.Rectangle, rotation: 45),
        Part("Column0", -10, -1, 5, 16, ShapeKind.Rectangle),
        Part("Column1", 0, -1, 5, 16, ShapeKind.Rectangle),
        Part("Column2", 10, -1, 5, 16, ShapeKind.Rectangle),
        Part("Base", 0, -12, 32, 5, ShapeKind.RoundedRectangle, radius: 2),
    ];

    /// <summary>A light bulb.</summary>
    public IReadOnlyList<IconPart> Idea { get; init; } =
    [
        Part("Bulb", 0, 5, 22, 22, ShapeKind.Ellipse),
        Part("Shine", -4, 9, 6, 6, ShapeKind.Ellipse, IconInk.Paper),
        Part("Neck", 0, -9, 11, 7, ShapeKind.RoundedRectangle, radius: 2),
        Part("Screw", 0, -14, 8, 3, ShapeKind.RoundedRectangle, radius: 1),
    ];

    /// <summary>A scroll with three lines of writing.</summary>
    public IReadOnlyList<IconPart> Constitution { get; init; } =
    [
        Part("Sheet", 0, 0, 22, 26, ShapeKind.Rectangle),
        Part("RollTop", 0, 13, 28, 7, ShapeKind.Ellipse),
        Part("RollBottom", 0, -13, 28, 7, ShapeKind.Ellipse),
        Part("Line0", 0, 5, 14, 2, ShapeKind.Rectangle, IconInk.Paper),
        Part("Line1", 0, 0, 14, 2, ShapeKind.Rectangle, IconInk.Paper),
        Part("Line2", 0, -5, 14, 2, ShapeKind.Rectangle, IconInk.Paper),
    ];

    /// <summary>A magnifying glass.</summary>
    public IReadOnlyList<IconPart> Fact { get; init; } =
    [
        Part("Handle", 8, -8, 6, 15, ShapeKind.RoundedRectangle, radius: 3, rotation: 45),
        Part("Lens", -3, 3, 22, 22, ShapeKind.Ellipse, IconInk.Paper, outline: IconInk.Accent, outlineWidth: 4),
        Part("Glint", -7, 7, 5, 5, ShapeKind.Ellipse, IconInk.Glint),
    ];

    /// <summary>A speech bubble with three dots.</summary>
    public IReadOnlyList<IconPart> Explain { get; init; } =
    [
        Part("Tail", -6, -7, 8, 8, ShapeKind.Rectangle, rotation: 45),
        Part("Bubble", 0, 3, 30, 20, ShapeKind.RoundedRectangle, radius: 7),
        Part("Dot0", -7, 3, 4, 4, ShapeKind.Ellipse, IconInk.Paper),
        Part("Dot1", 0, 3, 4, 4, ShapeKind.Ellipse, IconInk.Paper),
        Part("Dot2", 7, 3, 4, 4, ShapeKind.Ellipse, IconInk.Paper),
    ];

    /// <summary>An exclamation mark.</summary>
    public IReadOnlyList<IconPart> Objection { get; init; } =
    [
        Part("Bar", 0, 5, 7, 19, ShapeKind.RoundedRectangle, radius: 3),
        Part("Point", 0, -11, 7, 7, ShapeKind.Ellipse),
    ];

    /// <summary>A circular arrow.</summary>
    public IReadOnlyList<IconPart> Reconsider { get; init; } =
    [
        Part("Ring", 0, 0, 26, 26, ShapeKind.Ellipse, IconInk.Paper, outline: IconInk.Accent, outlineWidth: 4),
        Part("Gap", 8, 9, 9, 9, ShapeKind.Rectangle, IconInk.Paper),
        Part("Head", 6, 12, 9, 9, ShapeKind.Rectangle, rotation: 45),
    ];

    /// <summary>A target.</summary>
    public IReadOnlyList<IconPart> Strategize { get; init; } =
    [
        Part("Outer", 0, 0, 28, 28, ShapeKind.Ellipse, IconInk.Paper, outline: IconInk.Accent, outlineWidth: 3),
        Part("Inner", 0, 0, 16, 16, ShapeKind.Ellipse, IconInk.Paper, outline: IconInk.Accent, outlineWidth: 3),
        Part("Centre", 0, 0, 6, 6, ShapeKind.Ellipse),
    ];

    /// <summary>An eight-pointed star with a light heart.</summary>
    public IReadOnlyList<IconPart> GreatCatch { get; init; } =
    [
        Part("StarA", 0, 0, 20, 20, ShapeKind.Rectangle),
        Part("StarB", 0, 0, 20, 20, ShapeKind.Rectangle, rotation: 45),
        Part("Heart", 0, 0, 9, 9, ShapeKind.Ellipse, IconInk.Paper),
    ];

    /// <summary>A plain dot, for a card of no kind.</summary>
    public IReadOnlyList<IconPart> Generic { get; init; } = [Part("Dot", 0, 0, 14, 14, ShapeKind.Ellipse)];

    /// <summary>The emblem of the card backs, a pair of scales (about 80 units across).</summary>
    public IReadOnlyList<IconPart> Scales { get; init; } =
    [
        Part("Post", 0, -4, 6, 60, ShapeKind.RoundedRectangle, radius: 3),
        Part("Foot", 0, -36, 40, 8, ShapeKind.RoundedRectangle, radius: 4),
        Part("Beam", 0, 24, 78, 6, ShapeKind.RoundedRectangle, radius: 3),
        Part("Knob", 0, 30, 12, 12, ShapeKind.Ellipse),
        Part("LeftCord", -34, 10, 2, 26, ShapeKind.Rectangle),
        Part("LeftPan", -34, -3, 30, 10, ShapeKind.Ellipse),
        Part("RightCord", 34, 10, 2, 26, ShapeKind.Rectangle),
        Part("RightPan", 34, -3, 30, 10, ShapeKind.Ellipse),
    ];

    /// <summary>The downward arrow of the draw mat's select buttons.</summary>
    public IReadOnlyList<IconPart> SelectArrow { get; init; } =
    [
        Part("Shaft", 0, 5, 7, 20, ShapeKind.RoundedRectangle, radius: 3),
        Part("Left", -5, -5, 6, 17, ShapeKind.RoundedRectangle, radius: 3, rotation: 45),
        Part("Right", 5, -5, 6, 17, ShapeKind.RoundedRectangle, radius: 3, rotation: -45),
    ];

    /// <summary>The loudspeaker of a hand slot's voice-over button, on the button's colour.</summary>
    public IReadOnlyList<IconPart> Speaker { get; init; } =
    [
        Part("Box", -10, 0, 12, 16, ShapeKind.Rectangle, IconInk.Paper),
        Part("Cone", -2, 0, 18, 18, ShapeKind.Rectangle, IconInk.Paper, rotation: 45),
        Part("Wave", 10, 0, 18, 28, ShapeKind.Ellipse, outline: IconInk.Paper, outlineWidth: 4),
    ];

    /// <summary>The magnifying glass of a hand slot's decision button, on the button's colour.</summary>
    public IReadOnlyList<IconPart> Question { get; init; } =
    [
        Part("Lens", -4, 5, 28, 28, ShapeKind.Ellipse, outline: IconInk.Paper, outlineWidth: 5),
        Part("Handle", 11, -11, 7, 18, ShapeKind.RoundedRectangle, IconInk.Paper, radius: 3, rotation: 45),
    ];

    /// <summary>The cross of a hand slot's discard button.</summary>
    public IReadOnlyList<IconPart> DiscardCross { get; init; } =
    [
        Part("BarA", 0, 0, 30, 7, ShapeKind.RoundedRectangle, IconInk.Paper, radius: 3, rotation: 45),
        Part("BarB", 0, 0, 30, 7, ShapeKind.RoundedRectangle, IconInk.Paper, radius: 3, rotation: -45),
    ];

    /// <summary>The kind icon of a card face.</summary>
    public IReadOnlyList<IconPart> ForFace(CardFace face) => face switch
    {
        CardFace.Supreme => Supreme,
        CardFace.Idea => Idea,
        CardFace.Constitution => Constitution,
        CardFace.Fact => Fact,
        CardFace.Explain => Explain,
        CardFace.Objection => Objection,
        CardFace.Reconsider => Reconsider,
        CardFace.Strategize => Strategize,
        CardFace.GreatCatch => GreatCatch,
        _ => Generic,
    };

    /// <summary>The colour of an ink for a drawing whose accent is <paramref name="accent"/>.</summary>
    public Color Ink(IconInk ink, Color accent) => ink switch
    {
        IconInk.Paper => Paper,
        IconInk.Glint => BoardParts.Tint(accent, GlintTint),
        _ => accent,
    };

    private static IconPart Part(string name, float x, float y, float width, float height, ShapeKind shape, IconInk fill = IconInk.Accent,
        float radius = 0f, float rotation = 0f, IconInk? outline = null, float outlineWidth = 0f) =>
        new(name, new PanelBox(new Vector2(x, y), new Vector2(width, height), shape, radius, outlineWidth, rotation), fill, outline);
}
