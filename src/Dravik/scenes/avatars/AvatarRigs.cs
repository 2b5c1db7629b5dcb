using System.Numerics;
using Dravik.Avatar.Drawing;
using Dravik.Avatar.Parts;
using Dravik.Engine;

namespace Dravik.Scenes.Avatars;

/// <summary>
/// Builds the object trees that draw avatars: a full <see cref="Bobble"/> (hip, legs, torso, arms, head, face, hair,
/// accessories, wheelchair) and a <see cref="BobbleHead"/>. Each anchor is an object placed relative to the one it
/// hangs on (legs and torso on the hip, head and arms on the torso, face and hair on the head, accessories on the
/// face), and each renderer is a child of its anchor, offset by the part.
/// </summary>
public static class AvatarRigs
{
    /// <summary>A full avatar under <paramref name="parent"/> (none: a root object), on the given layer.</summary>
    public static Bobble BuildBobble(GameObject? parent, string name, Vector3 position, float scale, int layer, BobbleDb db, string sortingLayer = SortingLayers.Default)
    {
        ArgumentNullException.ThrowIfNull(db);
        var root = Node(parent, name, layer);
        root.Transform.LocalPosition = position;
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var facing = Node(root, "Facing", layer);
        var bobble = root.AddComponent<Bobble>();
        bobble.m_rootAnchor = facing.Transform;
        var hip = Node(facing, "Hip", layer);
        bobble.m_hipAnchor = hip.Transform;
        (bobble.m_mobilityLAnchor, bobble.m_mobilityLRenderer) = Anchor(hip, "LegL", layer, sortingLayer);
        (bobble.m_mobilityRAnchor, bobble.m_mobilityRRenderer) = Anchor(hip, "LegR", layer, sortingLayer);
        (bobble.m_torsoAnchor, bobble.m_torsoRenderer) = Anchor(hip, "Torso", layer, sortingLayer);
        var torso = bobble.m_torsoAnchor.GameObject;
        (bobble.m_armLAnchor, bobble.m_armLRenderer) = Anchor(torso, "ArmL", layer, sortingLayer);
        (bobble.m_armRAnchor, bobble.m_armRRenderer) = Anchor(torso, "ArmR", layer, sortingLayer);
        (bobble.m_headAnchor, bobble.m_headRenderer) = Anchor(torso, "Head", layer, sortingLayer);
        var head = bobble.m_headAnchor.GameObject;
        (bobble.m_faceAnchor, bobble.m_faceRenderer) = Anchor(head, "Face", layer, sortingLayer);
        (bobble.m_hairAnchor, bobble.m_hairRenderer) = Anchor(head, "Hair", layer, sortingLayer);
        var face = bobble.m_faceAnchor.GameObject;
        (bobble.m_accessoryAnchor, bobble.m_accessoryRenderer) = Anchor(face, "Accessory", layer, sortingLayer);
        (bobble.m_philtrumAnchor, bobble.m_philtrumRenderer) = Anchor(face, "Philtrum", layer, sortingLayer);
        bobble.m_wheelchairRenderer = Renderer(hip, "Wheelchair", layer, sortingLayer, db.WheelchairSprite);
        bobble.m_wheelRenderer = Renderer(hip, "Wheels", layer, sortingLayer, db.WheelSprite);
        bobble.m_wheelchairRenderer.Transform.LocalPosition = new Vector3(0f, 1.45f, 0f);
        bobble.m_wheelRenderer.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        bobble.m_wheelchairRenderer.Enabled = false;
        bobble.m_wheelRenderer.Enabled = false;
        return bobble;
    }

    /// <summary>The wheelchair's sorting orders relative to the avatar's base: the chair behind, the wheels before the legs.</summary>
    public static void SortWheelchair(Bobble bobble)
    {
        ArgumentNullException.ThrowIfNull(bobble);
        bobble.m_wheelchairRenderer!.SortingOrder = bobble.BaseSortingOrder - 1;
        bobble.m_wheelRenderer!.SortingOrder = bobble.BaseSortingOrder + 2;
    }

    /// <summary>A head alone under <paramref name="parent"/>, on the given layer.</summary>
    public static BobbleHead BuildHead(GameObject? parent, string name, Vector3 position, float scale, int layer, string sortingLayer = SortingLayers.Default)
    {
        var root = Node(parent, name, layer);
        root.Transform.LocalPosition = position;
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var facing = Node(root, "Facing", layer);
        var head = root.AddComponent<BobbleHead>();
        head.m_rootAnchor = facing.Transform;
        head.m_headRenderer = Renderer(facing, "HeadSprite", layer, sortingLayer, null);

        // the head's drawing keeps the place and order it is given here: the head's own depth
        head.m_headRenderer.SortingOrder = 5;
        (head.m_faceAnchor, head.m_faceRenderer) = Anchor(facing, "Face", layer, sortingLayer);
        (head.m_hairAnchor, head.m_hairRenderer) = Anchor(facing, "Hair", layer, sortingLayer);
        var face = head.m_faceAnchor.GameObject;
        (head.m_accessoryAnchor, head.m_accessoryRenderer) = Anchor(face, "Accessory", layer, sortingLayer);
        (head.m_philtrumAnchor, head.m_philtrumRenderer) = Anchor(face, "Philtrum", layer, sortingLayer);
        return head;
    }

    private static GameObject Node(GameObject? parent, string name, int layer)
    {
        var node = new GameObject(name) { Layer = layer };
        if (parent is not null)
        {
            node.Transform.SetParent(parent.Transform, keepWorldPose: false);
        }

        return node;
    }

    private static (Transform Anchor, SpriteRenderer Renderer) Anchor(GameObject parent, string name, int layer, string sortingLayer)
    {
        var anchor = Node(parent, name, layer);
        return (anchor.Transform, Renderer(anchor, name + "Sprite", layer, sortingLayer, null));
    }

    private static SpriteRenderer Renderer(GameObject parent, string name, int layer, string sortingLayer, Sprite? sprite)
    {
        var renderer = Node(parent, name, layer).AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = sortingLayer;
        renderer.Sprite = sprite;
        return renderer;
    }
}
