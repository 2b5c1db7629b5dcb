using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;
using Dravik.Scenes.Summary;
using Dravik.Services;
using Dravik.Shell.Screens;
using Dravik.Shell.Settings;
using Dravik.Shell.Widgets;

namespace Dravik.Scenes.Settings;

/// <summary>
/// The match's own controls along the top edge of the board: Case (the case summary), Settings (opens the settings
/// screen) and Quit (asks, then returns to the title); the autosave notice; and the wiring of the shared screens to the match manager, which
/// pauses while the settings or the glossary are open. A match scene opened without the core scene builds the shared
/// screens itself.
/// </summary>
public static class MatchControlsBuilder
{
    // narrow enough that the three stay right of the instruction banner over the board's middle
    private static readonly Vector2 ButtonSize = new(150f, 56f);

    public static void Build(GameManager manager, SaveManager? saves, LanguageManager? languages)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var settings = Find<SettingsPanel>(SettingsPanel.ScreenId) ?? ShellScreensBuilder.Settings(saves, languages);
        // the menus take their settings out of the registry when they merge into the match; the match puts back the
        // panel it opens, or its Settings button would open nothing
        if (UIDirectory.Instance is { IsDestroyed: false } registry && !registry.Exists(SettingsPanel.ScreenId))
        {
            registry.Register(settings);
        }

        ShellScreensBuilder.GlossaryService();
        var glossary = Find<GlossaryPopup>("GlossaryPopup") ?? ShellScreensBuilder.GlossaryPopup();
        manager._settings = settings;
        manager._glossary = glossary;

        var palette = PanelPalette.Board;
        var root = new GameObject("MatchControls");
        PanelParts.FrontOverlay(root, 20);
        root.AddComponent<GraphicRaycaster>();

        var top = (PixelSize.Design.Height / 2f) - 40f;
        var right = (PixelSize.Design.Width / 2f) - 90f;
        var open = PanelParts.Pill(root, "Settings", new Vector2(right - ButtonSize.X - 12f, top), ButtonSize, palette.Felt, "UI/Game/SettingsButton", palette);
        var opener = open.GameObject.AddComponent<OpenCloseUIButton>();
        opener.targetUIId = SettingsPanel.ScreenId;
        opener.mode = OpenCloseMode.Open;
        open.Control("UI/Game/SettingsButton");

        var confirmation = ShellScreensBuilder.Confirmation();
        var quit = PanelParts.Pill(root, "Quit", new Vector2(right, top), ButtonSize, palette.Wood, "UI/Game/QuitButton", palette);
        var quitButton = quit.GameObject.AddComponent<QuitToTitleUIButton>();
        quitButton.universalConfirmation = confirmation;
        quit.Control("UI/Game/QuitButton");
        manager._quitToTitle = quitButton;

        CaseSummaryBuilder.Build(manager, root, new Vector2(right - (2f * (ButtonSize.X + 12f)), top), ButtonSize, glossary.GameObject);

        var notice = BoardParts.Text(root, "Autosave", new Vector2(right - 40f, top - 70f), new Vector2(340f, 44f), 28f, palette.White, italic: true, key: "UI/Save/Saving");
        var notification = notice.GameObject.AddComponent<AutosaveNotification>();
        notification._saves = saves;
        notification.timeline = NoticeTimeline(notice.GameObject);
    }

    /// <summary>The notice fades in, stays a moment and fades out again, in real time.</summary>
    private static AnimationSequence NoticeTimeline(GameObject notice)
    {
        const float fade = 0.25f;
        var length = AutosaveNotification.ShowSeconds;
        var sequence = BoardParts.Child(notice, "AutosaveTimeline").AddComponent<AnimationSequence>();
        sequence.Clip = new AnimationClip("AutosaveNotice").Add(AnimationTrack.Alpha("", (0f, 0f), (fade, 1f), (length - fade, 1f), (length, 0f)));
        sequence.Root = notice.Transform;
        sequence.UnscaledTime = true;
        return sequence;
    }

    private static T? Find<T>(string id) where T : UIRoot
    {
        if (UIDirectory.Instance is { IsDestroyed: false } registry && registry.Exists(id))
        {
            return registry.Get<T>(id);
        }

        // a scene being built may hold the screen already, before any registry has seen it
        return SceneManager.LoadedScenes.SelectMany(s => s.GetRootGameObjects()).Select(g => g.GetComponent<T>()).FirstOrDefault(c => c is not null && c.Id == id);
    }
}
