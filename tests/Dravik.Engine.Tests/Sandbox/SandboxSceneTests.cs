/*
 * Plays the sandbox scene through its input and its frames, not by calling its components. The
 * constructor registers and loads the scene on a headless host, then steps two frames so that a
 * test starts on a running board. A test finds its components by type, queues taps, drags and keys
 * at positions turned from world units into window pixels, and steps the host until the effect
 * shows or a limit runs out. Queued input does nothing until frames are stepped, so the checks
 * come after the stepping.
 */
using System.Numerics;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Sandbox;

/// <summary>
/// The sandbox scene driven headless, as a player would: the engine's input, ray queries, tweens and text layout
/// working together on one board, with text measured in the window's font.
/// </summary>
public sealed class SandboxSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(rethrow: true);

    public SandboxSceneTests()
    {
        _host.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
        _host.LoadScene(SandboxScene.Name);
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_text_fits_its_box_in_Spanish_and_after_the_button_switches_to_English()
    {
        var language = Single<SandboxLanguageSwitch>();
        AssertEveryTextFits("Spanish");

        _host.Input.Tap(Pixel(-7.4f, 2.2f));
        _host.StepUntil(() => !language.Spanish, 10, "The language button switching to English");
        // The text check reads the last layout, so frames must pass after the switch before the
        // English texts are judged.
        _host.Step(20);

        Assert.Contains("What does the Constitution say?", Texts());
        AssertEveryTextFits("English");
    }

    [Fact]
    public void A_card_dropped_on_the_play_area_stays_there_and_scores_and_one_dropped_elsewhere_goes_back()
    {
        var cards = GameObject.FindObjectsOfType<SandboxCard>().OrderBy(c => c.HandSlot.X).ToArray();
        var score = Single<SandboxScore>();
        // Sorting by slot makes index 0 the leftmost card and index 2 the third, so the scene
        // needs at least three.
        var (played, missed) = (cards[2], cards[0]);

        // Moving the pointer away and waiting gives the card time to come to rest before the next
        // drag starts.
        _host.Input.Drag(Pixel(played.HandSlot.X, played.HandSlot.Y), Pixel(0f, 1.45f), frames: 12).MoveTo(Pixel(0f, -4.9f)).Wait(40);
        _host.Input.Drag(Pixel(missed.HandSlot.X, missed.HandSlot.Y), Pixel(6f, -1f), frames: 12).MoveTo(Pixel(0f, -4.9f)).Wait(40);
        _host.StepUntil(() => _host.Input.IsIdle, 200, "The scripted drags");

        Assert.True(played.InPlayArea);
        // Exact equality holds only once the card has arrived, not while it is still moving.
        Assert.Equal(played.PlaySlot, played.Transform.Position);
        // The score must equal this one card's points, so a counted missed card would break it.
        Assert.Equal(played.Points, score.Points);
        Assert.Equal(played.Points.ToString(System.Globalization.CultureInfo.InvariantCulture), score.Value!.Text);
        Assert.False(missed.InPlayArea);
        Assert.Equal(missed.HandSlot, missed.Transform.Position);
    }

    [Fact]
    public void The_name_field_takes_Spanish_letters_and_a_copy_and_paste_while_the_board_keeps_still()
    {
        var field = Single<InputField>();
        // ToArray takes the positions now; a deferred query would read them at the end and compare
        // them with themselves.
        var cards = GameObject.FindObjectsOfType<SandboxCard>().Select(c => c.Transform.Position).ToArray();
        Assert.Contains("Ana, Íñigo…", _host.Renderer.TextRuns.Select(r => r.Text));

        // End drops the selection made by Control+A, so " y " is added after the name instead of
        // replacing it, and the paste then completes "Íñigo y Íñigo".
        _host.Input.Tap(SandboxNameField.Centre).Type("Íñigo").Chord(Key.A, Key.LeftControl).Chord(Key.C, Key.LeftControl)
            .Press(Key.End).Type(" y ").Chord(Key.V, Key.LeftControl);
        _host.StepUntil(() => _host.Input.IsIdle, 60, "The typing");
        _host.Step();

        Assert.Equal("Íñigo y Íñigo", field.Text);
        Assert.Equal("Íñigo y Íñigo", _host.Renderer.TextOf(field.TextComponent!.GameObject));
        Assert.True(field.FocusIndicator!.ActiveSelf);
        Assert.Equal(cards, GameObject.FindObjectsOfType<SandboxCard>().Select(c => c.Transform.Position));
    }

    private void AssertEveryTextFits(string language)
    {
        var cut = GameObject.FindObjectsOfType<TextRenderer>()
            .Where(label => label.LastLayout.Truncated)
            .Select(label => $"'{label.Text}' on {label.GameObject.Name}")
            .ToList();
        Assert.True(cut.Count == 0, $"In {language}, these texts do not fit their boxes: {string.Join(", ", cut)}.");
    }

    private static List<string> Texts() => [.. GameObject.FindObjectsOfType<TextRenderer>().Select(label => label.Text)];

    /// <summary>
    /// Fails on none and on several, so a second object of the type in the scene breaks the tests
    /// that use it.
    /// </summary>
    private static T Single<T>() where T : class => Assert.Single(GameObject.FindObjectsOfType<T>());

    /// <summary>
    /// Projects a point of the z = 0 plane through the main camera, which exists only after the
    /// scene is loaded.
    /// </summary>
    private static Vector2 Pixel(float x, float y)
    {
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(screen.X, screen.Y);
    }
}
