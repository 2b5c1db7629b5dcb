using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// Base of the visible interface elements (images and labels) under a <see cref="Canvas"/>. It draws inside its
/// <see cref="RectTransform"/>'s rectangle with <see cref="Color"/> times the button state tint, faded by the
/// canvas groups above it, in the hierarchy order of its canvas. With <see cref="RaycastTarget"/> it can be hit by
/// the pointer (see <see cref="UIEventSystem"/>). A graphic outside any enabled canvas is not drawn.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget, IAlphaTarget
{
    private Color _color = Color.White;
    private Color _stateTint = Color.White;

    public Color Color
    {
        get => _color;
        set => SetLook(ref _color, value);
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A tint multiplied into the colour when drawn; buttons set it for their visual states.</summary>
    public Color StateTint
    {
        get => _stateTint;
        set => SetLook(ref _stateTint, value);
    }

    public RectTransform RectTransform => Canvas.RequireRectTransform(GameObject);

    /// <summary>The nearest enabled canvas on this object or above it, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>The frame this graphic was last drawn (-1 before it ever was).</summary>
    public int LastDrawnFrame { get; internal set; } = -1;

    /// <summary>The colour it is drawn with: colour × state tint, alpha × canvas groups.</summary>
    public Color DrawnColor => ColorUnder(CanvasGroup.AlphaFor(GameObject));

    /// <summary>
    /// A stamp of everything besides the rectangle and the pass that the graphic's commands and its hit test read: its
    /// setters call <see cref="LookChanged"/>. An override of <see cref="HitTestLocal"/> that reads more than the
    /// rectangle calls it when that changes too.
    /// </summary>
    internal int LookVersion { get; private set; }

    /// <summary>
    /// Whether the graphic's commands depend only on its <see cref="LookVersion"/>, its rectangle and the pass, so
    /// that the last ones can be handed out again while none of them changed.
    /// </summary>
    internal virtual bool KeepsCommands => false;

    /// <summary>Whether the commands kept for this pass may be handed out again (a graphic that keeps state of its own per pass says no).</summary>
    internal virtual bool MayReplay(RenderContext context) => true;

    /// <summary>Whether a local point (in this object's space) counts as a hit; the rectangle by default.</summary>
    public virtual bool HitTestLocal(Vector2 local) => RectTransform.ContainsLocal(local);

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>Lets the pointer find the graphic before the next frame draws it (see <see cref="UIEventSystem"/>).</summary>
    protected internal override void OnEnable() => RenderModule.Current?.MarkPassesStale();

    /// <summary>Tells the pass that the graphic's commands must be worked out again (and the pointer hit-tested again).</summary>
    protected void LookChanged() => LookVersion++;

    /// <summary>Sets a field the graphic's look is made from, telling the pass when the value changes.</summary>
    private protected void SetLook<T>(ref T field, T value)
    {
        if (FieldChange.Set(ref field, value))
        {
            LookChanged();
        }
    }

    /// <summary>Appends the graphic's commands; coordinates are in the canvas space of the context.</summary>
    protected abstract void Draw(RenderContext context, Color color);

    /// <summary>
    /// Whether anything shows when drawn in that colour, under canvas groups whose alphas multiply to
    /// <paramref name="groupAlpha"/>: only when the colour is not fully transparent, by default.
    /// </summary>
    protected virtual bool ShowsIn(Color drawnColor, float groupAlpha) => drawnColor.A > 0f;

    /// <summary>Draws the graphic in a pass; the pass has gathered the alpha of its canvas groups in <see cref="RenderContext.GroupAlpha"/>.</summary>
    internal void DrawGraphic(RenderContext context)
    {
        var color = ColorUnder(context.GroupAlpha);
        if (!ShowsIn(color, context.GroupAlpha))
        {
            return;
        }

        Draw(context, color);
    }

    private Color ColorUnder(float groupAlpha)
    {
        var c = Color * StateTint;
        return c with { A = c.A * groupAlpha };
    }
}
