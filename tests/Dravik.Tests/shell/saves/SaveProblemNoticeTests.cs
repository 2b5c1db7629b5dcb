/*
 * Provokes save problems through the save manager of the base class and reads what the notice then
 * shows. Build puts a language manager and the notice into a scene of their own; a test then runs
 * a save operation, steps a frame and looks at the problem's kind and the label's text. The order
 * of building and failing matters, as one test lets the problem come first.
 */
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Scenes.Board;
using Dravik.Scenes.Saves;
using Dravik.Services;
using Dravik.Shell.Saves;
using Dravik.Tests.Services;

namespace Dravik.Tests.Shell.Saves;

/// <summary>
/// The notice of a save problem, as the core scene builds it: shown in the player's language with the place
/// concerned when a save fails, when another game holds the data folder and when the save cannot be read, and taken
/// down after its time.
/// </summary>
public sealed class SaveProblemNoticeTests : SaveManagerTestBase
{
    private const string SceneName = "Notice";

    [Theory]
    [InlineData(0, "Another Dravik is open with the same save folder")]
    [InlineData(1, "Hay otro Dravik abierto con la misma carpeta de partidas")]
    public void Another_game_on_the_folder_is_shown_in_the_players_language_with_the_folder(int language, string expected)
    {
        var notice = Build(language);
        // Taken before the new game and held to the end of the test, so the save manager finds the
        // folder already in use.
        using var other = DataFolderLock.TryTake(DataFolder, out _, out _);

        Run(Saves.NewGame);
        Game.Step();

        Assert.Equal(SaveProblemKind.AnotherInstance, notice.Showing?.Kind);
        Assert.True(notice.panel!.ActiveInHierarchy);
        var text = notice.message!.GetComponent<RichTextLabel>()!.Text;
        Assert.StartsWith(expected, text, StringComparison.Ordinal);
        Assert.EndsWith(Saves.Store.DataFolder, text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_save_is_shown_with_its_folder_and_the_notice_goes_after_its_time()
    {
        var notice = Build(0);
        Run(Saves.NewGame);
        Game.Step();
        // The first save succeeds and shows nothing, so the notice below can only come from the
        // failure set up next.
        Assert.Null(notice.Showing);
        // Makes opening the temporary file fail as a full disk would, without touching the real
        // one.
        Saves.Store.OpenTemporary = _ => throw new IOException("No space left on device");

        Run(Saves.SaveGame);
        Game.Step();

        Assert.Equal(SaveProblemKind.NotSaved, notice.Showing?.Kind);
        Assert.Equal("This match could not be saved on this device. Check that there is free space and that you may write here: " + Saves.Store.Folder,
            notice.message!.GetComponent<RichTextLabel>()!.Text);
        // Allows 60 frames for each second of showing and 30 to spare.
        Game.StepUntil(() => notice.Showing is null, (int)(SaveProblemNotice.ShowSeconds * 60) + 30, "The notice going");
        Assert.False(notice.panel!.ActiveInHierarchy);
    }

    [Fact]
    public void A_problem_met_before_the_notice_was_there_is_shown_when_it_starts()
    {
        WriteDevice("FBIN\"CQIAUQhaRHJhdmlr", "_SAVEanon");
        // The load must run before Build, so that the problem is already there when the notice
        // starts.
        Run(Saves.LoadGame);

        var notice = Build(0);
        Game.Step();

        Assert.Equal(SaveProblemKind.Damaged, notice.Showing?.Kind);
        Assert.Contains(".damaged-", notice.message!.GetComponent<RichTextLabel>()!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The notice is created inside the scene's callback while the scene loads, and handed out
    /// through the captured variable.
    /// </summary>
    private SaveProblemNotice Build(int language)
    {
        SaveProblemNotice? notice = null;
        Game.Host.Scenes.Register(SceneName, _ =>
        {
            var languages = new GameObject(nameof(LanguageManager)).AddComponent<LanguageManager>();
            var table = CardGameSceneContext.LoadContent<LocalizationLanguage>(ContentAddresses.Languages[language])!;
            // The chosen table is the only language and is set before the notice is built, so its
            // text can come from no other.
            languages.m_availableLanguages = [table];
            languages.m_currentLanguage = table;
            notice = SaveNoticeBuilder.Build(Saves);
        });
        // Loaded additively, so the scenes already open stay.
        Game.Host.LoadScene(SceneName, LoadSceneMode.Additive);
        return notice!;
    }
}
