/*
 * Fills and checks the match manager's CertificateUI without playing a match through. Most tests
 * go through Fill, which opens the match the first time, writes the scores on the panel and calls
 * SetContent. The certificate is rebuilt by that call, so a test puts its play time, histories,
 * discarded cards or basis in place before it. The printing test goes on to open the screen, steps
 * the game until the Print_CR routine ends, and decodes the written PNG to sample its pixels.
 */
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Shell.Certificate;
using Dravik.Table.Cards;
using Dravik.Tests.Match;

namespace Dravik.Tests.Shell.Certificate;

/// <summary>
/// The certificate of the real match scene, filled from a finished match: the result, the play time, the marks, the
/// basis, the support-card rows and the card labels, in English and Spanish; opened, it draws through its own camera
/// copy, and its print writes a PNG of the certificate into the pictures folder, never over a file.
/// </summary>
public sealed class CertificateTests : RoundsTestBase
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets a pictures
    /// folder of its own and printed file names cannot collide between cases.
    /// </summary>
    private readonly string _pictures = Directory.CreateTempSubdirectory("dravik-pictures-").FullName;

    /// <summary>
    /// Lets Fill run several times in one test without opening the match again. Only Fill sets it:
    /// a test that calls Open itself leaves it false, so a later Fill there would open the match a
    /// second time.
    /// </summary>
    private bool _opened;

    private CertificateUI Certificate => (CertificateUI)Manager._certificateScreen!;

    public override void Dispose()
    {
        // The base class is disposed before the folder goes. The delete is recursive because the
        // printing test leaves two PNG files behind.
        base.Dispose();
        Directory.Delete(_pictures, recursive: true);
    }

    /// <summary>
    /// The middle row pins the tie: 250 against 250 is a victory, so the certificate may only call
    /// a defeat when the player's score is strictly lower.
    /// </summary>
    [Theory]
    [InlineData(300, 200, InterfaceKeys.CertificateVictory)]
    [InlineData(250, 250, InterfaceKeys.CertificateVictory)]
    [InlineData(200, 300, InterfaceKeys.CertificateDefeat)]
    public void The_result_is_a_defeat_only_below_the_opponents_score(int player, int opponent, string key)
    {
        Fill(player, opponent);

        Assert.Equal(key, Certificate.gameResultValue!.Key.Value);
        Assert.Equal(player.ToString("N0", System.Globalization.CultureInfo.CurrentCulture), Certificate.impactScoreField!.Text);
    }

    /// <summary>
    /// Seconds are cut off, not rounded: 59.6 stays 0:59, and 125.7 is two minutes and 5.7 seconds,
    /// shown as 2:05. There is no hours part, so 3600 seconds give 60:00.
    /// </summary>
    [Theory]
    [InlineData(59.6f, "0:59")]
    [InlineData(125.7f, "2:05")]
    [InlineData(3600f, "60:00")]
    [InlineData(0f, "0:00")]
    public void Play_time_is_whole_minutes_and_two_digit_seconds(float seconds, string shown)
    {
        Assert.Equal(shown, CertificateUI.FormatPlaytime(seconds));
        // Set before the first Fill, so the value has to survive the opening of the match as well
        // as reach the field.
        Services.CachedMatch!.Playtime = seconds;
        Fill(1, 0);
        Assert.Equal(shown, Certificate.playtimeField!.Text);
    }

    [Fact]
    public void Marks_come_in_the_order_played_and_none_shows_only_the_none_text()
    {
        // The first fill runs with both histories empty, which is the only case where the two none
        // texts are on.
        Fill(1, 0);
        Assert.True(Certificate.explanationNoneText!.GameObject.ActiveSelf);
        Assert.True(Certificate.objectionNoneText!.GameObject.ActiveSelf);
        Assert.Empty(Certificate.Marks);

        // The histories are extended after a fill, so the next one has to replace what is already
        // shown: the none text goes off and four marks appear, the explanations ahead of the
        // objection.
        Cards._playerExplainHistory.AddRange([true, false, true]);
        Cards._playerObjectionHistory.Add(false);
        Fill(1, 0);

        Assert.Equal([("Explanation", true), ("Explanation", false), ("Explanation", true), ("Objection", false)], Certificate.Marks);
        Assert.False(Certificate.explanationNoneText.GameObject.ActiveSelf);
        // The marks are drawn beside the check icon's template, so its parent is the row to
        // search. The filter on active objects and name prefix leaves out whatever else the row
        // holds, and the strictly rising X positions show that the marks run left to right in the
        // order played.
        var row = Certificate.explanationCheckIconBase!.Transform.Parent!;
        var shown = row.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf && g.Name.StartsWith("ExplanationMark", StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, shown.Length);
        Assert.True(shown[0].Transform.LocalPosition.X < shown[1].Transform.LocalPosition.X && shown[1].Transform.LocalPosition.X < shown[2].Transform.LocalPosition.X);
    }

    [Fact]
    public void More_played_cards_than_rows_fill_only_the_rows_there_are()
    {
        // This fill is only there to open the match, so that the sides hold their cards before any
        // are picked.
        Fill(1, 0);
        var side = GameSetup.leftIsPlayer ? Cards.LeftSideCaseCards : Cards.RightSideCaseCards;
        // Two cards more than the rows can hold. The side must own more support cards than there
        // are rows, otherwise nothing overflows and the loop below could run past the end of this
        // array.
        var supports = side.SupportCards.OfType<SupportCard>().Take(CertificateBuilderRows + 2).ToArray();
        side._discard.AddRange(supports);

        Fill(1, 0);

        var rows = Certificate.supportCardDisplays;
        Assert.Equal(CertificateBuilderRows, rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            // Row i must show the i-th discarded card, so the surplus is dropped from the end.
            // Exactly one of the two icons is on in each row, chosen by the card's correct flag.
            Assert.Equal(supports[i].Data._headerKey, rows[i].cardTitleText!.Key.Value);
            Assert.Equal(supports[i].Data.correct, rows[i].checkIconBase!.ActiveSelf);
            Assert.Equal(!supports[i].Data.correct, rows[i].xIconBase!.ActiveSelf);
        }
    }

    /// <summary>
    /// Mixed casing such as "fACT" must still match, and "Statute" shares the Constitution label
    /// instead of having one of its own.
    /// </summary>
    [Theory]
    [InlineData("Fact", InterfaceKeys.FactLabel)]
    [InlineData("fACT", InterfaceKeys.FactLabel)]
    [InlineData("IDEA", InterfaceKeys.IdeaLabel)]
    [InlineData("supreme", InterfaceKeys.SupremeLabel)]
    [InlineData("Constitution", InterfaceKeys.ConstitutionLabel)]
    [InlineData("Statute", InterfaceKeys.ConstitutionLabel)]
    public void A_card_type_gets_its_label_in_any_letter_case(string type, string key)
    {
        Open();
        Assert.Equal(key, Certificate.GetLocalizedCardLabel(type).Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_basis_is_written_header_and_subheader_with_the_second_basis_on_a_line_of_its_own(bool two)
    {
        Open();
        var table = LanguageManager.Instance!.Current!;
        var c = Manager.Case!;
        // The case is edited in place, so its second basis is remembered here and put back in the
        // finally block even when the assertion fails.
        var original = (c._basisCorrect02_header, c._basisCorrect02_subheader);
        // The second basis reuses the first one's keys the other way round: both are then real
        // table keys, yet the second line reads differently from the first. Empty keys stand for a
        // case with a single basis.
        if (two)
        {
            (c._basisCorrect02_header, c._basisCorrect02_subheader) = (c._basisCorrect01_subheader, c._basisCorrect01_header);
        }
        else
        {
            (c._basisCorrect02_header, c._basisCorrect02_subheader) = (string.Empty, string.Empty);
        }

        try
        {
            Certificate.SetContent(Manager);
            var one = table.Get(c._basisCorrect01_header) + ", " + table.Get(c._basisCorrect01_subheader);
            // One basis gives "header, subheader". Two give that text, a line break followed by a
            // space, and then the second pair, so the space is part of what is checked.
            var expected = two ? one + "\n " + table.Get(c._basisCorrect02_header) + ", " + table.Get(c._basisCorrect02_subheader) : one;
            Assert.Equal(expected, Certificate.amendmentField!.GetComponent<RichTextLabel>()!.Text);
        }
        finally
        {
            (c._basisCorrect02_header, c._basisCorrect02_subheader) = original;
        }
    }

    [Fact]
    public void The_date_is_month_first_in_English_and_day_first_in_Spanish()
    {
        // Day and month are both below 13 and differ, so a swapped order shows: 9 March is
        // 03/09/2027 in English and 09/03/2027 in Spanish. The slash in a format string stands for
        // the culture's date separator, which is why the expected text uses the current culture
        // too.
        var day = new DateTime(2027, 3, 9);
        Assert.Equal(day.ToString("MM/dd/yyyy", System.Globalization.CultureInfo.CurrentCulture), CertificateUI.FormatDate(day, "en"));
        Assert.Equal(day.ToString("dd/MM/yyyy", System.Globalization.CultureInfo.CurrentCulture), CertificateUI.FormatDate(day, "es"));
        Open();
        var languages = LanguageManager.Instance!;
        var spanish = languages.GetAvailableLanguages().First(l => l.LanguageCode.Value == "es");
        languages.ChangeLanguage(spanish);
        Certificate.SetContent(Manager);
        Assert.Equal(CertificateUI.FormatDate(DateTime.Now, "es"), Certificate.dateField!.Text);
        Assert.Equal(spanish.Get(InterfaceKeys.CertificateVictory), Certificate.gameResultValue!.GetComponent<RichTextLabel>()!.Text);
    }

    [Fact]
    public void Open_it_draws_through_a_camera_copy_and_a_print_writes_the_certificate_as_a_PNG_never_over_a_file()
    {
        Fill(420, 300);
        var certificate = Certificate;
        // The folder and the clock are replaced before printing, so the file name is known in
        // advance and nothing lands in the user's own pictures.
        certificate._picturesFolder = () => _pictures;
        var now = new DateTime(2027, 1, 4, 13, 5, 9);
        certificate._now = () => now;
        // Occupies the first name the print would choose for this second. The print must move on
        // to the name ending in 2, and the three bytes must still be there afterwards.
        var taken = Path.Combine(_pictures, "Dravik certificate 2027-01-04 13-05-09 1.png");
        File.WriteAllBytes(taken, [1, 2, 3]);

        certificate.Open();
        Assert.NotNull(certificate.oneTimeUseScreenshotCam);
        Assert.False(certificate.mainCam!.Enabled);
        Assert.True(certificate.takeaScreenshotPopup!.ActiveSelf);
        Assert.Equal(InterfaceKeys.ScreenshotPrompt, certificate.popupText!.Key.Value);
        // Confirming only dismisses the prompt. The print is started separately below, so that the
        // test holds the routine and can step until it is done.
        certificate.popupConfirm!.OnClick.Invoke();
        Assert.False(certificate.takeaScreenshotPopup.ActiveSelf);

        var print = certificate.StartRoutine(certificate.Print_CR());
        Game.StepUntil(() => print.IsDone, 30, "the print");

        Assert.Equal(Path.Combine(_pictures, "Dravik certificate 2027-01-04 13-05-09 2.png"), certificate.LastPrintPath);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(taken));
        var picture = PngDecoder.Decode(File.ReadAllBytes(certificate.LastPrintPath!));
        Assert.Equal((1600, 1200), (picture.Width, picture.Height));
        // the brass frame at the edge, the paper inside it
        AssertNear(Dravik.Scenes.Phases.PhasePalette.Board.Brass, picture, 6, 600);
        AssertNear(Dravik.Scenes.Phases.PhasePalette.Board.Paper, picture, 800, 560);
        Assert.True(certificate.printButton!.GameObject.ActiveSelf && certificate.backButton!.GameObject.ActiveSelf);
        Assert.True(certificate.printedText!.GameObject.ActiveSelf);
        Assert.Contains(certificate.LastPrintPath!, certificate.printedText.GetComponent<RichTextLabel>()!.Text);

        // Closing has to undo what opening did: the event is raised once, the main camera draws
        // again and the camera copy is let go.
        var closed = 0;
        certificate.OnCertificateClose += () => closed++;
        certificate.backButton.OnClick.Invoke();
        Assert.Equal(1, closed);
        Assert.False(certificate.IsOpen);
        Assert.True(certificate.mainCam.Enabled);
        Assert.Null(certificate.oneTimeUseScreenshotCam);
        Assert.Empty(Game.Errors);
    }

    /// <summary>
    /// Taken from the scene builder, so the overflow test follows the layout when the number of
    /// rows changes.
    /// </summary>
    private const int CertificateBuilderRows = Dravik.Scenes.Certificate.CertificateBuilder.SupportRows;

    /// <summary>Opens the match with the scores shown on the panel and fills the certificate.</summary>
    private void Fill(int player, int opponent)
    {
        if (!_opened)
        {
            Open();
            _opened = true;
        }

        // The running and the final score are set together, so the panel holds one consistent
        // result whichever of them is read.
        Panel.PlayerScore = Panel.PlayerScoreFinal = player;
        Panel.OpponentScore = Panel.OpponentScoreFinal = opponent;
        Certificate.SetContent(Manager);
    }

    /// <summary>
    /// Compares red, green and blue, each within 3 of 255, and ignores alpha. The expected channels
    /// are truncated to whole numbers, so an exact match would be too strict.
    /// </summary>
    private static void AssertNear(Color expected, Texture2D picture, int x, int y)
    {
        // Pixels lie row by row with four bytes each: in a picture 1600 wide, the point 6,600
        // starts at (600 * 1600 + 6) * 4 = 3840024.
        var i = ((y * picture.Width) + x) * 4;
        var actual = (picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2]);
        var want = ((int)(expected.R * 255), (int)(expected.G * 255), (int)(expected.B * 255));
        Assert.True(Math.Abs(actual.Item1 - want.Item1) <= 3 && Math.Abs(actual.Item2 - want.Item2) <= 3 && Math.Abs(actual.Item3 - want.Item3) <= 3,
            $"The pixel at {x},{y} is {actual}, not the {want} expected.");
    }
}
