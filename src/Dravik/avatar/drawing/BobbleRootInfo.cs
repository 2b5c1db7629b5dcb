/*
 * Works out, once per view, where and how deep each avatar part is drawn, so drawing code only has
 * to copy values. The constructor takes the front or back side of every anchor, sprite and offset,
 * and nothing changes afterwards. BobbleRootData builds one instance per view after its part
 * properties are set, because they are read here immediately. PartDrawing then applies each Part
 * to a renderer and its anchor transform.
 */
using System.Numerics;
using Dravik.Avatar.Parts;
using Dravik.Engine;

namespace Dravik.Avatar.Drawing;

/// <summary>The layout of one view (front or back) of a resolved avatar: each part's drawing, anchor, offset and depth.</summary>
public sealed class BobbleRootInfo
{
    public BobbleRootInfo(BobbleRootData data, bool front)
    {
        ArgumentNullException.ThrowIfNull(data);
        Vector2 View(BobbleAnchor anchor) => front ? anchor.Front : anchor.Back;
        var (head, face, body, mobility, accessory) = (data.Head, data.Face, data.Body, data.Mobility, data.Accessory);
        HipAnchor = View(mobility.HipAnchor);
        // Each part's anchor comes from the part that carries it: mobility places the torso, the
        // body places head and arms, and the head places face and hair.
        Head = new Part(head, View(body.HeadAnchor), front);
        Face = new Part(face, View(head.FaceAnchor), front);
        Hair = new Part(data.Hair, View(head.HairAnchor), front);
        AccessoryAnchor = accessory.AnchoredTo;
        // The accessory chooses the point and the face supplies its position, so AccessoryAnchor
        // must be assigned first; anything but Philtrum uses the face's main accessory anchor.
        Accessory = new Part(accessory, View(AccessoryAnchor == Parts.AccessoryAnchor.Philtrum ? face.PhiltrumAnchor : face.AccessoryAnchor), front);
        Torso = new Part(body.Torso, View(mobility.TorsoAnchor), front);
        ArmL = new Part(body.ArmL, View(body.ArmLAnchor), front);
        ArmR = new Part(body.ArmR, View(body.ArmRAnchor), front);
        MobilityL = new Part(mobility, View(mobility.MobilityLAnchor), front);
        MobilityR = new Part(mobility, View(mobility.MobilityRAnchor), front);
    }

    public Vector2 HipAnchor { get; }

    public Part Head { get; }

    public Part Face { get; }

    public Part Hair { get; }

    public Part Torso { get; }

    public Part ArmL { get; }

    public Part ArmR { get; }

    public Part MobilityL { get; }

    public Part MobilityR { get; }

    public Part Accessory { get; }

    public AccessoryAnchor AccessoryAnchor { get; }

    /// <summary>One part of the view: its drawing, where its anchor sits, the drawing's offset from it, and its depth.</summary>
    public readonly record struct Part(Sprite? Sprite, Vector2 Anchor, Vector2 Offset, int Depth)
    {
        /// <summary>
        /// Depth is the same in both views; only the sprite and offset switch sides.
        /// </summary>
        public Part(ISpriteData data, Vector2 anchor, bool front)
            : this(front ? data.SpriteFront : data.SpriteBack, anchor, front ? data.OffsetFront : data.OffsetBack, data.Depth)
        {
        }
    }
}
