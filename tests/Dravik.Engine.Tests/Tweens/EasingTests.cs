/*
 * Pins the easing curves to numbers worked out apart from Easing. Values holds sample points with
 * results from the closed formulas, and the other tests check what the curves share: exact ends,
 * clamping, and the mirror relation between the In, Out and InOut forms. The last test covers how
 * TweenSettings validates its arguments and converts from a plain number.
 */
namespace Dravik.Engine.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// The usual overshoot constant of the back eases; the cubic term uses C1 + 1, and InOutBack
    /// scales it by 1.525.
    /// </summary>
    private const double C1 = 1.70158;

    /// <summary>
    /// Rows are ease, input and expected output, in double so that the expectation is finer than
    /// the float result. Piecewise curves get a sample in each piece: InOutQuad on both sides of
    /// 0.5, and OutBounce at 0.2, 0.5, 0.8 and 0.95 for its four parabolas, which meet at 1/2.75,
    /// 2/2.75 and 2.5/2.75. InCirc at 0.6 gives 1 - √(1 - 0.36) = 0.2.
    /// </summary>
    public static TheoryData<Ease, float, double> Values => new()
    {
        { Ease.Linear, 0.3f, 0.3 },
        { Ease.InQuad, 0.5f, 0.25 },
        { Ease.OutQuad, 0.5f, 0.75 },
        { Ease.InOutQuad, 0.25f, 0.125 },
        { Ease.InOutQuad, 0.75f, 0.875 },
        { Ease.InCubic, 0.5f, 0.125 },
        { Ease.OutCubic, 0.5f, 0.875 },
        { Ease.InOutCubic, 0.25f, 0.0625 },
        { Ease.InQuart, 0.5f, 0.0625 },
        { Ease.InQuint, 0.5f, 0.03125 },
        { Ease.InSine, 0.5f, 1 - Math.Sqrt(0.5) },
        { Ease.OutSine, 0.5f, Math.Sqrt(0.5) },
        { Ease.InOutSine, 0.25f, (1 - Math.Sqrt(0.5)) / 2 },
        { Ease.InExpo, 0.5f, 1.0 / 32 },
        { Ease.OutExpo, 0.5f, 31.0 / 32 },
        { Ease.InCirc, 0.6f, 0.2 },
        { Ease.OutCirc, 0.4f, 0.8 },
        { Ease.InBack, 0.5f, (C1 + 1) / 8 - C1 / 4 },
        { Ease.OutBack, 0.5f, 1 - (C1 + 1) / 8 + C1 / 4 },
        { Ease.InOutBack, 0.25f, 0.25 * ((C1 * 1.525 + 1) * 0.5 - C1 * 1.525) / 2 },
        { Ease.InElastic, 0.5f, -1.0 / 64 },
        { Ease.OutElastic, 0.5f, 1 + 1.0 / 64 },
        { Ease.OutBounce, 0.2f, 7.5625 * 0.04 },
        { Ease.OutBounce, 0.5f, 0.765625 },
        { Ease.OutBounce, 0.8f, 7.5625 * Math.Pow(0.8 - 2.25 / 2.75, 2) + 0.9375 },
        { Ease.OutBounce, 0.95f, 7.5625 * Math.Pow(0.95 - 2.625 / 2.75, 2) + 0.984375 },
        { Ease.InBounce, 0.5f, 1 - 0.765625 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Eases_follow_their_formulas(Ease ease, float t, double expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), tolerance: 1e-6);

    [Fact]
    public void Every_ease_starts_exactly_at_0_and_ends_exactly_at_1_and_clamps_outside()
    {
        // Goes through the enum itself, so an ease added later is covered without touching this
        // test.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Compared without tolerance: a curve that ended at 0.9999 would leave a tween short
            // of its target.
            Assert.Equal((0f, 1f), (Easing.Evaluate(ease, 0f), Easing.Evaluate(ease, 1f)));
            Assert.Equal((0f, 1f), (Easing.Evaluate(ease, -2f), Easing.Evaluate(ease, 3f)));
        }
    }

    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart, Ease.InOutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint, Ease.InOutQuint)]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc, Ease.InOutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce)]
    public void Out_mirrors_in_and_in_out_is_symmetric_about_the_middle(Ease @in, Ease @out, Ease inOut)
    {
        Assert.Equal(0.5, Easing.Evaluate(inOut, 0.5f), tolerance: 1e-6);
        // The step adds up in float, so t is only close to the multiples of 0.05; both sides use
        // the same t, and the tolerance is wider here than for the formulas.
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            // For the quadratic pair at t = 0.25: 1 - 0.75² = 0.4375 is what OutQuad must return.
            Assert.Equal(1.0 - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), tolerance: 1e-5);
            Assert.Equal(1.0 - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), tolerance: 1e-5);
        }
    }

    [Fact]
    public void The_back_ease_overshoots_by_the_usual_amount()
    {
        // the deepest point of InBack is at t = 2·c1 / (3·c3), about −0.1
        var t = (float)(2 * C1 / (3 * (C1 + 1)));
        // With C1 as above, t is about 0.42 and the curve there about 0.200 - 0.300 = -0.100; the
        // last argument asks for two decimals.
        Assert.Equal(-0.1, Easing.Evaluate(Ease.InBack, t), 2);
        Assert.True(Easing.Evaluate(Ease.InBack, t) < Easing.Evaluate(Ease.InBack, t - 0.05f));
    }

    [Fact]
    public void Settings_refuse_negative_times_and_a_bare_number_is_a_linear_tween()
    {
        TweenSettings settings = 0.4f;
        Assert.Equal(new TweenSettings(0.4f, Ease.Linear, 0f), settings);
        Assert.Throws<ArgumentOutOfRangeException>(() => new TweenSettings(-1f));
        // NaN needs its own case because NaN < 0 is false, so a plain test for negatives would let
        // it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new TweenSettings(1f, Ease.Linear, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => new TweenSettings(1f, (Ease)999));
    }
}
