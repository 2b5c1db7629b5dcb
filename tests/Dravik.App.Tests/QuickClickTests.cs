using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Engine.Raylib;
using Dravik.Engine.Tests.Window;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Scenes;
using Dravik.Scenes.Board;
using Dravik.Table.Basis;
using Dravik.Table.Cards;
using Dravik.Table.Characters;
using Dravik.Table.Courtroom;
using Dravik.Turn;

namespace Dravik.App.Tests;

/// <summary>
/// Clicks shorter than a frame, whose press and release both arrive between two frames (a tap on a touchpad, a
/// synthetic click), on the match of the case Halvern with the player on the plaintiff's side. Headless, the scripted
/// input's quick taps play the opening's Next, the basis chooser and a support card taken into the hand. In the
/// program's window (under the Xvfb display that run-tests.sh starts), xdotool clicks the speech bubble's Next with no
/// delay between press and release, and the opening goes on to its next line.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class QuickClickTests
{
    /// <summary>Frames between two quick taps, so each is answered before the next.</summary>
    private const int Gap = 6;

    /// <summary>The window's title, which xdotool looks the window up by.</summary>
    private const string WindowTitle = "Dravik quick click";

    /// <summary>Attempts at the window click: a window of a test running beside this one may open over it for a moment.</summary>
    private const int ClickAttempts = 3;

    /// <summary>Frames a window click is given to show before it counts as lost.</summary>
    private const int FramesPerAttempt = 40;

    private static readonly string[] XdotoolPaths = ["/usr/bin/xdotool", "/usr/local/bin/xdotool"];

    [Fact]
    public void Quick_taps_play_the_opening_and_the_basis_chooser_and_take_a_support_card_into_the_hand()
    {
        StaticResets.ResetAll(typeof(GameManager).Assembly);
        try
        {
            using var host = new HeadlessHost(seed: 2);
            GameContent.Register(host.Assets);
            host.UseContent(Path.Combine(AppProcess.RepositoryRoot(), "content"));
            AppScenes.Register(host.Scenes);
            ChooseHalvern();
            host.LoadScene(CardGameScene.Name);

            var input = host.Input;
            var steps = new List<string>();
            Card? taken = null;
            var wait = 0;
            var lawyersChosen = false;
            for (var frame = 0; frame < 20 * 60 * 4 && !(taken is not null && input.IsIdle && wait <= 0); frame++)
            {
                if (!lawyersChosen && GameManager.Instance is not null)
                {
                    lawyersChosen = true;
                    ChooseLawyers();
                }

                if (input.IsIdle && --wait <= 0 && GameManager.Instance is { } manager)
                {
                    var tap = NextTap(manager, taken is not null);
                    if (tap is var (at, then, what, card))
                    {
                        steps.Add(what);
                        input.QuickTap(at);
                        if (then is { } second)
                        {
                            input.Wait(Gap).QuickTap(second);
                        }

                        taken ??= card;
                        wait = Gap;
                    }
                }

                host.Step();
            }

            host.Step(Gap);
            var trail = string.Join(", ", steps.TakeLast(20));
            Assert.True(taken is not null, $"The player's draw phase was not reached; the match is in {GameManager.Instance?.CurrentState}. Steps: {trail}");
            Assert.Contains(steps, s => s == "next line");
            Assert.Contains(steps, s => s.StartsWith("select ", StringComparison.Ordinal));
            Assert.True(GameManager.Instance!.CardManager!.LeftSideHand.Cards.Contains(taken),
                $"The support card tapped on the pile and then the hand is not in the hand. Steps: {trail}");
        }
        finally
        {
            StaticResets.ResetAll(typeof(GameManager).Assembly);
        }
    }

    [Fact]
    public void A_click_with_no_delay_in_the_window_moves_the_opening_on_to_its_next_line()
    {
        DisplayCheck.Require();
        var xdotool = XdotoolPaths.FirstOrDefault(File.Exists);
        Assert.True(xdotool is not null, "This test clicks the window with xdotool, which is not installed; run-tests.sh installs it (apt-get install xdotool).");
        StaticResets.ResetAll(typeof(GameManager).Assembly);
        var folder = Directory.CreateTempSubdirectory("dravik-quick-click-").FullName;
        try
        {
            using var window = new RealInputWindow(folder, 2, WindowTitle);
            var (engine, platform) = (window.Engine, window.Platform);
            Assert.True(platform.Input.HearsButtonEdges, "The window reads its mouse buttons once per frame only; see the log for why.");
            ChooseHalvern();
            engine.Scenes.LoadSceneAsync(CardGameScene.Name);

            string? before = null;
            string? after = null;
            var attempts = 0;
            var clickedAt = 0;
            var clicks = new List<string>();
            platform.Run(engine, 20 * 60 * 2, frame =>
            {
                if (GameManager.Instance?.PodiumView is not PodiumView view || view.SpeechBubble.Typewriter is not { } typewriter)
                {
                    return true;
                }

                if (before is not null)
                {
                    if (typewriter.FullText != before)
                    {
                        after = typewriter.FullText;
                        return false;
                    }

                    if (frame - clickedAt < FramesPerAttempt)
                    {
                        return true;
                    }
                }

                if (view.NextAction is null || view.SpeechBubble.NextButton is not { } next || !next.GameObject.ActiveInHierarchy || !next.Interactable
                    || typewriter.FullText.Length == 0 || typewriter.IsTyping || typewriter.HasMorePages)
                {
                    return true;
                }

                if (attempts == ClickAttempts)
                {
                    return false;
                }

                attempts++;
                before = typewriter.FullText;
                clickedAt = frame;
                clicks.Add(Click(xdotool!, RectTransformUtility.LocalPointToScreenPoint(next.Transform, Vector2.Zero)));
                return true;
            });

            Assert.True(attempts > 0, $"The opening's first line never waited for Next; the match is in {GameManager.Instance?.CurrentState}.");
            Assert.True(after is not null, $"{attempts} clicks on Next with no delay did not move the opening on from \"{before}\". xdotool said: {string.Join(" | ", clicks)}");
        }
        finally
        {
            StaticResets.ResetAll(typeof(GameManager).Assembly);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The match of the case Halvern, the player on the plaintiff's side.</summary>
    private static void ChooseHalvern()
    {
        GameSetup._selectedCase = CardGameSceneContext.LoadContent<Case>("Cases/Halvern.asset") ?? throw new InvalidOperationException("No Halvern case in the pack.");
        GameSetup.leftIsPlaintiff = true;
    }

    /// <summary>
    /// Once the match has begun: an opponent that passes on its action cards, and the lawyers (which the menus choose;
    /// a match opened straight into a case gets the first lawyer and an opponent).
    /// </summary>
    private static void ChooseLawyers()
    {
        GameSetup.AIRightBrain = new Brain(new AIConfig { _playSkipChance = 1f });
        CharacterManager.LoadAllLawyers(() => CharacterManager.SetPlayerLawyerAutoSetOpponent(CharacterManager.Lawyers[0], null));
    }

    /// <summary>
    /// What the player taps next: the revealed card of the support pile and then the hand in the draw phase (until one
    /// card is taken), a correct basis or the chooser's next one, or Next on a line that waits for it.
    /// </summary>
    private static (Vector2 At, Vector2? Then, string What, Card? Card)? NextTap(GameManager manager, bool cardTaken)
    {
        if (manager.CurrentState is PlayerSelectionDraw { HandingOver: false } && !cardTaken)
        {
            var cards = manager.CardManager!;
            return cards.LeftSideDrawPiles[0] is { GetNextCard: { Interaction: not null } card, Select.Interactable: true }
                && cards.LeftSideHand.ClickCollider?.BoxCollider is { } hand
                ? (MatchMouseDriver.Screen(card.Transform.Position), MatchMouseDriver.Screen(MatchMouseDriver.Centre(hand)), "take a support", card)
                : null;
        }

        if (manager.CurrentState is ConstitutionalBasis { Decided: false } basis)
        {
            var view = (ConstitutionalBasisView)manager.BasisView!;
            if (basis.Showing || !view._select!.GameObject.ActiveInHierarchy)
            {
                return null;
            }

            var shown = basis.Arguments[basis.Index];
            return shown.Winner && basis.Index != basis.Selected && view._select.Interactable ? (Centre(view._select), null, "select " + shown.LabelKey, null)
                : view._next!.Interactable ? (Centre(view._next), null, "next basis", null)
                : null;
        }

        return manager.PodiumView is PodiumView { NextAction: not null } podium && podium.SpeechBubble.NextButton is { } next
            && next.GameObject.ActiveInHierarchy && next.Interactable
            ? (Centre(next), null, "next line", null)
            : null;
    }

    private static Vector2 Centre(Component ui) => RectTransformUtility.LocalPointToScreenPoint(ui.Transform, Vector2.Zero);

    /// <summary>
    /// Raises the window, moves the pointer onto <paramref name="at"/> (window pixels from the bottom-left corner) and
    /// clicks the left button, press and release sent together. The frames wait while xdotool runs, so both reach the
    /// window before its next poll. Returns what xdotool printed.
    /// </summary>
    private static string Click(string xdotool, Vector2 at)
    {
        var x = ((int)MathF.Round(at.X)).ToString(CultureInfo.InvariantCulture);
        var y = ((int)MathF.Round(WindowGame.Height - at.Y)).ToString(CultureInfo.InvariantCulture);
        var start = new ProcessStartInfo(xdotool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "search", "--sync", "--name", $"^{WindowTitle}$", "windowraise", "%1", "mousemove", "--window", "%1", "--sync", x, y, "click", "1" })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool could not be started.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"xdotool did not finish within 20 s: {errors.Result}");
        }

        process.WaitForExit();
        return $"exit {process.ExitCode} {output.Result.Trim()} {errors.Result.Trim()}".Trim();
    }
}
