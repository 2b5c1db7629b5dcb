using Dravik.Engine;

namespace Dravik.Table.Views;

/// <summary>The six points along which the fake deck travels across the draw mat, right to left.</summary>
public sealed class DeckPathMount : Behaviour
{
    [RequiredReference]
    internal Transform? _offScreenRight;
    [RequiredReference]
    internal Transform? _matRight;
    [RequiredReference]
    internal Transform? _matCenter;
    [RequiredReference]
    internal Transform? _matLeft;
    [RequiredReference]
    internal Transform? _matOff;
    [RequiredReference]
    internal Transform? _offscreenLeft;

    public Transform? OffScreenRight => _offScreenRight;

    public Transform? MatRight => _matRight;

    public Transform? MatCenter => _matCenter;

    public Transform? MatLeft => _matLeft;

    public Transform? MatOff => _matOff;

    public Transform? OffScreenLeft => _offscreenLeft;
}
