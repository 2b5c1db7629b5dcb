namespace Dravik.Engine;

/// <summary>
/// Base of everything drawn in the world (sprites, shapes, text). Each frame at <see cref="FrameStage.Render"/> the
/// <see cref="RenderModule"/> gathers the enabled renderers on active objects that a camera's culling mask sees and
/// draws them by sorting layer (see <see cref="SortingLayers"/>), then <see cref="SortingOrder"/>, then distance
/// (a larger z is farther and drawn first), then hierarchy order. Subclasses turn their look into
/// <see cref="DrawCommand"/>s in <see cref="Draw"/>; that runs once per camera pass.
/// </summary>
public abstract class Renderer : Behaviour, IColorTarget, IAlphaTarget
{
    private string _sortingLayerName = SortingLayers.Default;
    private Color _color = Color.White;

    /// <summary>The sorting layer by name; unknown names are an error naming the layer.</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = SortingLayers.Validate(value, this);
    }

    /// <summary>Order within the sorting layer: higher is drawn in front.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The index of <see cref="SortingLayerName"/> from the back.</summary>
    public int SortingLayerIndex => SortingLayers.IndexOf(_sortingLayerName);

    /// <summary>Tint (or fill) colour; alpha fades the whole renderer.</summary>
    public virtual Color Color
    {
        get => _color;
        set => SetLook(ref _color, value);
    }

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>The frame this renderer was last drawn by a camera (-1 before it ever was).</summary>
    public int LastDrawnFrame { get; internal set; } = -1;

    /// <summary>
    /// A stamp of everything besides the pose and the pass that <see cref="Draw"/> reads, for renderers that
    /// <see cref="KeepsCommands"/>: their setters call <see cref="LookChanged"/>.
    /// </summary>
    internal int LookVersion { get; private set; }

    /// <summary>
    /// Whether the renderer's commands depend only on its <see cref="LookVersion"/>, its pose and the pass, so that
    /// the last ones can be handed out again while none of them changed.
    /// </summary>
    internal virtual bool KeepsCommands => false;

    /// <summary>Tells the pass that the renderer's commands must be worked out again.</summary>
    protected void LookChanged() => LookVersion++;

    /// <summary>Sets a field the renderer's look is made from, telling the pass when the value changes.</summary>
    private protected void SetLook<T>(ref T field, T value)
    {
        if (FieldChange.Set(ref field, value))
        {
            LookChanged();
        }
    }

    /// <summary>Appends this renderer's draw commands for one pass; its transform is in world space.</summary>
    protected internal abstract void Draw(RenderContext context);

    /// <summary>Moves the renderer to a sorting layer and order in one call.</summary>
    public void SetSorting(string sortingLayerName, int sortingOrder)
    {
        SortingLayerName = sortingLayerName;
        SortingOrder = sortingOrder;
    }
}
