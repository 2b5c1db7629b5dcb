using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Scenes.Board;
using Dravik.Shell.Glossary;
using Dravik.Shell.Voiceover;
using Dravik.Table.Courtroom;

namespace Dravik.Scenes.Courtroom;

/// <summary>
/// Builds the speech bubble: paper with a soft shadow and a tail toward the speaking podium, the speaker's header in
/// a small band at its top, the spoken text (rich text, typed out, wrapped and paged), and the pill-shaped Next, Yes
/// and No buttons. A tap on the paper finishes the typing.
/// </summary>
internal static class SpeechBubbleBuilder
{
    public static SpeechBubble Build(GameObject canvas, PodiumView view, CourtroomLayout layout, CourtroomPalette palette)
    {
        var root = BoardParts.Rect(canvas, "SpeechBubble", layout.BubbleCentre, layout.BubbleSize).GameObject;
        var bubble = BoardParts.Rect(root, BubbleAnimator.Bubble, Vector2.Zero, layout.BubbleSize).GameObject;
        bubble.AddComponent<CanvasGroup>();
        var pulse = BoardParts.Rect(bubble, "Pulse", Vector2.Zero, layout.BubbleSize).GameObject;
        var size = layout.BubbleSize;

        BoardParts.Panel(pulse, "Shadow", new Vector2(8f, -10f), size, palette.Shadow, radius: layout.BubbleRadius);
        // the tail is a turned square half under the paper, so only its point shows
        var tail = BoardParts.Rect(pulse, "Tail", layout.TailCentre, layout.TailSize).GameObject;
        BoardParts.Panel(tail, "Point", Vector2.Zero, layout.TailSize, palette.Paper, ShapeKind.Rectangle, outline: palette.PaperEdge, outlineWidth: 3f,
            rotation: 45f);
        var paper = BoardParts.Panel(pulse, "Paper", Vector2.Zero, size, palette.Paper, radius: layout.BubbleRadius, outline: palette.PaperEdge, outlineWidth: 3f);
        paper.RaycastTarget = true;
        var tap = paper.GameObject.AddComponent<Button>();
        tap.TintStates = false;
        tap.OnClick.AddListener(view.OnBubbleTapped);

        var header = BoardParts.Rect(pulse, "Header", BubbleAnimator.HeaderPosition(layout, 1).AsVector2(), layout.HeaderSize).GameObject;
        header.AddComponent<CanvasGroup>();
        BoardParts.Panel(header, "Band", Vector2.Zero, layout.HeaderSize, palette.Header, radius: layout.HeaderSize.Y / 2f, outline: palette.Gold, outlineWidth: 2f);
        var headerText = BoardParts.Text(header, "Label", Vector2.Zero, layout.HeaderSize - new Vector2(30f, 6f), 24f, Color.White, bold: true);

        var text = BoardParts.Rect(pulse, "Text", layout.TextCentre, layout.TextSize).GameObject;
        text.AddComponent<CanvasGroup>();
        var main = BoardParts.Text(text, "Label", Vector2.Zero, layout.TextSize, layout.TextFontSize, palette.Ink,
            HorizontalAlignment.Left, VerticalAlignment.Middle);
        var label = main.GetComponent<RichTextLabel>()!;
        label.MinFontSize = layout.TextMinFontSize;
        label.LinkColor = palette.Link;
        label.UnderlineLinks = true;
        // the bubble's links answer a press themselves; a press off them reaches the bubble
        GlossaryLinks.Add<GlossedText>(main, onButton: true).isScreenSpace = true;
        var typewriter = main.GameObject.AddComponent<BubbleTypewriter>();
        typewriter._label = label;
        // the line's recording is named by the bubble's key and the speaker's voice suffix
        var voice = main.GameObject.AddComponent<VOSource>();
        voice.enableBehavior = VOSource.EnableBehavior.None;
        voice.localizedText = main;

        var next = Pill(pulse, "Next", layout.NextCentre, layout.ButtonSize, "UI/Common/Next", palette)
            .WithKeys(InterfaceKeys.KeysNext, Key.Return, Key.KeypadEnter, Key.Space);
        var answers = BoardParts.Rect(pulse, "YesNo", Vector2.Zero, size).GameObject;
        // "S" for the Spanish "Sí" as well as "Y"
        var yes = Pill(answers, "Yes", layout.YesCentre, layout.ButtonSize, "UI/Common/Yes", palette).WithKeys(InterfaceKeys.KeysYes, Key.Y, Key.S);
        var no = Pill(answers, "No", layout.NoCentre, layout.ButtonSize, "UI/Common/No", palette).WithKeys(InterfaceKeys.KeysNo, Key.N, Key.Escape);
        answers.SetActive(false);

        var animator = root.AddComponent<Animator>();
        animator.Controller = BubbleAnimator.Controller;
        return new SpeechBubble
        {
            _animator = animator,
            _headerText = headerText.GetComponent<RichTextLabel>(),
            _headerLocalizedText = headerText,
            _text = label,
            _mainLocalizedText = main,
            _typewriter = typewriter,
            _nextButton = next,
            _yesNoButtonContainer = answers,
            _yesButton = yes,
            _noButton = no,
        };
    }

    /// <summary>A pill button like the board's select buttons, with its label in the current language.</summary>
    private static Button Pill(GameObject parent, string name, Vector2 centre, Vector2 size, string key, CourtroomPalette palette)
    {
        var face = BoardParts.Panel(parent, name, centre, size, palette.Button, radius: size.Y / 2f, outline: palette.ButtonEdge, outlineWidth: 3f);
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>().WithClickSounds();
        button.TargetGraphic = face;
        button.WithPressLook();
        BoardParts.Text(face.GameObject, "Label", Vector2.Zero, size - new Vector2(20f, 8f), 22f, palette.ButtonInk, bold: true, key: key);
        return button;
    }

    private static Vector2 AsVector2(this Vector3 value) => new(value.X, value.Y);
}
