using Dravik.Engine;

namespace Dravik.Avatar.Drawing;

/// <summary>
/// An avatar in the interface: a flattened image of the whole avatar or its head, taken from the manager's image
/// cache (shared by every element that shows the same description in the same mode) and shown by an image the
/// component adds to its object.
/// </summary>
public sealed class BobbleUI : Behaviour
{
    private DrawingMode m_drawMode = DrawingMode.EntireBobble;
    private bool m_freeMemoryOnDisable = true;
    private BobbleInfo m_currentInfo = BobbleInfo.Null;
    private Image? m_image;
    private BobbleMgr.BobbleTexture? m_texture;
    private bool m_initialized;

    /// <summary>What a flattened image shows.</summary>
    public enum DrawingMode
    {
        EntireBobble = 0,
        HeadOnly = 1,
    }

    public DrawingMode DrawMode
    {
        get => m_drawMode;
        set
        {
            m_drawMode = value;
            Refresh();
        }
    }

    /// <summary>Give the image back while the component is switched off (the default).</summary>
    public bool FreeMemoryOnDisable
    {
        get => m_freeMemoryOnDisable;
        set
        {
            m_freeMemoryOnDisable = value;
            if (!IsActiveAndEnabled && value)
            {
                DestroyTexture();
            }
        }
    }

    public BobbleInfo CurrentInfo => m_currentInfo;

    /// <summary>The image the component added, once it is initialised.</summary>
    public Image? Graphic => m_image;

    /// <summary>The flattened image held, or none.</summary>
    public BobbleMgr.BobbleTexture? Texture => m_texture;

    public void SetFromInfo(BobbleInfo info)
    {
        if (info == m_currentInfo)
        {
            return;
        }

        m_currentInfo = info;
        Refresh();
    }

    /// <summary>Gives the held image back and takes the one of the current description (none for no avatar).</summary>
    public void Refresh()
    {
        Initialize();
        DestroyTexture();
        if (m_currentInfo == BobbleInfo.Null)
        {
            m_image!.Sprite = null;
            return;
        }

        m_texture = BobbleMgr.GetFlattened(m_currentInfo, m_drawMode);
        m_texture.AssignTo(m_image!);
    }

    /// <summary>Gives the held image back.</summary>
    public void DestroyTexture()
    {
        if (m_texture is { } texture)
        {
            m_texture = null;
            BobbleMgr.ReleaseFlattened(texture);
        }
    }

    protected override void Awake() => Initialize();

    protected override void OnEnable()
    {
        if (m_freeMemoryOnDisable)
        {
            Refresh();
        }
    }

    protected override void OnDisable()
    {
        if (m_freeMemoryOnDisable)
        {
            DestroyTexture();
        }
    }

    protected override void OnDestroy()
    {
        DestroyTexture();
        if (m_image is not null)
        {
            GameObject.Destroy(m_image);
            m_image = null;
        }
    }

    private void Initialize()
    {
        if (m_initialized)
        {
            return;
        }

        m_initialized = true;
        m_image = GameObject.GetComponent<Image>() ?? GameObject.AddComponent<Image>();
        m_image.PreserveAspect = true;
    }
}
