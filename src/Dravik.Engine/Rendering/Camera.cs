using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// An orthographic camera. It sits at its transform's world position and looks along +z: an object with a larger z
/// is farther away. It sees <see cref="OrthographicSize"/> world units above and below its centre and
/// <see cref="Aspect"/> times that to either side. Screen cameras keep the 16:9 design shape in any window: the view
/// is letter-boxed (bars left and right, or above and below) and every pixel ↔ world conversion accounts for the bars.
/// A camera with a <see cref="TargetTexture"/> draws into that texture instead, filling it.
/// <para>
/// Pixel coordinates taken and returned here have a BOTTOM-LEFT origin with y up, like touch positions. The camera's
/// rotation and scale are not used. Every enabled camera draws every frame at <see cref="FrameStage.Render"/>, lowest
/// <see cref="Depth"/> first; <see cref="Render"/> draws a texture camera once on request.
/// </para>
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera (setting <see cref="IsMain"/> does the same).</summary>
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 5f;

    /// <summary>The enabled main camera (tagged <see cref="MainCameraTag"/> or <see cref="IsMain"/>) with the lowest depth, or null.</summary>
    public static Camera? Main => RenderModule.Current?.FindMainCamera();

    /// <summary>Every enabled camera of the current engine, lowest depth first.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderModule.Current?.EnabledCameras ?? [];

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The orthographic size of camera '{Name}' must be a positive number.");
            }

            _orthographicSize = value;
        }
    }

    /// <summary>Draw order among cameras: lower first (so higher depths draw on top).</summary>
    public float Depth { get; set; }

    /// <summary>Layer bits of the objects this camera draws (all by default).</summary>
    public int CullingMask
    {
        get => _cullingMask;
        set => HierarchyChanges.Set(ref _cullingMask, value);
    }

    private int _cullingMask = -1;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Marks this camera as a main camera without the tag.</summary>
    public bool IsMain { get; set; }

    /// <summary>When set, the camera draws into this texture (filling it) instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Width over height of the view: the texture's for a texture camera, else the 16:9 design aspect.</summary>
    public float Aspect => TargetTexture?.Size.Aspect ?? PixelSize.Design.Aspect;

    /// <summary>Half the width of the view in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>The world rectangle the camera sees (in the plane of any z).</summary>
    public Rect WorldView
    {
        get
        {
            var p = Transform.Position;
            return Rect.FromCenter(new Vector2(p.X, p.Y), new Vector2(HalfWidth * 2f, OrthographicSize * 2f));
        }
    }

    /// <summary>The size of what the camera draws into: its texture, or the window.</summary>
    public PixelSize TargetSize => TargetTexture?.Size ?? RenderModule.Current?.WindowSize ?? PixelSize.Design;

    /// <summary>
    /// The area of the target the view fills, in pixels with a bottom-left origin: the whole texture for a texture
    /// camera, the largest centred 16:9 rectangle of the window for a screen camera.
    /// </summary>
    public Rect PixelViewport => ComputeViewport(TargetSize, TargetTexture is null);

    /// <summary>Pixels per world unit on the target.</summary>
    public float PixelsPerUnit => PixelViewport.Height / (OrthographicSize * 2f);

    /// <summary>The letter-boxed 16:9 rectangle of a window of that size, bottom-left origin.</summary>
    public static Rect LetterBox(PixelSize window)
    {
        if (window.Width <= 0 || window.Height <= 0)
        {
            return new Rect(0, 0, 0, 0);
        }

        var design = PixelSize.Design.Aspect;
        var windowAspect = window.Aspect;
        if (windowAspect > design)
        {
            var width = window.Height * design;
            return new Rect((window.Width - width) / 2f, 0f, width, window.Height);
        }

        var height = window.Width / design;
        return new Rect(0f, (window.Height - height) / 2f, window.Width, height);
    }

    /// <summary>
    /// A world point to target pixels (bottom-left origin); z of the result is the distance in front of the camera.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = PixelViewport;
        var p = Transform.Position;
        var u = (world.X - p.X) / (HalfWidth * 2f) + 0.5f;
        var v = (world.Y - p.Y) / (OrthographicSize * 2f) + 0.5f;
        return new Vector3(viewport.X + u * viewport.Width, viewport.Y + v * viewport.Height, world.Z - p.Z);
    }

    /// <summary>
    /// Target pixels (bottom-left origin; z is the distance in front of the camera) to a world point. Pixels on the
    /// letter-box bars map to points outside the view.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var viewport = PixelViewport;
        var p = Transform.Position;
        if (viewport.Width <= 0f || viewport.Height <= 0f)
        {
            return new Vector3(p.X, p.Y, p.Z + screen.Z);
        }

        var u = (screen.X - viewport.X) / viewport.Width - 0.5f;
        var v = (screen.Y - viewport.Y) / viewport.Height - 0.5f;
        return new Vector3(p.X + u * HalfWidth * 2f, p.Y + v * OrthographicSize * 2f, p.Z + screen.Z);
    }

    /// <summary>The ray through a pixel (bottom-left origin): it starts at the camera's z and points along +z.</summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        var origin = ScreenToWorldPoint(new Vector3(pixel, 0f));
        return new Ray(origin, Vector3.UnitZ);
    }

    /// <summary>Whether the pixel (bottom-left origin) lies on the view rather than on a letter-box bar.</summary>
    public bool ViewportContains(Vector2 pixel) => PixelViewport.Contains(pixel);

    /// <summary>Whether this camera draws objects of that layer.</summary>
    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Draws the camera once into its <see cref="TargetTexture"/>, now.</summary>
    public void Render()
    {
        if (TargetTexture is null)
        {
            throw new InvalidOperationException($"Camera '{Name}' has no target texture; Render draws into TargetTexture only.");
        }

        RenderModule.Require().RenderToTexture(this);
    }

    internal bool IsMainCandidate => IsMain || GameObject.Tag == MainCameraTag;

    internal static Rect ComputeViewport(PixelSize target, bool letterBox) =>
        letterBox ? LetterBox(target) : new Rect(0f, 0f, target.Width, target.Height);

    protected internal override void OnEnable() => RenderModule.Current?.AddCamera(this);

    protected internal override void OnDisable() => RenderModule.Current?.RemoveCamera(this);
}
