using System.Numerics;
using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Engine.Raylib;
using Dravik.Match;
using Dravik.MatchRunner;
using Dravik.Table.Manager;
using Dravik.Table.Panel;
using Dravik.Table.PlayArea;
using Dravik.Turn;
using Dravik.Tests.Support;
using Xunit.Abstractions;

namespace Dravik.Tests.Match;

/// <summary>
/// A whole match against the AI in the real window: the scene "CardGameScene" drawn by the raylib backend, its
/// opening dialogue shown for a fixed time per line, the player's turns played by scripted mouse input (taps on the
/// support pile's revealed card and the hand, then on a support card and the play area) and the opponent's by the AI,
/// four rounds to the end of the match, where a screenshot is taken. The steps the game does not have yet are handed
/// on as in the headless AI match. Needs an X display: run through ./run-tests.sh, which starts Xvfb.
/// </summary>
public sealed class WindowMatchTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Frames between the end of one scripted action and the next look at the table.</summary>
    private const int SettleFrames = 6;

    private readonly string _folder = Directory.CreateTempSubdirectory("dravik-window-match-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        GameTestHostResets();
    }

    [Fact]
    public void A_whole_match_is_played_by_mouse_against_the_ai_in_the_window_and_ends_with_both_scores_shown()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "The window match opens a real window and needs an X display: run it through ./run-tests.sh, which starts Xvfb.");
        GameTestHostResets();
        // twenty frames a second keep a tap (two frames) well under the short-tap limit and the window run short
        var options = new AIMatchOptions { Seed = 4242, StepSeconds = 1.0 / 20.0 };
        using var rig = new WindowMatchRig(options, _folder);
        var (driver, platform, engine, input) = (rig.Driver, rig.Platform, rig.Engine, rig.Input);
        rig.Load(AIMatchDriver.SceneName);
        var size = platform.Renderer.WindowSize;
        var manager = driver.Attach();
        var mouse = new MouseTurns(manager, input);
        var shot = Path.Combine(_folder, "end.png");
        var captured = false;
        platform.Run(engine, 0, _ =>
        {
            if (captured)
            {
                return false;
            }

            if (!driver.Advance())
            {
                platform.Renderer.CaptureBeforePresent(image => ScreenCapture.Save(image, shot));
                captured = true;
                return true;
            }

            mouse.Act();
            return true;
        });

        var result = driver.Result();
        output.WriteLine($"{result.Summary} in {result.Frames} frames; {mouse.Taps} taps; stood in for {string.Join(", ", result.StoodIn.Distinct())}");
        Assert.Equal(4, result.RoundsPlayed);
        Assert.Equal(4, result.LeftPlayed.Count(v => v >= 0));
        Assert.Equal(4, result.RightPlayed.Count(v => v >= 0));
        Assert.Equal(4, mouse.Plays);
        var panel = (BottomPanel)manager.BottomPanel!;
        Assert.All(panel._playerScores, l => Assert.Equal(result.LeftScore.ToString(System.Globalization.CultureInfo.InvariantCulture), l.Text));
        Assert.All(panel._opponentScores, l => Assert.Equal(result.RightScore.ToString(System.Globalization.CultureInfo.InvariantCulture), l.Text));
        var image = PngDecoder.Load(shot);
        Assert.Equal((size.Width, size.Height), (image.Width, image.Height));
        var kept = Path.Combine(AppContext.BaseDirectory, "window-match-end.png");
        File.Copy(shot, kept, overwrite: true);
        output.WriteLine($"The end of the match: {kept}");
    }

    private static void GameTestHostResets() => StaticResets.ResetAll(typeof(GameManager).Assembly);

    /// <summary>
    /// Plays the left side's turns with the mouse: in its draw phase it takes the support pile's revealed card by a
    /// tap on it and a tap on the hand, in its play step it plays its first support card by a tap on it and a tap on
    /// the play area. It acts only when the last taps have played out and the table has settled.
    /// </summary>
    private sealed class MouseTurns(GameManager manager, ScriptedInput input)
    {
        private int _settle;

        public int Taps { get; private set; }

        /// <summary>Support cards played by the mouse.</summary>
        public int Plays { get; private set; }

        private CardManager Cards => manager.CardManager!;

        public void Act()
        {
            if (!input.IsIdle)
            {
                _settle = SettleFrames;
                return;
            }

            if (_settle-- > 0)
            {
                return;
            }

            var hand = Cards.LeftSideHand;
            switch (manager.CurrentState)
            {
                case PlayerSelectionDraw { HandingOver: false } when Cards.LeftSideDrawPiles[0] is { GetNextCard: { Interaction: not null } card, Select.Interactable: true }:
                    TapThenTap(card.Transform.Position, Centre(hand.ClickCollider!.BoxCollider!));
                    break;
                case PlayerPlay { SelectCard: not null, PlayedCard: null } when hand.GetSupportCards() is [var support, ..]:
                    TapThenTap(support.Transform.Position, Centre(((PlayCardView)manager.PlayCardView!).BoxCollider!));
                    Plays++;
                    break;
            }
        }

        private void TapThenTap(Vector3 first, Vector3 second)
        {
            input.Tap(Screen(first), holdFrames: 2).Wait(SettleFrames).Tap(Screen(second), holdFrames: 2);
            Taps += 2;
            _settle = SettleFrames;
        }

        private static Vector2 Screen(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        private static Vector3 Centre(Collider2D collider) => new(collider.Bounds.Center, collider.Bounds.Z);
    }
}
