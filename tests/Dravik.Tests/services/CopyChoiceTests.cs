/*
 * Puts a device text and a scripted portal answer in place, runs Saves.LoadGame, and checks which
 * copy is cached, what remains on the device and how many uploads the portal received. A table
 * covers the logged-in player, and smaller tests cover the anonymous player, portals that give no
 * firm answer and an answer that is delayed. The two fixed ids show which copy won, while the
 * timestamps around PortalTime decide it. Everything must be in place before LoadGame starts,
 * since the choice is made during that run.
 */
using Dravik.Services;

namespace Dravik.Tests.Services;

/// <summary>Loading a save: which of the device and portal copies is kept, for every kind of each copy.</summary>
public sealed class CopyChoiceTests : SaveManagerTestBase
{
    /// <summary>
    /// Only the order of timestamps matters, so one unit either side is enough: 999,999 is older
    /// and 1,000,001 is newer.
    /// </summary>
    private const long PortalTime = 1_000_000;
    private static readonly Guid PortalId = Guid.Parse("11111111-1111-1111-1111-111111111111");
    private static readonly Guid DeviceId = Guid.Parse("22222222-2222-2222-2222-222222222222");

    /// <summary>
    /// The phase differs between some copies as well, so their written texts differ in more than id
    /// and time.
    /// </summary>
    private static GameData Copy(Guid id, long timestamp, string phase) => new() { Id = id, timestamp = timestamp, _state = phase, _caseName = "Halvern" };

    /// <summary>
    /// The device copy of a row: none, older, newer or as old as the portal's, or a damaged text; each one the portal
    /// is noted to have held, except "unknown" (newer, and it never reached the portal).
    /// </summary>
    private static string? DeviceCopy(string kind) => kind switch
    {
        "none" => null,
        "older" => SaveText.Write(Copy(DeviceId, PortalTime - 1, "Basis")),
        "newer" or "unknown" => SaveText.Write(Copy(DeviceId, PortalTime + 1, "Game")),
        "equal" => SaveText.Write(Copy(DeviceId, PortalTime, "Game")),
        _ => SaveText.Write(Copy(DeviceId, PortalTime + 1, "Game"))[..40],
    };

    /// <summary>
    /// The rows follow three rules. If the portal says it has no save, a device copy it once held
    /// is dropped, but one it never held is kept and uploaded. If both copies can be read, the
    /// later timestamp wins and a tie goes to the portal. If the portal's copy cannot be read, a
    /// readable device copy is kept and nothing is uploaded over the portal's. A damaged device
    /// copy counts as none.
    /// </summary>
    public static TheoryData<string, string, string, string, string, int> LoggedInRows() => new()
    {
        // device, portal, cached copy, log line, device copy afterwards, uploads
        { "none", "none", "none", "[SaveManager] No remote or local saves.", "none", 0 },
        { "older", "none", "none", "[SaveManager] Local save but no remote save. User has completed game, so local save is no longer valid.", "none", 0 },
        { "newer", "none", "none", "[SaveManager] Local save but no remote save. User has completed game, so local save is no longer valid.", "none", 0 },
        { "equal", "none", "none", "[SaveManager] Local save but no remote save. User has completed game, so local save is no longer valid.", "none", 0 },
        { "damaged", "none", "none", "[SaveManager] No remote or local saves.", "none", 0 },
        { "unknown", "none", "device", "[SaveManager] Local save but no remote save, and the portal never had this save; it is kept and uploaded.", "device", 1 },
        { "none", "present", "portal", "[SaveManager] No local save found, using remote save.", "portal", 0 },
        { "older", "present", "portal", "[SaveManager] Remote save is more recent.", "portal", 0 },
        { "newer", "present", "device", "[SaveManager] Local save is more recent.", "device", 1 },
        { "equal", "present", "portal", "[SaveManager] Remote and local saves have same timestamp. Using remote.", "portal", 0 },
        { "damaged", "present", "portal", "[SaveManager] No local save found, using remote save.", "portal", 0 },
        { "none", "damaged", "none", "[SaveManager] No remote or local saves.", "none", 0 },
        { "older", "damaged", "device", "[SaveManager] The portal's save could not be read; the local save is kept and the portal copy is left as it is.", "device", 0 },
        { "newer", "damaged", "device", "[SaveManager] The portal's save could not be read; the local save is kept and the portal copy is left as it is.", "device", 0 },
        { "equal", "damaged", "device", "[SaveManager] The portal's save could not be read; the local save is kept and the portal copy is left as it is.", "device", 0 },
        { "damaged", "damaged", "none", "[SaveManager] No remote or local saves.", "none", 0 },
    };

    [Theory]
    [MemberData(nameof(LoggedInRows))]
    public void A_logged_in_player_resumes_from_the_newer_copy_and_the_other_store_is_brought_up_to_date(
        string device, string portal, string cached, string line, string deviceAfter, int uploads)
    {
        var portalCopy = Copy(PortalId, PortalTime, "Opening");
        // Copy and Answer have to agree: "present" gives a record with Save, "damaged" gives
        // Unreadable with no record, and anything else gives NoSave.
        var web = new ScriptedPortal
        {
            Copy = portal == "present" ? portalCopy : null,
            Answer = portal switch { "present" => PortalSaveAnswer.Save, "damaged" => PortalSaveAnswer.Unreadable, _ => PortalSaveAnswer.NoSave },
        };
        Saves._webManager = web;
        // Null means nothing is written at all, while "damaged" is a valid save cut to its first
        // 40 characters, so a text is there but cannot be read.
        var deviceText = DeviceCopy(device);
        if (deviceText is not null)
        {
            WriteDevice(deviceText);
        }

        // This id under the portal prefix is the note that the portal once held the save. "newer"
        // and "unknown" have identical device texts, so with no portal save the note alone decides
        // whether the copy is deleted or uploaded.
        if (device != "unknown")
        {
            WriteDevice(DeviceId.ToString("D"), SaveManager.PORTAL_PREFIX + "Orvane_12");
        }

        var result = Run(Saves.LoadGame);

        Assert.True(result.Value);
        Assert.False(Saves.HasError);
        // Exactly one event is expected in every row, so damaged copies also end as a normal load
        // and not as an error.
        Assert.Equal(["load end"], Events);
        Assert.Contains(line, InfoLines);
        Assert.Equal(cached switch { "portal" => PortalId, "device" => DeviceId, _ => (Guid?)null }, Saves.CachedSave?.Id);
        // Ids can be compared only when both copies are readable, so "older" with "present" logs
        // the line and "damaged" with "present" does not, whichever copy wins.
        Assert.Equal(device is not "damaged" and not "none" && portal == "present",
            InfoLines.Contains("[SaveManager] Local save has different id from remote save."));
        Assert.Equal(uploads, web.Uploads.Count);
        // Full texts are compared: when the portal wins its copy replaces the device's, when the
        // device wins its text is unchanged, and otherwise the key is empty.
        Assert.Equal(deviceAfter switch
        {
            "portal" => SaveText.Write(portalCopy),
            "device" => deviceText,
            _ => null,
        }, DeviceText());
        // A damaged text is set aside in exactly one file with ".damaged-" in its name, and no
        // other row may leave one. The folder is checked first because GetFiles throws when it
        // does not exist.
        Assert.Equal(device == "damaged", Directory.Exists(Saves.Store.Folder) && Directory.GetFiles(Saves.Store.Folder, "*.damaged-*").Length == 1);
        Assert.Equal(device == "damaged", InfoLines.Contains("[SaveManaager] Unable to read local save!"));
    }

    [Theory]
    [InlineData("none", "none", "[SaveManager] No remote or local saves found!")]
    [InlineData("newer", "device", "[SaveManager] No remote save found, using local save.")]
    [InlineData("damaged", "none", "[SaveManager] No remote or local saves found!")]
    public void The_anonymous_player_resumes_from_the_device_copy_alone(string device, string cached, string line)
    {
        var deviceText = DeviceCopy(device);
        if (deviceText is not null)
        {
            // The anonymous player's save has a key of its own, so it must be written and read
            // back under that name.
            WriteDevice(deviceText, "_SAVEanon");
        }

        var result = Run(Saves.LoadGame);

        Assert.True(result.Value);
        Assert.Contains(line, InfoLines);
        Assert.Equal(cached == "device" ? DeviceId : null, Saves.CachedSave?.Id);
        // A damaged text no longer stands under the key after the load, while a readable one is
        // left exactly as it was.
        Assert.Equal(device == "damaged" ? null : deviceText, DeviceText("_SAVEanon"));
        Assert.DoesNotContain(InfoLines, l => l.Contains("Updating remote save", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row lacks one part of a firm "no save": the first has no answer despite a load that
    /// succeeded, the second has a load that failed, and the third has a login that is not
    /// verified.
    /// </summary>
    [Theory]
    [InlineData(LoginStatus.LoggedIn, true, PortalSaveAnswer.NoAnswer)]
    [InlineData(LoginStatus.LoggedIn, false, PortalSaveAnswer.NoSave)]
    [InlineData(LoginStatus.Unverified, true, PortalSaveAnswer.NoSave)]
    public void A_portal_that_did_not_say_it_holds_no_save_never_costs_the_device_copy(LoginStatus status, bool loaded, PortalSaveAnswer answer)
    {
        Saves._webManager = new ScriptedPortal { UserStatus = status, LoadResult = loaded, Answer = answer };
        var deviceText = DeviceCopy("newer")!;
        WriteDevice(deviceText);

        var result = Run(Saves.LoadGame);

        // A failed load returns false and sets HasError, yet the device copy is still cached, so
        // the player can resume from it.
        Assert.Equal(loaded, result.Value);
        Assert.Equal(!loaded, Saves.HasError);
        Assert.Equal(DeviceId, Saves.CachedSave?.Id);
        Assert.Equal(deviceText, DeviceText());
        Assert.Equal(loaded ? "[SaveManager] Successfully loaded save with id: 22222222-2222-2222-2222-222222222222" : "[SaveManager] Load failed!", InfoLines[^1]);
    }

    [Fact]
    public void An_answer_that_comes_frames_later_is_waited_for()
    {
        // The portal answers five frames late with a copy one unit older than the device's. The
        // load has to wait for it before comparing, and then the device copy wins and is uploaded
        // once.
        var web = new ScriptedPortal { Copy = Copy(PortalId, PortalTime, "Game"), Answer = PortalSaveAnswer.Save, DelayFrames = 5 };
        Saves._webManager = web;
        WriteDevice(DeviceCopy("newer")!);

        var result = Run(Saves.LoadGame);

        Assert.True(result.Value);
        Assert.Equal(DeviceId, Saves.CachedSave?.Id);
        Assert.Single(web.Uploads);
        Assert.Contains("[SaveManager] Remote save updated.", InfoLines);
    }
}
