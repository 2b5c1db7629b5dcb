using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Table.Cards;
using Dravik.Table.Explain;
using Dravik.Tests.Turn;

namespace Dravik.Tests.Table.Explain;

/// <summary>
/// The Explain panel's wheels and its check, on the real match scene's panel: turning a wheel round both ways, the
/// phrases fixed in the language of the moment (a missing text in angle brackets), the random start drawn from the
/// engine's generator, what the submit button reports, and the feedback of the check for all right, one wrong and
/// all wrong.
/// </summary>
public sealed class ExplainWheelTests : ExplainTestBase
{
    /// <summary>Opens the scene and fills the panel's wheels from a correct card of the left side, the panel on.</summary>
    private SupportCard Filled()
    {
        Table();
        var card = SupportOf(true, correct: true);
        View.SetActive(true);
        Game.Step();
        View.SetupSelection(card, Podiums.LeftPodium);
        Game.Step();
        return card;
    }

    [Fact]
    public void A_wheel_turns_round_both_ways_through_its_three_phrases()
    {
        Filled();
        var chunk = View.Chunks[1];
        chunk._selection = 0;
        chunk.SetText();
        var start = chunk.ShownText;

        chunk.Previous();
        Assert.Equal((2, chunk.Texts[2]), (chunk.Selected, chunk.ShownText));
        chunk.Next();
        Assert.Equal((0, start), (chunk.Selected, chunk.ShownText));
        chunk.Next();
        chunk.Next();
        chunk.Next();
        Assert.Equal((0, start), (chunk.Selected, chunk.ShownText));
        Assert.Equal(5, BoardClips.Count(c => c == ExplainChunk.TumblerClip));
    }

    [Fact]
    public void The_phrases_are_fixed_in_the_language_of_the_moment_and_a_missing_text_shows_its_key()
    {
        var card = Filled();
        var english = View.Chunks[0].Texts.ToArray();
        Assert.Equal(TextIn("en", card.Data._explainCorrectKey1), english[0]);

        ChangeLanguage("es");
        Game.Step();
        Assert.Equal(english, View.Chunks[0].Texts);

        View.Chunks[0].SetNewTexts([card.Data._explainCorrectKey1, "Card_None/ExplainWrongA01", card.Data._explainWrongKeyB1]);
        Assert.Equal([TextIn("es", card.Data._explainCorrectKey1), "<Card_None/ExplainWrongA01>", TextIn("es", card.Data._explainWrongKeyB1)],
            View.Chunks[0].Texts);
    }

    [Fact]
    public void Each_wheel_starts_on_the_phrase_the_engines_generator_draws()
    {
        Table();
        Game.Host.Engine.Random = new SeededRandom(77);
        var twin = new SeededRandom(77);
        View.SetActive(true);
        Game.Step();

        View.SetupSelection(SupportOf(true, correct: true), Podiums.LeftPodium);

        Assert.Equal(Enumerable.Range(0, 3).Select(_ => twin.Range(0, 3)), View.Chunks.Select(c => c.Selected));
        Assert.All(View.Chunks, c => Assert.Equal(c.Texts[c.Selected], c.ShownText));
    }

    [Theory]
    [InlineData("000", true)]
    [InlineData("001", false)]
    [InlineData("200", false)]
    public void Submit_reports_true_only_with_every_wheel_on_its_correct_phrase_and_only_while_offered(string selections, bool expected)
    {
        Filled();
        var reports = new List<bool>();
        View.SubmitAction = reports.Add;
        for (var i = 0; i < 3; i++)
        {
            View.Chunks[i]._selection = selections[i] - '0';
        }

        // hidden, the button reports nothing; shown, one click reports once
        View.Submit();
        Assert.Empty(reports);
        View.ExplainButtonDisplay(true);
        View.Submit();
        View.Submit();
        Assert.Equal([expected], reports);
    }

    public static TheoryData<string, int, int, bool> Checks => new()
    {
        // selections (one digit a wheel), wheels judged right, the wheel (1-based) at which the link breaks (0 never), greatConnect
        { "000", 3, 0, true },
        { "100", 2, 1, false },
        { "020", 2, 2, false },
        { "212", 0, 1, false },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void The_check_marks_every_wheel_and_breaks_the_link_once_at_the_first_wrong_one(string selections, int good, int breakAt, bool great)
    {
        Filled();
        View.LinkActive(true);
        View.BubbleDisplay(true);
        Game.Step(15);
        for (var i = 0; i < 3; i++)
        {
            View.Chunks[i]._selection = selections[i] - '0';
        }

        BoardClips.Clear();
        var marks = new string[3];
        var brokenAt = 0;
        var check = Engine.Engine.Current!.Routines.Start(View.CheckAnswer(new AnimationData.Explain()), View);
        Game.StepUntil(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                var state = View.Chunks[i]._animator!.GetCurrentStateName(4);
                if (state is "Good" or "Bad")
                {
                    marks[i] ??= state;
                }
            }

            if (brokenAt == 0 && View._animator!.GetCurrentStateName(1) == "Broken")
            {
                brokenAt = marks.Count(m => m is not null);
            }

            return check.IsDone;
        }, 30 * 15, "The check ending");

        Assert.Equal(selections.Select(s => s == '0' ? "Good" : "Bad"), marks);
        Assert.Equal(breakAt, brokenAt);
        Assert.Equal(good, BoardClips.Count(c => c == "check"));
        Assert.Equal(3 - good, BoardClips.Count(c => c == ExplainChunk.NopeClip));
        Assert.Equal(great ? 1 : 0, BoardClips.Count(c => c == ExplainView.GreatConnectClip));
        if (great)
        {
            // the great connection sounds with the third wheel's check
            Assert.Equal(BoardClips.LastIndexOf("check") + 1, BoardClips.IndexOf(ExplainView.GreatConnectClip));
        }

        Assert.All(View.Chunks, c => Assert.False(c._animator!.GetBool("Check/Active")));
    }

    [Fact]
    public void Every_phrase_of_every_case_fits_its_wheel_in_english_and_in_spanish()
    {
        Filled();
        View.BubbleDisplay(true);
        Game.Step(15);
        var label = View.Chunks[0]._text!;
        var problems = new List<string>();
        foreach (var language in LanguageManager.Instance!.GetAvailableLanguages())
        {
            foreach (var (key, phrase) in language.Entries.Where(e => e.Key.Contains("/Explain", StringComparison.Ordinal)))
            {
                label.Text = phrase;
                Game.Step();
                var layout = label.LastLayout;
                // a phrase may wrap onto a second line, but is never cut nor shrunk to a hard read
                if (layout.Lines.Count == 0 || layout.Truncated || layout.FontSize < label.FontSize * 0.85f)
                {
                    problems.Add($"{language.LanguageCode.Value} {key}: {layout.FontSize:0.#} px, {layout.Lines.Count} lines, cut {layout.Truncated}");
                }
            }
        }

        Assert.Empty(problems);
    }
}
