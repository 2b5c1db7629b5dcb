/*
 * Plays the game's load and save calls against a device save that has been tampered with. A test
 * plants something at the save's path, or makes the store's ReadFile and MoveEntry hooks throw,
 * then runs LoadGame, NewGame or SaveGame and checks LastProblem and the disk. Two outcomes must
 * stay apart: a bad save that can be moved is reported as Damaged and saving goes on, while one
 * that cannot be moved is Unreadable and blocks saving over it. Hooks are set after Restart, on
 * the store the restarted game uses.
 */
using Dravik.Engine;
using Dravik.Engine.Tests.Files;
using Dravik.Engine.Files;
using Dravik.Services;

namespace Dravik.Tests.Services;

/// <summary>
/// The device save against what a hostile user or a broken disk puts in its place: each thing is refused at once
/// with a message that names it, kept aside rather than read or written over, and the player is told; nothing
/// outside the data folder is touched and no good save is lost.
/// </summary>
public sealed class HostileSaveFileTests : SaveManagerTestBase
{
    private const string Key = "_SAVEanon";
    /// <summary>
    /// A bystander file for links to point at; its text must be the same after the test.
    /// </summary>
    private readonly string _elsewhere;

    public HostileSaveFileTests()
    {
        // outside the store's folder, and removed with the test's data folder
        _elsewhere = Path.Combine(Directory.CreateDirectory(Path.Combine(DataFolder, "elsewhere")).FullName, "good.txt");
        File.WriteAllText(_elsewhere, "the good file elsewhere");
    }

    public static TheoryData<string> Kinds => HostileFiles.Kinds;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_hostile_save_is_refused_at_once_kept_aside_and_replaced_by_the_next_save(string kind)
    {
        var path = Saves.Store.PathOf(Key);
        HostileFiles.Make(kind, path, DeviceStore.MaxValueBytes, _elsewhere);

        // Reads through a separate store first. That read must only refuse, leaving the entry in
        // place for LoadGame to move aside.
        var refusal = HostileFiles.Refusal(() => new DeviceStore(DataFolder).GetString(Key));
        Assert.IsType<InvalidDataException>(refusal);
        Assert.Contains(path, refusal.Message, StringComparison.Ordinal);

        // A refused save still counts as a completed load: the result is true, with no cached save
        // and the reason in LastProblem.
        Assert.True(Run(Saves.LoadGame).Value);
        Assert.Null(Saves.CachedSave);
        var problem = Assert.IsType<SaveProblem>(Saves.LastProblem);
        Assert.Equal(SaveProblemKind.Damaged, problem.Kind);
        Assert.StartsWith(path + ".damaged-", problem.Where, StringComparison.Ordinal);
        Assert.NotNull(GuardedFile.KindOf(problem.Where));

        Assert.True(Run(Saves.NewGame).Value);
        Assert.Equal(Saves.CachedSave!.Id, SaveText.Read(DeviceText(Key)).Record!.Id);
        Assert.Equal("the good file elsewhere", File.ReadAllText(_elsewhere));
    }

    [Fact]
    public void A_save_that_cannot_be_opened_is_moved_aside_unchanged_and_never_written_over()
    {
        Run(Saves.NewGame);
        var good = File.ReadAllBytes(Saves.Store.PathOf(Key));
        Restart();
        // Throwing from the hook leaves the real file and its permissions alone, so the move aside
        // still works and the bytes can be compared afterwards.
        Saves.Store.ReadFile = path => throw new GuardedFileException(path, FileRefusal.Unreadable, $"The file '{path}' may not be opened (permission denied).");

        Run(Saves.LoadGame);
        var aside = Assert.IsType<SaveProblem>(Saves.LastProblem).Where;
        Run(Saves.NewGame);

        // LastProblem still holds the load's refusal after NewGame has run.
        Assert.Equal(SaveProblemKind.Damaged, Saves.LastProblem!.Kind);
        Assert.Equal(good, File.ReadAllBytes(aside));
        Assert.Contains(Game.Log.OfKind(LogKind.Error), e => e.Text.Contains("permission denied", StringComparison.Ordinal) && e.Text.Contains(aside, StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_that_can_neither_be_opened_nor_moved_is_left_alone_and_the_game_plays_without_saving()
    {
        Run(Saves.NewGame);
        var path = Saves.Store.PathOf(Key);
        var good = File.ReadAllBytes(path);
        Restart();
        Saves.Store.ReadFile = file => throw new GuardedFileException(file, FileRefusal.Unreadable, $"The file '{file}' may not be opened (permission denied).");
        // With the move failing too, the good bytes have to stay at the save's own path, so each
        // later save must be turned down.
        Saves.Store.MoveEntry = (_, _) => throw new UnauthorizedAccessException("Access to the path is denied.");

        Run(Saves.LoadGame);
        // The actual Detail is fed back into the expected value, so only the kind and the place
        // are really compared.
        Assert.Equal(new SaveProblem(SaveProblemKind.Unreadable, path, Saves.LastProblem!.Detail), Saves.LastProblem);
        var created = Run(Saves.NewGame);
        var saved = Run(Saves.SaveGame);

        Assert.False(created.Value);
        Assert.False(saved.Value);
        Assert.Equal(SaveProblemKind.Unreadable, Saves.LastProblem.Kind);
        Assert.Equal(good, File.ReadAllBytes(path));
        Assert.Contains("is not saved over it", Saves.LastProblem.Detail, StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_at_a_temporary_path_or_at_the_save_leaves_its_target_untouched()
    {
        var path = Saves.Store.PathOf(Key);
        Directory.CreateDirectory(Saves.Store.Folder);
        // Both paths a save touches are links to the bystander file, so a write that followed
        // either of them would change its text.
        File.CreateSymbolicLink(path + DeviceStore.TemporarySuffix, _elsewhere);
        File.CreateSymbolicLink(path, _elsewhere);

        Run(Saves.LoadGame);
        Assert.True(Run(Saves.NewGame).Value);

        Assert.Equal("the good file elsewhere", File.ReadAllText(_elsewhere));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(Saves.CachedSave!.Id, SaveText.Read(DeviceText(Key)).Record!.Id);
        // File.Exists follows links and is false for a dangling one, so LinkTarget is checked as
        // well to prove that no link remains.
        Assert.False(File.Exists(path + DeviceStore.TemporarySuffix) || new FileInfo(path + DeviceStore.TemporarySuffix).LinkTarget is not null);
    }

    [Theory]
    [InlineData("the data folder")]
    [InlineData("the preferences folder")]
    [InlineData("the save")]
    public void Something_in_the_way_of_the_save_is_named_with_what_to_do(string what)
    {
        var path = Saves.Store.PathOf(Key);
        switch (what)
        {
            case "the data folder":
                // Moves the store to a subfolder path, which the next line occupies with a file,
                // so the test's own data folder stays usable.
                Saves.Store = new DeviceStore(Path.Combine(DataFolder, "data"));
                File.WriteAllText(Path.Combine(DataFolder, "data"), "a file");
                break;
            case "the preferences folder":
                File.WriteAllText(Saves.Store.Folder, "a file");
                break;
            case "the save":
                Directory.CreateDirectory(path);
                // The file inside makes the folder non-empty, so a plain, non-recursive delete
                // could not clear it out of the way.
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                break;
        }

        var created = Run(Saves.NewGame);

        var problem = Assert.IsType<SaveProblem>(Saves.LastProblem);
        Assert.False(created.Value);
        Assert.Equal(SaveProblemKind.NotSaved, problem.Kind);
        Assert.Contains(what == "the save" ? "is a folder where the game keeps a file; move or delete that folder" : "is a file, not a folder; move that file away",
            problem.Detail, StringComparison.Ordinal);
    }

    [Fact]
    public void Twenty_bit_flips_of_a_saved_payload_are_each_refused()
    {
        Run(Saves.NewGame);
        Saves.CachedMatch!._state = "Game";
        Saves.CachedMatch._currentRound = 2;
        Saves.CachedMatch._leftHand = [3, 7, -2];
        Saves.CachedMatch._leftScore = 12;
        Run(Saves.SaveGame);
        var original = DeviceText(Key)!;
        // The text is the prefix, one quote character and then Base64, so the payload starts at
        // the prefix length plus one.
        var payload = Convert.FromBase64String(original[(SaveText.BinaryPrefix.Length + 1)..]);
        // The fixed seed repeats the same flips for a payload of the same length.
        var random = new Random(20);

        for (var flip = 0; flip < 20; flip++)
        {
            WriteDevice(original, Key);
            var damaged = (byte[])payload.Clone();
            // Flips exactly one bit of a fresh copy, so damage never adds up between rounds: a
            // draw of 3, for example, toggles 0x08.
            damaged[random.Next(damaged.Length)] ^= (byte)(1 << random.Next(8));
            // The result is still valid Base64 behind the right prefix, so only a check of the
            // content can tell that it changed.
            File.WriteAllText(Saves.Store.PathOf(Key), SaveText.BinaryPrefix + "\"" + Convert.ToBase64String(damaged));
            Restart();

            Run(Saves.LoadGame);

            // Either nothing was loaded or the record equals the original in full. The next line
            // demands the Damaged report in both cases.
            Assert.True(Saves.CachedSave is null || SaveText.Write(Saves.CachedSave) == original, $"flip {flip} loaded a changed record");
            Assert.Equal(SaveProblemKind.Damaged, Saves.LastProblem?.Kind);
        }
    }
}
