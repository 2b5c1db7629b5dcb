using Dravik.Engine;

namespace Dravik.Table.Views;

/// <summary>
/// The stand-in deck that travels across the draw mat in the Strategize and Reconsider steps, with the mounts its
/// cards lie on. Its animator bool "Lift" raises it.
/// </summary>
public sealed class FakeDeckView : Behaviour
{
    [AnimatorParameters("Lift")]
    internal Animator? _animator;
    [RequiredReference]
    internal Transform? _topMount;
    [RequiredReference]
    internal Transform? _middleMount;
    [RequiredReference]
    internal Transform? _bottomMount;
    [RequiredReference]
    internal Transform? _bottomAdjacentMount;
    [RequiredReference]
    internal Transform? _bottomDeckOne;
    [RequiredReference]
    internal Transform? _bottomDeckTwo;
    [RequiredReference]
    internal GameObject? _fakeDeck;

    public Transform? TopMount => _topMount;

    public Transform? MiddleMount => _middleMount;

    public Transform? BottomMount => _bottomMount;

    public Transform? BottomAdjacentMount => _bottomAdjacentMount;

    public Transform? BottomDeckOne => _bottomDeckOne;

    public Transform? BottomDeckTwo => _bottomDeckTwo;

    public GameObject? FakeDeck => _fakeDeck;

    /// <summary>Raises or lowers the deck ("Lift").</summary>
    public void Lift(bool value)
    {
        _animator ??= GetComponent<Animator>();
        _animator.TrySetBool("Lift", value);
    }
}
