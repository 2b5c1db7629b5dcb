using System.Numerics;
using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Lib.Content;
using Dravik.Lib.Content.Records;

namespace Dravik.Table.Characters;

/// <summary>
/// Builds a character template from its content record when the template is loaded (the loader of the catalog type
/// "CharacterTemplate"). The template is an interface rig in canvas-free units of one hundred pixels, with its origin
/// at the middle of the frame's bottom edge, where the podium's mount holds it:
/// <c>Rig/Body</c>, <c>Rig/Poses/&lt;pose&gt;</c> (one set of arms per pose), and <c>Rig/Head</c> (tilting about the
/// neck) with the head picture and <c>Rig/Head/Faces/&lt;expression&gt;</c> over it; the <see cref="CharacterAnimator"/>
/// switches them, and <see cref="CharacterArt"/> gives them their pictures.
/// </summary>
public static class CharacterTemplateBuilder
{
    /// <summary>The catalog type name of character templates.</summary>
    public const string TypeName = "CharacterTemplate";

    /// <summary>Pixels of the sheet per unit of the rig (the podium shows a character at scale 100 in a canvas).</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>Registers the loader of character templates with the asset system.</summary>
    public static void Register(AssetSystem assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.RegisterType(TypeName, Load);
    }

    /// <summary>Reads the record of a catalog entry and builds its template.</summary>
    public static GameObject Load(CatalogEntry entry)
    {
        ContentJson.Register();
        var record = JsonRecords.Read<CharacterTemplate>(entry);
        record.Name = entry.Name;
        record.Validate(entry);
        return Build(record);
    }

    /// <summary>Builds the template object of a checked record.</summary>
    public static GameObject Build(CharacterTemplate record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var root = GameObject.CreateTemplate(record.name);
        Rect(root, Vector2.Zero, Vector2.Zero);
        Character character;
        if (record.seat == CharacterType.none)
        {
            character = root.AddComponent<Character>();
        }
        else
        {
            var justice = root.AddComponent<JusticeCharacter>();
            justice._type = record.seat;
            character = justice;
        }

        character._gender = record.gender;
        character._order = record.order;

        var rig = Child(root, "Rig");
        Rect(rig, Vector2.Zero, Vector2.Zero);
        var images = new List<Image>();
        var parts = new List<CharacterSheetPart>();
        void Picture(GameObject image, string part)
        {
            var img = image.AddComponent<Image>();
            img.RaycastTarget = false;
            img.Enabled = false;
            images.Add(img);
            parts.Add(record.Part(part)!);
        }

        var body = Child(rig, "Body");
        Place(body, record, record.Part("Body")!);
        Picture(body, "Body");

        var poses = Child(rig, "Poses");
        Rect(poses, Vector2.Zero, Vector2.Zero);
        foreach (var pose in Enum.GetNames<CharacterPose>())
        {
            var arms = Child(poses, pose);
            Place(arms, record, record.Part(pose)!);
            Picture(arms, pose);
            arms.SetActive(pose == nameof(CharacterPose.NEUTRAL_LDown_RDown));
        }

        // the head turns about the neck, its faces with it
        var headPart = record.Part("Head")!;
        var head = Child(rig, "Head");
        var headRect = head.AddComponent<RectTransform>();
        var pivot = new Vector2((record.neckX - headPart.frameX) / (float)headPart.width,
            (headPart.frameY + headPart.height - record.neckY) / (float)headPart.height);
        headRect.SetLayout(new Vector2(0.5f), new Vector2(0.5f), pivot, FramePoint(record, record.neckX, record.neckY),
            new Vector2(headPart.width, headPart.height) / PixelsPerUnit);
        var headImage = Child(head, "HeadImage");
        Stretch(headImage);
        Picture(headImage, "Head");
        var faces = Child(head, "Faces");
        Stretch(faces);
        foreach (var expression in Enum.GetNames<CharacterExpression>())
        {
            var face = Child(faces, expression);
            Stretch(face);
            Picture(face, expression);
            face.SetActive(expression == nameof(CharacterExpression.Neutral));
        }

        var art = root.AddComponent<CharacterArt>();
        art._sheetAddress = record.sheet;
        art._images = [.. images];
        art._parts = [.. parts];

        var animator = root.AddComponent<Animator>();
        animator.Controller = CharacterAnimator.Controller;
        character._animator = animator;
        return root;
    }

    /// <summary>A frame point (pixels from the frame's top-left, y down) in rig units from the bottom middle (y up).</summary>
    private static Vector2 FramePoint(CharacterTemplate record, float x, float y) =>
        new((x - (record.frameWidth / 2f)) / PixelsPerUnit, (record.frameHeight - y) / PixelsPerUnit);

    private static void Place(GameObject go, CharacterTemplate record, CharacterSheetPart part)
    {
        var centre = FramePoint(record, part.frameX + (part.width / 2f), part.frameY + (part.height / 2f));
        Rect(go, centre, new Vector2(part.width, part.height) / PixelsPerUnit);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }

    private static void Rect(GameObject go, Vector2 centre, Vector2 size) =>
        go.AddComponent<RectTransform>().SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), centre, size);

    private static void Stretch(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
    }
}
