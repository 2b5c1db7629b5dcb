/*
 * Checks how screens enter and leave the registry, open and close, by running small scripted
 * scenes and comparing a text description of the outcome. Each entry of Rows pairs a rule's
 * sentence with its screens, an action and the expected lines; Rules feeds the sentences to Rule,
 * which looks the entry up, runs the action on a fresh ScreenRig and compares. Load order matters:
 * the registry is built in Core, so scenes loaded earlier are met when it wakes, later ones when
 * their load ends. Two separate facts cover a hosted routine's progress and the order of a
 * screen's events.
 */
using System.Collections;
using Dravik.Engine;
using Dravik.Shell.Screens;

namespace Dravik.Tests.Shell.Screens;

/// <summary>
/// The screen registry's rules, row by row, in real headless scenes: each row builds its screens into the test
/// scenes, acts, and compares the registry's entries, the screens' states, the warnings and errors logged and the
/// notes it took.
/// </summary>
public sealed class ScreenRegistryTests
{
    /// <summary>
    /// Without an id the screen keeps its object's name as its key, so passing one is how a row
    /// makes two differently named objects clash.
    /// </summary>
    private static ScreenPlan S(string scene, string path, string? id = null) => new(scene, path, id);

    /// <summary>
    /// Core goes first so that the registry is awake when Menu finishes loading; a row that needs
    /// the reverse order makes its own calls.
    /// </summary>
    private static void LoadCoreAndMenu(ScreenRig rig)
    {
        rig.Load("Core");
        rig.Load("Menu");
    }

    /// <summary>
    /// Expected lines follow ScreenRig.Describe: entries sorted by id, screens in the order they
    /// were made, logged problems, then notes, so a note comes last even if taken before a warning.
    /// Keys must differ, because the initialiser assigns through the indexer and a repeated
    /// sentence would silently replace the earlier row.
    /// </summary>
    private static readonly Dictionary<string, RegistryCase> Rows = new()
    {
        ["An inactive screen, or one under an inactive object, is registered and initialised like an active one"] = new(
            [S("Menu", "Title"), S("Menu", "~Credits"), S("Menu", "~Canvas/Popup")],
            LoadCoreAndMenu,
            "entries: Credits=Menu/Credits, Popup=Menu/Canvas/Popup, Title=Menu/Title",
            "screens: Menu/Title hidden init 1, Menu/Credits hidden init 1, Menu/Canvas/Popup hidden init 1"),

        ["Two live screens with one id: the first keeps it with one warning, the second is initialised and hidden all the same"] = new(
            [S("Menu", "Loader"), S("Menu", "Spare", "Loader")],
            LoadCoreAndMenu,
            "entries: Loader=Menu/Loader",
            "screens: Menu/Loader hidden init 1, Menu/Spare hidden init 1",
            "warning: UI with id Loader was already registered!"),

        ["The loser of a clash going leaves the winner registered"] = new(
            [S("Menu", "Settings"), S("Match", "Settings")],
            rig =>
            {
                LoadCoreAndMenu(rig);
                rig.Load("Match");
                // Match/Settings lost the id to Menu/Settings, so its destruction must not remove
                // an entry merely because the ids are equal.
                rig.Destroy("Match/Settings");
            },
            "entries: Settings=Menu/Settings",
            "screens: Menu/Settings hidden init 1, Match/Settings destroyed",
            "warning: UI with id Settings was already registered!"),

        ["The menu's settings taken out before the match loads: the match's register without a warning and stay when the menu goes"] = new(
            [S("Menu", "Settings"), S("Match", "Settings")],
            rig =>
            {
                LoadCoreAndMenu(rig);
                // Freeing the id before Match loads is what avoids the clash warning. The old
                // screen still exists and dies only with Menu, when the id already belongs to
                // Match/Settings.
                rig.Registry.Unregister(rig.Registry.Get("Settings"));
                rig.Load("Match");
                rig.Unload("Menu");
            },
            "entries: Settings=Match/Settings",
            "screens: Menu/Settings destroyed, Match/Settings hidden init 1"),

        ["A scene registered twice (when the registry wakes and when its load ends) keeps one entry per id, warns not and initialises once"] = new(
            [S("Core", "LoginMobile")],
            rig => rig.Load("Core"),
            "entries: LoginMobile=Core/LoginMobile",
            "screens: Core/LoginMobile hidden init 1"),

        ["A destroyed screen frees its id at once, also one that was never shown, and a later screen takes the id without a warning"] = new(
            [S("Menu", "~Settings"), S("Match", "Settings")],
            rig =>
            {
                LoadCoreAndMenu(rig);
                rig.Destroy("Menu/Settings");
                // Read before any further frame or load, so False shows that the destroy itself
                // freed the id and not a later sweep.
                rig.Note("exists after the destroy: " + rig.Registry.Exists("Settings"));
                rig.Load("Match");
            },
            "entries: Settings=Match/Settings",
            "screens: Menu/Settings destroyed, Match/Settings hidden init 1",
            "exists after the destroy: False"),

        ["A screen registered by hand and destroyed stays as an empty entry until a scene unloads, which sweeps out only such entries"] = new(
            [S("Core", "Loader"), S("Menu", "Title"), S("Match", "Certificate")],
            rig =>
            {
                LoadCoreAndMenu(rig);
                rig.Load("Match");
                // AddLater builds the screen after Match has loaded, so this call is the only
                // thing that registers it.
                rig.Registry.Register(rig.AddLater("Match", "Extra"));
                rig.Destroy("Match/Extra");
                rig.Note("after the destroy: " + rig.Registry.Exists("Extra"));
                // Menu's unload is the trigger for the sweep, though the empty entry belonged to
                // Match. Loader and Certificate are still alive and must survive it; Title goes
                // with its scene.
                rig.Unload("Menu");
            },
            "entries: Certificate=Match/Certificate, Loader=Core/Loader",
            "screens: Core/Loader hidden init 1, Menu/Title destroyed, Match/Certificate hidden init 1, Match/Extra destroyed",
            "after the destroy: True"),

        ["Get of a type gives null for a screen of another type and raises for an id not registered"] = new(
            [S("Menu", "Title"), S("Menu", "Splash") with { Fading = true }],
            rig =>
            {
                LoadCoreAndMenu(rig);
                rig.Note("fading Title: " + rig.NameOf(rig.Registry.Get<FadingScreen>("Title")));
                // FadingScreen derives from CountingScreen, so asking for the base type finds
                // Splash, while asking for FadingScreen under Title gives null.
                rig.Note("counting Splash: " + rig.NameOf(rig.Registry.Get<CountingScreen>("Splash")));
                rig.Note("exists Nope: " + rig.Registry.Exists("Nope"));
                rig.Note("Nope: " + Assert.Throws<KeyNotFoundException>(() => rig.Registry.Get<CountingScreen>("Nope")).Message);
            },
            "entries: Splash=Menu/Splash, Title=Menu/Title",
            "screens: Menu/Title hidden init 1, Menu/Splash hidden init 1",
            "fading Title: null",
            "counting Splash: Menu/Splash",
            "exists Nope: False",
            "Nope: UI with id 'Nope' is not registered!"),

        ["Open while a screen animates out does nothing; it stays open until its animation ends"] = new(
            [S("Menu", "Splash") with { Fading = true }],
            rig =>
            {
                LoadCoreAndMenu(rig);
                var splash = rig.Screen("Menu/Splash");
                // Closing a screen that is not open must count nothing: closed is still 0 in the
                // first note.
                splash.Close();
                splash.Open();
                splash.Open();
                splash.Close();
                rig.Host.Step();
                // One frame into the fade IsOpen is still true, so this open is ignored and
                // neither cancels the fade nor raises opened above 1.
                splash.Open();
                rig.Note($"while animating out: open {splash.IsOpen}, opened {splash.Opened}, closed {splash.Closed}");
                // With the single step above this makes four frames, enough for the fade's three
                // yields and the code after them that hides the screen and reports the close.
                rig.Host.Step(FadingScreen.FadeFrames);
                rig.Note($"after the animation: open {splash.IsOpen}, opened {splash.Opened}, closed {splash.Closed}");
                splash.Open();
            },
            "entries: Splash=Menu/Splash",
            "screens: Menu/Splash shown open init 1",
            "while animating out: open True, opened 1, closed 0",
            "after the animation: open False, opened 1, closed 1"),

        ["A screen opened before any registry saw it initialises on that open without being hidden, and once only"] = new(
            [S("Menu", "Title")],
            rig =>
            {
                rig.Load("Menu");
                rig.Screen("Menu/Title").Open();
                // The registry wakes to find Title already open. It must add the entry without
                // hiding the screen or running its initialise hook again, hence "shown open init
                // 1".
                rig.Load("Core");
            },
            "entries: Title=Menu/Title",
            "screens: Menu/Title shown open init 1"),

        ["Close all closes the open screens, passes over a destroyed one and bears a screen that destroys itself on closing"] = new(
            [S("Menu", "Title"), S("Menu", "Credits"), S("Menu", "Dialog") with { DestroyOnClose = true }],
            rig =>
            {
                LoadCoreAndMenu(rig);
                var extra = rig.AddLater("Menu", "Extra");
                rig.Registry.Register(extra);
                foreach (var name in new[] { "Menu/Title", "Menu/Dialog", "Menu/Extra" })
                {
                    rig.Screen(name).Open();
                }

                // Extra was registered by hand, so its entry outlives the object and CloseAll
                // meets a destroyed screen. No scene unloads afterwards, which is why the entry is
                // still listed at the end.
                rig.Destroy("Menu/Extra");
                // Dialog destroys itself inside its own close, which drops its entry while
                // CloseAll is still working through the screens. Credits was never opened and
                // keeps a close count of 0.
                rig.Registry.CloseAll();
                rig.Note($"title closed {rig.Screen("Menu/Title").Closed}, credits closed {rig.Screen("Menu/Credits").Closed}, extra closed {extra.Closed}");
            },
            "entries: Credits=Menu/Credits, Extra=Menu/Extra, Title=Menu/Title",
            "screens: Menu/Title hidden init 1, Menu/Credits hidden init 1, Menu/Dialog destroyed, Menu/Extra destroyed",
            "title closed 1, credits closed 0, extra closed 0"),

        ["A screen whose initialise hook fails is logged and the screens after it are registered all the same"] = new(
            [S("Menu", "Broken") with { FailInitialize = true }, S("Menu", "Title")],
            LoadCoreAndMenu,
            "entries: Broken=Menu/Broken, Title=Menu/Title",
            "screens: Menu/Broken hidden init 1, Menu/Title hidden init 1",
            "exception: InvalidOperationException: the screen's close button is missing"),

        ["A second registry logs an error and registers nothing; the first goes on registering"] = new(
            [S("Core2", "Glossary")],
            rig =>
            {
                rig.Load("Core");
                // Taken before Core2 loads, since rig.Registry reads the static instance and would
                // otherwise only be compared with itself.
                var first = rig.Registry;
                rig.Load("Core2");
                rig.Note("the first is still in use: " + (UIDirectory.Instance == first));
            },
            "entries: Glossary=Core2/Glossary",
            "screens: Core2/Glossary hidden init 1",
            "error: There is already a UIDirectory instance!",
            "the first is still in use: True"),

        ["A registry with both switches off registers only the scenes it is given"] = new(
            [S("Menu", "Title"), S("Match", "Certificate")],
            rig =>
            {
                // Must precede the first load, because the rig copies this value into the registry
                // while building Core.
                rig.RegistersByItself = false;
                LoadCoreAndMenu(rig);
                // Only Match is handed over, so Title stays as it was built: shown, with init 0.
                // Unloading Match then leaves the entries line empty.
                rig.Registry.RegisterScene(rig.Load("Match"));
                rig.Unload("Match");
            },
            "entries: ",
            "screens: Menu/Title shown init 0, Match/Certificate destroyed"),
    };

    /// <summary>
    /// Passing only the sentence keeps the test data a plain string, so each row can be listed and
    /// run under its own rule.
    /// </summary>
    public static TheoryData<string> Rules => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(Rules))]
    public void Rule(string rule)
    {
        var row = Rows[rule];
        using var rig = new ScreenRig(row.Screens);
        row.Act(rig);
        // The comparison covers the whole array in order, so a row that lists no warning or error
        // also proves that none was logged.
        Assert.Equal(row.Expected, rig.Describe());
    }

    /// <summary>
    /// The routine never ends by itself, so it can only be done if something stopped it. It is
    /// started through the registry, which is expected to survive both the unload of Match and the
    /// load that replaces the scenes.
    /// </summary>
    [Fact]
    public void A_routine_the_registry_hosts_outlives_the_scene_that_started_it_and_a_single_load()
    {
        using var rig = new ScreenRig(S("Menu", "Title"), S("Match", "Certificate"));
        rig.Load("Core");
        rig.Load("Match");
        var steps = 0;
        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        var routine = rig.Registry.StartRoutine(Count());
        rig.Unload("Match");
        rig.Host.LoadScene("Menu");
        // Unloading and loading may advance the routine by frames of their own, so the count
        // starts here; five steps must then add exactly five.
        var before = steps;
        rig.Host.Step(5);

        Assert.False(routine.IsDone);
        Assert.Equal(before + 5, steps);
        Assert.True(rig.Registry.GameObject.Scene!.IsPersistent);
        // Certificate left with Match, so Title from the newly loaded Menu is the one entry
        // expected.
        Assert.Equal("Title", Assert.Single(rig.Registry.RegisteredUI).Id);
        Assert.Empty(rig.Log.OfKind(LogKind.Error));
    }

    /// <summary>
    /// The object starts inactive and gets no explicit id, so the key must come from its name
    /// without the scene or the inactive mark.
    /// </summary>
    [Fact]
    public void A_screen_is_keyed_by_its_object_name_and_raises_its_events()
    {
        using var rig = new ScreenRig(S("Menu", "~PrintCertificate"));
        LoadCoreAndMenu(rig);
        var screen = rig.Screen("Menu/PrintCertificate");
        var heard = new List<string>();
        screen.OnOpen += () => heard.Add("open");
        screen.OnClose += () => heard.Add("close");
        screen.OnUnload += () => heard.Add("unload");

        screen.Open();
        Assert.True(screen.GameObject.ActiveSelf && screen.IsOpen);
        screen.Close();
        // The second close finds the screen already closed and must raise nothing, so "close" is
        // heard once.
        screen.Close();
        rig.Unload("Menu");

        Assert.Equal("PrintCertificate", screen.Id);
        Assert.Equal(["open", "close", "unload"], heard);
        Assert.False(rig.Registry.Exists("PrintCertificate"));
    }
}
