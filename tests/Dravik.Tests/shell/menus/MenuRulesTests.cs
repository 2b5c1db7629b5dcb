using Dravik.Lib.Content.Records;
using Dravik.Shell.Menus;
using Dravik.Shell.Voiceover;

namespace Dravik.Tests.Shell.Menus;

/// <summary>The menus' rules: the loading bar while content loads, the carousels' wrap, the side rule and the voice-over mark.</summary>
public sealed class MenuRulesTests
{
    /// <summary>
    /// The bar shows the larger of the floor and what the count gives: 100 loads give 0.4 over a
    /// floor of 0.33, but a floor of 0.5 stays at 0.5. Six loads already reach the ceiling of 0.95.
    /// </summary>
    [Theory]
    [InlineData(0.33f, 20, 0.8f)]
    [InlineData(0.33f, 100, 0.4f)]
    [InlineData(0.5f, 100, 0.5f)]
    [InlineData(0.33f, 6, 0.95f)]
    [InlineData(0.95f, 7, 0.95f)]
    public void The_loading_bar_follows_the_loads_in_flight_and_never_passes_the_ceiling(float floor, int inFlight, float shown) =>
        Assert.Equal(shown, LoaderProgress.Next(floor, inFlight), 4);

    [Fact]
    public void The_loading_bar_tracks_only_above_five_loads_and_never_goes_back_when_a_burst_of_loads_comes()
    {
        Assert.False(LoaderProgress.Tracking(5));
        Assert.False(LoaderProgress.Tracking(0));
        Assert.True(LoaderProgress.Tracking(6));
        var shown = new List<float>();
        var p = 0.3f;
        // The counts jump up and down on purpose, and each result becomes the next floor. After 20
        // loads the bar is at 0.8 or more, so the burst of 200 cannot pull it back.
        foreach (var count in new[] { 50, 20, 200, 12, 1000, 8 })
        {
            p = LoaderProgress.Next(p, count);
            shown.Add(p);
        }

        // A list equal to its own sorted copy never falls; equal neighbours are allowed.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(0.95f, shown[^1], 4);
    }

    /// <summary>
    /// With five lawyers, 0 - 6 = -6 must land on 4. C#'s remainder of -6 by 5 is -1, so a bare
    /// remainder would not do for negative steps.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(4, 1, 0)]
    [InlineData(0, -1, 4)]
    [InlineData(2, -1, 1)]
    [InlineData(0, -6, 4)]
    public void The_lawyer_carousel_wraps_both_ways(int from, int step, int to) =>
        Assert.Equal(to, CharacterSelectView.Wrap(from + step, 5));

    /// <summary>
    /// The first word must equal the whole plaintiff: "City" is not "City of Ames", so that row
    /// gives false, while "Lund" matches. Tessmer gives true although its plaintiff is "Elias
    /// Tessmer".
    /// </summary>
    [Theory]
    [InlineData("Corvale", "Corvale v. Wrenfield School District", "Corvale", true)]
    [InlineData("Halvern", "Halvern v. City of Marrowgate", "Mira Halvern", false)]
    [InlineData("Tessmer", "Tessmer v. Ostley County School Board", "Elias Tessmer", true)]
    [InlineData("Other", "City of Ames v. Lund", "City of Ames", false)]
    [InlineData("Other", "Lund v. City of Ames", "Lund", true)]
    public void The_player_starts_as_plaintiff_when_the_names_first_word_is_the_plaintiff_and_always_in_Tessmer(string id, string name, string plaintiff, bool left) =>
        Assert.Equal(left, SideSelect.LeftStartsPlaintiff(new Case { id = id, _name = name, plaintiff = plaintiff, defendant = "Someone" }));

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void The_voice_over_mark_shows_for_a_case_with_voice_over_only_while_voice_over_can_play(bool includesVO, bool enabled, bool shown)
    {
        Assert.Equal(shown, VoiceOverMark.Shows(new Case { includesVO = includesVO }, new VoiceOver(enabled)));
        // Without any availability service the mark stays hidden, even for a case that includes
        // voice-over.
        Assert.False(VoiceOverMark.Shows(new Case { includesVO = includesVO }, null));
    }

    private sealed class VoiceOver(bool enabled) : IVOAvailability
    {
        public bool IsVOEnabled => enabled;
    }
}
