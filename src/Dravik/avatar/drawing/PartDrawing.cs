using System.Numerics;
using Dravik.Engine;

namespace Dravik.Avatar.Drawing;

/// <summary>How <see cref="Bobble"/> and <see cref="BobbleHead"/> draw one part on its renderer and anchor.</summary>
internal static class PartDrawing
{
    /// <summary>
    /// The renderer sits at the part's offset from its anchor, shows the part's drawing coloured by the palette, and is
    /// sorted at the base order plus the part's depth; the anchor moves to the part's anchor point.
    /// </summary>
    public static void Draw(SpriteRenderer? renderer, Transform? anchor, BobbleRootInfo.Part part, int baseSortingOrder, IPalette palette)
    {
        var drawn = renderer ?? throw new InvalidOperationException("An avatar renderer is not set.");
        var at = anchor ?? throw new InvalidOperationException("An avatar anchor is not set.");
        drawn.Transform.LocalPosition = new Vector3(part.Offset, 0f);
        drawn.Sprite = part.Sprite;
        drawn.SortingOrder = baseSortingOrder + part.Depth;
        palette.AssignToRenderer(drawn);
        at.LocalPosition = new Vector3(part.Anchor, 0f);
    }

    /// <summary>Draws the accessory on the philtrum or the main accessory renderer and switches the other off.</summary>
    public static void DrawAccessory(
        BobbleRootInfo layout, SpriteRenderer? main, Transform? mainAnchor, SpriteRenderer? philtrum, Transform? philtrumAnchor,
        int baseSortingOrder, IPalette palette)
    {
        var onPhiltrum = layout.AccessoryAnchor == Parts.AccessoryAnchor.Philtrum;
        if (onPhiltrum)
        {
            Draw(philtrum, philtrumAnchor, layout.Accessory, baseSortingOrder, palette);
        }
        else
        {
            Draw(main, mainAnchor, layout.Accessory, baseSortingOrder, palette);
        }

        main!.Enabled = !onPhiltrum;
        philtrum!.Enabled = onPhiltrum;
    }
}
