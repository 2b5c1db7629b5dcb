namespace Dravik.Engine;

/// <summary>
/// One renderer or interface graphic gathered for a pass, with the key it is sorted by: sorting layer index, sorting
/// order, depth (larger z is farther and drawn first) and the gathering sequence (hierarchy order). Interface
/// graphics take the layer, order and depth of their sorting canvas, so a canvas sorts as one block, and carry the
/// product of the canvas-group alphas above them, gathered on the way down the hierarchy, and their sorting canvas
/// (so a kept gathering can read its keys again).
/// </summary>
internal readonly record struct DrawItem(
    int LayerIndex,
    string LayerName,
    int Order,
    float Depth,
    int Sequence,
    RenderSpace Space,
    Renderer? Renderer,
    Graphic? Graphic = null,
    RectMask? Mask = null,
    float GroupAlpha = 1f,
    Canvas? SortingCanvas = null)
{
    /// <summary>The item with its sorting keys read again from its renderer or sorting canvas.</summary>
    public DrawItem WithCurrentKeys()
    {
        if (Renderer is not null)
        {
            return this with
            {
                LayerIndex = Renderer.SortingLayerIndex,
                LayerName = Renderer.SortingLayerName,
                Order = Renderer.SortingOrder,
                Depth = Renderer.Transform.Position.Z,
            };
        }

        if (SortingCanvas is not null)
        {
            var layer = SortingCanvas.SortingLayerName;
            return this with
            {
                LayerIndex = SortingLayers.IndexOf(layer),
                LayerName = layer,
                Order = SortingCanvas.SortingOrder,
                Depth = Space == RenderSpace.Overlay ? float.NegativeInfinity : SortingCanvas.Transform.Position.Z,
            };
        }

        return this;
    }

    public void Draw(RenderContext context, int frame)
    {
        context.SortingLayerName = LayerName;
        context.SortingOrder = Order;
        context.Space = Space;
        context.GroupAlpha = GroupAlpha;
        context.Clip = Mask is null ? context.ViewportClip : Mask.ClipIn(context).Intersect(context.ViewportClip);
        if (context.Clip.IsEmpty)
        {
            return;
        }

        if (Renderer is not null)
        {
            context.BeginItem(Renderer);
            if (Renderer.KeepsCommands)
            {
                context.DrawKept(Renderer);
            }
            else
            {
                Renderer.Draw(context);
            }

            context.EndItem();
            Renderer.LastDrawnFrame = frame;
        }
        else if (Graphic is not null)
        {
            context.BeginItem(Graphic);
            if (Graphic.KeepsCommands)
            {
                context.DrawKept(Graphic);
            }
            else
            {
                Graphic.DrawGraphic(context);
            }

            context.EndItem();
            Graphic.LastDrawnFrame = frame;
        }
    }

    /// <summary>Back to front: lower layers, then lower orders, then farther, then earlier in the hierarchy.</summary>
    public static int Compare(DrawItem a, DrawItem b)
    {
        var c = a.LayerIndex.CompareTo(b.LayerIndex);
        if (c != 0)
        {
            return c;
        }

        c = a.Order.CompareTo(b.Order);
        if (c != 0)
        {
            return c;
        }

        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
