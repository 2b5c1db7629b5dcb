using Dravik.Services;

namespace Dravik.Tests.Services;

/// <summary>
/// Two games on one data folder: the first to touch the folder holds its lock and saves; the other is told that
/// another Dravik is running there and saves nothing, so neither loses a save to the other.
/// </summary>
public sealed class DataFolderLockTests : SaveManagerTestBase
{
    private const string Key = "_SAVEanon";

    [Fact]
    public void A_game_that_finds_the_folder_held_is_told_saves_nothing_and_saves_once_the_other_is_gone()
    {
        var other = DataFolderLock.TryTake(DataFolder, out _, out _);
        Assert.NotNull(other);

        var created = Run(Saves.NewGame);

        Assert.False(created.Value);
        var problem = Assert.IsType<SaveProblem>(Saves.LastProblem);
        Assert.Equal(SaveProblemKind.AnotherInstance, problem.Kind);
        Assert.Equal(Saves.Store.DataFolder, problem.Where);
        Assert.Contains($"Another Dravik (process {Environment.ProcessId}) is running on the data folder", problem.Detail, StringComparison.Ordinal);
        Assert.Null(DeviceText(Key));

        other!.Dispose();
        Assert.True(Run(Saves.SaveGame).Value);
        Assert.Equal(Saves.CachedSave!.Id, SaveText.Read(DeviceText(Key)).Record!.Id);
    }

    [Fact]
    public void Two_games_saving_in_a_loop_on_one_folder_lose_no_save_and_the_second_is_told()
    {
        Run(Saves.NewGame);
        var first = Saves.CachedMatch!;
        var problems = new List<SaveProblem>();
        Saves.OnSaveProblem += problems.Add;

        // the second game: its own lock attempt and its own store on the same folder, saving as fast as it can
        var second = DataFolderLock.TryTake(DataFolder, out var refused, out var heldElsewhere);
        Assert.Null(second);
        Assert.True(heldElsewhere);
        var secondStore = new DeviceStore(DataFolder);
        var secondWrites = 0;
        var stop = false;
        var rival = new Thread(() =>
        {
            while (!Volatile.Read(ref stop))
            {
                // a second game that checks the lock never writes; this one writes another key to race the same folder
                secondStore.SetString("_SAVErival", $"rival {secondWrites++}");
                secondStore.Flush();
            }
        });
        rival.Start();

        for (var round = 1; round <= 40; round++)
        {
            first._currentRound = round % 5;
            Assert.True(Run(Saves.SaveGame).Value, $"save {round} failed");
            Assert.Equal(round % 5, SaveText.Read(DeviceText(Key)).Record is GameData saved ? saved._currentRound : -1);
        }

        Volatile.Write(ref stop, true);
        rival.Join();
        Assert.Empty(problems);
        Assert.Contains("Another Dravik", refused, StringComparison.Ordinal);
        Assert.True(secondWrites > 0);
        Assert.Empty(Directory.GetFiles(Saves.Store.Folder, "*" + DeviceStore.TemporarySuffix));
    }
}
