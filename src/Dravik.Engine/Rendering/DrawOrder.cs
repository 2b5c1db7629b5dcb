namespace Dravik.Engine;

/// <summary>
/// The back-to-front order of one pass's items, kept from frame to frame: when a frame gathers the same items with the
/// same sorting keys as the last (the usual case, even while things move across the screen), the kept order is laid
/// over them again instead of sorting afresh. Anything that changes the order (an item shown or hidden, a new layer,
/// order or depth) sorts again. Sorting and reordering make nothing once the lists have grown.
/// </summary>
internal sealed class DrawOrder : IComparer<int>
{
    private readonly List<DrawItem> _gathered = [];
    private readonly List<DrawItem> _sorted = [];
    private int[] _order = [];
    private static readonly List<DrawItem> NoItems = [];

    private List<DrawItem> _sorting = NoItems;
    private Comparison<int>? _compare;

    /// <summary>Sorts the gathered items back to front (see <see cref="DrawItem.Compare"/>).</summary>
    public void Sort(List<DrawItem> items)
    {
        if (!SameAsLast(items))
        {
            _gathered.Clear();
            _gathered.AddRange(items);
            if (_order.Length < items.Count)
            {
                _order = new int[Math.Max(items.Count, _order.Length * 2)];
            }

            for (var i = 0; i < items.Count; i++)
            {
                _order[i] = i;
            }

            _sorting = items;
            // one comparison delegate for the order's life: sorting through the comparer would make one per sort
            _order.AsSpan(0, items.Count).Sort(_compare ??= ((IComparer<int>)this).Compare);
            _sorting = NoItems;
        }

        _sorted.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            _sorted.Add(items[_order[i]]);
        }

        items.Clear();
        items.AddRange(_sorted);
    }

    /// <summary>Drops the kept items, so the order keeps no destroyed object alive.</summary>
    public void Forget()
    {
        _gathered.Clear();
        _sorted.Clear();
    }

    int IComparer<int>.Compare(int x, int y) => DrawItem.Compare(_sorting[x], _sorting[y]);

    private bool SameAsLast(List<DrawItem> items)
    {
        if (items.Count != _gathered.Count)
        {
            return false;
        }

        for (var i = 0; i < items.Count; i++)
        {
            var (now, then) = (items[i], _gathered[i]);
            if (now.LayerIndex != then.LayerIndex || now.Order != then.Order || !now.Depth.Equals(then.Depth)
                || now.Sequence != then.Sequence || !ReferenceEquals(now.Renderer, then.Renderer) || !ReferenceEquals(now.Graphic, then.Graphic))
            {
                return false;
            }
        }

        return true;
    }
}
