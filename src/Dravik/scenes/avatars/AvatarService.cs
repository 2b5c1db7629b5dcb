using System.Numerics;
using Dravik.Avatar.Drawing;
using Dravik.Avatar.Parts;
using Dravik.Engine;

namespace Dravik.Scenes.Avatars;

/// <summary>
/// Builds the avatar manager with what it flattens with: a full and a head maquette on a layer of their own, far
/// from the board, the orthographic camera that sees only that layer, and the two render textures.
/// </summary>
public static class AvatarService
{
    /// <summary>The layer only the flatten camera sees.</summary>
    public const int MaquetteLayer = 20;

    public const string MaquetteLayerName = "AvatarMaquettes";

    /// <summary>Where the maquettes and the flatten camera stand, out of every other camera's view.</summary>
    public static readonly Vector3 StudioPosition = new(1000f, 1000f, 0f);

    /// <summary>The full avatar's picture: 2 units wide for 3 tall, as the camera's 7.6 units of height frame it.</summary>
    public static readonly (int Width, int Height) BobbleImageSize = (256, 384);

    public static readonly (int Width, int Height) HeadImageSize = (256, 256);

    /// <summary>Builds the manager (registered when it wakes) over the database.</summary>
    public static BobbleMgr Build(BobbleDb db)
    {
        ArgumentNullException.ThrowIfNull(db);
        Layers.SetName(MaquetteLayer, MaquetteLayerName);
        var root = new GameObject("AvatarService");
        root.SetActive(false);
        var manager = root.AddComponent<BobbleMgr>();
        manager.m_bobbleDb = db;

        var cameraObject = new GameObject("FlattenCamera") { Layer = MaquetteLayer };
        cameraObject.Transform.SetParent(root.Transform, keepWorldPose: false);
        cameraObject.Transform.LocalPosition = StudioPosition + new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = 1 << MaquetteLayer;
        camera.BackgroundColor = Color.Clear;
        camera.Enabled = false;
        manager.m_flattenCamera = camera;

        // the full avatar stands with its feet 3.1 units below the camera's middle; the head's middle is at it
        manager.m_maquetteBobble = AvatarRigs.BuildBobble(root, "BobbleMaquette", StudioPosition - new Vector3(0f, 3.1f, 0f), 1f, MaquetteLayer, db);
        manager.m_maquetteHead = AvatarRigs.BuildHead(root, "HeadMaquette", StudioPosition - new Vector3(0f, 1.55f, 0f), 1f, MaquetteLayer);
        AvatarRigs.SortWheelchair(manager.m_maquetteBobble);
        manager.m_maquetteBobble.GameObject.SetActive(false);
        manager.m_maquetteHead.GameObject.SetActive(false);
        manager.m_renderTextureBobble = new RenderTexture(BobbleImageSize.Width, BobbleImageSize.Height, 0, "Flattened avatar");
        manager.m_renderTextureHead = new RenderTexture(HeadImageSize.Width, HeadImageSize.Height, 0, "Flattened head");
        root.SetActive(true);
        return manager;
    }
}
