/*
 * Assembles the modal screens in code and returns the component that runs each one, with its
 * fields already filled. The three screen methods follow one path: Frame makes a root and a card,
 * the screen component goes on the root, the visible parts go on the card, and
 * ModalTimelines.Build supplies the opening and closing timelines. GlossaryService reuses a
 * running manager, but the screen methods build a new screen on every call, so a caller that wants
 * to share one must look for it first, as MatchControlsBuilder does for the settings and the
 * glossary popup.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;
using Dravik.Services;
using Dravik.Shell.Glossary;
using Dravik.Shell.Settings;
using Dravik.Shell.Voiceover;
using Dravik.Shell.Widgets;
using Dravik.Table.Cards;

namespace Dravik.Scenes.Settings;

/// <summary>
/// Builds the shared screens of the core scene: the glossary service with both glossaries and the link style, the
/// glossary popup, and the settings panel ("Settings"), each a paper card over a dimmed board.
/// </summary>
public static class ShellScreensBuilder
{
    /// <summary>Above the board and the match's own dialogs.</summary>
    public const int SortingOrder = 70;

    public const string GlossaryAddress = "Glossary/Glossary.asset";
    public const string GlossaryESAddress = "Glossary/GlossaryES.asset";

    /// <summary>
    /// Part widths are mostly derived from these sizes, but vertical positions are fixed offsets
    /// from the card's centre, so a changed height also means moving the rows and buttons by hand.
    /// </summary>
    private static readonly Vector2 SettingsSize = new(1100f, 900f);
    private static readonly Vector2 PopupSize = new(1000f, 520f);

    /// <summary>The running glossary service, or a new one with both glossaries.</summary>
    public static GlossaryManager GlossaryService()
    {
        if (GlossaryManager.Instance is { } running)
        {
            return running;
        }

        var manager = new GameObject(nameof(GlossaryManager)).AddComponent<GlossaryManager>();
        // OfType drops a glossary that came back null, so the list holds no gaps. The order
        // matters, because the first entry left becomes the current glossary: if the first asset
        // is missing the second takes its place, and with neither the current one is null.
        manager.availableGlossaries = [.. new Glossary?[]
        {
            CardGameSceneContext.LoadContent<Glossary>(GlossaryAddress),
            CardGameSceneContext.LoadContent<GlossaryES>(GlossaryESAddress),
        }.OfType<Glossary>()];
        manager.currentGlossary = manager.availableGlossaries.FirstOrDefault();
        return manager;
    }

    /// <summary>The glossary popup screen.</summary>
    public static GlossaryPopup GlossaryPopup()
    {
        var palette = PanelPalette.Board;
        var (root, card) = Frame("GlossaryPopup", PopupSize);
        var popup = root.AddComponent<GlossaryPopup>();
        // MatchControlsBuilder searches for the popup by this same text; if the two differ, it
        // finds nothing and builds a second popup.
        popup.id = "GlossaryPopup";
        BoardParts.Text(card, "Caption", new Vector2(0f, 200f), new Vector2(PopupSize.X - 120f, 50f), 30f, palette.Brass, bold: true, key: "UI/Glossary/Title");
        // Term and definition get no text key, unlike the caption, because their words depend on
        // the entry being shown.
        popup.termField = BoardParts.Text(card, "Term", new Vector2(0f, 130f), new Vector2(PopupSize.X - 120f, 80f), 50f, palette.Felt, bold: true)
            .Readably().GetComponent<RichTextLabel>();
        popup.definitionField = BoardParts.Text(card, "Definition", new Vector2(0f, -20f), new Vector2(PopupSize.X - 140f, 200f), 36f, palette.Ink)
            .Readably().GetComponent<RichTextLabel>();
        popup.closeButton = PanelParts.Pill(card, "Close", new Vector2(0f, -185f), new Vector2(280f, 80f), palette.Felt, "UI/Common/Close", palette);
        (popup.toOnTimeline, popup.toOffTimeline) = ModalTimelines.Build(root, card);
        return popup;
    }

    /// <summary>The settings panel with its controls, and the screen-reader switch beside it.</summary>
    public static SettingsPanel Settings(SaveManager? saves, LanguageManager? languages)
    {
        var palette = PanelPalette.Board;
        var (root, card) = Frame(SettingsPanel.ScreenId, SettingsSize);
        var panel = root.AddComponent<SettingsPanel>();
        panel.id = SettingsPanel.ScreenId;
        panel._saves = saves;
        // the voice slider is usable while the run's voice-over can be heard (English only)
        SettingsPanel.VoiceOverAvailability = () => VOManager.Instance?.IsVOEnabled ?? false;
        // The first table becomes the switch's off side and the second its on side; later ones are
        // not assigned. With one language the on side is null, and without a language manager both
        // are.
        var tables = languages?.GetAvailableLanguages().ToArray() ?? [];
        panel.languageToggleOff = tables.FirstOrDefault();
        panel.languageToggleOn = tables.Skip(1).FirstOrDefault();
        BoardParts.Panel(card, "Band", new Vector2(0f, 370f), new Vector2(SettingsSize.X - 60f, 96f), palette.Felt, radius: 22f, outline: palette.Brass, outlineWidth: 3f);
        BoardParts.Text(card, "Title", new Vector2(0f, 370f), new Vector2(SettingsSize.X - 120f, 80f), 46f, palette.White, bold: true, key: "UI/Settings/Title").Readably();

        // Each "y -= row" lowers y before it is passed on, so the rows sit at 250, 162, 74, -14,
        // -102, -190 and -278, and swapping two statements swaps their places. The last switch
        // ends at -313 and the Confirm button starts at -328, so another row would not fit without
        // a smaller step or a taller card.
        var y = 250f;
        const float row = 88f;
        panel.masterAudioOnOff = Switch(card, "MasterAudio", y, "UI/Settings/Sound", "UI/Settings/On", "UI/Settings/Off");
        panel.voiceSlider = VolumeSlider(card, "Voice", y -= row, "UI/Settings/VoiceVolume");
        panel.soundEffectsSlider = VolumeSlider(card, "Effects", y -= row, "UI/Settings/EffectsVolume");
        panel.backgroundMusicSlider = VolumeSlider(card, "Music", y -= row, "UI/Settings/MusicVolume");
        // Both states use the same caption key, so flipping this switch changes only the colour of
        // its face here.
        panel.languageToggle = Switch(card, "Language", y -= row, "UI/Settings/Language", "Core/ChangeLanguage", "Core/ChangeLanguage");
        panel.glossaryLinksOnOff = Switch(card, "GlossaryLinks", y -= row, "UI/Settings/GlossaryLinks", "UI/Settings/On", "UI/Settings/Off");
        panel.screenReaderOnOff = Switch(card, "ScreenReader", y -= row, "UI/Settings/ScreenReader", "UI/Settings/On", "UI/Settings/Off");
        panel.confirmButton = PanelParts.Pill(card, "Confirm", new Vector2(0f, -370f), new Vector2(320f, 84f), palette.Felt, "UI/Settings/Confirm", palette);
        // The switches and sliders do this for themselves in their helpers; the pill has to be
        // done separately.
        Accessible(panel.confirmButton, "UI/Settings/Confirm");
        root.AddComponent<ScreenReaderSettingsEnabler>();
        (panel.toOnTimeline, panel.toOffTimeline) = ModalTimelines.Build(root, card);
        // Returns the existing ring when a loaded scene holds one, so building the settings again
        // does not stack a second.
        FocusRingBuilder.Build();
        return panel;
    }

    /// <summary>The match's yes/no popup (the quit question), hidden until asked.</summary>
    public static UniversalConfirmation Confirmation()
    {
        var palette = PanelPalette.Board;
        var (root, card) = Frame("Confirmation", new Vector2(1000f, 460f));
        var popup = root.AddComponent<UniversalConfirmation>();
        popup.content = BoardParts.Text(card, "Question", new Vector2(0f, 60f), new Vector2(860f, 200f), 40f, palette.Ink).Readably();
        // Yes spans -320 to -20 and No 20 to 320, which leaves a gap of 40 between them.
        popup.confirmButton = PanelParts.Pill(card, "Yes", new Vector2(-170f, -140f), new Vector2(300f, 84f), palette.Felt, "UI/Common/Yes", palette);
        popup.cancelButton = PanelParts.Pill(card, "No", new Vector2(170f, -140f), new Vector2(300f, 84f), palette.Wood, "UI/Common/No", palette);
        (popup.toOnTimeline, popup.toOffTimeline) = ModalTimelines.Build(root, card);
        root.SetActive(false);
        return popup;
    }

    private static (GameObject Root, GameObject Card) Frame(string name, Vector2 size) => PanelParts.ModalCard(name, size, SortingOrder);

    /// <summary>
    /// The label spans -460 to -40, clear of the widest control, the slider, which starts at 20.
    /// </summary>
    private static void RowLabel(GameObject card, string name, float y, string key)
    {
        BoardParts.Text(card, name + "Label", new Vector2(-250f, y), new Vector2(420f, 70f), 34f, PanelPalette.Board.Ink, HorizontalAlignment.Left, bold: true, key: key);
    }

    /// <summary>
    /// The face starts with the off colour and caption, and only the listener repaints them. A
    /// value set without raising OnValueChanged would leave the old look in place.
    /// </summary>
    private static Toggle Switch(GameObject card, string name, float y, string labelKey, string onKey, string offKey)
    {
        var palette = PanelPalette.Board;
        RowLabel(card, name, y, labelKey);
        var face = BoardParts.Panel(card, name, new Vector2(230f, y), new Vector2(300f, 70f), palette.Wood, radius: 35f, outline: palette.Brass, outlineWidth: 3f);
        face.RaycastTarget = true;
        var toggle = face.GameObject.AddComponent<Toggle>();
        var caption = BoardParts.Text(face.GameObject, "Caption", Vector2.Zero, new Vector2(270f, 60f), 30f, palette.White, bold: true, key: offKey);
        toggle.OnValueChanged.AddListener(on =>
        {
            face.Color = on ? palette.Felt : palette.Wood;
            caption.Key = new LocalizationKey(on ? onKey : offKey);
        });
        // Uses the row's label key, not the caption's, so the control is tied to the setting and
        // not to its present state.
        Accessible(face.GameObject, labelKey);
        return toggle;
    }

    private static Slider VolumeSlider(GameObject card, string name, float y, string labelKey)
    {
        var palette = PanelPalette.Board;
        RowLabel(card, name, y, labelKey);
        var track = BoardParts.Panel(card, name, new Vector2(230f, y), new Vector2(420f, 26f), palette.WoodLight, radius: 13f, outline: palette.Brass, outlineWidth: 2f);
        track.RaycastTarget = true;
        // As large as the track; the horizontal fill method lets the slider reveal part of it
        // instead of resizing it.
        var fill = BoardParts.Panel(track.GameObject, "Fill", Vector2.Zero, new Vector2(420f, 26f), palette.Felt, radius: 13f);
        fill.FillMethod = ImageFillMethod.Horizontal;
        var handle = BoardParts.Panel(track.GameObject, "Handle", Vector2.Zero, new Vector2(44f, 44f), palette.Brass, ShapeKind.Ellipse, outline: palette.WoodDark, outlineWidth: 3f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = SavedSettings.MaxVolume;
        slider.WholeNumbers = true;
        slider.Step = 5f;
        slider.FillImage = fill;
        slider.Handle = handle.RectTransform;
        Accessible(track.GameObject, labelKey);
        return slider;
    }

    private static void Accessible(GameObject target, string key) => Readable.Control(target, key);

    /// <summary>
    /// Lets a nullable button field be passed directly; null is skipped without an error.
    /// </summary>
    private static void Accessible(Button? button, string key)
    {
        if (button is not null)
        {
            Accessible(button.GameObject, key);
        }
    }
}
