namespace Dravik.Match;

public sealed partial class GameManager
{
    /// <summary>Subscribes a state's handler to the podium view's next-line event (the player asks for the next line).</summary>
    internal void SubscribeNextLine(Action handler) => AddNextLineListener(handler);

    /// <summary>Removes a state's handler from the podium view's next-line event.</summary>
    internal void UnsubscribeNextLine(Action handler) => RemoveNextLineListener(handler);

    /// <summary>Lowers both podiums to height 0 and hides the speech bubble.</summary>
    internal void ResetPodiums() => LowerPodiumsAndHideBubble();
}
