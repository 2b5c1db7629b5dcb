/*
 * Checks how the web facade turns its user and save operations into calls on the partner bridge,
 * and how the page's answers come back as results. A test builds a Rig around a fake page, boots
 * it, runs facade routines through the portal rig, and then looks at the result box, the recorded
 * page calls and the log. The page answers on a later frame, so the routines have to be stepped
 * rather than called once. What an operation does depends on state left by earlier ones, mainly
 * whether the user is logged in and whether the bridge holds a save.
 */
using Dravik.Engine;
using Dravik.Lib.Shared;
using Dravik.Services;
using Dravik.Services.Partner;
using Dravik.Tests.Services.Portal;

namespace Dravik.Tests.Services.Partner;

/// <summary>
/// The web facade's partner-portal path against a fake page: boot, new game, save, load, completion, reconnect, the
/// partner user's id, confirmation and logout; and that the desktop game's bridge is never started.
/// </summary>
public sealed class WebManagerPartnerTests
{
    private static readonly SaveState Match = PortalRecords.Of("round 3, right to play");

    /// <summary>
    /// Wires one facade, its bridge and one fake page together in both directions: the bridge calls
    /// out through m_Page, and the page answers through its own Bridge property. If either link is
    /// missing, calls go nowhere or stay unanswered. Building the rig does not boot the facade;
    /// Booted does that.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig(FakePage page)
        {
            Page = page;
            Portal = new PortalRig();
            Web = Portal.Build();
            // This must be set before the boot, which is where the partner login happens.
            Web.m_UsePartnerPortal = true;
            Bridge = Web.Zorbix!;
            Bridge.m_Page = page;
            page.Bridge = Bridge;
        }

        public PortalRig Portal { get; }

        public FakePage Page { get; }

        public WebManager Web { get; }

        public ZorbixConnector Bridge { get; }

        /// <summary>
        /// The query runs over the live call list each time it is read, so a test sees calls made
        /// since its last look. After a welcomed boot the first two entries are init and login,
        /// which is why tests skip two.
        /// </summary>
        public IEnumerable<string> Functions => Page.Calls.Select(c => c.Function);

        public Rig Booted()
        {
            Portal.Run(Web.Boot(), "the boot");
            return this;
        }

        /// <summary>
        /// Gives the operation a new box for its result, steps the routine through the portal rig,
        /// and reads the box afterwards; reading it earlier would miss the answer.
        /// </summary>
        public bool Run(Func<Ref<bool>, Routine> operation, string what)
        {
            var box = new Ref<bool>();
            Portal.Run(operation(box), what);
            return box.Value;
        }

        public void Dispose() => Portal.Dispose();
    }

    [Fact]
    public void The_boot_logs_the_partner_user_in_and_names_the_player_after_the_partner_id()
    {
        using var rig = new Rig(FakePage.Welcoming()).Booted();

        Assert.Equal((LoginStatus.LoggedIn, "zorbix_u-17", "zorbixUser"), (rig.Web.UserStatus, rig.Web.UserID, rig.Web.UserDisplayName));
        Assert.Equal(["zorbix.init", "zorbix.login"], rig.Functions);
        // The school portal's fake peer saw no request, so this login went through the page alone.
        Assert.Empty(rig.Portal.Peer.Requests);
    }

    [Theory]
    [InlineData("false")]
    [InlineData(null)]
    public void A_page_that_disables_the_bridge_or_never_answers_boots_anonymous_and_saves_go_nowhere(string? answer)
    {
        // For the null case the page has no answers at all, so the boot must carry on after the
        // initialisation has gone unanswered.
        var page = new FakePage();
        if (answer is not null)
        {
            page.Answer("zorbix.init", "Init_Success", answer);
        }

        using var rig = new Rig(page).Booted();

        Assert.Equal((LoginStatus.NotLoggedIn, "anon"), (rig.Web.UserStatus, rig.Web.UserID));
        // An anonymous player's operations still report true, although the final check shows that
        // the page was called for nothing but init.
        Assert.True(rig.Run(box => rig.Web.NewData(Match, box), "the new game"));
        Assert.True(rig.Run(box => rig.Web.SaveData(Match, box), "the save"));
        Assert.True(rig.Run(box => rig.Web.CompleteData(5, box), "the completion"));
        Assert.Equal(["zorbix.init"], rig.Functions);
    }

    [Fact]
    public void A_new_game_starts_the_partner_game_with_the_save_text_and_saves_it_and_later_saves_only_save()
    {
        using var rig = new Rig(FakePage.Welcoming()).Booted();
        var text = rig.Web.SaveText.Write(Match);

        Assert.True(rig.Run(box => rig.Web.NewData(Match, box), "the new game"));
        Assert.True(rig.Run(box => rig.Web.SaveData(Match, box), "the save"));

        // NewData makes two calls with the same text, newGame and then save. The SaveData that
        // follows adds a single save, which gives three calls after the boot's two.
        Assert.Equal([("zorbix.newGame", text), ("zorbix.save", text), ("zorbix.save", text)], rig.Page.Calls.Skip(2));
    }

    [Fact]
    public void A_save_without_a_partner_save_starts_a_new_game_and_a_refused_new_game_fails_the_operation()
    {
        using var rig = new Rig(FakePage.Welcoming().Answer("zorbix.newGame", "NewGame_Failure")).Booted();

        // The bridge holds no save yet, so SaveData goes through newGame. The refusal ends the
        // operation before any save call, leaving one newGame from each of the two operations.
        Assert.False(rig.Run(box => rig.Web.SaveData(Match, box), "the save"));
        Assert.False(rig.Run(box => rig.Web.NewData(Match, box), "the new game"));

        Assert.Equal(["zorbix.newGame", "zorbix.newGame"], rig.Functions.Skip(2));
    }

    /// <summary>
    /// Each row gives the text the page returns, the answer expected for it, and whether a record
    /// should come out.
    /// </summary>
    public static TheoryData<string, PortalSaveAnswer, bool> Loads => new()
    {
        { ZorbixConnector.EMPTY_SAVE_STRING, PortalSaveAnswer.NoSave, false },
        { PortalRecords.TextOf("saved on the partner portal"), PortalSaveAnswer.Save, true },
        { "FBIN\"AAAA", PortalSaveAnswer.Unreadable, false },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_load_tells_no_save_a_save_and_an_unreadable_save_apart(string stored, PortalSaveAnswer expected, bool hasRecord)
    {
        using var rig = new Rig(FakePage.Welcoming().Answer("zorbix.getSaves", "GetSaves_Success", stored)).Booted();
        var (record, answer) = (new Ref<SaveState?>(), new Ref<PortalSaveAnswer>());

        // The box is true even for the unreadable text: it tells that the page answered, while the
        // separate answer tells what was found.
        Assert.True(rig.Run(box => rig.Web.LoadData(record, box, answer), "the load"));

        Assert.Equal(expected, answer.Value);
        Assert.Equal(hasRecord ? "saved on the partner portal" : null, PortalRecords.WordsOf(record.Value));
        Assert.Equal(expected == PortalSaveAnswer.Unreadable, rig.Portal.Log.Contains("[WebManager] Errors encountered when loading save data from Zorbix!", LogKind.Error));
    }

    [Fact]
    public void A_load_the_page_refuses_fails_with_no_record()
    {
        using var rig = new Rig(FakePage.Welcoming().Answer("zorbix.getSaves", "GetSaves_Failure")).Booted();
        // The record starts out filled, so finding null afterwards proves that the failed load
        // cleared it.
        var (record, answer) = (new Ref<SaveState?>(Match), new Ref<PortalSaveAnswer>());

        Assert.False(rig.Run(box => rig.Web.LoadData(record, box, answer), "the load"));

        Assert.Null(record.Value);
        Assert.Equal(PortalSaveAnswer.NoAnswer, answer.Value);
    }

    [Fact]
    public void Completion_clears_the_partner_save_with_the_empty_save_text_and_is_skipped_without_one()
    {
        using var rig = new Rig(FakePage.Welcoming()).Booted();

        // The boot asks for no saves, so the bridge has none here and completion succeeds without
        // calling the page.
        Assert.True(rig.Run(box => rig.Web.CompleteData(7, box), "the completion without a save"));
        Assert.True(rig.Portal.Log.Contains("[WebManager] Zorbix CompleteData skipped - no save data to clear"));

        rig.Run(box => rig.Web.SaveData(Match, box), "the save");
        Assert.True(rig.Run(box => rig.Web.CompleteData(7, box), "the completion"));
        Assert.True(rig.Portal.Log.Contains("[WebManager] Zorbix CompleteData succeeded"));
        // Clearing is itself a newGame call that carries the empty text, after which the bridge no
        // longer counts as having a save.
        Assert.Equal(("zorbix.newGame", ZorbixConnector.EMPTY_SAVE_STRING), rig.Page.Calls[^1]);
        Assert.False(rig.Bridge.hasSave);

        // A save has to exist again first; without one the completion would be skipped and report
        // true, never reaching the refusal.
        rig.Run(box => rig.Web.SaveData(Match, box), "the next game's save");
        rig.Page.Answer("zorbix.newGame", "NewGame_Failure");
        Assert.False(rig.Run(box => rig.Web.CompleteData(7, box), "the refused completion"));
        Assert.True(rig.Portal.Log.Contains("[WebManager] Zorbix CompleteData failed!", LogKind.Error));
    }

    [Fact]
    public void Reconnect_probes_the_portal_for_a_logged_in_partner_user_and_leaves_the_box_alone_otherwise()
    {
        using var loggedIn = new Rig(FakePage.Welcoming()).Booted();
        Assert.True(loggedIn.Run(box => loggedIn.Web.AttemptReconnect(box), "the reconnect"));
        // The page still answers as before, so the false result comes from the stopped portal
        // alone.
        loggedIn.Portal.Peer.Stop();
        Assert.False(loggedIn.Run(box => loggedIn.Web.AttemptReconnect(box), "the reconnect with the portal down"));

        using var anonymous = new Rig(new FakePage().Answer("zorbix.init", "Init_Success", "false")).Booted();
        // The box starts as true so that a written false would show. The rig's Run is not used
        // because it makes a box of its own.
        var untouched = new Ref<bool>(true);
        anonymous.Portal.Run(anonymous.Web.AttemptReconnect(untouched), "the anonymous reconnect");
        Assert.True(untouched.Value);
    }

    [Fact]
    public void Confirming_switches_the_note_feature_on_and_logging_out_forgets_the_partner_user()
    {
        using var rig = new Rig(FakePage.Welcoming()).Booted();

        rig.Portal.Run(rig.Web.ConfirmUser(), "the confirmation");
        Assert.Equal("zorbix.enableQuibnote", rig.Functions.Last());
        Assert.True(rig.Portal.Log.Contains("[WebManager] Zorbix logged in - enabling quibnote"));

        rig.Web.LogOut();
        Assert.Equal(("anon", false), (rig.Web.UserID, rig.Bridge.isLoggedIn));
        // After the facade's logout a save reports true but reaches no page function, so the last
        // call is still the one from the confirmation.
        Assert.True(rig.Run(box => rig.Web.SaveData(Match, box), "the save after logout"));
        Assert.Equal("zorbix.enableQuibnote", rig.Functions.Last());
    }

    [Fact]
    public void A_partner_user_whose_page_lost_the_login_is_refused_rather_than_told_saved()
    {
        using var rig = new Rig(FakePage.Welcoming()).Booted();

        // Only the bridge is logged out here, so the facade still holds the partner user's id.
        // That mismatch must fail the save, unlike a logout through the facade, after which saving
        // reports true.
        rig.Bridge.Logout();

        Assert.False(rig.Run(box => rig.Web.SaveData(Match, box), "the save"));
        Assert.True(rig.Portal.Log.Contains("no longer has zorbix_u-17 logged in", LogKind.Error));
    }

    [Fact]
    public void The_desktop_game_holds_a_bridge_it_never_starts()
    {
        // The partner switch is left untouched, so the bridge exists but its three state flags
        // stay false after the boot.
        using var portal = new PortalRig();
        var web = portal.Boot();

        Assert.NotNull(web.Zorbix);
        Assert.Equal((false, false, false), (web.Zorbix!.isInitialized, web.Zorbix.isEnabled, web.Zorbix.isLoggedIn));
        Assert.Equal("anon", web.UserID);
    }
}
