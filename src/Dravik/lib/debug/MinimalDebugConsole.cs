#if DRAVIK_DEVELOPMENT
using System.Globalization;
using System.Numerics;
using Dravik.Engine;

namespace Dravik.Lib.Debug;

/// <summary>
/// A standalone frame-rate overlay any scene can hold: a half-transparent box at the top centre of the screen with
/// the frames per second, their share of the desired rate and the managed memory. Escape, or a click on the box,
/// shows and hides it.
/// </summary>
public sealed class MinimalDebugConsole : Behaviour
{
    public static readonly Color Slow = new(1f, 0.92f, 0.016f);

    private readonly FramerateCounter m_Counter;
    private Image? m_Background;
    private Label? m_Label;

    public MinimalDebugConsole()
    {
        m_Counter = new FramerateCounter(1) { OnNewEntry = OnNewEntry };
    }

    /// <summary>The box: x and y from the top left (x is replaced by the centring), width and height, in pixels.</summary>
    public Rect Box { get; set; } = new(8f, 8f, 256f, 56f);

    public bool Visible { get; private set; } = true;

    public string Text { get; private set; } = string.Empty;

    public Color TextColor { get; private set; } = Color.White;

    public void SetVisible(bool visible)
    {
        Visible = visible;
        m_Background?.GameObject.SetActive(visible);
    }

    /// <summary>Writes the box's text for a second's statistics (only while visible).</summary>
    public void OnNewEntry(FramerateCounter.Entry entry)
    {
        if (!Visible)
        {
            return;
        }

        var percent = (int)(entry.PercentOfDesired * 100f);
        Text = "FPS " + entry.FramesPerSecond.ToString("d2", CultureInfo.InvariantCulture) + " (" + percent.ToString("d2", CultureInfo.InvariantCulture) + "%)\n"
            + "MEM " + DebugPlugins.GetUsedMemorySize().ToString("f1", CultureInfo.InvariantCulture) + " MB";
        TextColor = entry.PercentOfDesired < 0.25f ? Color.Red : entry.PercentOfDesired < 0.8f ? Slow : Color.White;
        if (m_Label is { } label)
        {
            label.Text = Text;
            label.Color = TextColor;
        }
    }

    protected override void Start()
    {
        var canvasObject = new GameObject("Frame-rate overlay");
        canvasObject.Transform.SetParent(Transform, keepWorldPose: false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingLayerName = SortingLayers.FrontUI;
        canvas.SortingOrder = short.MaxValue;
        var box = ConsoleWidgets.Rect(canvas.Transform, "Box", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -Box.Y - Box.Height / 2f), new Vector2(Box.Width, Box.Height));
        m_Background = box.GameObject.AddComponent<Image>();
        m_Background.Color = new Color(0f, 0f, 0f, 0.5f);
        m_Label = ConsoleWidgets.Text(box.Transform, "Text", 18f, padding: 8f);
        m_Label.VerticalAlignment = VerticalAlignment.Middle;
        SetVisible(Visible);
    }

    protected override void LateUpdate()
    {
        if (Input.GetKeyDown(Key.Escape) || (Input.GetMouseButtonDown(0) && ContainsMouse()))
        {
            SetVisible(!Visible);
        }

        m_Counter.Tick();
    }

    private bool ContainsMouse()
    {
        var mouse = Input.MousePosition;
        var left = (Screen.Width - Box.Width) * 0.5f;
        var top = Screen.Height - Box.Y;
        return mouse.X >= left && mouse.X <= left + Box.Width && mouse.Y <= top && mouse.Y >= top - Box.Height;
    }
}
#endif
