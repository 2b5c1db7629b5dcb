/*
 * Checks card views at two levels: the state a view keeps, such as facing, grey level, mark and
 * tilt, and what its animator and objects make of it. Most tests take a view from ShownView,
 * change it, step the table and read animator parameters or child objects. Others build the face
 * templates or a bare view directly, to measure the layout or to leave the animator out. Routines
 * that wait on an animator layer are started on the table's cards object and watched through
 * IsDone.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Scenes.Board;
using Dravik.Table.Views;

namespace Dravik.Tests.Table.Views;

/// <summary>Card views made from the scene's templates: the face layout, facing and its sound, state kept over a hide, tilt, the waits on animator layers, the mat's shared button events.</summary>
public sealed class CardViewTests : IDisposable
{
    /// <summary>
    /// Listed from top to bottom as they stand on the face; the check for touching neighbours
    /// relies on this order.
    /// </summary>
    private static readonly string[] ActionPartsBelowHeader = ["Subtitle", "Divider", "Description"];
    private static readonly string[] GlossaryKeys = ["Glossary/First", "Glossary/Second"];

    private readonly TableTestHost _table = new TableTestHost().Open();

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// Makes an action card, switches its container on, moves it to a clear spot and lets one frame
    /// pass, so that tests start from a view that is already running.
    /// </summary>
    private CardView ShownView()
    {
        var card = _table.Cards.IntializeActionCard(ActionType.Explain);
        card.SetContainerActive(true);
        card.Position = new Vector3(-6f, 3f, 0f);
        _table.Step();
        return card.View;
    }

    [Fact]
    public void On_every_card_face_the_texts_keep_clear_of_the_band_edges_the_badge_the_divider_and_the_footer()
    {
        const float margin = 5f;
        // Faults are gathered and compared at the end, so one run names every face and part that
        // is too close instead of stopping at the first.
        var faults = new List<string>();
        foreach (var face in Enum.GetValues<CardFace>())
        {
            var front = CardTemplates.Build(face, _table.Board.MainCamera).Transform.Find(CardAnimator.Front)!;
            // Parts are found by name, so names must be unique within a face. Band, Header, Badge,
            // BandFoot and FooterLine must exist on all faces, while the parts below the header
            // may be missing.
            var parts = front.Children.OfType<RectTransform>().ToDictionary(r => r.GameObject.Name, Box);
            var band = parts["Band"];
            var header = parts["Header"];
            // Half the card's width less the outline: the distance from the card's middle to the
            // inner edge on either side.
            var bodyInner = CardLayout.Default.Size.X / 2f - CardFaceLayout.Default.BodyOutlineWidth;
            var footerTop = parts["FooterLine"].Max.Y;

            void Check(bool holds, string what)
            {
                if (!holds)
                {
                    faults.Add($"{face}: {what}");
                }
            }

            Check(header.Min.X - parts["Badge"].Max.X >= margin, "header touches the badge");
            Check(band.Max.X - header.Max.X >= margin, "header touches the band's right edge");
            Check(band.Max.Y - header.Max.Y >= margin && header.Min.Y - band.Min.Y >= margin, "header touches the band's top or foot");

            var below = ActionPartsBelowHeader.Where(parts.ContainsKey).Select(n => (n, parts[n])).ToList();
            foreach (var (name, box) in below)
            {
                // Heights grow upward, so the gap is the lower edge of the upper part less the
                // upper edge of the lower one; an overlap gives a negative gap and fails.
                Check(parts["BandFoot"].Min.Y - box.Max.Y >= margin, $"{name} touches the band");
                Check(box.Min.Y - footerTop >= margin, $"{name} touches the footer");
                // Takes whichever side reaches farther from the middle. A box from -40 to 35
                // reaches 40, and that must stay a margin short of the inner edge.
                Check(bodyInner - MathF.Max(box.Max.X, -box.Min.X) >= margin, $"{name} touches the card's side");
            }

            for (var i = 1; i < below.Count; i++)
            {
                Check(below[i - 1].Item2.Min.Y - below[i].Item2.Max.Y >= margin, $"{below[i - 1].n} and {below[i].n} touch");
            }
        }

        Assert.Empty(faults);
    }

    /// <summary>A rectangle's extent in its parent's units (the card face's rectangles are centred on their anchor).</summary>
    private static (Vector2 Min, Vector2 Max) Box(RectTransform rect) =>
        (rect.AnchoredPosition - rect.SizeDelta / 2f, rect.AnchoredPosition + rect.SizeDelta / 2f);

    [Theory]
    [InlineData("no animator")]
    [InlineData("no controller")]
    [InlineData("a controller without the card's parameters")]
    [InlineData("a destroyed animator")]
    public void A_view_whose_animator_cannot_play_takes_every_write_and_ends_its_waits_at_once(string setup)
    {
        // The view is put on an empty object rather than built from a template, so it has only the
        // animator that the row gives it.
        var view = new GameObject("BareCard").AddComponent<CardView>();
        if (setup != "no animator")
        {
            var animator = view.GameObject.AddComponent<Animator>();
            var bare = new AnimatorController("Bare");
            bare.AddLayer("Base").AddState("Idle", new AnimationClip("Idle"));
            animator.Controller = setup == "no controller" ? null : bare;
            if (setup == "a destroyed animator")
            {
                GameObject.Destroy(animator);
            }
        }

        _table.Step();
        view.SetFaceUp(true, false);
        view.SetDisabledAppearance(1);
        view.DecisionSupportMark(2);
        view.CanAutoTilt = true;
        view.Position += new Vector3(1f, 0f, 0f);
        var use = _table.Cards.StartRoutine(view.UseActionCard());
        var feedback = _table.Cards.StartRoutine(view.FeedbackPositive());
        _table.Step(2);

        // Two frames are enough, since there is no layer to wait for. A wait that looked only for
        // the end of a state would hang here. The facing is still remembered, so it does not
        // depend on the animator taking the write.
        Assert.True(use.IsDone);
        Assert.True(feedback.IsDone);
        Assert.True(view.IsFaceUp());
    }

    [Fact]
    public void Switching_a_cards_glossary_texts_on_refreshes_each_even_when_it_was_already_on_and_off_leaves_it_alone()
    {
        var card = _table.Cards.IntializeActionCard(ActionType.Explain);
        card.SetContainerActive(true);
        var texts = GlossaryKeys.Select(key =>
        {
            var holder = new GameObject(key);
            holder.Transform.SetParent(card.Transform, keepWorldPose: false);
            var label = holder.AddComponent<RichTextLabel>();
            var text = holder.AddComponent<Dravik.Lib.Localisation.LocalizedText>();
            text.Key = new Dravik.Lib.Localisation.LocalizationKey(key);
            card.View._glossedTexts.Add(text);
            return (label, text);
        }).ToArray();
        _table.Step();

        foreach (var (label, _) in texts)
        {
            // The labels are overwritten so that a refresh can be told from text that was already
            // right. The expected texts are the keys in angle brackets.
            label.Text = "stale";
        }

        card.SetGlossedTextsActive(true);
        Assert.Equal(["<Glossary/First>", "<Glossary/Second>"], texts.Select(t => t.label.Text));

        // Made stale again to show that switching off only disables the component and does not
        // write to the label.
        texts[0].label.Text = "stale";
        card.SetGlossedTextsActive(false);
        Assert.All(texts, t => Assert.False(t.text.Enabled));
        Assert.Equal("stale", texts[0].label.Text);
    }

    [Fact]
    public void Turning_a_card_plays_the_flip_sound_only_when_its_facing_changes()
    {
        var view = ShownView();

        // The card starts face down, so this first call changes nothing and is silent. The second
        // turns it and sounds, the third repeats it silently, and the fourth turns it back with
        // the sound switched off: one flip in all.
        view.SetFaceUp(false, true);
        view.SetFaceUp(true, true);
        view.SetFaceUp(true, true);
        view.SetFaceUp(false, false);

        Assert.Equal(["cardFlip"], _table.Sounds);
        Assert.False(view.IsFaceUp());
    }

    [Fact]
    public void A_view_hidden_and_shown_again_keeps_its_facing_greyed_level_and_mark()
    {
        var view = ShownView();
        view.SetFaceUp(true, false);
        view.SetDisabledAppearance(1);
        view.DecisionSupportMark(2);
        _table.StepSeconds(0.5);

        view.SetActive(false);
        _table.Step();
        view.SetActive(true);
        _table.StepSeconds(0.5);

        // The parameters show that the values came through the hide, and the child objects show
        // that the animator acts on them again, with the front, grey and mark parts on and the
        // back off.
        var animator = view.Animator!;
        Assert.Equal(1, animator.GetInteger("Facing"));
        Assert.Equal(1, animator.GetInteger("Disabled"));
        Assert.Equal(2, animator.GetInteger("DecisionSupportMark"));
        Assert.True(view.Transform.Find(CardAnimator.Front)!.GameObject.ActiveSelf);
        Assert.False(view.Transform.Find(CardAnimator.Back)!.GameObject.ActiveSelf);
        Assert.True(view.Transform.Find(CardAnimator.Grey)!.GameObject.ActiveSelf);
        Assert.True(view.Transform.Find(CardAnimator.MarkActive)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_moving_card_tilts_toward_its_motion_and_a_still_card_settles_and_stops_writing_its_tilt()
    {
        var view = ShownView();
        view.CanAutoTilt = true;
        _table.Step();

        view.Position += new Vector3(0.3f, 0f, 0f);
        _table.Step();
        var tilt = view.Animator!.GetFloat("TiltX");
        // A move of 0.3 in one frame sets a target tilt of 1.2, but the animator's value
        // approaches it at 5 a second. With a frame of 0.02 seconds that would be 0.1 after the
        // first step.
        Assert.Equal(1.2f, view.xTiltNew, 3);
        Assert.Equal(5f * _table.Host.Clock.StepSeconds, tilt, 3);

        _table.StepSeconds(1.0);
        Assert.Equal(0f, view.xTiltNew);
        Assert.True(MathF.Abs(view.xTilt) <= CardView.TiltSettledDistance);

        // A value written by hand serves as a marker: if the settled view still wrote its tilt, it
        // would be overwritten within the three frames.
        view.Animator.SetFloat("TiltX", 0.5f);
        _table.Step(3);
        Assert.Equal(0.5f, view.Animator.GetFloat("TiltX"));

        // Switching the tilt off resets the parameter at once, with no frame in between; otherwise
        // the marker would stay as a lasting slant.
        view.CanAutoTilt = false;
        Assert.Equal(0f, view.Animator.GetFloat("TiltX"));
    }

    [Fact]
    public void Using_an_action_card_and_feedback_wait_for_their_animator_layers_to_finish()
    {
        var view = ShownView();
        var use = _table.Cards.StartRoutine(view.UseActionCard());
        var feedback = _table.Cards.StartRoutine(view.FeedbackPositive());

        // The waits are checked at 0.3, 0.9 and 1.2 seconds: both still running, then feedback
        // done, then the action card done. Changing the length of either animation moves these
        // marks.
        _table.StepSeconds(0.3);
        Assert.False(use.IsDone);
        Assert.False(feedback.IsDone);
        Assert.Equal("UseActionCard", view.Animator!.GetCurrentStateName(CardView.UseActionCardLayer));

        _table.StepSeconds(0.6);
        Assert.True(feedback.IsDone);
        _table.StepSeconds(0.3);
        Assert.True(use.IsDone);
        // The motion object must be back at full size at the end, whatever the animation did to
        // its scale.
        Assert.Equal(Vector3.One, view.Transform.Find(CardAnimator.Motion)!.LocalScale);
    }

    [Fact]
    public void Setting_the_mat_buttons_hover_handler_twice_keeps_both_handlers()
    {
        var mat = _table.Board.DrawCardsView;
        var calls = new List<string>();
        // Assigning to this property adds a handler and does not replace the one before, so both
        // run, in the order they were set. Code that assigns it again on reuse would get its call
        // twice.
        mat.HoverButtonAction = () => calls.Add("first");
        mat.HoverButtonAction = () => calls.Add("second");
        mat.HoverExitAction = () => calls.Add("exit");
        _table.RaiseMat();
        var show = _table.Cards.StartRoutine(mat.SetButtonsActive(true, true));
        _table.Host.StepUntil(() => show.IsDone, 60);
        var button = mat.DrawPileButtons!.Buttons[2];

        _table.Input.MoveTo(_table.Screen(button.Transform));
        // Moving away from the button raises the exit handler, which closes the expected list and
        // shows that hovering ran each handler only once.
        _table.Input.MoveTo(_table.Screen(new Vector3(-8f, 4.5f, 0f)));
        _table.Play();

        Assert.Equal(["first", "second", "exit"], calls);
    }
}
