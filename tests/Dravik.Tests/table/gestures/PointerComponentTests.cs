/*
 * Drives the pointer-event components with scripted input on world-space panels and checks what
 * they raise, show or log. Each test builds a panel, adds the component under test, queues pointer
 * steps on the host's input and calls Play to run them before asserting. The host is opened per
 * test instance and disposed with it, so no scene state passes between tests.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Table.Gestures;

namespace Dravik.Tests.Table.Gestures;

/// <summary>The board's components driven by the engine's pointer events: the pointer interaction, the toggle graphic and the logging button.</summary>
public sealed class PointerComponentTests : IDisposable
{
    private static readonly Vector3 Spot = new(-7f, 3f, 0f);
    private readonly TableTestHost _table = new TableTestHost().Open();

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// The 200 by 200 layout at a scale of 0.01 gives a panel 2 by 2 world units in size, centred
    /// on Spot, so anything more than one unit to the side misses it.
    /// </summary>
    private Image Panel(string name)
    {
        var canvas = new GameObject(name);
        var rect = canvas.AddComponent<RectTransform>();
        rect.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f));
        rect.LocalPosition = Spot;
        rect.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        canvas.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var image = canvas.AddComponent<Image>();
        image.Color = Color.White;
        return image;
    }

    [Fact]
    public void A_pointer_interaction_reports_hover_tap_release_exit_and_starts_a_drag_past_its_threshold()
    {
        var image = Panel("Pointer");
        var interaction = image.GameObject.AddComponent<MouseInteraction>();
        interaction.IsDraggable = true;
        var events = new List<string>();
        interaction.HoverAction += () => events.Add("hover");
        interaction.TappedAction += () => events.Add("tap");
        interaction.ReleaseAction += () => events.Add("release");
        interaction.ExitAction += () => events.Add("exit");
        interaction.DragStartAction += () => events.Add("drag");
        var at = _table.Screen(Spot);
        var away = _table.Screen(Spot + new Vector3(4f, 0f, 0f));

        _table.Input.MoveTo(at).Tap(at).MoveTo(away);
        _table.Play();
        Assert.Equal(["hover", "tap", "release", "exit"], events);

        events.Clear();
        // Two moves of 10 pixels add up to 20, enough to start the drag. The pointer is lifted
        // while still over the panel, so no exit follows the release.
        _table.Input.MoveTo(at).PointerDown(at).PointerMove(at + new Vector2(10f, 0f)).PointerMove(at + new Vector2(20f, 0f)).PointerUp();
        _table.Play();
        Assert.Equal(["hover", "tap", "drag", "release"], events);
    }

    [Fact]
    public void A_toggle_graphic_shows_the_graphic_of_its_toggles_state_and_a_logging_button_traces_its_pointer()
    {
        var image = Panel("Toggle");
        var toggle = image.GameObject.AddComponent<Toggle>();
        var on = new GameObject("On");
        var off = new GameObject("Off");
        var graphic = image.GameObject.AddComponent<ToggleGraphic>();
        graphic.onGraphic = on;
        graphic.offGraphic = off;
        // Both graphics are assigned only after the component was added, so Refresh is needed to
        // apply the toggle's state, which is off here.
        graphic.Refresh();
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);

        _table.Input.Tap(_table.Screen(Spot));
        _table.Play();
        Assert.True(toggle.IsOn);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);

        // Once destroyed, the graphic no longer follows its toggle: switching the toggle off
        // leaves the "On" object active.
        graphic.Destroy();
        toggle.IsOn = false;
        Assert.True(on.ActiveSelf);

        var logged = Panel("Logged");
        // Three units to the side keeps this 2-unit-wide panel clear of the first one, so the tap
        // can only land here.
        logged.Transform.LocalPosition = Spot + new Vector3(3f, 0f, 0f);
        logged.GameObject.AddComponent<OverrideButton>();
        _table.Input.Tap(_table.Screen(logged.Transform));
        _table.Play();
        Assert.Contains("Pointer Enter", _table.Log.Entries.Select(e => e.Text));
        Assert.Contains("POINTER DOWN", _table.Log.Entries.Select(e => e.Text));
    }
}
