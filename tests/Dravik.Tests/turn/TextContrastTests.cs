using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Turn;

namespace Dravik.Tests.Turn;

/// <summary>
/// Every text the board draws in the play step and in the Reconsider choice (banners, flags, counters, buttons, the
/// played card's face) reads at 1280x720: the recording renderer
/// knows each text's colour and the filled shape drawn under it, so the contrast between them is measured (at least
/// 4.5:1) and the text's height at the design size (at least 14 px), as the look guide asks.
/// </summary>
public sealed class TextContrastTests : TurnTestBase
{
    private const double MinContrast = 4.5;
    private const float MinDesignPixels = 14f;

    private void Settle() => Game.Host.StepSeconds(1.5);

    [Fact]
    public void Every_text_of_the_play_step_has_its_contrast_and_height()
    {
        TableWithHand(3, ActionType.Reconsider, ActionType.Explain);
        Manager.NewState(new PlayerPlay(Manager, true, PlayRound.For(Manager, true)));
        StepUntilPlayInput();
        Settle();

        AssertReadable();
    }

    [Fact]
    public void Every_text_of_the_reconsider_choice_has_its_contrast_and_height()
    {
        TableWithHand(3, ActionType.Reconsider, ActionType.Explain);
        Manager.NewState(new PlayerPlay(Manager, true, PlayRound.For(Manager, true)));
        StepUntilPlayInput();
        var reconsider = LeftHand.Cards.OfType<Dravik.Table.Cards.ActionCard>().First(c => c.ActionCardType == ActionType.Reconsider);
        DragFromHand(reconsider, PlayAreaCentre);
        Game.StepUntil(() => Manager.CurrentState is PlayerReconsider, 60, "The Reconsider choice");
        Settle();

        AssertReadable();
    }

    private void AssertReadable(int minimum = 10)
    {
        var frame = Game.Host.Renderer.Frame;
        var scale = Game.Host.Renderer.WindowSize.Height / 1080f;
        var faults = new List<string>();
        var checkedTexts = 0;
        for (var i = 0; i < frame.Count; i++)
        {
            var text = frame[i];
            if (text.Kind != DrawCommandKind.Text || string.IsNullOrWhiteSpace(text.Text) || text.Color.A < 0.95f)
            {
                continue;
            }

            // a text still fading in or out, or on a picture, has no one colour under it to measure against
            if (Backdrop(frame, i) is not { } back)
            {
                continue;
            }

            checkedTexts++;
            var ratio = Contrast(text.Color, back);
            if (ratio < MinContrast)
            {
                faults.Add($"\"{text.Text}\" ({text.Source?.Name}) {ratio:0.00}:1 against {back}");
            }

            if (text.FontSize / scale < MinDesignPixels - 0.01f)
            {
                faults.Add($"\"{text.Text}\" ({text.Source?.Name}) is {text.FontSize / scale:0.0} px high at the design size");
            }
        }

        Assert.True(checkedTexts > minimum, $"only {checkedTexts} texts were measured");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>The colour of the nearest opaque filled shape drawn before the text whose box holds the text's centre; none when a picture or a see-through fill comes first.</summary>
    private static Color? Backdrop(IReadOnlyList<DrawCommand> frame, int index)
    {
        var centre = frame[index].Bounds.Center;
        for (var j = index - 1; j >= 0; j--)
        {
            var under = frame[j];
            if (under.Kind == DrawCommandKind.Text || !under.Bounds.Contains(centre) || !under.Clip.Contains(centre))
            {
                continue;
            }

            if (under.Texture is not null)
            {
                return null;
            }

            if (under.Color.A <= 0.05f)
            {
                continue;
            }

            return under.Color.A >= 0.95f ? under.Color : null;
        }

        return null;
    }

    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
