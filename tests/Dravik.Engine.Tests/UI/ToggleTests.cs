/*
 * Taps a toggle at the window centre through scripted input and records each reported value in a
 * list, which shows both the changes and the calls that must stay silent.
 */
using System.Numerics;
using Dravik.Engine.Tests.Rendering;

namespace Dravik.Engine.Tests.UI;

/// <summary>The on/off interface element, clicked through the scripted input of the headless host.</summary>
public class ToggleTests
{
    [Fact]
    public void A_click_flips_the_value_and_reports_each_change_once_while_a_toggle_that_is_not_interactable_keeps_it()
    {
        using var bed = new RenderTestBed();
        var canvas = bed.ScreenCanvas("Settings", SortingLayers.FrontUI, 0);
        var image = RenderTestBed.Panel("Links", canvas.Transform, Vector2.Zero, new Vector2(120, 60));
        var toggle = image.GameObject.AddComponent<Toggle>();
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        bed.Draw();
        var centre = new Vector2(960, 540);

        bed.Host.Input.Tap(centre).Wait().Tap(centre);
        bed.Host.StepUntil(() => bed.Host.Input.IsIdle, 100);
        bed.Host.Step();
        // The second tap has already turned it off, so this assignment changes nothing and reports
        // nothing. The next call turns it on silently, leaving the list at true, false.
        toggle.IsOn = false;
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], values);
        Assert.True(toggle.IsOn);

        // The toggle is on at this point, so a tap that got through would show both in the value
        // and in the list.
        toggle.Interactable = false;
        bed.Host.Input.Tap(centre);
        bed.Host.StepUntil(() => bed.Host.Input.IsIdle, 100);
        bed.Host.Step();
        Assert.True(toggle.IsOn);
        Assert.Equal([true, false], values);
    }
}
