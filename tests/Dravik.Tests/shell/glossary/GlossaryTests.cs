/*
 * Checks glossary links from the text styling up to a tap in a running match. The styling tests
 * call GlossedText.Style directly, while the scene tests begin a match, find a label, locate a
 * pixel over one of its links and tap it, then read the registered GlossaryPopup. Switching links
 * or language goes through the shared GlossaryManager and LanguageManager instances, and labels
 * already on screen must follow. The last test edits a copy of the content pack and expects its
 * check to refuse it.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Scenes;
using Dravik.Shell.Glossary;
using Dravik.Shell.Screens;
using Dravik.Shell.Summary;
using Dravik.Shell.Widgets;
using Dravik.Table.Courtroom;
using Dravik.Tests.Support;

namespace Dravik.Tests.Shell.Glossary;

/// <summary>
/// The glossary links of the game's texts: how a label is styled, the links of both languages, a tap on a link opening
/// its definition in the current language, links switched off, and the pack check refusing an unknown term.
/// </summary>
public sealed class GlossaryTests : IDisposable
{
    /// <summary>
    /// Has a colour but no extra markup, so a styled link gains the colour tags alone.
    /// </summary>
    private static readonly GlossedTextStyle Red = Style("#FF0000");

    private readonly GameTestHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The columns are the input, the markup choice, whether links are on, and the result. An empty
    /// markup choice means the plain red style and any other value the bold italic one. The third
    /// row is already styled and must come back unchanged, the fourth loses its colour but keeps
    /// its link tag, and the last shows the nesting: markup outside, colour within it, link
    /// innermost.
    /// </summary>
    public static TheoryData<string, string, bool, string> Stylings() => new()
    {
        { "No links here.", "", true, "No links here." },
        { "A <link=Bail>bail</link> hearing", "", true, "A <color=#FF0000><link=Bail>bail</link></color> hearing" },
        { "A <color=#FF0000><link=Bail>bail</link></color> hearing", "", true, "A <color=#FF0000><link=Bail>bail</link></color> hearing" },
        { "A <color=#FF0000><link=Bail>bail</link></color> hearing", "", false, "A <link=Bail>bail</link> hearing" },
        { "<link=A>a</link> and <link=B>b</link>", "bold", true, "<b><i><color=#FF0000><link=A>a</link></color></i></b> and <b><i><color=#FF0000><link=B>b</link></color></i></b>" },
    };

    [Theory]
    [MemberData(nameof(Stylings))]
    public void Styling_wraps_each_link_once_and_links_off_unwraps_it(string text, string markup, bool links, string expected)
    {
        var style = markup.Length == 0 ? Red : Style("#FF0000", "<b><i>", "</i></b>");
        Assert.Equal(expected, GlossedText.Style(text, style, links));
        // Styling its own result must change nothing, otherwise a label restyled after each switch
        // would gather more tags every time.
        Assert.Equal(expected, GlossedText.Style(GlossedText.Style(text, style, links), style, links));
    }

    [Fact]
    public void A_spanish_glossary_reports_spanish_whatever_it_was_stored_with()
    {
        // Stored as "en" on purpose: the Spanish type must answer "es" regardless of the stored
        // code.
        var spanish = new GlossaryES([]) { languageCode = new LanguageCode("en") };
        Assert.Equal("es", spanish.LanguageCode.Value);
    }

    [Fact]
    public void A_tap_on_a_link_in_the_case_summary_opens_its_definition_in_the_current_language()
    {
        var manager = BeginMatch(CardGameScene.Name);
        var popup = UIDirectory.Require().Get<GlossaryPopup>("GlossaryPopup")!;
        var description = OpenSummaryDescription(manager);

        var english = description.textCached!;
        Assert.Contains("<link=Suspension>", english.Text, StringComparison.Ordinal);
        Assert.Contains("<color=#175C9E><link=", english.Text, StringComparison.Ordinal);
        TapLink(english, "Suspension");
        Assert.True(popup.IsOpen);
        Assert.Equal("Suspension", popup.ShownKey);
        Assert.Equal("Suspension", popup.TermText);
        Assert.StartsWith("A punishment in which a student", popup.DefinitionText, StringComparison.Ordinal);
        // The open summary holds one pause and the popup adds a second. Closing the popup must
        // give back only its own, leaving 1, so the match stays paused behind the summary.
        Assert.Equal(2, manager.PauseCount);

        // a second request while it is open is ignored
        GlossaryManager.Instance!.RequestGlossary("Bail");
        Assert.Equal("Suspension", popup.ShownKey);
        _game.Host.Input.Press(Key.Escape);
        _game.Host.StepSeconds(0.5);
        Assert.False(popup.IsOpen);
        Assert.Equal(1, manager.PauseCount);

        var languages = LanguageManager.Instance!;
        languages.ChangeLanguage(languages.GetAvailableLanguages().Single(l => l.LanguageCode.Value == "es"));
        // The label on screen is given two steps to take up the new language before it is read
        // again. The link key stays "Suspension" in both languages; only the words and the
        // definition change.
        _game.Step(2);
        Assert.Contains("<link=Suspension>suspendió", english.Text.Replace("<color=#175C9E>", "", StringComparison.Ordinal), StringComparison.OrdinalIgnoreCase);
        TapLink(english, "Suspension");
        Assert.Equal("Suspensión", popup.TermText);
        Assert.StartsWith("Un castigo por el que un estudiante", popup.DefinitionText, StringComparison.Ordinal);
    }

    [Fact]
    public void Links_off_show_plain_words_that_answer_no_tap_and_links_on_colour_them_again()
    {
        var manager = BeginMatch(CardGameScene.Name);
        var description = OpenSummaryDescription(manager);
        var label = description.textCached!;
        var glossary = GlossaryManager.Instance!;
        var popup = UIDirectory.Require().Get<GlossaryPopup>("GlossaryPopup")!;
        // Found while the links are still on, so that the later tap lands on the very spot that
        // would have opened the definition.
        var at = LinkPixel(label, "Suspension");

        glossary.LinksEnabled = false;
        Assert.DoesNotContain("<color=", label.Text, StringComparison.Ordinal);
        // Switching links off removes the colour but leaves the link tag in the text, so the
        // missing popup must come from the tap being ignored and not from a missing link.
        Assert.Contains("<link=Suspension>", label.Text, StringComparison.Ordinal);
        _game.Host.Input.Tap(at);
        _game.Step(4);
        Assert.False(popup.IsOpen);

        glossary.LinksEnabled = true;
        Assert.Contains("<color=#175C9E><link=Suspension>", label.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_on_a_card_in_the_hand_opens_its_definition_while_the_card_shows_its_links()
    {
        var manager = BeginMatch(MatchRoundsScene.Name);
        var popup = UIDirectory.Require().Get<GlossaryPopup>("GlossaryPopup")!;
        GlossedTextDRK? shown = null;
        _game.StepUntil(() => (shown = CardTexts().FirstOrDefault(t => t.GameObject.ActiveInHierarchy
            && t.textCached!.Text.Contains("<link=", StringComparison.Ordinal))) is not null, 1200, "a card with a glossary link face up");
        // Card texts start with their component disabled, so the test enables one by hand before
        // its links are coloured and can be tapped.
        Assert.All(CardTexts(), t => Assert.False(t.Enabled));
        shown!.Enabled = true;
        _game.Step(2);
        // Takes whichever link the card found happens to carry, so the test does not depend on
        // which cards are dealt.
        var term = shown.textCached!.LinkIds[0];
        Assert.Contains("<color=#175C9E><link=" + term + ">", shown.textCached.Text, StringComparison.Ordinal);
        TapLink(shown.textCached, term);
        Assert.True(popup.IsOpen);
        Assert.Equal(term, popup.ShownKey);
        Assert.Equal(GlossaryManager.Instance!.Current!.Get(term)!.Definition, popup.DefinitionText);
    }

    [Fact]
    public void The_speech_bubble_restyles_its_links_when_they_are_switched_off_and_on()
    {
        BeginMatch(CardGameScene.Name);
        // The search includes inactive objects because the bubble may not be showing yet. The
        // typewriter component beside it tells it apart from the other glossed texts, and Single
        // throws unless exactly one matches.
        var bubble = SceneManager.LoadedScenes.SelectMany(s => s.GetRootGameObjects())
            .SelectMany(g => g.GetComponentsInChildren<GlossedText>(true))
            .Single(t => t.GetComponent<BubbleTypewriter>() is not null);
        var typewriter = bubble.GetComponent<BubbleTypewriter>()!;
        _game.StepUntil(() => bubble.GameObject.ActiveInHierarchy, 600, "the speech bubble showing");
        // the opening's first line names the case, "Corvale v. ...": its "v." is a link
        _game.StepUntil(() => typewriter.FullText.Contains("<link=Versus>", StringComparison.Ordinal), 600, "a line with a link");
        Assert.Contains("<color=#175C9E><link=Versus>", typewriter.FullText, StringComparison.Ordinal);

        GlossaryManager.Instance!.LinksEnabled = false;
        // The bubble gets two steps to restyle, unlike the summary's label, which is expected to
        // change as soon as the switch is set.
        _game.Step(2);
        Assert.Contains("<link=Versus>", typewriter.FullText, StringComparison.Ordinal);
        Assert.DoesNotContain("<color=#175C9E>", typewriter.FullText, StringComparison.Ordinal);

        GlossaryManager.Instance.LinksEnabled = true;
        _game.Step(2);
        Assert.Contains("<color=#175C9E><link=Versus>", typewriter.FullText, StringComparison.Ordinal);
    }

    [Fact]
    public void The_pack_check_refuses_a_link_to_a_term_the_glossary_lacks()
    {
        using var pack = new PackCopy();
        // Only the Spanish text is changed, and only in the copy. The single error expected below
        // also shows that the rest of the pack passes the check.
        pack.Edit("languages/es.json", table => table["m_entries"]!["Case_Corvale/Description"] = "Un <link=Nonexistent>término</link> desconocido.");
        var errors = pack.Check().Select(e => e.Message).ToArray();

        var error = Assert.Single(errors);
        Assert.Contains("'Case_Corvale/Description' links to the glossary term 'Nonexistent', which the 'es' glossary lacks", error, StringComparison.Ordinal);
    }

    private static GlossedTextDRK[] CardTexts() =>
        [.. SceneManager.LoadedScenes.SelectMany(s => s.GetRootGameObjects()).SelectMany(g => g.GetComponentsInChildren<GlossedTextDRK>(true))];

    private GameManager BeginMatch(string scene) => _game.BeginMatch(scene);

    /// <summary>
    /// Needs a match with nothing else pausing it, since the pause count is expected to be exactly
    /// 1 once the summary is open.
    /// </summary>
    private GlossedText OpenSummaryDescription(GameManager manager)
    {
        ((ButtonClickSource)manager.CaseSummaryButton!).GetComponent<Button>()!.OnClick.Invoke();
        var summary = (CaseSummaryView)manager.SummaryView!;
        _game.StepUntil(() => summary.IsOn, 120, "the case summary opening");
        _game.Host.StepSeconds(0.5);
        Assert.Equal(1, manager.PauseCount);
        // Inactive objects and card texts are left out, because card texts derive from GlossedText
        // and would match the type as well. Single throws if no description, or more than one,
        // remains.
        return SceneManager.LoadedScenes.SelectMany(s => s.GetRootGameObjects())
            .SelectMany(g => g.GetComponentsInChildren<GlossedText>(false))
            .Single(t => t.Name == "Description" && t.GameObject.ActiveInHierarchy && t is not GlossedTextDRK);
    }

    private void TapLink(RichTextLabel label, string term)
    {
        _game.Host.Input.Tap(LinkPixel(label, term));
        _game.Step(4);
    }

    /// <summary>A window pixel over the term's link, found by the label's own hit test.</summary>
    private Vector2 LinkPixel(RichTextLabel label, string term)
    {
        // Steps once so that a label changed just before is up to date for the hit test, then
        // probes every fourth pixel of a 1920 by 1080 window, row by row from the top.
        _game.Step();
        for (var y = 0; y < 1080; y += 4)
        {
            for (var x = 0; x < 1920; x += 4)
            {
                if (label.FindLinkAt(new Vector2(x, y)) == term)
                {
                    // The first hit in a row is near the link's left edge, so the point is moved
                    // two pixels inwards: a hit at 400,200 gives 402,200.
                    return new Vector2(x + 2, y);
                }
            }
        }

        // Fails here with the label and term named, so that a missing link is not mistaken for a
        // tap that did nothing.
        throw new InvalidOperationException($"No pixel of '{label.Name}' lies over the link '{term}'.");
    }

    private static GlossedTextStyle Style(string color, string open = "", string close = "") =>
        new() { color = color, markupOpenTags = open, markupCloseTags = close };
}
