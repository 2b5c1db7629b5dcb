/*
 * Builds the sandbox in one pass, from the camera to the cards, and leaves the running to the
 * behaviours it attaches. SandboxPointer on the camera finds the card or button under the pointer
 * and calls it; a card asks the shared SandboxDropZone whether it was dropped inside, and the
 * button toggles the shared SandboxLanguageSwitch. The language switch must exist before the other
 * builders run, because they register their labels with it, and the drop zone and score before the
 * cards that use them.
 */
using System.Numerics;

namespace Dravik.Engine.Tests.Sandbox;

/// <summary>
/// A test scene that works the engine as a whole, headless: a 16:9 board with a play area, a hand of four cards that
/// lift when hovered and can be dragged onto the play area, a pulsing turn marker, a player-name text field, and a
/// button that switches the texts between Spanish and English. It uses only the engine (shapes, text, camera, colliders,
/// input, tweens, interface widgets), so engine changes can be checked on a whole scene without the game. The world is laid out in units of 100 design
/// pixels: the view spans 19.2 × 10.8 units around the origin.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    /// <summary>Card slots of the hand, left to right.</summary>
    public static readonly float[] HandX = [-4.35f, -1.45f, 1.45f, 4.35f];

    public const float HandY = -2.85f;

    /// <summary>
    /// Build reads this array, KindColors and HandX with the same index, so the three must keep the
    /// same order, and the other two need an entry for each card. Kind names must not be empty,
    /// since the card's badge takes their first letter.
    /// </summary>
    private static readonly SandboxCardText[] Cards =
    [
        new("HECHOS", "FACTS", "El contrato se firmó el 3 de junio.", "The contract was signed on 3 June.", 2),
        new("IDEAS", "IDEAS", "Toda persona tiene derecho a ser oída.", "Everyone has the right to be heard.", 1),
        new("CONSTITUCIÓN", "CONSTITUTION", "¿Qué dice la Constitución?", "What does the Constitution say?", 3),
        new("PRECEDENTE", "PRECEDENT", "Un tribunal ya decidió un caso así.", "A court already decided a case like this.", 2),
    ];

    private static readonly Color[] KindColors =
    [
        SandboxPalette.Facts, SandboxPalette.Ideas, SandboxPalette.Constitution, SandboxPalette.Precedent,
    ];

    public static void Build(Scene scene)
    {
        // The camera looks from z = -10, well in front of the cards, which rest between 0 and
        // -0.03 and come forward to -0.5 when lifted and -1 when dragged.
        var cameraObject = SandboxParts.Object("Main Camera", null, 0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        // Half the view height: 2 × 5.4 = 10.8 units, which at 16:9 is 19.2 units across.
        camera.OrthographicSize = 5.4f;
        camera.BackgroundColor = SandboxPalette.Backdrop;
        // Has to sit on the camera's object: the pointer looks up its Camera there each frame and
        // does nothing without one.
        cameraObject.AddComponent<SandboxPointer>();

        var language = new GameObject("Language").AddComponent<SandboxLanguageSwitch>();
        BuildHeader(language);
        var zone = BuildBoard(language);
        BuildTurnMarker(language);
        var score = BuildScore(language);
        BuildLanguageButton(language);
        BuildLegend(language);
        SandboxNameField.Build(language);

        for (var i = 0; i < Cards.Length; i++)
        {
            // Each card lies 0.01 nearer the camera than the one before, so where cards overlap in
            // the play area the ray meets the later one first, matching the drawing order.
            var slot = new Vector3(HandX[i], HandY, -0.01f * i);
            // Steps of 10 leave room for a card's part offsets 0 to 3: the second card uses 10 to
            // 13. Lifting adds 100, which puts even the first card's 100 to 103 above the last
            // resting card's 30 to 33.
            var card = SandboxCardBuilder.Build($"Card {Cards[i].KindEnglish}", slot, KindColors[i], Cards[i], i * 10, language);
            card.DropZone = zone;
            score.Watch(card);
            // Each card has its own fixed place, whatever the order of dropping: x offsets are
            // -2.85, -0.95, 0.95 and 2.85. With cards 2.6 wide the outer edges reach ±4.15, inside
            // the zone's ±4.3; neighbours overlap by 0.7.
            card.PlaySlot = new Vector3(zone.Transform.Position.X + (i - 1.5f) * 1.9f, zone.Transform.Position.Y - 0.15f, -0.01f * i);
        }
    }

    private static void BuildHeader(SandboxLanguageSwitch language)
    {
        // Not registered with the language switch, so the title reads the same in both languages.
        SandboxParts.Label("Title", null, -6.2f, 4.72f, 5f, 0.9f, "Dravik", 0.62f, SandboxPalette.Title, bold: true, align: HorizontalAlignment.Left);
        var subtitle = SandboxParts.Label("Subtitle", null, 1.1f, 4.7f, 11f, 0.6f, "", 0.27f, SandboxPalette.Muted, align: HorizontalAlignment.Left);
        language.Add(subtitle, "Sandbox del motor · Pasa el ratón sobre las cartas y arrástralas", "Engine sandbox · Hover over the cards and drag them");
        SandboxParts.Shape("Title Mark", null, -8.95f, 4.72f, 0.34f, 0.34f, ShapeKind.RoundedRectangle, SandboxPalette.Accent, 0.08f);
    }

    private static SandboxDropZone BuildBoard(SandboxLanguageSwitch language)
    {
        SandboxParts.Shape("Board", null, 0f, -0.45f, 18.8f, 9.35f, ShapeKind.RoundedRectangle, SandboxPalette.Board, 0.4f, SandboxPalette.BoardEdge, 0.05f);
        var panel = SandboxParts.Shape("Play Area", null, 0f, 1.45f, 8.6f, 4.2f, ShapeKind.RoundedRectangle, SandboxPalette.PlayArea, 0.3f, SandboxPalette.PlayAreaEdge, 0.04f, order: 1);
        // Shares the panel's object, so Contains measures from the panel's centre. It needs no
        // collider, because cards ask it directly during a drag.
        var zone = panel.GameObject.AddComponent<SandboxDropZone>();
        zone.Panel = panel;
        // Half of the panel's 8.6 × 4.2. The zone does not read the panel's size, so a change to
        // one must be made to the other.
        zone.HalfSize = new Vector2(4.3f, 2.1f);
        // A child of the panel, so y is relative: 1.45 + 1.82 puts the caption at 3.27 in the
        // world.
        var caption = SandboxParts.Label("Play Area Caption", panel.Transform, 0f, 1.82f, 8f, 0.5f, "", 0.24f, SandboxPalette.Muted, order: 2);
        language.Add(caption, "ZONA DE JUEGO", "PLAY AREA");
        var hint = SandboxParts.Label("Play Area Hint", panel.Transform, 0f, -0.05f, 7f, 0.6f, "", 0.26f, SandboxPalette.PlayAreaEdge, italic: true, order: 2);
        language.Add(hint, "Suelta aquí una carta", "Drop a card here");
        hint.Color = SandboxPalette.Muted.WithAlpha(0.7f);
        var handCaption = SandboxParts.Label("Hand Caption", null, 0f, -0.88f, 8f, 0.45f, "", 0.22f, SandboxPalette.Muted);
        language.Add(handCaption, "TU MANO", "YOUR HAND");
        return zone;
    }

    private static void BuildTurnMarker(SandboxLanguageSwitch language)
    {
        var ring = SandboxParts.Shape("Turn Ring", null, 7.4f, 2.15f, 1.25f, 1.25f, ShapeKind.Ellipse, SandboxPalette.Accent.WithAlpha(0.18f), outline: SandboxPalette.Accent, outlineWidth: 0.06f, order: 2);
        // Only the ring breathes; the dot is a separate root object and keeps its size.
        ring.GameObject.AddComponent<SandboxPulse>();
        SandboxParts.Shape("Turn Dot", null, 7.4f, 2.15f, 0.55f, 0.55f, ShapeKind.Ellipse, SandboxPalette.Accent, order: 3);
        var label = SandboxParts.Label("Turn Label", null, 7.4f, 1.05f, 3.2f, 0.5f, "", 0.26f, SandboxPalette.Title, bold: true, order: 2);
        language.Add(label, "Tu turno", "Your turn");
        var round = SandboxParts.Label("Round Label", null, 7.4f, 0.62f, 3.2f, 0.4f, "", 0.2f, SandboxPalette.Muted, order: 2);
        language.Add(round, "Ronda 1 de 4", "Round 1 of 4");
    }

    private static SandboxScore BuildScore(SandboxLanguageSwitch language)
    {
        var panel = SandboxParts.Shape("Score Panel", null, 7.4f, -1.75f, 2.6f, 2.1f, ShapeKind.RoundedRectangle, SandboxPalette.PlayArea, 0.25f, SandboxPalette.PlayAreaEdge, 0.03f, order: 1);
        var heading = SandboxParts.Label("Score Heading", panel.Transform, 0f, 0.62f, 2.4f, 0.45f, "", 0.2f, SandboxPalette.Muted, order: 2);
        language.Add(heading, "PUNTOS EN JUEGO", "POINTS IN PLAY");
        // Kept out of the language switch, which would otherwise overwrite the number on each
        // toggle.
        var value = SandboxParts.Label("Score Value", panel.Transform, 0f, -0.22f, 2.4f, 1.1f, "0", 0.8f, SandboxPalette.Accent, bold: true, order: 2);
        var score = panel.GameObject.AddComponent<SandboxScore>();
        score.Value = value;
        return score;
    }

    private static void BuildLegend(SandboxLanguageSwitch language)
    {
        (string Spanish, string English, Color Colour)[] kinds =
        [
            ("Hechos del caso", "Facts of the case", SandboxPalette.Facts),
            ("Ideas", "Ideas", SandboxPalette.Ideas),
            ("Constitución", "Constitution", SandboxPalette.Constitution),
            ("Precedentes", "Precedents", SandboxPalette.Precedent),
        ];
        var heading = SandboxParts.Label("Legend Heading", null, -6.83f, -0.75f, 3.2f, 0.45f, "", 0.2f, SandboxPalette.Muted, align: HorizontalAlignment.Left, order: 2);
        language.Add(heading, "TIPOS DE CARTA", "CARD KINDS");
        for (var i = 0; i < kinds.Length; i++)
        {
            // Rows go down by 0.55: -1.3, -1.85, -2.4 and -2.95, which stays above the name
            // heading at -3.55.
            var y = -1.3f - i * 0.55f;
            SandboxParts.Shape($"Legend Dot {i}", null, -8.3f, y, 0.26f, 0.26f, ShapeKind.Ellipse, kinds[i].Colour, order: 2);
            var label = SandboxParts.Label($"Legend {i}", null, -6.6f, y, 2.8f, 0.45f, "", 0.22f, SandboxPalette.Title, align: HorizontalAlignment.Left, order: 2);
            language.Add(label, kinds[i].Spanish, kinds[i].English);
        }
    }

    private static void BuildLanguageButton(SandboxLanguageSwitch language)
    {
        var heading = SandboxParts.Label("Language Label", null, -7.4f, 2.95f, 3.4f, 0.5f, "", 0.24f, SandboxPalette.Muted, order: 2);
        language.Add(heading, "Idioma: Español", "Language: English");

        // The root carries the collider and the button while face and caption are its children, so
        // the press tween scales both together.
        var root = SandboxParts.Object("Language Button", null, -7.4f, 2.2f);
        var face = SandboxParts.Shape("Face", root.Transform, 0f, 0f, 3.1f, 0.86f, ShapeKind.RoundedRectangle, SandboxPalette.Accent, 0.43f, order: 2);
        var caption = SandboxParts.Label("Caption", root.Transform, 0f, 0f, 2.9f, 0.7f, "", 0.26f, SandboxPalette.AccentText, bold: true, order: 3);
        // The caption names the language a click leads to, so the Spanish slot holds the English
        // words and the other way round, unlike the label above.
        language.Add(caption, "Switch to English", "Cambiar a español");
        // Matches the face, so the clickable area is what is seen. The pointer looks for its
        // target on the object that was hit, so the collider and the button must share one.
        root.AddComponent<BoxCollider2D>().Size = new Vector2(3.1f, 0.86f);
        var button = root.AddComponent<SandboxButton>();
        button.Face = face;
        // The setter subscribes Toggle to Clicked; without this assignment clicks would be counted
        // but change no text.
        language.Button = button;
    }
}
