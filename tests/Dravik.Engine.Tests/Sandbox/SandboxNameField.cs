using System.Numerics;

namespace Dravik.Engine.Tests.Sandbox;

/// <summary>
/// The sandbox's text field: a player-name box under the legend, on a screen canvas over the board, with a heading
/// and a placeholder, a rounded light face and an accent ring that shows while it has the keyboard.
/// </summary>
public static class SandboxNameField
{
    /// <summary>The field's centre and size in design pixels (bottom-left origin), under the legend on the left.</summary>
    public static readonly Vector2 Centre = new(215f, 128f);

    public static readonly Vector2 Size = new(330f, 62f);

    public static InputField Build(SandboxLanguageSwitch language)
    {
        var heading = SandboxParts.Label("Name Heading", null, -6.83f, -3.55f, 3.2f, 0.45f, "", 0.2f, SandboxPalette.Muted, align: HorizontalAlignment.Left, order: 2);
        language.Add(heading, "TU NOMBRE", "YOUR NAME");

        var canvas = new GameObject("Name Form").AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayers.FrontUI;

        var ring = Rect("Focus Ring", canvas.Transform, Centre, Size + new Vector2(10f, 10f)).AddComponent<Image>();
        ring.Color = Color.Clear;
        ring.CornerRadius = 16f;
        ring.OutlineColor = SandboxPalette.Accent;
        ring.OutlineWidth = 4f;
        ring.RaycastTarget = false;

        var face = Rect("Name Field", canvas.Transform, Centre, Size).AddComponent<Image>();
        face.Color = SandboxPalette.CardPaper;
        face.CornerRadius = 12f;
        face.OutlineColor = SandboxPalette.CardEdge;
        face.OutlineWidth = 2f;

        var field = face.GameObject.AddComponent<InputField>();
        field.CharacterLimit = 24;
        field.FocusIndicator = ring.GameObject;
        field.TextComponent!.FontSize = 28f;
        field.TextComponent.Color = SandboxPalette.CardInk;
        field.Placeholder!.FontSize = 28f;
        field.Placeholder.Color = SandboxPalette.CardInkSoft;
        field.Placeholder.Text = "Ana, Íñigo…";
        field.CaretColor = SandboxPalette.Facts;
        ring.GameObject.SetActive(false);
        return field;
    }

    private static GameObject Rect(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, keepWorldPose: false);
        rect.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), centre, size);
        return go;
    }
}
