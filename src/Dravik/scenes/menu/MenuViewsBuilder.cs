/*
 * Builds the menu views and wires each to the parts it drives. Build makes one canvas and hangs
 * the intro banner, lawyer select, disclaimer, case select and side select on it through View,
 * which leaves each hidden; the strength question gets a canvas of its own. The order matters: the
 * case select needs the finished intro view, and the side select takes over the case select's
 * voice-over service. The lawyer and side selects share one PodiumView. MenuScene hands the
 * resulting record to the MenuManager, and the strength popup to the FrontendDirector.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;
using Dravik.Scenes.Voiceover;
using Dravik.Shell.Menus;
using Dravik.Table.Courtroom;

namespace Dravik.Scenes.Menu;

/// <summary>
/// Builds the menu views on one canvas over the board: the banner at the top (the instruction, and in the case
/// select the case's name and year), the lawyer select's paging under the left podium, the disclaimer card, the case
/// select card with its photo, the side select's buttons, and the opponent-strength question over everything.
/// </summary>
public static class MenuViewsBuilder
{
    /// <summary>
    /// Lower than the title's 40, so the title, credits, splash and loader all cover these views.
    /// </summary>
    public const int MenusOrder = 30;
    /// <summary>
    /// Higher than the loader's 55, so the question stays on top of every screen in
    /// MenuScreensBuilder.
    /// </summary>
    public const int PopupOrder = 58;

    /// <summary>The views made, for the menu manager.</summary>
    public sealed record Views(
        GameIntroView Intro,
        LocalizedText Instruction,
        CharacterSelectView Lawyers,
        Disclaimer Disclaimer,
        CaseSelect Cases,
        SideSelect Sides,
        StrengthPopup Strength,
        GameObject Canvas);

    /// <summary>
    /// Needs podiums that are already built, because the lawyer select reads the left podium's
    /// character mount straight away. The images object is stored on the case select.
    /// </summary>
    public static Views Build(PodiumView podiums, CaseImages images)
    {
        var canvas = MenuParts.Overlay("MenuViews", MenusOrder);
        var intro = Intro(canvas, out var instruction);
        var lawyers = Lawyers(canvas, podiums);
        var disclaimer = BuildDisclaimer(canvas);
        var cases = Cases(canvas, intro, images);
        var sides = Sides(canvas, podiums);
        // the case and side menus mark a case whose lines are heard, when the run's voice-over can play them
        sides._voiceOver = cases._voiceOver;
        // This popup is not a child of the canvas above, so hiding or removing that canvas leaves
        // it alone. MenuScene therefore lists both among its menu-only objects.
        var strength = Strength();
        return new Views(intro, instruction, lawyers, disclaimer, cases, sides, strength, canvas);
    }

    /// <summary>
    /// Common start of the views on the shared canvas: a group object, the view component and its
    /// canvas group. The holder is switched off here, so whatever the callers add afterwards is
    /// built under an inactive object and stays unseen until the view is activated.
    /// </summary>
    private static T View<T>(GameObject parent, string name, Vector2 centre, Vector2 size) where T : MenuView, new()
    {
        var holder = PanelParts.Group(parent, name, centre, size);
        var view = holder.AddComponent<T>();
        view._group = holder.GetComponent<CanvasGroup>();
        holder.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds the top banner in two rows. The holder sits at y 440, so the felt band at local 40
    /// covers 435 to 525 and the case plate at local -50 covers 355 to 425, 10 below it.
    /// </summary>
    private static GameIntroView Intro(GameObject canvas, out LocalizedText instruction)
    {
        var palette = PanelPalette.Board;
        var view = View<GameIntroView>(canvas, "GameIntroView", new Vector2(0f, 440f), new Vector2(1920f, 200f));
        var holder = view.GameObject;
        BoardParts.Panel(holder, "Band", new Vector2(0f, 40f), new Vector2(1100f, 90f), palette.Felt, radius: 24f, outline: palette.Brass, outlineWidth: 4f);
        // No key is given, because the text changes with the menu step; the label goes out to the
        // MenuManager as its instruction banner.
        instruction = BoardParts.Text(holder, "Instruction", new Vector2(0f, 40f), new Vector2(1040f, 76f), 44f, palette.White, bold: true).Readably();
        var banner = BoardParts.Child(holder, "CaseBanner");
        BoardParts.Panel(banner, "Plate", new Vector2(0f, -50f), new Vector2(820f, 70f), palette.Paper, radius: 18f, outline: palette.Brass, outlineWidth: 3f);
        view._bannerTexts.Add(BoardParts.Text(banner, "CaseName", new Vector2(-70f, -50f), new Vector2(640f, 56f), 34f, palette.Ink, bold: true).Readably());
        // The year is plain text, not a language key. It spans x 260 to 400, just right of the
        // case name, which ends at 250, and inside the plate's edge at 410.
        view._year = MenuParts.Plain(banner, "Year", new Vector2(330f, -50f), new Vector2(140f, 56f), 34f, palette.Wood, bold: true);
        // The case plate has its own switch, so the view can show the instruction without a case
        // name and year.
        banner.SetActive(false);
        view._bannerContainer = banner;
        return view;
    }

    /// <summary>
    /// Builds the paging row: a chevron on each side of the Select pill. The carousel sits on the
    /// view's own object, so it is switched on and off with the view.
    /// </summary>
    private static CharacterSelectView Lawyers(GameObject canvas, PodiumView podiums)
    {
        var palette = PanelPalette.Board;
        var view = View<CharacterSelectView>(canvas, "CharacterSelectView", new Vector2(0f, -380f), new Vector2(900f, 160f));
        var carousel = view.GameObject.AddComponent<CharacterCarousel>();
        carousel._previousCase = PanelParts.Chevron(view.GameObject, "Previous", new Vector2(-330f, 0f), 110f, palette.Wood, palette.Shadow, pointsRight: false).WithClickSounds();
        carousel._nextCase = PanelParts.Chevron(view.GameObject, "Next", new Vector2(330f, 0f), 110f, palette.Wood, palette.Shadow, pointsRight: true).WithClickSounds();
        carousel._selectCase = PanelParts.Pill(view.GameObject, "Select", Vector2.Zero, new Vector2(380f, 96f), palette.Felt, "UI/Common/Select", palette);
        view._carousel = carousel;
        view._podiumView = podiums;
        // The lawyer appears on the left podium's mount, not on this canvas, so PodiumView and its
        // LeftPodium must exist before this runs.
        view._characterMount = podiums.LeftPodium._characterMount;
        return view;
    }

    private static Disclaimer BuildDisclaimer(GameObject canvas)
    {
        var palette = PanelPalette.Board;
        var view = View<Disclaimer>(canvas, "Disclaimer", new Vector2(0f, -50f), new Vector2(1600f, 820f));
        var card = MenuParts.Card(view.GameObject, "Card", Vector2.Zero, new Vector2(1600f, 820f));
        // The seal is two ellipses on one centre. The 56-wide core over the 100-wide disc leaves a
        // gold ring 22 wide, so the core must be made second.
        BoardParts.Panel(card, "Seal", new Vector2(0f, 330f), new Vector2(100f, 100f), palette.Gold, ShapeKind.Ellipse, outline: palette.Brass, outlineWidth: 6f);
        BoardParts.Panel(card, "SealCore", new Vector2(0f, 330f), new Vector2(56f, 56f), palette.Brass, ShapeKind.Ellipse);
        BoardParts.Text(card, "Body", new Vector2(0f, 20f), new Vector2(1500f, 560f), 34f, palette.Ink, key: "UI/Disclaimer/Body").Readably();
        view._button = PanelParts.Pill(card, "Continue", new Vector2(0f, -330f), new Vector2(360f, 90f), palette.Felt, "UI/Common/Next", palette);
        return view;
    }

    /// <summary>
    /// Builds the card with the photo on the left and the description on the right, and the paging
    /// row beneath it. The row hangs on the view and not on the card: the card's lower edge is at
    /// 40 - 310 = -270, exactly where the chevrons' top edge lies (-320 + 50).
    /// </summary>
    private static CaseSelect Cases(GameObject canvas, GameIntroView intro, CaseImages images)
    {
        var palette = PanelPalette.Board;
        var view = View<CaseSelect>(canvas, "CaseSelect", new Vector2(0f, -60f), new Vector2(1500f, 720f));
        var card = MenuParts.Card(view.GameObject, "Card", new Vector2(0f, 40f), new Vector2(1500f, 620f));
        // The frame is 20 larger than the photos in both directions, so 10 of wood shows on each
        // side of a photo that fills its mount.
        BoardParts.Panel(card, "Frame", new Vector2(-330f, 0f), new Vector2(740f, 520f), palette.WoodDark, radius: 16f);
        // Both mounts lie in the same place. The second starts inactive so that it does not cover
        // the first.
        view._mount1 = Photo(card, "Mount1");
        view._mount2 = Photo(card, "Mount2");
        view._mount2.GameObject.SetActive(false);
        var description = BoardParts.Text(card, "Description", new Vector2(365f, 20f), new Vector2(570f, 500f), 30f, palette.Ink,
            HorizontalAlignment.Left, VerticalAlignment.Top).Readably();
        // A plain object and not a component. It ties the description on this card to the intro
        // view, whose banner carries the case's name and year.
        view._caseMenuText = new CaseSelectText { _gameIntroView = intro, _description = description };
        // A brass dot in the card's upper right corner, hidden until a case with voice-over turns
        // it on.
        var vo = BoardParts.Panel(card, "VoiceOver", new Vector2(700f, 255f), new Vector2(56f, 56f), palette.Brass, ShapeKind.Ellipse);
        vo.GameObject.SetActive(false);
        view._voIndicator = vo.GameObject;
        view._voiceOver = VoiceOverObjects.VoiceOverService();
        var carousel = view.GameObject.AddComponent<CaseCarousel>();
        carousel._previousCase = PanelParts.Chevron(view.GameObject, "Previous", new Vector2(-330f, -320f), 100f, palette.Wood, palette.Shadow, pointsRight: false).WithClickSounds();
        carousel._nextCase = PanelParts.Chevron(view.GameObject, "Next", new Vector2(330f, -320f), 100f, palette.Wood, palette.Shadow, pointsRight: true).WithClickSounds();
        carousel._selectCase = PanelParts.Pill(view.GameObject, "Select", new Vector2(0f, -320f), new Vector2(380f, 92f), palette.Felt, "UI/Common/Select", palette);
        carousel._caseNumText = MenuParts.Plain(view.GameObject, "Number", new Vector2(560f, -320f), new Vector2(200f, 60f), 34f, palette.White, bold: true);
        view._caseCarousel = carousel;
        view._caseImages = images;
        return view;
    }

    /// <summary>
    /// Makes an empty photo mount. Unlike MenuParts.Picture it is given no address, since the photo
    /// changes with the chosen case.
    /// </summary>
    private static Engine.Image Photo(GameObject card, string name)
    {
        var image = BoardParts.Panel(card, name, new Vector2(-330f, 0f), new Vector2(720f, 500f), Color.White, ShapeKind.Rectangle);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// Builds the row of Back, SwitchSides and Start, spanning x -590 to -290, -200 to 200 and 260
    /// to 620, and an empty box object for each side.
    /// </summary>
    private static SideSelect Sides(GameObject canvas, PodiumView podiums)
    {
        var palette = PanelPalette.Board;
        var view = View<SideSelect>(canvas, "SideSelect", new Vector2(0f, -430f), new Vector2(1400f, 120f));
        view._backButton = PanelParts.Pill(view.GameObject, "Back", new Vector2(-440f, 0f), new Vector2(300f, 88f), palette.Wood, "UI/Common/Back", palette);
        // Made without the pill's click sounds, unlike Back and Start beside it.
        view._switchSides = PanelParts.Pill(view.GameObject, "SwitchSides", Vector2.Zero, new Vector2(400f, 88f), palette.Wood, "UI/SelectCase/SwapSides", palette, clickSounds: false);
        view._continue = PanelParts.Pill(view.GameObject, "Start", new Vector2(440f, 0f), new Vector2(360f, 88f), palette.Felt, "UI/SelectCase/Start", palette);
        view._podiumView = podiums;
        view._leftSide = BoardParts.Child(view.GameObject, "LeftSide").AddComponent<SideBox>();
        view._rightSide = BoardParts.Child(view.GameObject, "RightSide").AddComponent<SideBox>();
        return view;
    }

    /// <summary>
    /// Builds the opponent question on its own overlay. Its card has just the Normal and Hard
    /// buttons and none to close it.
    /// </summary>
    private static StrengthPopup Strength()
    {
        var palette = PanelPalette.Board;
        var root = MenuParts.Overlay("StrengthPopup", PopupOrder);
        MenuParts.Dim(root, 0.55f);
        var card = MenuParts.Card(root, "Card", Vector2.Zero, new Vector2(960f, 460f));
        MenuParts.Band(card, 165f, 900f, "UI/Title/OpponentStrength");
        BoardParts.Panel(card, "Gavel", new Vector2(0f, 30f), new Vector2(180f, 40f), palette.Wood, radius: 12f);
        BoardParts.Panel(card, "Block", new Vector2(0f, -10f), new Vector2(120f, 24f), palette.WoodDark, radius: 8f);
        var popup = root.AddComponent<StrengthPopup>();
        popup._normalButton = PanelParts.Pill(card, "Normal", new Vector2(-190f, -140f), new Vector2(320f, 92f), palette.Wood, "UI/Title/Normal", palette);
        popup._hardButton = PanelParts.Pill(card, "Hard", new Vector2(190f, -140f), new Vector2(320f, 92f), palette.Felt, "UI/Title/Hard", palette);
        // The root is switched off, dimmer included, so the closed popup takes no presses from the
        // screens under it.
        root.SetActive(false);
        return popup;
    }
}
