/*
 * Checks rich text from its markup to the screen: the parser's spans and problem reports, then a
 * label's drawn runs, its links under the pointer and its letter-by-letter reveal. The parser
 * tests need no scene. The label tests build one through LabelOnScreen, draw it, and compare the
 * renderer's runs and quads with what the label reports; MiddleOf turns a drawn run into a pointer
 * position, so a draw has to come first. The reveal tests also measure that showing more letters
 * neither lays the text out again nor allocates.
 */
using System.Numerics;
using Dravik.Engine.Tests.Rendering;

namespace Dravik.Engine.Tests.UI;

public class RichTextTests
{
    [Fact]
    public void Markup_becomes_styled_spans_and_plain_text()
    {
        // A span ends wherever the style changes, so this text gives ten. The line break opens no
        // span of its own: it joins the full stop before it as a newline.
        var parsed = RichTextParser.Parse(
            "El <b>juez</b> dijo <i>«no <color=#C0392B>ha lugar</color>»</i> según la <link=\"enmienda-1\"><b>Primera Enmienda</b></link>.<br><size=50%>fin</size>",
            baseFontSize: 30f);

        Assert.Empty(parsed.Problems);
        Assert.Equal("El juez dijo «no ha lugar» según la Primera Enmienda.\nfin", parsed.PlainText);
        var spans = parsed.Spans;
        Assert.Equal(
            ["El ", "juez", " dijo ", "«no ", "ha lugar", "»", " según la ", "Primera Enmienda", ".\n", "fin"],
            spans.Select(s => s.Text));
        Assert.Equal(FontStyle.Bold, spans[1].Style);
        Assert.Equal(FontStyle.Italic, spans[3].Style);
        // Nested tags add up: inside the colour tag the text keeps the italic of the tag around
        // it.
        Assert.Equal(FontStyle.Italic, spans[4].Style);
        Assert.Equal(Color.FromHex("#C0392B"), spans[4].Color);
        // Closing the colour tag goes back to null, meaning that the markup names no colour and
        // the label's own applies.
        Assert.Null(spans[5].Color);
        Assert.Equal("enmienda-1", spans[7].LinkId);
        Assert.Equal(FontStyle.Bold, spans[7].Style);
        Assert.Null(spans[8].LinkId);
        Assert.Equal(0.5f, spans[9].SizeFactor);
        Assert.Equal(["enmienda-1"], parsed.LinkIds);

        // an absolute size is taken against the label's size
        Assert.Equal(2f, RichTextParser.Parse("<size=60>x</size>", 30f).Spans[0].SizeFactor);
    }

    /// <summary>
    /// An unknown tag stays as text, and its opening and closing each count, so blink gives 2. A
    /// known tag with a bad value stays as text while its closing tag, now without a partner, is
    /// dropped and counted too, again 2. A stray closing tag is dropped and counts 1. In "3 &lt; 4
    /// y 5 &gt; 2" the stretch between the two signs counts as a single bad tag.
    /// </summary>
    [Theory]
    [InlineData("a <blink>b</blink>", "a <blink>b</blink>", 2)]
    [InlineData("<color=#12>rojo</color>", "<color=#12>rojo", 2)]
    [InlineData("sin </b> abrir", "sin  abrir", 1)]
    [InlineData("<link=>x</link>", "<link=>x", 2)]
    [InlineData("3 < 4 y 5 > 2", "3 < 4 y 5 > 2", 1)]
    [InlineData("¿Qué? ¡Ñandú! ü á é í ó ú", "¿Qué? ¡Ñandú! ü á é í ó ú", 0)]
    public void Bad_markup_stays_as_text_and_is_reported(string markup, string plain, int problems)
    {
        var parsed = RichTextParser.Parse(markup, 20f);
        Assert.Equal(plain, parsed.PlainText);
        Assert.Equal(problems, parsed.Problems.Count);
    }

    // a text with a link that wraps over several lines of the label of LabelOnScreen
    private const string WrappingText = "Lee la <link=enmienda>Primera Enmienda</link> y la sentencia que sigue, con calma, hasta el final del texto.";

    /// <summary>
    /// Builds a label in a 400 by 200 box at the middle of the canvas, with one unquoted and one
    /// quoted link id. Nothing is drawn yet, and the caller must dispose the bed it gets back.
    /// </summary>
    private static (RenderTestBed Bed, RichTextLabel Label) LabelOnScreen(int width, int height)
    {
        var bed = new RenderTestBed(width, height);
        var canvas = bed.ScreenCanvas("Bubble canvas", SortingLayers.Podiums, 0);
        var go = new GameObject("Bubble text");
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(canvas.Transform, keepWorldPose: false);
        rect.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
        var label = go.AddComponent<RichTextLabel>();
        label.FontSize = 30f;
        label.Text = "Lee la <link=enmienda>Primera Enmienda</link> y la <link=\"caso\">sentencia</link>.";
        label.LinkColor = Color.Blue;
        label.UnderlineLinks = true;
        return (bed, label);
    }

    /// <summary>The window pixel (bottom-left origin) at the middle of the drawn run with that text.</summary>
    private static Vector2 MiddleOf(RenderTestBed bed, string text, int height)
    {
        // Takes the first run of the last draw that contains the text, and throws when there is
        // none.
        var run = bed.Renderer.TextRuns.First(r => r.Text.Contains(text, StringComparison.Ordinal));
        // Runs are measured from the top of the window and the pointer from the bottom, so y is
        // turned over: 500 in a window 1080 high becomes 580.
        return new Vector2(run.Center.X, height - run.Center.Y);
    }

    /// <summary>
    /// The sizes cover the design at full scale, at two thirds, and in a square window where the
    /// view is letter-boxed.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void Links_are_found_under_their_laid_out_glyphs(int width, int height)
    {
        var (bed, label) = LabelOnScreen(width, height);
        // The bed arrives inside a tuple, so this second variable is what disposes it when the
        // test ends, even after a failed assertion.
        using var _ = bed;
        bed.Draw();

        Assert.Equal("enmienda", label.FindLinkAt(MiddleOf(bed, "Primera", height)));
        Assert.Equal("caso", label.FindLinkAt(MiddleOf(bed, "sentencia", height)));
        Assert.Null(label.FindLinkAt(MiddleOf(bed, "Lee", height)));
        // This point is by the window's bottom-left corner, far outside the label's box.
        Assert.Null(label.FindLinkAt(new Vector2(5f, 5f)));

        // link text is drawn in the link colour and underlined
        var linkRun = bed.Renderer.TextRuns.First(r => r.Text.Contains("sentencia", StringComparison.Ordinal));
        Assert.Equal(Color.Blue, linkRun.Color);
        // The quad is the underline, drawn with the label as its source.
        Assert.Contains(bed.Renderer.DrawnOn(label.GameObject), c => c.Kind == DrawCommandKind.Quad);
    }

    [Fact]
    public void The_labels_own_style_and_link_colour_join_the_spans_and_follow_their_changes()
    {
        var (bed, label) = LabelOnScreen(1920, 1080);
        using var _ = bed;
        label.Text = "uno <i>dos</i> <link=x>tres</link>";
        bed.Draw();
        // The space between the two tags makes a run of its own, which the filter on trimmed text
        // leaves out.
        Assert.Equal(
            [("uno ", FontStyle.Normal, Color.White), ("dos", FontStyle.Italic, Color.White), ("tres", FontStyle.Normal, Color.Blue)],
            bed.Renderer.TextRuns.Where(r => r.Text.Trim().Length > 0).Select(r => (r.Text, r.FontStyle, r.Color)));

        // The label's bold is combined with each span's style, so the italic word becomes bold and
        // italic instead of losing its slant.
        label.Bold = true;
        // Without a link colour, a link falls back to the label's own colour, here white.
        label.LinkColor = null;
        bed.Draw();
        Assert.Equal(
            [("uno ", FontStyle.Bold, Color.White), ("dos", FontStyle.Bold | FontStyle.Italic, Color.White), ("tres", FontStyle.Bold, Color.White)],
            bed.Renderer.TextRuns.Where(r => r.Text.Trim().Length > 0).Select(r => (r.Text, r.FontStyle, r.Color)));
    }

    [Fact]
    public void A_link_wrapped_over_two_lines_is_found_on_both()
    {
        var (bed, label) = LabelOnScreen(1920, 1080);
        using var _ = bed;
        // Narrowing the box from 400 to 260 units breaks the first link between its two words.
        label.RectTransform.SizeDelta = new Vector2(260, 200);
        bed.Draw();

        var runs = bed.Renderer.TextRuns.Where(r => r.Color == Color.Blue).ToList();
        // Two pieces of the first link and at least one of the second make three blue runs; fewer
        // would mean that the link did not wrap and the loop below proved nothing about it.
        Assert.True(runs.Count >= 3, "the first link should wrap");
        foreach (var run in runs)
        {
            Assert.NotNull(label.FindLinkAt(new Vector2(run.Center.X, 1080 - run.Center.Y)));
        }
    }

    [Fact]
    public void A_link_on_a_world_canvas_is_found_through_the_camera()
    {
        using var bed = new RenderTestBed(1280, 720);
        var canvas = new GameObject("Card canvas").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SetSize(new Vector2(200, 100));
        // The scale turns 200 by 100 canvas units into 3.2 by 1.6 world units. Placed off the
        // origin, the label is found only if the pointer is carried through the camera and the
        // canvas's own transform.
        canvas.Transform.LocalScale = new Vector3(0.016f);
        canvas.Transform.Position = new Vector3(1f, -1f, 0f);
        var go = new GameObject("Card text");
        go.AddComponent<RectTransform>().SetParent(canvas.Transform, keepWorldPose: false);
        ((RectTransform)go.Transform).Stretch();
        var label = go.AddComponent<RichTextLabel>();
        label.FontSize = 20f;
        label.Text = "Ver <link=glosario>glosario</link>";
        bed.Draw();

        Assert.Equal("glosario", label.FindLinkAt(MiddleOf(bed, "glosario", 720)));
        Assert.Null(label.FindLinkAt(MiddleOf(bed, "Ver", 720)));
    }

    [Fact]
    public void Before_it_is_drawn_a_label_finds_no_link()
    {
        var (bed, label) = LabelOnScreen(1920, 1080);
        using var _ = bed;
        // The point is the window's centre, inside the label's box, so the null comes from the
        // missing layout and not from a miss.
        Assert.Null(label.FindLinkAt(new Vector2(960, 540)));
        // The link ids and plain text come from the markup alone and need no draw.
        Assert.Equal(["enmienda", "caso"], label.LinkIds);
        Assert.Equal("Lee la Primera Enmienda y la sentencia.", label.PlainText);
    }

    [Fact]
    public void A_text_typed_out_from_its_first_letter_makes_the_commands_of_all_its_runs_and_underlines_at_its_first_draw()
    {
        var (bed, label) = LabelOnScreen(1280, 720);
        using var _ = bed;

        // a fresh label each time, first drawn with one letter shown; the typing after that makes nothing (in one of a
        // few labels: one may meet the runtime's own one-off work)
        long TypeOut(RichTextLabel typed)
        {
            typed.Text = WrappingText;
            typed.VisibleCharacters = 1;
            bed.Draw();
            // Counting starts after the first draw, so the cost of making the commands is left out
            // and just the typing is measured.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var shown = 2; shown < typed.PlainText.Length; shown++)
            {
                typed.VisibleCharacters = shown;
                bed.Draw();
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var least = TypeOut(label);
        Assert.True(label.LastLayout.Lines.Count > 1, "the text wraps");
        // Another try needs a fresh label, because one already typed out has its commands made.
        // The copy is taken before its source is destroyed, and the loop stops as soon as a run
        // allocated nothing.
        for (var i = 0; i < 3 && least > 0; i++)
        {
            var copy = GameObject.Instantiate(label.GameObject, label.Transform.Parent).GetComponent<RichTextLabel>()!;
            GameObject.Destroy(label.GameObject);
            label = copy;
            least = Math.Min(least, TypeOut(label));
        }

        Assert.Equal(0, least);
    }

    [Fact]
    public void A_count_of_visible_characters_draws_the_start_of_the_text_where_the_whole_text_lies_and_lays_it_out_once()
    {
        var (bed, label) = LabelOnScreen(1280, 720);
        using var _ = bed;
        label.Text = WrappingText;
        bed.Draw();
        // ToList fixes the texts and first corners now, before later draws replace the runs they
        // are read from.
        var whole = bed.Renderer.TextRuns.Select(r => (r.Text, r.Corners[0])).ToList();
        var layout = label.LastLayout;
        Assert.True(layout.Lines.Count > 1, "the text wraps");
        var plain = label.PlainText;

        // through "Lee la Prim": the first run whole, the link's run cut after "Prim", its underline as long, nothing after
        label.VisibleCharacters = "Lee la Prim".Length;
        bed.Draw();
        // The same layout object, not just an equal one, shows that changing the count did not lay
        // the text out again.
        Assert.Same(layout, label.LastLayout);
        var runs = bed.Renderer.TextRuns;
        // Eleven characters are shown, seven of "Lee la " and four of the link. The second run
        // still carries its whole text: the cut is made by its clip and not by shortening the
        // string.
        Assert.Equal(["Lee la ", "Primera Enmienda"], runs.Select(r => r.Text));
        Assert.Equal(whole.Take(2), runs.Select(r => (r.Text, r.Corners[0])));
        var cut = runs[1];
        var prim = bed.Renderer.Fonts.MeasureWidth("Prim", cut.FontSize, cut.FontStyle);
        // The clip ends where "Prim" ends: the run's left edge plus the measured width of those
        // four letters, compared to two decimals.
        Assert.Equal(cut.Corners[0].X + prim, cut.Clip.Right, 2);
        Assert.True(runs[0].Clip.Right > runs[0].Bounds.Right, "a run shown whole is not cut");
        var underline = bed.Frame.Single(c => c.Source == label.GameObject && c.Kind == DrawCommandKind.Quad);
        Assert.Equal(prim, underline.Size.X, 2);

        // on the second line: every run of the first line whole, the first run of the second line begun
        var secondLine = layout.Lines[1].Runs[0];
        var start = plain.IndexOf(secondLine.Text, StringComparison.Ordinal);
        // One character past the start of the second line's first run is the smallest count that
        // brings that run in.
        label.VisibleCharacters = start + 1;
        bed.Draw();
        Assert.Equal(layout.Lines[0].Runs.Count + 1, bed.Renderer.TextRuns.Count);
        Assert.Equal(secondLine.Text, bed.Renderer.TextRuns[^1].Text);
        // Zero shows nothing at all, unlike the negative count further down, which lifts the
        // limit.
        label.VisibleCharacters = 0;
        bed.Draw();
        Assert.Empty(bed.Renderer.TextRuns);

        // revealing character by character lays nothing out again and, once the label's commands are made, makes nothing
        // (in one of a few passes: a pass may meet the runtime's own one-off work)
        void Reveal()
        {
            for (var shown = 1; shown < plain.Length; shown++)
            {
                label.VisibleCharacters = shown;
                bed.Host.Step();
            }
        }

        // The first pass is not measured, since it may still make commands; the measured passes
        // after it must find everything in place.
        Reveal();
        Assert.Equal(0, ThreadAllocations.LeastOf(4, Reveal));
        Assert.Same(layout, label.LastLayout);
        label.VisibleCharacters = -1;
        bed.Draw();
        // With the limit lifted, the same runs stand at the same places as before the reveal
        // began.
        Assert.Equal(whole, bed.Renderer.TextRuns.Select(r => (r.Text, r.Corners[0])));
    }
}
