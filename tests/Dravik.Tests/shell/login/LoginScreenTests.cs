/*
 * Runs the login screen through a table of named cases, with the real start-up and a fake portal.
 * The_login_screen looks a case up by name, builds a fresh LoginRig, then calls Arrange, starts
 * the game, and calls Play and Check in that order. The rig's taps and typing return only once the
 * screen has settled, or has closed with the start-up finished, so the checks read a resting
 * state. The table is shared but holds only delegates and a flag; the state of a run lives in its
 * rig.
 */
using Dravik.Engine;
using Dravik.Services;
using Dravik.Services.Portal;
using Dravik.Shell.Login;
using Dravik.Tests.Services.Portal.Peer;

namespace Dravik.Tests.Shell.Login;

/// <summary>
/// The login screen as the start-up shows it, against the fake portal: each case starts the game the way the program
/// does, plays the screen with the scripted mouse and keyboard, and checks what the screen shows, what the web facade
/// then knows about the player, and that the start-up goes on to the menus only once the screen has closed.
/// </summary>
public sealed class LoginScreenTests
{
    /// <summary>
    /// One case: what the portal and the device hold before the start, what the player does, what must follow, and
    /// whether the case makes the game log errors (a portal that cannot be reached).
    /// </summary>
    private sealed record Case(Action<LoginRig> Arrange, Action<LoginRig> Play, Action<LoginRig> Check, bool LogsErrors = false);

    /// <summary>
    /// The key is both the test's name and the way to find the case. Keys must differ, because this
    /// initializer form assigns through the indexer: a repeated key would silently replace the
    /// earlier case instead of throwing. An empty lambda means that the case needs nothing at that
    /// stage.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["an unreachable portal: the screen never opens and the menus follow"] = new(
            rig => rig.Portal.Peer.Stop(),
            _ => { },
            rig =>
            {
                // With the portal stopped before the start, the rig's Start returns because the
                // start-up has ended, not because the screen is waiting at step 6.
                Assert.False(rig.Web.Connected);
                Assert.Equal(LoginPanel.None, rig.Screen.ShownPanel);
                Assert.False(rig.Screen.GameObject.ActiveSelf);
                AssertMenusFollowed(rig);
            },
            LogsErrors: true),

        ["nobody remembered: the prompt asks first"] = new(
            _ => { },
            _ => { },
            rig =>
            {
                Assert.Equal(LoginPanel.Prompt, rig.Screen.ShownPanel);
                // Step 6 is where the start-up waits for the player. Together with the absent card
                // game scene, it shows that the start-up has not gone past the login.
                Assert.Equal(6, rig.Startup.Step);
                Assert.Null(SceneManager.GetSceneByName(Dravik.Scenes.CardGameScene.Name));
            }),

        ["a remembered user: the change-user panel names them, again after a language switch"] = new(
            rig => rig.Portal.RememberLogin(),
            rig => rig.ChangeLanguage("es"),
            rig =>
            {
                Assert.Equal(LoginPanel.ChangeUser, rig.Screen.ShownPanel);
                // Play has already switched to Spanish, so this line is read in Spanish first.
                // Switching back below shows that the open panel rewrites its text, name included,
                // on a language change in either direction.
                Assert.Equal("Sesión iniciada como Pat Doe", LoginRig.Shown(rig.Screen.loggedInUserName!));
                rig.ChangeLanguage("en");
                Assert.Equal("Logged in as Pat Doe", LoginRig.Shown(rig.Screen.loggedInUserName!));
            }),

        ["a display name with markup is shown as text"] = new(
            rig =>
            {
                // RememberLogin takes no user, so this one is added to the portal and remembered
                // through RememberAs, with the markup left raw in the stored name.
                RememberAs(rig, rig.Portal.Peer.AddUser(7, "<b>Rob</b> <link=x>Fake</link>", "rob", "rob's password"));
            },
            _ => { },
            rig =>
            {
                var label = rig.Screen.loggedInUserName!.GetComponent<RichTextLabel>()!;
                // Each "<" of the name is shown as the character U+2039 while ">" stays, so "<b>"
                // reads as "‹b>" and is no longer a tag. The empty link list shows that the link
                // in the name did not become a live one either.
                Assert.Equal("Logged in as \u2039b>Rob\u2039/b> \u2039link=x>Fake\u2039/link>", label.PlainText);
                Assert.Empty(label.LinkIds);
            }),

        ["only a user name typed: log in stays disabled, and clearing a field disables it again"] = new(
            _ => { },
            rig =>
            {
                rig.Tap(rig.Screen.loginButton!).Type(rig.Screen.usernameField!, "pat");
                // Checked during play because the button's state changes along the way: "pat"
                // alone leaves it disabled, "pat" with "x" enables it, and erasing the name
                // disables it again for the final check.
                Assert.False(rig.Screen.attemptLoginButton!.Interactable);
                rig.Type(rig.Screen.passwordField!, "x");
                Assert.True(rig.Screen.attemptLoginButton.Interactable);
                rig.Erase(rig.Screen.usernameField!);
            },
            rig =>
            {
                Assert.Equal(LoginPanel.Credentials, rig.Screen.ShownPanel);
                Assert.Equal(string.Empty, rig.Screen.usernameField!.Text);
                Assert.False(rig.Screen.attemptLoginButton!.Interactable);
                // Filling in the fields must not contact the portal by itself, so no login call
                // may have been recorded.
                Assert.DoesNotContain("user.login", rig.Portal.Peer.Methods);
            }),

        ["a wrong password: the login error, and both buttons usable again"] = new(
            _ => { },
            rig => rig.LogIn("pat", "not pat's password"),
            rig =>
            {
                Assert.Equal(LoginPanel.Credentials, rig.Screen.ShownPanel);
                // Errors lists the visible lines only, so comparing with a single entry also
                // proves that the unverified line is hidden.
                Assert.Equal(["That username and password do not match. Please try again."], rig.Errors);
                Assert.True(rig.Screen.attemptLoginButton!.Interactable && rig.Screen.cancelButton!.Interactable);
                Assert.Equal(LoginStatus.NotLoggedIn, rig.Web.UserStatus);
            }),

        ["an unverified account: the unverified error, and both buttons usable again"] = new(
            rig => rig.Portal.Peer.AddUser(44, "Una Verde", "una", "una's password", verified: false),
            rig => rig.LogIn("una", "una's password"),
            rig =>
            {
                // The password is right here and only the verified flag is off, which must give a
                // different line and a different status from a wrong password.
                Assert.Equal(["Your account is not verified yet. Check your email, then try again."], rig.Errors);
                Assert.True(rig.Screen.attemptLoginButton!.Interactable && rig.Screen.cancelButton!.Interactable);
                Assert.Equal(LoginStatus.Unverified, rig.Web.UserStatus);
            }),

        ["the portal gone after a logout: the login error says it could not be reached"] = new(
            rig => rig.Portal.RememberLogin(),
            rig =>
            {
                // The logout has to come while the portal still answers, and the portal stops only
                // after it. Logging out lands on the credentials panel, so LogIn skips its tap on
                // the prompt and goes straight to the fields.
                rig.Tap(rig.Screen.logoutButton!);
                rig.Portal.Peer.Stop();
                rig.LogIn("pat", "pat's password");
            },
            rig =>
            {
                Assert.Equal(["We could not reach the server. Check your connection and try again."], rig.Errors);
                Assert.True(rig.Screen.attemptLoginButton!.Interactable && rig.Screen.cancelButton!.Interactable);
                Assert.False(rig.Web.Connected);
            },
            LogsErrors: true),

        ["logout from the change-user panel goes to the credentials panel"] = new(
            rig => rig.Portal.RememberLogin(),
            rig => rig.Tap(rig.Screen.logoutButton!),
            rig =>
            {
                Assert.Equal(LoginPanel.Credentials, rig.Screen.ShownPanel);
                Assert.Equal(LoginStatus.NotLoggedIn, rig.Web.UserStatus);
                // "anon" is the user id the web facade gives when nobody is logged in; skipping
                // the login leads to the same id.
                Assert.Equal("anon", rig.Web.UserID);
                Assert.True(rig.Screen.usernameField!.IsFocused);
            }),

        ["cancel goes back to the prompt, and skip plays anonymously"] = new(
            _ => { },
            rig =>
            {
                rig.Tap(rig.Screen.loginButton!).Tap(rig.Screen.cancelButton!);
                // Asserted in the middle of play, since the tap on skip closes the screen and the
                // prompt would be gone by the time Check runs.
                Assert.Equal(LoginPanel.Prompt, rig.Screen.ShownPanel);
                rig.Tap(rig.Screen.skipButton!);
            },
            rig =>
            {
                Assert.Equal("anon", rig.Web.UserID);
                AssertMenusFollowed(rig);
            }),

        ["a confirmed login closes the screen and the new game is the user's"] = new(
            _ => { },
            rig => rig.LogIn("pat", "pat's password"),
            rig =>
            {
                Assert.True(rig.Web.UserConfirmed);
                Assert.Equal("Orvane_123", rig.Web.UserID);
                // The password must not stay in the field after a successful login.
                Assert.Equal(string.Empty, rig.Screen.passwordField!.Text);
                AssertMenusFollowed(rig);
                // New game on the title
                rig.Portal.StepUntil(() => FindFrontend() is not null, "the title flow");
                // Starting a game from the title shows whose login is in force: the wait below
                // ends only when the portal holds exactly one game for the rig's user, which a
                // game played anonymously would not give.
                FindFrontend()!.StartNewGame();
                rig.Portal.StepUntil(() => rig.Portal.Peer.GamesOf(rig.Portal.User).Count == 1, "the new game on the portal");
            }),

        ["Enter submits from the password field, and continue as user confirms a remembered user"] = new(
            _ => { },
            rig =>
            {
                rig.Tap(rig.Screen.loginButton!).Type(rig.Screen.usernameField!, "pat").Press(Key.Tab);
                Assert.True(rig.Screen.passwordField!.IsFocused);
                // Typed through the raw input instead of the rig's Type, which would tap the field
                // first. The text therefore reaches the password field only through the focus that
                // Tab moved. It is merely queued here; the Press below runs it together with
                // Enter.
                rig.Input.Type("pat's password");
                rig.Press(Key.Return);
            },
            rig =>
            {
                Assert.True(rig.Web.UserConfirmed);
                AssertMenusFollowed(rig);
            }),

        ["continue as a remembered user closes the screen with that user confirmed"] = new(
            rig => rig.Portal.RememberLogin(),
            rig => rig.Tap(rig.Screen.continueAsUserButton!),
            rig =>
            {
                Assert.True(rig.Web.UserConfirmed);
                Assert.Equal("Orvane_123", rig.Web.UserID);
                // Confirming a remembered user sends no password, so the case also looks for the
                // stats registration among the calls the portal received.
                Assert.Contains("tracking.registerStats", rig.Portal.Peer.Methods);
                AssertMenusFollowed(rig);
            }),
    };

    /// <summary>
    /// Hands out the names alone; the delegates stay in the table and are looked up when the test
    /// runs.
    /// </summary>
    public static TheoryData<string> CaseNames() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_login_screen(string name)
    {
        var test = Cases[name];
        using var rig = new LoginRig();
        // Set before anything reaches the portal, and for all cases alike, since some of them have
        // the portal turn a login down.
        rig.Portal.RejectionsExpected = true;
        // Arrange must run before the start, because the start-up acts on what it finds: a stopped
        // portal, a remembered login or an added user.
        test.Arrange(rig);
        rig.Start();
        test.Play(rig);
        test.Check(rig);
        // LogsErrors permits errors but does not demand them. Without it a single logged error
        // fails the case, and the message shows the log.
        Assert.True(test.LogsErrors || rig.Portal.Game.Errors.Length == 0, "Errors were logged:\n" + rig.Portal.Game.Errors);
    }

    /// <summary>
    /// Looks only at the root objects of the loaded scenes, and gives null until one of them
    /// carries the title flow, so callers can poll it.
    /// </summary>
    private static Dravik.Shell.Title.Frontend? FindFrontend() =>
        SceneManager.LoadedScenes.SelectMany(s => s.GetRootGameObjects()).Select(r => r.GetComponent<Dravik.Shell.Title.Frontend>()).FirstOrDefault(f => f is not null);

    /// <summary>The screen has closed and the start-up has gone on to the menus, with the core scene active.</summary>
    private static void AssertMenusFollowed(LoginRig rig)
    {
        // The menu scene is loaded beside the core scene, which has to remain the active one.
        rig.Portal.StepUntil(() => rig.Startup.IsDone, "the start-up after the login");
        Assert.False(rig.Screen.IsOpen);
        Assert.NotNull(SceneManager.GetSceneByName(Dravik.Scenes.Menu.MenuScene.Name));
        Assert.Equal(Dravik.Scenes.Core.CoreScene.Name, SceneManager.ActiveScene?.Name);
    }

    /// <summary>Stores a login record for a portal session of this user, as an earlier run would have.</summary>
    private static void RememberAs(LoginRig rig, PeerUser user)
    {
        // The session is opened on the fake portal first, so the stored id is one it recognises.
        // The property names of the anonymous object become the keys of the JSON record, so
        // renaming one changes the stored format. The flush has to come before the rig starts the
        // game, which reads the record.
        var sessid = rig.Portal.Peer.OpenUserSession(user);
        var store = new FileCredentialStore(rig.Portal.Game.Host.DataFolder);
        store.Set("orvane.persistentdata", System.Text.Json.JsonSerializer.Serialize(new { cookie = FakePortal.CookieName, session = sessid, displayName = user.Name }));
        store.Flush();
    }
}
