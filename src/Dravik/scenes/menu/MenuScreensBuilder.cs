/*
 * Builds the splash, title, credits and loading screens as object trees in code. Each builder
 * opens an overlay from MenuParts at its own drawing order, lays backdrop, cards, texts and
 * buttons on it from back to front, then adds the screen component, gives it its id and stores the
 * parts in its fields. MenuScene.Build calls Splash, Title, BuildCredits and EnsureLoader, and
 * passes the splash, the title and the title's out parts on to the FrontendDirector. EnsureLoader
 * differs from the rest: it looks in the UIDirectory for a live loader before it builds one.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content;
using Dravik.Lib.Localisation;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;
using Dravik.Shell.Title;
using Dravik.Shell.Screens;
using Dravik.Shell.Widgets;

namespace Dravik.Scenes.Menu;

/// <summary>
/// Builds the shell screens of the title: the splash with the game's logo pages, the title (the courtroom from the
/// gallery with the game's name, New game, Continue, Credits and Settings, and the overwrite question), the credits,
/// and the loading screen, which the core scene holds so that it outlives the scenes it covers.
/// </summary>
public static class MenuScreensBuilder
{
    /// <summary>The drawing order of the screens: the title under the menus' popups, the loader under the connection dialogs.</summary>
    public const int TitleOrder = 40;
    /// <summary>
    /// Higher than the title's 40, so the credits cover the title when both are shown.
    /// </summary>
    public const int CreditsOrder = 45;
    public const int SplashOrder = 48;
    /// <summary>
    /// Higher than the title, credits and splash, but lower than MenuViewsBuilder.PopupOrder (58),
    /// so the strength question still draws over the loader.
    /// </summary>
    public const int LoaderOrder = 55;

    /// <summary>The art of the title and the splash.</summary>
    public const string TitleArt = "MenuArt/Title.png";
    public const string LogoArt = "MenuArt/Logo.png";
    public const string StudioArt = "MenuArt/Classroom.png";

    /// <summary>
    /// Stacks a full-view backdrop and one hidden page for each piece of art, and lists the pages'
    /// canvas groups in splash.groups in the order of the array below.
    /// </summary>
    public static SplashSequence Splash()
    {
        var root = MenuParts.Overlay(SplashSequence.ScreenId, SplashOrder);
        // This canvas group sits on the root, so fading it fades the backdrop and the pages
        // together; each page also has a group of its own.
        var main = MenuParts.Group(root);
        // The backdrop takes presses, so none reach the title beneath while the splash is up. It
        // is made before the pages so that they lie over it.
        BoardParts.Panel(root, "Backdrop", Vector2.Zero, MenuParts.ViewSize, PanelPalette.Board.FeltDark, ShapeKind.Rectangle).RaycastTarget = true;
        var splash = root.AddComponent<SplashSequence>();
        splash.id = SplashSequence.ScreenId;
        splash.mainGroup = main;
        foreach (var (name, art) in new[] { ("Logo", LogoArt), ("Classroom", StudioArt) })
        {
            var page = PanelParts.Group(root, name, Vector2.Zero, MenuParts.ViewSize);
            MenuParts.Picture(page, "Picture", Vector2.Zero, new Vector2(1200f, 675f), art);
            page.SetActive(false);
            // Relies on PanelParts.Group having put a CanvasGroup on the page; without one a null
            // would enter the list.
            splash.groups.Add(page.GetComponent<CanvasGroup>()!);
        }

        return splash;
    }

    /// <summary>
    /// Builds the title with its buttons and the overwrite question. The background, settings and
    /// language parts leave through out parameters because they go to the FrontendDirector, while
    /// the other buttons are stored on the screen itself.
    /// </summary>
    public static Titlescreen Title(out GameObject background, out Button settingsButton, out Button languageButton)
    {
        var palette = PanelPalette.Board;
        var root = MenuParts.Overlay(Titlescreen.ScreenId, TitleOrder);
        var picture = MenuParts.Picture(root, "Background", Vector2.Zero, MenuParts.ViewSize, TitleArt);
        // Picture keeps the art's proportions by default; here that is turned off so the art fills
        // the whole view with no bare edges.
        picture.PreserveAspect = false;
        picture.RaycastTarget = true;
        background = picture.GameObject;
        var screen = root.AddComponent<Titlescreen>();
        screen.id = Titlescreen.ScreenId;
        // the line under the game's name, on the name's panel of the art
        BoardParts.Text(root, "Subtitle", new Vector2(0f, 174f), new Vector2(960f, 64f), 44f, new Color(0.95f, 0.82f, 0.42f), key: "UI/Title/Subtitle").Readably();
        // The two large buttons are 96 high and 120 apart (-150 and -270), which leaves a gap of
        // 24. The smaller pair below spans x -250 to -10 and 10 to 250.
        var size = new Vector2(460f, 96f);
        screen.newButton = PanelParts.Pill(root, "NewGame", new Vector2(0f, -150f), size, palette.Felt, "UI/Title/NewGame", palette);
        screen.continueButton = PanelParts.Pill(root, "Continue", new Vector2(0f, -270f), size, palette.Wood, "UI/Title/Continue", palette);
        screen.creditsButton = PanelParts.Pill(root, "Credits", new Vector2(-130f, -390f), new Vector2(240f, 76f), palette.Wood, "UI/Title/Credits", palette);
        settingsButton = PanelParts.Pill(root, "Settings", new Vector2(130f, -390f), new Vector2(240f, 76f), palette.Wood, "UI/Title/Settings", palette);
        // the language switch sits in the top corner, clear of the game's name; its label names the other language
        languageButton = PanelParts.Pill(root, "Language", new Vector2(780f, 470f), new Vector2(260f, 76f), palette.Wood, string.Empty, palette);
        var switcher = languageButton.GameObject.AddComponent<ChangeLanguageButton>();
        // The array is a copy taken now, so languages that become available later are not in it.
        // With no LanguageManager instance it is empty.
        switcher.languages = LanguageManager.Instance?.GetAvailableLanguages().ToArray() ?? [];
        switcher.label = languageButton.GameObject.GetComponentInChildren<RichTextLabel>();
        // The holder is the button's parent, so the whole pill is hidden and not just its button.
        // This depends on Pill wrapping the button in an object of its own: were the button placed
        // straight on the root, the next line would hide the entire title.
        screen.continueHolder = screen.continueButton.Transform.Parent!.GameObject;
        screen.continueHolder.SetActive(false);

        // The dimmer belongs to the popup, so it blocks the title's buttons while the question is
        // active and lets them go when the popup is switched off.
        var popup = BoardParts.Child(root, "Confirmation");
        MenuParts.Dim(popup, 0.55f);
        var card = MenuParts.Card(popup, "Card", Vector2.Zero, new Vector2(900f, 420f));
        BoardParts.Text(card, "Question", new Vector2(0f, 60f), new Vector2(780f, 180f), 38f, palette.Ink, key: "UI/Title/OverwriteSave").Readably();
        screen.newConfirmButton = PanelParts.Pill(card, "Yes", new Vector2(-170f, -120f), new Vector2(300f, 84f), palette.Felt, "UI/Common/Yes", palette);
        screen.newCancelButton = PanelParts.Pill(card, "No", new Vector2(170f, -120f), new Vector2(300f, 84f), palette.Wood, "UI/Common/No", palette);
        popup.SetActive(false);
        screen.confirmationPopup = popup;
        return screen;
    }

    /// <summary>
    /// Builds the credits card and gives the screen the list, which may be null, plus two row
    /// templates to fill from it.
    /// </summary>
    public static Credits BuildCredits(CreditList? list)
    {
        var palette = PanelPalette.Board;
        var root = MenuParts.Overlay(Shell.Title.Credits.ScreenId, CreditsOrder);
        MenuParts.Dim(root, 0.6f);
        var card = MenuParts.Card(root, "Card", Vector2.Zero, new Vector2(1100f, 860f));
        MenuParts.Band(card, 350f, 1040f, "UI/Credits/Title");
        var screen = root.AddComponent<Credits>();
        screen.id = Shell.Title.Credits.ScreenId;
        screen.creditList = list;
        // Both templates hang under this object at the same height. The person row, 60 high at y
        // 250, reaches 280, exactly the top edge of the 560-high area.
        var rows = BoardParts.Rect(card, "Rows", new Vector2(0f, 40f), new Vector2(1000f, 560f)).GameObject;
        var person = BoardParts.Rect(rows, "Person", new Vector2(0f, 250f), new Vector2(1000f, 60f)).GameObject;
        MenuParts.Plain(person, "Name", new Vector2(0f, 12f), new Vector2(980f, 34f), 30f, palette.Ink, bold: true);
        MenuParts.Plain(person, "Title", new Vector2(0f, -18f), new Vector2(980f, 28f), 22f, palette.Ink);
        var organisation = BoardParts.Rect(rows, "Organisation", new Vector2(0f, 250f), new Vector2(1000f, 48f)).GameObject;
        MenuParts.Plain(organisation, "Name", Vector2.Zero, new Vector2(980f, 40f), 30f, palette.Felt, bold: true);
        screen.personTemplate = person;
        screen.organizationTemplate = organisation;
        // Taller than both templates: 18 more than the person row's 60 and 30 more than the
        // organisation row's 48.
        screen.rowHeight = 78f;
        screen.closeButton = PanelParts.Pill(card, "Close", new Vector2(0f, -350f), new Vector2(300f, 84f), palette.Wood, "UI/Common/Close", palette);
        return screen;
    }

    /// <summary>The loading screen ("Loader"): the board dimmed under a paper card with the bar, the percentage and the message.</summary>
    public static Loader BuildLoader()
    {
        var palette = PanelPalette.Board;
        var root = MenuParts.Overlay(Shell.Title.Loader.ScreenId, LoaderOrder);
        var group = MenuParts.Group(root);
        BoardParts.Panel(root, "Backdrop", Vector2.Zero, MenuParts.ViewSize, palette.FeltDark, ShapeKind.Rectangle).RaycastTarget = true;
        var card = MenuParts.Card(root, "Card", Vector2.Zero, new Vector2(900f, 300f));
        var loader = root.AddComponent<Loader>();
        loader.id = Shell.Title.Loader.ScreenId;
        loader.group = group;
        loader.message = BoardParts.Text(card, "Message", new Vector2(0f, 70f), new Vector2(800f, 60f), 36f, palette.Ink, key: "Core/Loading/Loading");
        BoardParts.Panel(card, "Track", new Vector2(0f, -20f), new Vector2(760f, 44f), palette.WoodDark, radius: 22f);
        // The bar is 12 smaller than the track in both directions, so a rim of 6 shows all round.
        // Each radius is half its own height, which keeps the ends round.
        var bar = BoardParts.Panel(card, "Bar", new Vector2(0f, -20f), new Vector2(748f, 32f), palette.Gold, radius: 16f);
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = 0f;
        loader.progressBar = bar;
        loader.progressPercent = MenuParts.Plain(card, "Percent", new Vector2(0f, -90f), new Vector2(300f, 50f), 34f, palette.Ink, bold: true);
        // Starts the text from the same zero as the bar's fill, so both agree before any progress
        // is reported.
        loader.progressPercent.Text = Shell.Title.Loader.PercentText(0f);
        return loader;
    }

    /// <summary>The loading screen of the running game, or a new one made in the scene being built.</summary>
    public static Loader EnsureLoader()
    {
        // A null or destroyed directory, an unknown id, or a registered loader that is already
        // destroyed each leads to BuildLoader. When the title is entered again with the loader
        // still alive, that one is returned and no second is made.
        var registry = Shell.Screens.UIDirectory.Instance;
        if (registry is { IsDestroyed: false } && registry.Exists(Shell.Title.Loader.ScreenId) && registry.Get(Shell.Title.Loader.ScreenId) is Loader { IsDestroyed: false } running)
        {
            return running;
        }

        return BuildLoader();
    }

    /// <summary>
    /// The same key as the message text in BuildLoader; change both together.
    /// </summary>
    internal static LocalizationKey LoadingKey => new("Core/Loading/Loading");
}
