using System.Numerics;

namespace Dravik.Engine.Tests.Sandbox;

/// <summary>
/// Builds one sandbox card: a soft shadow, a paper panel with a thin edge, a coloured band with the card's kind, a
/// round badge with its initial, the text in the current language with the other language below in italics, and
/// its points.
/// </summary>
public static class SandboxCardBuilder
{
    public const float Width = 2.6f;
    public const float Height = 3.6f;
    private const float Radius = 0.16f;
    private const float Band = 0.72f;

    public static SandboxCard Build(string name, Vector3 slot, Color kindColor, SandboxCardText text, int baseOrder, SandboxLanguageSwitch language)
    {
        var root = SandboxParts.Object(name, null, slot.X, slot.Y, slot.Z);
        var card = root.AddComponent<SandboxCard>();
        card.HandSlot = slot;
        card.BaseOrder = baseOrder;
        card.Points = text.Points;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(Width, Height);
        var t = root.Transform;
        const string layer = SortingLayers.CardTray;

        card.AddPart(SandboxParts.Shape("Shadow", t, 0.07f, -0.1f, Width, Height, ShapeKind.RoundedRectangle, SandboxPalette.Shadow, Radius + 0.04f, layer: layer), 0);
        card.AddPart(SandboxParts.Shape("Paper", t, 0f, 0f, Width, Height, ShapeKind.RoundedRectangle, SandboxPalette.CardPaper, Radius, SandboxPalette.CardEdge, 0.03f, layer), 1);

        // the band is rounded at the top only: a rounded bar whose lower half is squared off by a plain one
        var bandY = Height / 2f - Band / 2f;
        card.AddPart(SandboxParts.Shape("Band", t, 0f, bandY, Width, Band, ShapeKind.RoundedRectangle, kindColor, Radius, layer: layer), 2);
        card.AddPart(SandboxParts.Shape("Band Base", t, 0f, bandY - Band / 4f, Width, Band / 2f, ShapeKind.Rectangle, kindColor, layer: layer), 2);
        var kind = SandboxParts.Label("Kind", t, 0f, bandY, Width - 0.3f, Band - 0.1f, text.KindSpanish, 0.27f, Color.White, bold: true, layer: layer);
        card.AddPart(kind, 3);
        language.Add(kind, text.KindSpanish, text.KindEnglish);

        var badge = SandboxParts.Shape("Badge", t, 0f, 0.5f, 0.9f, 0.9f, ShapeKind.Ellipse, kindColor.WithAlpha(0.14f), outline: kindColor, outlineWidth: 0.04f, layer: layer);
        card.AddPart(badge, 2);
        var initial = SandboxParts.Label("Initial", badge.Transform, 0f, 0.01f, 0.9f, 0.9f, text.KindSpanish[..1], 0.44f, kindColor, bold: true, layer: layer);
        card.AddPart(initial, 3);
        language.Add(initial, text.KindSpanish[..1], text.KindEnglish[..1]);

        var body = SandboxParts.Label("Body", t, 0f, -0.5f, Width - 0.36f, 1.0f, text.BodySpanish, 0.235f, SandboxPalette.CardInk, bold: true, layer: layer);
        card.AddPart(body, 3);
        language.Add(body, text.BodySpanish, text.BodyEnglish);
        var other = SandboxParts.Label("Translation", t, 0f, -1.18f, Width - 0.36f, 0.62f, text.BodyEnglish, 0.185f, SandboxPalette.CardInkSoft, italic: true, layer: layer);
        card.AddPart(other, 3);
        language.Add(other, text.BodyEnglish, text.BodySpanish);

        var points = SandboxParts.Label("Points", t, Width / 2f - 0.5f, -Height / 2f + 0.26f, 0.8f, 0.36f, $"+{text.Points}", 0.22f, kindColor, bold: true, align: HorizontalAlignment.Right, layer: layer);
        card.AddPart(points, 3);
        return card;
    }
}
