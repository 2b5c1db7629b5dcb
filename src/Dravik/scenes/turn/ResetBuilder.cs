/*
 * Assembles one object tree in code and wires it up: a root holding a world canvas, with a button
 * group and a prompt group as siblings on it. Build stores the three pills and the animator in the
 * ResetFunction component, then gives that component to the card manager. Controller supplies the
 * animation, finding the two groups by path, so the object names used in Build and the path
 * constants have to agree.
 */
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;
using Dravik.Table.Manager;

namespace Dravik.Scenes.Turn;

/// <summary>
/// Builds the hand-reset button of the match scene and its yes/no prompt, with the animator that shows each
/// ("ResetButton", "ResetPrompt"), and hands it to the card manager. Runs once while the match scene is built, from
/// <see cref="ResetLayout"/> and <see cref="ResetPalette"/>.
/// </summary>
internal static class ResetBuilder
{
    /// <summary>The animated parts, by their path from the reset object.</summary>
    public const string ButtonGroup = "Canvas/Button";
    /// <summary>
    /// Made of the canvas name and the group name passed in Build; renaming either there without
    /// changing this leaves the prompt's animation with no matching object.
    /// </summary>
    public const string PromptGroup = "Canvas/Prompt";

    public static ResetFunction Build(CardManager cards, ResetLayout layout, ResetPalette colours, PanelPalette panel)
    {
        ArgumentNullException.ThrowIfNull(cards);
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(colours);
        var root = new GameObject("ResetFunction");
        root.Transform.LocalPosition = layout.Position;
        var reset = root.AddComponent<ResetFunction>();
        var canvas = BoardParts.WorldCanvas(root, "Canvas", layout.CanvasSize, SortingLayers.FrontUI, layout.SortingOrder).GameObject;
        var center = System.Numerics.Vector2.Zero;

        var buttonGroup = PanelParts.Group(canvas, "Button", center, layout.ButtonSize);
        reset._resetButton = PanelParts.Pill(buttonGroup, "Pill", center, layout.ButtonSize, colours.Button, InterfaceKeys.ResetButton, panel, clickSounds: false);
        // Both groups start inactive, so neither part shows before its animation bool is first
        // set.
        buttonGroup.SetActive(false);

        var prompt = PanelParts.Group(canvas, "Prompt", layout.PromptCentre, layout.PromptSize);
        PanelParts.Shadow(prompt, center, layout.PromptSize, 22f, panel);
        BoardParts.Panel(prompt, "Paper", center, layout.PromptSize, colours.Paper, radius: 22f, outline: colours.Edge, outlineWidth: 4f);
        PanelParts.Caption(prompt, "Question", layout.PromptTextCentre, layout.PromptTextSize, layout.PromptFontSize, colours.Ink, InterfaceKeys.ResetPrompt, bold: false);
        reset._promptYesButton = PanelParts.Pill(prompt, "Yes", layout.YesCentre, layout.AnswerSize, colours.Yes, InterfaceKeys.Yes, panel, clickSounds: false)
            .WithKeys(InterfaceKeys.KeysYes, Key.Y, Key.S);
        reset._promptNoButton = PanelParts.Pill(prompt, "No", layout.NoCentre, layout.AnswerSize, colours.No, InterfaceKeys.No, panel)
            .WithKeys(InterfaceKeys.KeysNo, Key.N, Key.Escape);
        prompt.SetActive(false);

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller(layout);
        reset._animator = animator;
        cards._resetFunction = reset;
        return reset;
    }

    /// <summary>Layer 0 pops the button in and out ("ResetButton"), layer 1 the prompt ("ResetPrompt").</summary>
    private static AnimatorController Controller(ResetLayout layout)
    {
        // Each bool has the same name as the layer it drives, and the two are independent, so the
        // button and the prompt can be shown or hidden separately.
        var controller = new AnimatorController("ResetFunction").AddBool("ResetButton").AddBool("ResetPrompt");
        // The button group was placed at the canvas centre, so its resting pose is zero.
        var rest = new PanelPose(System.Numerics.Vector3.Zero);
        var small = new PanelPose(System.Numerics.Vector3.Zero, layout.ButtonHiddenScale, layout.ButtonHiddenScale);
        PanelAnimatorParts.AddShowHide(controller.AddLayer("ResetButton"), "ResetButton", ButtonGroup, small, rest, small,
            layout.ButtonInSeconds, layout.ButtonOutSeconds);
        // The prompt group sits off centre, so its resting pose must repeat PromptCentre.
        var promptRest = new PanelPose(new System.Numerics.Vector3(layout.PromptCentre.X, layout.PromptCentre.Y, 0f));
        // Hidden pose, 40 design pixels lower at 90% scale: with the Board layout the prompt moves
        // between (-40, 175) and (-40, 215).
        var promptLow = new PanelPose(promptRest.Position - new System.Numerics.Vector3(0f, 40f, 0f), 0.9f, 0.9f);
        PanelAnimatorParts.AddShowHide(controller.AddLayer("ResetPrompt"), "ResetPrompt", PromptGroup, promptLow, promptRest, promptLow,
            layout.PromptInSeconds, layout.PromptOutSeconds);
        return controller;
    }
}
