using Dravik.Engine;

namespace Dravik.Table.Explain;

public sealed partial class ExplainView
{
    // the wheel the arrow keys turn; the first when the panel opens
    private int _focusedWheel;
    private ExplainChunk?[]? _wheels;

    /// <summary>The wheel the Left and Right keys turn (0 to 2), marked by its ring while the wheels can be turned.</summary>
    public int FocusedWheel => _focusedWheel;

    /// <summary>
    /// The keyboard while the wheels wait for the explanation: Up and Down (or Tab, or the wheel's number) pick a
    /// wheel, Left and Right turn it as its arrows do; Enter on the Explain button explains. A text field that has the
    /// keyboard keeps it.
    /// </summary>
    protected override void Update()
    {
        var wheels = Wheels;
        var turning = _explainButtonShown && wheels[_focusedWheel]?.NextButton is { } probe && probe.Interactable;
        for (var i = 0; i < wheels.Length; i++)
        {
            wheels[i]?.Focused = turning && i == _focusedWheel;
        }

        if (!turning || (UIEventSystem.Current?.Focus.HasFocus ?? false))
        {
            return;
        }

        if (Input.GetKeyDown(Key.UpArrow))
        {
            FocusWheel(_focusedWheel - 1);
        }
        else if (Input.GetKeyDown(Key.DownArrow) || Input.GetKeyDown(Key.Tab))
        {
            FocusWheel(_focusedWheel + 1);
        }
        else if (Input.GetKeyDown(Key.Alpha1) || Input.GetKeyDown(Key.Alpha2) || Input.GetKeyDown(Key.Alpha3))
        {
            FocusWheel(Input.GetKeyDown(Key.Alpha1) ? 0 : Input.GetKeyDown(Key.Alpha2) ? 1 : 2);
        }
        else if (Input.GetKeyDown(Key.LeftArrow))
        {
            Press(wheels[_focusedWheel]?.PreviousButton);
        }
        else if (Input.GetKeyDown(Key.RightArrow))
        {
            Press(wheels[_focusedWheel]?.NextButton);
        }
    }

    // the three wheels, kept once: the keyboard reads them every frame, which must not allocate
    private ExplainChunk?[] Wheels => _wheels ??= [_chunkOne, _chunkTwo, _chunkThree];

    /// <summary>Makes a wheel the one the arrow keys turn; past the last comes the first, before the first the last.</summary>
    public void FocusWheel(int index) => _focusedWheel = ((index % Wheels.Length) + Wheels.Length) % Wheels.Length;

    private static void Press(Button? button)
    {
        if (button is { } b && b.IsInteractable())
        {
            b.OnClick.Invoke();
        }
    }
}
