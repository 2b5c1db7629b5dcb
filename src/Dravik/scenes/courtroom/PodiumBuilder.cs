using System.Numerics;
using Dravik.Engine;
using Dravik.Scenes.Board;
using Dravik.Shell.Voiceover;
using Dravik.Table.Courtroom;

namespace Dravik.Scenes.Courtroom;

/// <summary>
/// Builds one podium of the courtroom strip: under its root, the height and slide objects its animator moves, the
/// character mount, the lawyer's podium and the justices' bench (the right side's drawings mirrored), and the name
/// flag hanging from the desk in the side's colour.
/// </summary>
internal static class PodiumBuilder
{
    public static Podium Build(GameObject canvas, bool left, CourtroomLayout layout, CourtroomPalette palette)
    {
        var side = left ? -1f : 1f;
        var root = BoardParts.Rect(canvas, left ? "LeftPodium" : "RightPodium", new Vector2(side * layout.PodiumX, 0f), Vector2.Zero).GameObject;
        var height = BoardParts.Rect(root, "Height", Vector2.Zero, Vector2.Zero).GameObject;
        var slide = BoardParts.Rect(height, "Slide", Vector2.Zero, Vector2.Zero).GameObject;
        slide.AddComponent<CanvasGroup>();

        // the character stands behind the desk: the mount comes first, so it is drawn first
        var mount = BoardParts.Rect(slide, "CharacterMount", new Vector2(0f, layout.MountY), Vector2.Zero).GameObject;
        mount.Transform.LocalScale = new Vector3(layout.MountScale, layout.MountScale, 1f);
        var lawyer = BoardParts.Rect(slide, "LawyerPodium", Vector2.Zero, Vector2.Zero).GameObject;
        Desk(lawyer, layout, palette, side);
        var bench = BoardParts.Rect(slide, "JusticePodium", Vector2.Zero, Vector2.Zero).GameObject;
        Bench(bench, layout, palette, side);
        bench.SetActive(false);

        var flagMount = BoardParts.Rect(slide, "FlagMount", layout.FlagCentre, layout.FlagSize);
        var flag = Flag(flagMount.GameObject, layout, palette, left ? palette.LeftSide : palette.RightSide);

        var animator = root.AddComponent<Animator>();
        animator.Controller = PodiumAnimator.For(left);
        return new Podium
        {
            _leftPodium = left,
            _animator = animator,
            _characterMount = mount.Transform,
            _lawyerPodium = lawyer,
            _justicePodium = bench,
            _podiumFlagMount = flagMount,
            _podiumFlag = flag,
        };
    }

    /// <summary>The lawyer's podium: a wooden desk with a lighter top, a shaded edge and two inset panels.</summary>
    private static void Desk(GameObject parent, CourtroomLayout layout, CourtroomPalette palette, float side)
    {
        var size = layout.DeskSize;
        var art = Cabinet(parent, layout.DeskCentre, size, (palette.Wood, palette.WoodLight, palette.WoodShade), palette, side);
        foreach (var x in new[] { -0.23f, 0.23f })
        {
            BoardParts.Panel(art, "Panel" + x, new Vector2(x * size.X, -18f), new Vector2(size.X * 0.36f, size.Y * 0.58f), palette.WoodPanel,
                radius: 8f, outline: palette.WoodShade, outlineWidth: 3f);
        }
    }

    /// <summary>The justices' bench: taller darker wood with a gold rail and the scales on its front.</summary>
    private static void Bench(GameObject parent, CourtroomLayout layout, CourtroomPalette palette, float side)
    {
        var size = layout.BenchSize;
        var art = Cabinet(parent, layout.BenchCentre, size, (palette.Bench, palette.BenchLight, palette.BenchShade), palette, side);
        BoardParts.Panel(art, "Rail", new Vector2(0f, (size.Y / 2f) - 40f), new Vector2(size.X - 20f, 8f), palette.Gold, radius: 4f);
        var medallion = BoardParts.Panel(art, "Medallion", new Vector2(0f, -16f), new Vector2(120f, 120f), palette.BenchShade, ShapeKind.Ellipse,
            outline: palette.Gold, outlineWidth: 5f);
        var emblem = BoardParts.Rect(medallion.GameObject, "Scales", Vector2.Zero, new Vector2(100f, 100f)).GameObject;
        BoardParts.Icon(emblem, IconArt.Default.Scales, palette.Gold);
    }

    /// <summary>
    /// A wooden front with its shadow, a shaded side, a lighter top and a base, in three tones of one wood. The drawing
    /// faces the middle of the room: the right podium's is the left one mirrored.
    /// </summary>
    private static GameObject Cabinet(GameObject parent, Vector2 centre, Vector2 size, (Color Base, Color Light, Color Shade) wood,
        CourtroomPalette palette, float side)
    {
        var art = BoardParts.Rect(parent, "Art", centre, size).GameObject;
        art.Transform.LocalScale = new Vector3(-side, 1f, 1f);
        BoardParts.Panel(art, "Shadow", new Vector2(8f, -10f), size, palette.Shadow, radius: 14f);
        BoardParts.Panel(art, "Front", Vector2.Zero, size, wood.Base, radius: 12f, outline: palette.WoodLine, outlineWidth: 4f);
        BoardParts.Panel(art, "SideShade", new Vector2(size.X * 0.37f, -8f), new Vector2(size.X * 0.21f, size.Y - 32f), wood.Shade, radius: 8f);
        BoardParts.Panel(art, "Top", new Vector2(0f, (size.Y / 2f) - 13f), new Vector2(size.X + 26f, 32f), wood.Light, radius: 10f,
            outline: palette.WoodLine, outlineWidth: 3f);
        BoardParts.Panel(art, "Base", new Vector2(0f, (-size.Y / 2f) + 11f), new Vector2(size.X + 15f, 22f), wood.Shade, radius: 6f,
            outline: palette.WoodLine, outlineWidth: 3f);
        return art;
    }

    /// <summary>The name flag: a banner in the side's colour with the name in bold and the short argument below.</summary>
    private static PodiumFlag Flag(GameObject mount, CourtroomLayout layout, CourtroomPalette palette, Color colour)
    {
        var go = BoardParts.Rect(mount, "PodiumFlag", Vector2.Zero, layout.FlagSize).GameObject;
        var flag = go.AddComponent<PodiumFlag>();
        var size = layout.FlagSize;
        var poles = BoardParts.Rect(go, FlagAnimator.Poles, Vector2.Zero, size).GameObject;
        foreach (var x in new[] { -1f, 1f })
        {
            BoardParts.Panel(poles, "Pole" + x, new Vector2(x * ((size.X / 2f) - 6f), 14f), new Vector2(10f, size.Y + 40f), palette.Gold, radius: 5f);
        }

        poles.SetActive(false);
        var banner = BoardParts.Rect(go, FlagAnimator.Banner, Vector2.Zero, size).GameObject;
        flag._banner = banner.AddComponent<CanvasGroup>();
        BoardParts.Panel(banner, "Shadow", new Vector2(5f, -7f), size, palette.Shadow, radius: 12f);
        BoardParts.Panel(banner, "Cloth", Vector2.Zero, size, colour, radius: 12f, outline: palette.Gold, outlineWidth: 3f);
        BoardParts.Panel(banner, "Hem", new Vector2(0f, (size.Y / 2f) - 8f), new Vector2(size.X - 16f, 5f), palette.Gold, radius: 2f);
        var name = BoardParts.Text(banner, "Name", new Vector2(0f, 40f), new Vector2(size.X - 24f, 40f), layout.NameFontSize, palette.FlagText, bold: true);
        var argument = BoardParts.Text(banner, "Argument", new Vector2(0f, -22f), new Vector2(size.X - 28f, 84f), layout.ArgumentFontSize,
            palette.FlagText);
        flag._nameTextKey = name;
        flag._nameText = name.GetComponent<RichTextLabel>();
        flag._argumentTextKey = argument;
        flag._argumentText = argument.GetComponent<RichTextLabel>();
        // the flag reads its short argument aloud when its replay button is pressed
        var voice = go.AddComponent<VOSource>();
        voice.enableBehavior = VOSource.EnableBehavior.None;
        voice.localizedText = argument;
        flag._voSource = voice;
        var animator = go.AddComponent<Animator>();
        animator.Controller = FlagAnimator.Controller;
        flag._animator = animator;
        return flag;
    }
}
