using System.Numerics;
using Dravik.Engine;

namespace Dravik.Avatar.Drawing;

public sealed partial class BobbleMgr
{
    /// <summary>
    /// A flattened avatar: the picture the flatten camera rendered of one description in one drawing mode, shared
    /// by every interface element that shows the same description in that mode.
    /// </summary>
    public sealed class BobbleTexture : IBobbleTexture, ICached<BobbleInfo>
    {
        private Sprite? m_sprite;
        private Texture2D? m_texture;
        private BobbleInfo m_info;
        private bool m_disposed;
        private int m_referenceCount;

        /// <summary>A picture copied from the render texture the flatten camera has just drawn.</summary>
        internal BobbleTexture(BobbleInfo info, RenderTexture source, BobbleUI.DrawingMode mode)
        {
            ArgumentNullException.ThrowIfNull(source);
            m_texture = new Texture2D(source.Width, source.Height, name: "Flattened avatar " + info.GetHashCode()) { PointFilter = false };
            source.ReadPixels(m_texture);
            m_info = info;
            m_sprite = new Sprite(m_texture, null, new Vector2(0.5f, 0.5f), 100f, m_texture.Name);
            DrawMode = mode;
        }

        public BobbleUI.DrawingMode DrawMode { get; }

        public int ReferenceCount => Alive().m_referenceCount;

        public BobbleInfo Info => Alive().m_info;

        public Sprite Sprite => Alive().m_sprite!;

        public Texture2D Texture => Alive().m_texture!;

        public bool IsDisposed => m_disposed;

        public void AssignTo(Image image)
        {
            ArgumentNullException.ThrowIfNull(image);
            image.Sprite = Alive().m_sprite;
        }

        public void Reassign(BobbleInfo key) => Alive().m_info = key;

        public void IncrementReference() => Alive().m_referenceCount++;

        public void DecrementReference() => Alive().m_referenceCount = Math.Max(0, m_referenceCount - 1);

        public bool Equals(BobbleInfo other) => Alive().m_info.Equals(other);

        public void Dispose()
        {
            m_sprite = null;
            m_texture = null;
            m_disposed = true;
        }

        private BobbleTexture Alive() => m_disposed ? throw new ObjectDisposedException("BobbleTexture") : this;
    }
}
