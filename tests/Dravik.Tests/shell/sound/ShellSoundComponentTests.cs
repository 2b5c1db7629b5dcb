/*
 * Tests the small components that tie sound to the user interface: sounds for buttons and toggles,
 * sound settings on buttons and screens that stay silent, and the button that replays a
 * voice-over. Pointer events are invoked directly on the components, and the audio device's log
 * shows what was heard. Components that act on a scene load are built inside a registered scene,
 * which is then loaded on top of the test bed's own. The nested classes record calls or supply the
 * answers that the replay button asks for.
 */
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Match.Wiring;
using Dravik.Shell.Sound;
using Dravik.Shell.Voiceover;

namespace Dravik.Tests.Shell.Sound;

/// <summary>The standard button and toggle sounds, the sound settings that play nothing, and the voice-over replay button.</summary>
public sealed class ShellSoundComponentTests
{
    /// <summary>
    /// Keeps the calls in order, so a test can tell a stop before a play from the reverse.
    /// </summary>
    private sealed class Voice : IVOSource
    {
        public List<string> Calls { get; } = [];

        public void Play() => Calls.Add("Play");

        public void Stop() => Calls.Add("Stop");
    }

    /// <summary>
    /// Gives a fixed answer to whether voice-over is on, so each case sets it without touching real
    /// settings.
    /// </summary>
    private sealed class VoiceOver(bool enabled) : IVOAvailability
    {
        public bool IsVOEnabled => enabled;
    }

    /// <summary>
    /// A screen that opens and closes on demand and lets the test count who is subscribed.
    /// </summary>
    private sealed class Screen : Behaviour, IScreenEvents
    {
        public event Action? OnOpen;

        public event Action? OnClose;

        /// <summary>
        /// An event without subscribers is null and counts as zero; one handler on each event gives
        /// 2.
        /// </summary>
        public int Listeners => (OnOpen?.GetInvocationList().Length ?? 0) + (OnClose?.GetInvocationList().Length ?? 0);

        public void Open() => OnOpen?.Invoke();

        public void Close() => OnClose?.Invoke();
    }

    [Fact]
    public void A_button_hovers_and_clicks_with_the_standard_one_shots_only_while_interactable()
    {
        using var bed = new SoundTestBed();
        var button = new GameObject("Button").AddComponent<Button>();
        button.GameObject.AddComponent<ButtonSFX>();
        // The test adds no trigger itself, so ButtonSFX has to bring one along and hook its
        // handlers to it.
        var trigger = button.GetComponent<PointerEventTrigger>()!;

        trigger.PointerEnter.Invoke(new PointerEventData());
        trigger.PointerDown.Invoke(new PointerEventData());
        // Lets both sounds play while the button is still enabled; the second wait below gives an
        // unwanted sound from the disabled button time to appear.
        bed.StepUntilLoaded();
        button.Interactable = false;
        trigger.PointerEnter.Invoke(new PointerEventData());
        trigger.PointerDown.Invoke(new PointerEventData());
        bed.StepUntilLoaded();

        Assert.Equal(
            [("buttonHover", true, 1f, "SoundEffects"), ("buttonClick", true, 1f, "SoundEffects")],
            bed.Audio.Played.Select(p => (p.ClipName, p.OneShot, p.Volume, p.Group)));
    }

    [Fact]
    public void A_toggle_clicks_and_hovers_while_interactable_and_presses_make_no_sound()
    {
        using var bed = new SoundTestBed();
        var toggle = new GameObject("Toggle").AddComponent<Toggle>();
        var sounds = toggle.GameObject.AddComponent<ToggleSounds>();

        sounds.OnPointerClick(new PointerEventData());
        sounds.OnPointerEnter(new PointerEventData());
        bed.StepUntilLoaded();
        toggle.Interactable = false;
        sounds.OnPointerClick(new PointerEventData());
        bed.StepUntilLoaded();

        Assert.Equal(["buttonClick", "buttonHover"], bed.Audio.Played.Select(p => p.ClipName));
        // Presses are silent because the component does not handle them at all, so the check is on
        // its type; there is no method to call.
        Assert.False(typeof(IPointerDownHandler).IsAssignableFrom(typeof(ToggleSounds)));
    }

    [Fact]
    public void Button_sounds_keep_a_click_for_the_grace_period_and_neither_they_nor_a_screens_sounds_play_anything()
    {
        using var bed = new SoundTestBed();
        // A usable clip, 800 samples at 8000 a second or 0.1 s, so that the silence checked at the
        // end cannot be blamed on a missing clip.
        var clip = new AudioClip("click", new float[800], 1, 8000);
        var button = new GameObject("Button").AddComponent<Button>();
        var sounds = button.GameObject.AddComponent<ButtonSounds>();
        sounds.clickSfx = sounds.hoverSfx = sounds.downSfx = clip;
        Screen screen = null!;
        bed.Host.Scenes.Register("Screen", _ =>
        {
            screen = new GameObject("Screen").AddComponent<Screen>();
            var effect = screen.GameObject.AddComponent<UISoundEffect>();
            effect.openSfx = effect.closeSfx = clip;
        });
        bed.Host.LoadScene("Screen", LoadSceneMode.Additive);
        // Loading the scene has subscribed the effect once to opening and once to closing.
        Assert.Equal(2, screen.Listeners);

        sounds.OnPointerEnter(new PointerEventData());
        sounds.OnPointerDown(new PointerEventData());
        sounds.OnPointerClick(new PointerEventData());
        Assert.True(sounds.recentlyClicked);
        // After 0.3 s the click is still remembered, and after 0.5 s in all it is forgotten, so
        // the grace period has to end between the two.
        bed.Host.StepSeconds(0.3);
        Assert.True(sounds.recentlyClicked);
        bed.Host.StepSeconds(0.2);
        Assert.False(sounds.recentlyClicked);

        button.Interactable = false;
        // The earlier click has already lapsed, so a true value here could only come from a click
        // on the disabled button.
        sounds.OnPointerClick(new PointerEventData());
        Assert.False(sounds.recentlyClicked);
        screen.Open();
        screen.Close();

        Assert.Empty(bed.Audio.Played);
        GameObject.Destroy(screen.GetComponent<UISoundEffect>());
        // Checked right after Destroy with no frame run: the effect must unsubscribe as it goes,
        // or the screen would keep calling a destroyed component.
        Assert.Equal(0, screen.Listeners);
    }

    /// <summary>
    /// The button is shown when it is not always hidden, voice-over is on, and either
    /// hideIfNoCaseVO is off or the case has voice-over. The first row is shown without case
    /// voice-over because the flag is off; the fifth differs only in that flag and is hidden.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool> ReplayCases => new()
    {
        // hideIfNoCaseVO, HideInAllLanguages, voice-over on, case has voice-over -> shown
        { false, false, true, false, true },
        { false, false, false, true, false },
        { false, true, true, true, false },
        { true, false, true, true, true },
        { true, false, true, false, false },
        { true, false, false, true, false },
        { true, true, true, true, false },
    };

    [Theory]
    [MemberData(nameof(ReplayCases))]
    public void The_replay_button_shows_only_where_voice_over_can_be_heard(bool hideIfNoCaseVO, bool hideAlways, bool voiceOver, bool caseVO, bool shown)
    {
        using var bed = new SoundTestBed();
        // Set before the scene loads, because the button decides on its visibility during the
        // load.
        GameSetup._selectedCase = new Case { id = "Corvale", includesVO = caseVO };
        AudioReplay replay = null!;
        bed.Host.Scenes.Register("Replay", _ =>
        {
            replay = new GameObject("Replay").AddComponent<AudioReplay>();
            replay.GameObject.AddComponent<Button>();
            replay.hideIfNoCaseVO = hideIfNoCaseVO;
            replay.HideInAllLanguages = hideAlways;
            // Assigned in the scene's builder, so the answer is in place when the button first
            // looks.
            replay._voiceOver = new VoiceOver(voiceOver);
        });

        bed.Host.LoadScene("Replay", LoadSceneMode.Additive);

        Assert.Equal(shown, replay.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_replay_button_keeps_its_first_source_replays_it_on_a_click_and_looks_again_at_each_scene_load()
    {
        using var bed = new SoundTestBed();
        GameSetup._selectedCase = new Case { id = "Corvale", includesVO = false };
        AudioReplay replay = null!;
        bed.Host.Scenes.Register("Replay", _ =>
        {
            replay = new GameObject("Replay").AddComponent<AudioReplay>();
            // A handler that throws, so the click below fails unless setting the source has
            // cleared what was there before.
            replay.GameObject.AddComponent<Button>().OnClick.AddListener(() => throw new InvalidOperationException("an old handler"));
            replay.hideIfNoCaseVO = true;
            replay._voiceOver = new VoiceOver(true);
        });
        bed.Host.Scenes.Register("Other", _ => { });
        bed.Host.LoadScene("Replay", LoadSceneMode.Additive);
        var first = new Voice();
        var second = new Voice();

        replay.InitializeVOSource(first);
        // A second source must be ignored, not swapped in and not added as a further listener.
        replay.InitializeVOSource(second);
        replay.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Same(first, replay.voSource);
        // Stop comes first, so a replay starts over even if the voice is still speaking.
        Assert.Equal(["Stop", "Play"], first.Calls);
        Assert.Empty(second.Calls);
        Assert.Equal(1, replay.GetComponent<Button>()!.OnClick.ListenerCount);

        // Hidden, as the chosen case has no voice-over and hideIfNoCaseVO is set. The click above
        // still worked because it was invoked directly on the event.
        Assert.False(replay.GameObject.ActiveSelf);
        GameSetup._selectedCase.includesVO = true;
        // Changing the case alone does not show the button; the next scene load does, whichever
        // scene it is. The button therefore has to keep listening for loads while it is inactive.
        bed.Host.LoadScene("Other", LoadSceneMode.Additive);
        Assert.True(replay.GameObject.ActiveSelf);

        replay.DisableButton();
        Assert.Equal(0, replay.GetComponent<Button>()!.OnClick.ListenerCount);
    }
}
