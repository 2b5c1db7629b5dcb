using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Scenes.Board;
using Dravik.Table.Panel;

namespace Dravik.Scenes.Panel;

/// <summary>
/// Builds the two banners of the match scene: the turn banner (a wooden band with brass trim and the turn's text in
/// white, the round in a gold badge) that slides across the table at the start of every turn, and the instruction
/// banner (a paper pill with ink text) at the top of the board. Both start hidden.
/// </summary>
internal static class BannerBuilder
{
    /// <summary>The animated parts, by their path from the banner's object.</summary>
    public const string TurnBand = "Canvas/Band";
    public const string InstructionPill = "Canvas/Pill";

    public static TurnBanner BuildTurnBanner(BannerLayout layout, PanelPalette palette)
    {
        var root = new GameObject("TurnBanner");
        root.Transform.LocalPosition = layout.TurnPosition;
        var banner = root.AddComponent<TurnBanner>();
        var size = layout.TurnSize;
        var canvas = BoardParts.WorldCanvas(root, "Canvas", new Vector2(1920f, size.Y + 40f), SortingLayers.BackUI, 8).GameObject;
        var band = PanelParts.Group(canvas, "Band", Vector2.Zero, size);
        PanelParts.Shadow(band, Vector2.Zero, size, 28f, palette);
        BoardParts.Panel(band, "Body", Vector2.Zero, size, palette.WoodDark, radius: 28f, outline: palette.Brass, outlineWidth: 6f);
        BoardParts.Panel(band, "Inlay", Vector2.Zero, size - new Vector2(34f, 34f), palette.Wood, radius: 18f, outline: palette.Gold with { A = 0.6f }, outlineWidth: 2f);

        var text = PanelParts.Caption(band, "TurnText", new Vector2(-90f, 0f), new Vector2(size.X - 300f, size.Y - 50f), 66f, palette.White, string.Empty).Readably();
        banner._localizedTurnText = text;
        banner._turnText = text.GetComponent<RichTextLabel>();

        var badgeCentre = new Vector2((size.X / 2f) - 118f, 0f);
        var badge = BoardParts.Rect(band, "RoundBadge", badgeCentre, new Vector2(150f, 150f)).GameObject;
        BoardParts.Panel(badge, "Disc", Vector2.Zero, new Vector2(150f, 150f), palette.Gold, ShapeKind.Ellipse, outline: palette.Brass, outlineWidth: 5f);
        PanelParts.Caption(badge, "Caption", new Vector2(0f, 34f), new Vector2(120f, 30f), 22f, palette.Ink, InterfaceKeys.Round);
        banner._roundNumber = PanelParts.Number(badge, "Number", new Vector2(0f, -14f), new Vector2(110f, 70f), 60f, palette.Ink);
        band.SetActive(false);

        var animator = root.AddComponent<Animator>();
        // layer 0 slides the band in from the left ("On") and out to the right
        animator.Controller = PanelAnimatorParts.ShowHideController("TurnBanner", "On", TurnBand,
            new PanelPose(layout.TurnEnterFrom), new PanelPose(Vector3.Zero), new PanelPose(layout.TurnLeaveTo), layout.TurnInSeconds, layout.TurnOutSeconds);
        banner._animator = animator;
        return banner;
    }

    public static InstructionBanner BuildInstructionBanner(BannerLayout layout, PanelPalette palette)
    {
        var root = new GameObject("InstructionBanner");
        root.Transform.LocalPosition = layout.InstructionPosition;
        var banner = root.AddComponent<InstructionBanner>();
        var size = layout.InstructionSize;
        var canvas = BoardParts.WorldCanvas(root, "Canvas", size + new Vector2(40f, 100f), InstructionBanner.HomeLayer, InstructionBanner.HomeOrder);
        banner._canvas = canvas;
        var pill = PanelParts.Group(canvas.GameObject, "Pill", Vector2.Zero, size);
        PanelParts.Shadow(pill, Vector2.Zero, size, size.Y / 2f, palette);
        BoardParts.Panel(pill, "Paper", Vector2.Zero, size, palette.Paper, radius: size.Y / 2f, outline: palette.Brass, outlineWidth: 4f);
        var text = PanelParts.Caption(pill, "Text", Vector2.Zero, size - new Vector2(60f, 14f), 30f, palette.Ink, string.Empty).Readably();
        banner._localizedText = text;
        banner._text = text.GetComponent<RichTextLabel>();
        pill.SetActive(false);

        var animator = root.AddComponent<Animator>();
        // layer 0 drops the pill in from the top ("Active") and fades it out
        var rest = new PanelPose(Vector3.Zero);
        animator.Controller = PanelAnimatorParts.ShowHideController("InstructionBanner", "Active", InstructionPill,
            new PanelPose(layout.InstructionEnterFrom), rest, rest, layout.InstructionInSeconds, layout.InstructionOutSeconds);
        banner._animator = animator;
        return banner;
    }
}
