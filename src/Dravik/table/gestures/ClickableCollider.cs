namespace Dravik.Table.Gestures;

/// <summary>
/// The click zone of a lawyer hand: an interactable view with no behaviour of its own. The hand gives it its
/// handlers and its size (<see cref="LawyerHand.SetupClickCollider"/>, <see cref="LawyerHand.SetClickColliderHitboxActive"/>).
/// </summary>
public sealed class ClickableCollider : InteractableView<ClickableCollider>
{
}
