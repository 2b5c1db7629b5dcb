using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;
using Dravik.Services;
using Dravik.Shell.Login;

namespace Dravik.Scenes.Login;

/// <summary>
/// Builds the login screens of the core scene: "LoginMobile" with its prompt, credentials and change-user panels, and
/// the web build's "LoginWeb". Each is a screen canvas over the whole view that paints the board's table, dims it, and
/// shows its panels as paper cards with pill buttons, each card with a show and a hide animation. Every text comes
/// from the language tables. Runs while the core scene is built, from <see cref="LoginLayout"/> and
/// <see cref="LoginPalette"/>; the registry of that scene hides the screens until they are opened.
/// </summary>
internal static class LoginScreenBuilder
{
    /// <summary>The screen object's name, which is its registry id.</summary>
    public const string MobileName = "LoginMobile";

    public const string WebName = "LoginWeb";

    public static LoginMobile BuildMobile(WebManager web)
    {
        var layout = LoginLayout.Default;
        var colours = LoginPalette.Board;
        var root = Screen(MobileName, layout, colours);
        var screen = root.AddComponent<LoginMobile>();
        screen._webManager = web;

        var prompt = Card(root, "Prompt", layout.PromptSize, layout, colours, out screen.promptToOnTimeline, out screen.promptToOffTimeline);
        BoardParts.Text(prompt, "Question", layout.PromptText, colours.Ink, key: InterfaceKeys.LoginPrompt).Readably();
        screen.loginButton = Pill(prompt, "Login", layout.PromptLoginCentre, layout.WideButtonSize, colours.Primary, InterfaceKeys.LoginLogin);
        screen.skipButton = Pill(prompt, "Skip", layout.PromptSkipCentre, layout.WideButtonSize, colours.Secondary, InterfaceKeys.LoginSkip);
        screen.promptPanel = prompt;

        var credentials = Card(root, "Credentials", layout.CredentialsSize, layout, colours, out screen.loginToOnTimeline, out screen.loginToOffTimeline);
        BoardParts.Text(credentials, "Heading", layout.CredentialsHeading, colours.Ink, bold: true, key: InterfaceKeys.LoginLogin).Readably();
        BoardParts.Text(credentials, "UsernameCaption", layout.UsernameCaption, colours.Ink, HorizontalAlignment.Left, key: InterfaceKeys.LoginUsername);
        screen.usernameField = Field(credentials, "Username", layout.UsernameCentre, password: false, layout.UsernameLimit, layout, colours);
        Readable.Control(screen.usernameField.GameObject, InterfaceKeys.LoginUsername);
        BoardParts.Text(credentials, "PasswordCaption", layout.PasswordCaption, colours.Ink, HorizontalAlignment.Left, key: InterfaceKeys.LoginPassword);
        screen.passwordField = Field(credentials, "Password", layout.PasswordCentre, password: true, layout.PasswordLimit, layout, colours);
        Readable.Control(screen.passwordField.GameObject, InterfaceKeys.LoginPassword);
        screen.unverifiedError = ErrorLine(credentials, "UnverifiedError", InterfaceKeys.LoginErrorUnverified, layout, colours).GameObject;
        var loginError = ErrorLine(credentials, "LoginError", InterfaceKeys.LoginErrorInvalidCredentials, layout, colours);
        screen.loginError = loginError.GameObject;
        screen.loginErrorText = loginError;
        screen.refusedLoginKey = new LocalizationKey(InterfaceKeys.LoginErrorInvalidCredentials);
        screen.unreachableKey = new LocalizationKey(InterfaceKeys.LoginErrorDisconnected);
        screen.cancelButton = Pill(credentials, "Cancel", layout.CancelCentre, layout.PairButtonSize, colours.Secondary, InterfaceKeys.Cancel);
        screen.attemptLoginButton = Pill(credentials, "AttemptLogin", layout.SubmitCentre, layout.PairButtonSize, colours.Primary, InterfaceKeys.LoginLogin);
        screen.loginPanel = credentials;

        var changeUser = Card(root, "ChangeUser", layout.ChangeUserSize, layout, colours, out screen.changeUserToOnTimeline, out screen.changeUserToOffTimeline);
        screen.loggedInUserName = BoardParts.Text(changeUser, "LoggedInAs", layout.UserLine, colours.Ink, key: InterfaceKeys.LoginLoggedInAs).Readably();
        screen.continueAsUserButton = Pill(changeUser, "ContinueAsUser", layout.ContinueCentre, layout.WideButtonSize, colours.Primary, InterfaceKeys.LoginContinueAs);
        screen.logoutButton = Pill(changeUser, "Logout", layout.LogoutCentre, layout.WideButtonSize, colours.Secondary, InterfaceKeys.LoginLogout);
        screen.changeUserPanel = changeUser;

        credentials.SetActive(false);
        changeUser.SetActive(false);
        return screen;
    }

    public static LoginWeb BuildWeb(WebManager web)
    {
        var layout = LoginLayout.Default;
        var colours = LoginPalette.Board;
        var root = Screen(WebName, layout, colours);
        var screen = root.AddComponent<LoginWeb>();
        screen._webManager = web;
        var card = Card(root, "Panel", layout.WebSize, layout, colours, out screen.toOnTimeline, out screen.toOffTimeline);
        screen.loginButton = Pill(card, "Login", layout.WebLoginCentre, layout.WideButtonSize, colours.Primary, InterfaceKeys.LoginLogin);
        screen.registerButton = Pill(card, "Register", layout.WebRegisterCentre, layout.WideButtonSize, colours.Primary, InterfaceKeys.LoginRegister);
        screen.skipButton = Pill(card, "Skip", layout.WebSkipCentre, layout.WideButtonSize, colours.Secondary, InterfaceKeys.LoginSkip);
        return screen;
    }

    /// <summary>A screen canvas over the whole view with the board's table painted on it and dimmed; the dim takes every press.</summary>
    private static GameObject Screen(string name, LoginLayout layout, LoginPalette colours)
    {
        var size = BackgroundLayout.Default.Size;
        var root = new GameObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingLayerName = SortingLayers.FrontUI;
        canvas.SortingOrder = layout.SortingOrder;
        BoardBackground.Paint(BoardParts.Rect(root, "Board", Vector2.Zero, size).GameObject);
        BoardParts.Panel(root, "Dim", Vector2.Zero, size, colours.Dim, ShapeKind.Rectangle).RaycastTarget = true;
        return root;
    }

    /// <summary>A paper card with a soft shadow, faded and scaled by its show and hide animations.</summary>
    private static GameObject Card(GameObject root, string name, Vector2 size, LoginLayout layout, LoginPalette colours,
        out AnimationSequence? show, out AnimationSequence? hide)
    {
        var card = PanelParts.Group(root, name, Vector2.Zero, size);
        PanelParts.Shadow(card, Vector2.Zero, size, layout.PaperRadius, PanelPalette.Board);
        BoardParts.Panel(card, "Paper", Vector2.Zero, size, colours.Paper, radius: layout.PaperRadius, outline: colours.Edge, outlineWidth: layout.PaperOutline);
        show = Timeline(card, name + "ToOn", layout.ShowSeconds, (0f, layout.ShownFromScale), (1f, 1f));
        hide = Timeline(card, name + "ToOff", layout.HideSeconds, (1f, 1f), (0f, layout.HiddenToScale));
        return card;
    }

    /// <summary>An animation of the card from one opacity and scale to another, on an object of its own under the card.</summary>
    private static AnimationSequence Timeline(GameObject card, string name, float seconds, (float Alpha, float Scale) from, (float Alpha, float Scale) to)
    {
        var clip = new AnimationClip(name)
            .Add(AnimationTrack.Alpha("", (0f, from.Alpha), (seconds, to.Alpha)))
            .Add(AnimationTrack.LocalScale("", (0f, new Vector3(from.Scale, from.Scale, 1f)), (seconds, new Vector3(to.Scale, to.Scale, 1f))));
        var sequence = BoardParts.Child(card, name).AddComponent<AnimationSequence>();
        sequence.Clip = clip;
        sequence.Root = card.Transform;
        sequence.UnscaledTime = true;
        return sequence;
    }

    private static Button Pill(GameObject parent, string name, Vector2 centre, Vector2 size, Color fill, string key) =>
        PanelParts.Pill(parent, name, centre, size, fill, key, PanelPalette.Board);

    /// <summary>A one-line text field on a white rounded box, with a gold ring around it while it has the keyboard.</summary>
    private static InputField Field(GameObject parent, string name, Vector2 centre, bool password, int limit, LoginLayout layout, LoginPalette colours)
    {
        var box = BoardParts.Panel(parent, name, centre, layout.FieldSize, colours.Field, radius: layout.FieldRadius, outline: colours.FieldEdge, outlineWidth: layout.FieldOutline);
        box.RaycastTarget = true;
        var field = box.GameObject.AddComponent<InputField>();
        field.ContentType = password ? InputFieldContentType.Password : InputFieldContentType.Standard;
        field.CharacterLimit = limit;
        field.Padding = layout.FieldPadding;
        field.TextComponent!.FontSize = layout.FieldFontSize;
        field.TextComponent.Color = colours.Ink;
        field.Placeholder!.FontSize = layout.FieldFontSize;
        field.CaretColor = colours.Ink;
        field.FocusedColor = Color.White;
        var gap = new Vector2(2f * layout.FocusRingGap);
        var ring = BoardParts.Panel(box.GameObject, "FocusRing", Vector2.Zero, layout.FieldSize + gap, Color.Clear,
            radius: layout.FieldRadius + layout.FocusRingGap, outline: colours.Focus, outlineWidth: layout.FocusRingWidth);
        ring.GameObject.SetActive(false);
        field.FocusIndicator = ring.GameObject;
        return field;
    }

    /// <summary>The error line under the fields: red text, hidden until an attempt fails.</summary>
    private static LocalizedText ErrorLine(GameObject parent, string name, string key, LoginLayout layout, LoginPalette colours)
    {
        var text = BoardParts.Text(parent, name, layout.ErrorText, colours.Error, key: key).Readably();
        text.GameObject.SetActive(false);
        return text;
    }
}
