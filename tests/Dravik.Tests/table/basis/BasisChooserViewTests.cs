/*
 * Drives the basis chooser of a running match scene and compares what it shows with the content
 * pack. OpenIdle opens the scene, takes the match manager out of its phases and waits for the
 * pictures; the tests then call the view directly and read its fields back. The picture inventory
 * test and the PictureName test need no scene. The pack comes from the class fixture and is shared
 * between the tests.
 */
using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Table;
using Dravik.Table.Basis;
using Dravik.Tests.Lib.Content.Rules;
using Dravik.Tests.Match;
using Dravik.Tests.Table.Courtroom;

namespace Dravik.Tests.Table.Basis;

/// <summary>
/// The basis chooser of the real match scene over the repository's pack: its pictures (one per basis option of every
/// case, picked by the first word of the label in the first language), its slide in and out, its buttons, and loading
/// its pictures again.
/// </summary>
public sealed class BasisChooserViewTests : RoundsTestBase, IClassFixture<ContentPackFixture>
{
    private readonly ContentPackFixture _pack;

    public BasisChooserViewTests(ContentPackFixture pack) => _pack = pack;

    private ConstitutionalBasisView View => (ConstitutionalBasisView)Manager.BasisView!;

    /// <summary>
    /// The scene has to be open before the state can be replaced, and the pictures arrive some
    /// frames later, so the wait of up to 60 frames keeps a test from reading an empty sprite list.
    /// </summary>
    private void OpenIdle()
    {
        Open();
        // the chooser is driven by hand here, not by the phase
        Manager.NewState(new Nothing(Manager));
        Game.StepUntil(() => View.Sprites.Count > 0, 60, "The basis pictures");
    }

    [Fact]
    public void Every_basis_option_of_every_case_has_its_picture_under_the_first_word_of_its_english_label()
    {
        var pictures = _pack.Catalog.Find([ContentLabels.CBasisSprites], LabelMergeMode.None, nameof(Sprite)).Select(e => e.Name).ToList();

        foreach (var c in _pack.Cases)
        {
            foreach (var label in new[] { c._basisCorrect01_header, c._basisCorrect02_header, c._basisWrong01_header, c._basisWrong02_header, c._basisWrong03_header }
                .Where(k => k.Length > 0))
            {
                var name = ConstitutionalBasisView.PictureName(_pack.English.Get(label));
                Assert.True(pictures.Contains(name), $"{c.id}: no basis picture \"{name}\" for {label}");
            }
        }

        // No two pictures may share a name, because a label finds its picture by that name.
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }

    [Fact]
    public void A_label_shows_the_picture_of_its_first_english_word_also_in_spanish_and_an_unknown_one_keeps_the_picture()
    {
        OpenIdle();
        var halvern = _pack.Cases.First(c => c.id == nameof(Cases.Halvern));
        var languages = LanguageManager.Instance!;
        // Takes the first language that is not the current one, which the label check below
        // expects to be Spanish. The picture must still be found through the English text, here
        // "Fourth", while the label follows the new language.
        languages.ChangeLanguage(languages.GetAvailableLanguages().First(l => l != languages.Current));

        View.SetBasis(halvern._basisCorrect02_header, halvern._basisCorrect02_subheader, halvern._basisCorrect02_description);
        Assert.Equal("Fourth", View._image!.Sprite!.Name);
        Assert.Equal((halvern._basisCorrect02_header, halvern._basisCorrect02_subheader, halvern._basisCorrect02_description), View.ShownKeys);
        Game.Step();
        Assert.Equal(_pack.Spanish.Get(halvern._basisCorrect02_header), View._labelText!.Text);

        View.SetImage("Case_Halvern/NoSuchKey");
        Assert.Equal("Fourth", View._image.Sprite!.Name);
    }

    [Theory]
    [InlineData("Tenth Amendment", "Tenth")]
    [InlineData("Tenth", "Tenth")]
    [InlineData("", "")]
    public void The_picture_name_is_the_text_before_its_first_space(string text, string name) =>
        Assert.Equal(name, ConstitutionalBasisView.PictureName(text));

    [Fact]
    public void Hiding_the_chooser_changes_only_its_two_bools_and_its_object_stays_active()
    {
        OpenIdle();

        View.SetActive(true);
        View.SetActive(false);

        Assert.True(View.GameObject.ActiveSelf);
        Assert.False(View._animator!.GetBool("ConstitutionalBasis"));
        Assert.False(View._animator.GetBool("Active"));
    }

    [Fact]
    public void The_buttons_silence_the_voice_over_then_play_their_turn_and_run_their_slots()
    {
        OpenIdle();
        var voice = new CountingVoiceOver();
        View._voiceOver = voice;
        View.SetActive(true);
        View.SelectInteractable(true);
        View.SetButtonsInteractable(true);
        // Taps are aimed at a button's place on the screen, so the chooser gets 0.6 seconds to
        // slide in first.
        Game.Host.StepSeconds(0.6);
        var heard = new List<string>();

        // without a select slot a click only silences the voice-over
        View.SelectAction = null;
        Tap(View._select!);
        Assert.Equal(1, voice.Stops);

        View.NextAction = () => heard.Add("next");
        View.PreviousAction = () => heard.Add("previous");
        View.SelectAction = () => heard.Add("select");
        Tap(View._next!);
        Tap(View._previous!);
        Tap(View._select!);

        Assert.Equal(["next", "previous", "select"], heard);
        // One stop from the tap without a slot and one from each of the later taps: 1 + 3 = 4.
        Assert.Equal(4, voice.Stops);
    }

    [Fact]
    public void Loading_the_pictures_again_keeps_one_handle_per_picture_and_releasing_lets_them_all_go()
    {
        OpenIdle();
        // A copy, so that the check after the second load does not compare the view's collection
        // with itself.
        var first = View.Sprites.ToList();

        View.LoadAssets();
        Game.Step(3);

        Assert.Equal(first, View.Sprites);
        // The list of active handles is shared by all sprite loads, hence the address filter. A
        // second load that kept its own handles would give twice the number of pictures here.
        Assert.Equal(first.Count, AddressableResult<Sprite>.ActiveAssets.Count(h => h.Address.StartsWith("CBasisSprites/", StringComparison.Ordinal)));
        View.ReleaseAssets();
        Assert.Empty(View.Sprites);
        Assert.DoesNotContain(AddressableResult<Sprite>.ActiveAssets, h => h.Address.StartsWith("CBasisSprites/", StringComparison.Ordinal));
    }

    /// <summary>
    /// The tap is only queued on the scripted input; the three frames let it be played and the
    /// click reach the button.
    /// </summary>
    private void Tap(Button button)
    {
        Game.Host.Input.Tap(CourtroomTestHost.ScreenOf(button));
        Game.Step(3);
    }

    private sealed class CountingVoiceOver : IVoiceOver
    {
        public int Stops { get; private set; }

        public void StopAll() => Stops++;

        public void Play(string key)
        {
        }
    }
}
