using System.Numerics;
using Dravik.Engine;

namespace Dravik.Avatar.Drawing;

public sealed partial class BobbleMgr
{
    /// <summary>
    /// One palette: a row of the atlas for one set of five colour choices, and the material that colours drawings
    /// through that row. Descriptions that differ only in gender, body type or parts share it.
    /// </summary>
    public sealed class Palette : IPalette, ICached<BobbleInfo>
    {
        public const string GRADIENT_MAP = "_GradientMap";
        public const string GRADIENT_UV = "_GradientUV";

        private readonly GradientMapMaterial m_material;
        private bool m_disposed;
        private int m_referenceCount;

        internal Palette(BobbleMgr manager, int slot, BobbleInfo info)
        {
            Row = (ushort)(slot % ATLAS_SIZE);
            Column = (ushort)(slot / ATLAS_SIZE);
            TakeColours(info);
            m_material = new GradientMapMaterial();
            m_material.SetTexture(GRADIENT_MAP, manager.m_paletteAtlas!);
            m_material.SetVector(GRADIENT_UV, new Vector4(
                PALETTE_WIDTH * (slot / ATLAS_SIZE) * PIXEL_U, slot % ATLAS_SIZE * PIXEL_V, PALETTE_WIDTH * PIXEL_U, PIXEL_V));
        }

        public int ReferenceCount => Alive().m_referenceCount;

        public ushort Row { get; }

        public ushort Column { get; }

        /// <summary>Outfit colour 1.</summary>
        public FNVHash OutfitColor { get; private set; }

        public FNVHash SkinTone { get; private set; }

        public FNVHash HairColor { get; private set; }

        public FNVHash AccessoryColor { get; private set; }

        /// <summary>Outfit colour 2.</summary>
        public FNVHash EyeColor { get; private set; }

        /// <summary>The material that colours drawings through this palette's row.</summary>
        public GradientMapMaterial Material => Alive().m_material;

        public bool IsDisposed => m_disposed;

        public void Reassign(BobbleInfo key)
        {
            if (Alive().m_referenceCount > 0)
            {
                throw new InvalidOperationException("Trying to Reassign a Palette when there are still objects referencing it!");
            }

            TakeColours(key);
            m_material.Invalidate();
        }

        public void IncrementReference() => Alive().m_referenceCount++;

        public void DecrementReference() => Alive().m_referenceCount = Math.Max(0, m_referenceCount - 1);

        /// <summary>Whether the description has exactly this palette's five colours.</summary>
        public bool Equals(BobbleInfo other)
        {
            Alive();
            return OutfitColor == other.OutfitColor1 && SkinTone == other.SkinTone && HairColor == other.HairColor
                && AccessoryColor == other.AccessoryColor && EyeColor == other.OutfitColor2;
        }

        public void AssignToRenderer(SpriteRenderer renderer)
        {
            ArgumentNullException.ThrowIfNull(renderer);
            Alive();
            if (renderer.Sprite is { } grey)
            {
                renderer.Sprite = m_material.Colour(grey);
            }
        }

        public void Dispose()
        {
            if (!m_disposed)
            {
                m_material.Destroy();
                m_disposed = true;
            }
        }

        /// <summary>The row was written again: drawings coloured through the old row are made anew.</summary>
        internal void RowWritten() => m_material.Invalidate();

        private void TakeColours(BobbleInfo info)
        {
            (OutfitColor, SkinTone, HairColor, AccessoryColor, EyeColor) =
                (info.OutfitColor1, info.SkinTone, info.HairColor, info.AccessoryColor, info.OutfitColor2);
        }

        private Palette Alive() => m_disposed ? throw new ObjectDisposedException("Palette") : this;
    }
}
