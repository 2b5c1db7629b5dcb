using Dravik.Engine;

namespace Dravik.Scenes.Avatars;

/// <summary>
/// A development scene for the avatar library (<c>--scene Avatars</c>): a grid of avatars made from seeded random
/// descriptions, each drawn whole from the front and the back, its head alone, and its flattened images beside it.
/// </summary>
public static class AvatarsScene
{
    public const string Name = "Avatars";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var layout = AvatarGalleryLayout.Default;
        var cameraObject = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = layout.CameraSize;
        camera.IsMain = true;
        camera.BackgroundColor = layout.Background;
        camera.CullingMask = ~(1 << AvatarService.MaquetteLayer);
        new GameObject("Gallery").AddComponent<AvatarGallery>();
    }
}
