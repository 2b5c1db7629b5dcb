using Dravik.Engine;

namespace Dravik.Table;

public sealed partial class LawyerHandSlot
{
    /// <summary>Lights the slot ("Light").</summary>
    public void Highlight(bool value)
    {
    }

    /// <summary>Shows or hides the discard button ("DiscardButton").</summary>
    public void SetDiscardButton(bool value)
    {
    }

    /// <summary>Shows the voice-over and decision buttons for the actions given; with neither, the slot's UI goes back to rest.</summary>
    public void SetButtons(Action<Card>? voAction, Action<Card>? decisionAction)
    {
        _voAction = null;
        _decisionAction = null;
        if (voAction is not null)
        {
            _voAction = card =>
            {
                voAction(card);
                _isVOHovered = false;
            };
        }

        if (decisionAction is not null)
        {
            _decisionAction = card =>
            {
                decisionAction(card);
                _isDecisionHovered = false;
            };
        }
    }

    /// <summary>The discard button was pressed: raise <see cref="DiscardEvent"/> once, hide the button, drop the subscribers.</summary>
    internal void DiscardClicked()
    {
        if (_myCard is not null)
        {
            DiscardEvent?.Invoke(_myCard);
        }

        SetDiscardButton(false);
        DiscardEvent = null;
    }
}
