/*
 * Plays out changes of who stands on the podiums in a real match scene and checks what is left on
 * screen and in the podium's state. Tests act on PodiumView, its podiums and their flags through a
 * CourtroomTestHost, then let game time pass before asserting, since a role change runs over many
 * frames. Put sets a role and waits for the change to end; tests that look at the middle of a
 * change call SetCharacter themselves and step single frames. References to characters are taken
 * before the action, because a podium drops its own when its occupant leaves.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Table;
using Dravik.Table.Characters;
using Dravik.Table.Courtroom;

namespace Dravik.Tests.Table.Courtroom;

/// <summary>The podiums of the match scene: roles on podiums, the show and hide, mirroring, flags, and leaving the scene.</summary>
public sealed class PodiumTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one opens its own match
    /// scene, with the opening skipped and both podiums set to no character.
    /// </summary>
    private readonly CourtroomTestHost _court = new();

    public void Dispose() => _court.Dispose();

    /// <summary>
    /// Places a role and returns only when the change has played out. A podium hides with its old
    /// occupant before the new one is swapped in, so an assert straight after SetCharacter would
    /// still see the old character.
    /// </summary>
    private void Put(CharacterType role, Podium podium, CharacterPose pose = CharacterPose.NEUTRAL_LDown_RDown,
        CharacterExpression expression = CharacterExpression.Neutral)
    {
        _court.View.SetCharacter(role, podium, pose, expression);
        _court.Game.Host.StepSeconds(0.8);
    }

    [Fact]
    public void A_role_change_hides_the_podium_swaps_its_occupant_and_graphics_and_shows_it_again()
    {
        var left = _court.View.LeftPodium;
        Put(CharacterType.chiefJustice, left, CharacterPose.GESTURE_LOpen_RPodium, CharacterExpression.Serious);
        var justice = left.Character!;
        Assert.IsType<JusticeCharacter>(justice);
        Assert.True(left.IsActive && justice.GameObject.ActiveSelf);
        Assert.True(left._justicePodium!.ActiveSelf);
        Assert.False(left._lawyerPodium!.ActiveSelf);

        // Called directly and not through Put, so that the half-way state can be seen one frame
        // later.
        _court.View.SetCharacter(CharacterType.player, left, CharacterPose.GESTURE_LPoint_RDown, CharacterExpression.Happy);
        _court.Game.Step();
        // first the podium goes away with its occupant
        Assert.False(left.IsActive);
        Assert.False(left._animator!.GetBool("Display"));
        // The occupant is swapped only once the podium is out of sight; until then Character still
        // names the justice, although the podium already counts as inactive.
        Assert.Same(justice, left.Character);
        _court.Game.Host.StepSeconds(0.8);

        // The lawyer on the podium is the character manager's own object, not a copy made for the
        // podium.
        Assert.Same(CharacterManager.PlayerCharacter, left.Character);
        Assert.False(justice.GameObject.ActiveSelf);
        Assert.True(left.IsActive && left._animator.GetBool("Display"));
        Assert.True(left._lawyerPodium.ActiveSelf);
        Assert.False(left._justicePodium.ActiveSelf);
        Assert.Equal((CharacterPose.GESTURE_LPoint_RDown, CharacterExpression.Happy), (left.Pose, left.Expression));
        Assert.Equal(CharacterType.player, left.CurrentCharacter);
    }

    [Fact]
    public void The_same_role_again_only_shows_the_podium_with_the_new_pose_and_face_which_the_rig_then_shows()
    {
        var left = _court.View.LeftPodium;
        Put(CharacterType.player, left);
        var lawyer = left.Character!;

        // The role is already there, so there is no hide and swap to wait for: two frames are
        // enough, where a change of role is given 0.8 seconds.
        _court.View.SetCharacter(CharacterType.player, left, CharacterPose.THINKING_LChin_RDown, CharacterExpression.Shock);
        _court.Game.Step(2);

        Assert.True(left.IsActive);
        Assert.True(lawyer.GameObject.ActiveSelf);
        Assert.Same(lawyer, left.Character);
        var poses = lawyer.Transform.Find(CharacterAnimator.Poses)!;
        // The rig keeps its poses as child objects named after the CharacterPose members, and
        // exactly one may be active. Renaming a pose in only one of the two places breaks this
        // match; the faces below work the same way with CharacterExpression.
        Assert.Equal([nameof(CharacterPose.THINKING_LChin_RDown)], poses.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.Name));
        var faces = lawyer.Transform.Find(CharacterAnimator.Faces)!;
        Assert.Equal([nameof(CharacterExpression.Shock)], faces.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.Name));
        Assert.True(lawyer.GetComponent<CharacterArt>()!.IsLoaded);
        // The argument true takes in inactive children as well, so the images of hidden poses and
        // faces must have their sprites too.
        Assert.All(lawyer.GetComponentsInChildren<Image>(true), image => Assert.NotNull(image.Sprite));
    }

    [Fact]
    public void The_left_podium_shows_its_character_as_drawn_and_the_right_one_mirrored()
    {
        Put(CharacterType.player, _court.View.LeftPodium);
        Put(CharacterType.opponent, _court.View.RightPodium);

        // Mirroring is done by the sign of the X scale alone: 100 on the left and -100 on the
        // right, with the same height.
        Assert.Equal(new Vector3(100f, 100f, 1f), _court.View.LeftPodium.Character!.Transform.LocalScale);
        Assert.Equal(new Vector3(-100f, 100f, 1f), _court.View.RightPodium.Character!.Transform.LocalScale);
        Assert.Same(CharacterManager.OpponentCharacter, _court.View.RightPodium.Character);
    }

    /// <summary>
    /// The player takes the plaintiff's part when leftIsPlaintiff is true and the defendant's when
    /// it is false. With false, plaintiff therefore maps to opponent. A justice belongs to neither
    /// party and comes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(false, CharacterType.plaintiff, CharacterType.opponent)]
    [InlineData(false, CharacterType.defendant, CharacterType.player)]
    [InlineData(true, CharacterType.plaintiff, CharacterType.player)]
    [InlineData(true, CharacterType.defendant, CharacterType.opponent)]
    [InlineData(true, CharacterType.justiceF1, CharacterType.justiceF1)]
    public void Case_roles_become_the_sides_of_the_board(bool leftIsPlaintiff, CharacterType role, CharacterType side)
    {
        // The setting is static and decides the mapping, so it has to be in place before both
        // MapRole and the SetCharacter call inside Put.
        GameSetup.leftIsPlaintiff = leftIsPlaintiff;
        Assert.Equal(side, PodiumView.MapRole(role));

        Put(role, _court.View.RightPodium);
        // The podium remembers the mapped side and not the case role it was asked for.
        Assert.Equal(side, _court.View.RightPodium.CurrentCharacter);
    }

    [Fact]
    public void Removing_the_characters_hides_them_so_none_is_left_drawn_on_a_podium()
    {
        Put(CharacterType.player, _court.View.LeftPodium);
        var lawyer = _court.View.LeftPodium.Character!;

        _court.View.RemoveCharacter();

        // No frames run between the removal and the asserts: RemoveCharacter has to take effect at
        // once.
        Assert.False(lawyer.GameObject.ActiveSelf);
        Assert.Null(_court.View.LeftPodium.Character);
        Assert.Equal(CharacterType.none, _court.View.LeftPodium.CurrentCharacter);
    }

    [Fact]
    public void A_justice_moving_to_the_other_podium_is_not_hidden_by_the_podium_it_left()
    {
        var left = _court.View.LeftPodium;
        var right = _court.View.RightPodium;
        Put(CharacterType.chiefJustice, left);
        var justice = left.Character!;

        // Both changes start in the same frame, the right podium first. The left one still has the
        // justice as its occupant when it begins its own change, so hiding its old occupant must
        // not switch off a character that now stands on the right.
        _court.View.SetCharacter(CharacterType.chiefJustice, right, CharacterPose.NEUTRAL_LDown_RDown, CharacterExpression.Neutral);
        _court.View.SetCharacter(CharacterType.player, left, CharacterPose.NEUTRAL_LDown_RDown, CharacterExpression.Neutral);
        _court.Game.Host.StepSeconds(0.8);

        Assert.Same(justice, right.Character);
        Assert.True(justice.GameObject.ActiveSelf);
        Assert.Same(CharacterManager.PlayerCharacter, left.Character);
    }

    [Fact]
    public void A_flag_saved_changed_and_loaded_shows_its_saved_texts_place_and_size_again()
    {
        var flag = _court.View.LeftPodium.PodiumFlag!;
        var corvale = _court.Manager.Case!;
        // The texts are set by key, which is what lets the last assert tell a restored key from
        // restored plain text.
        _court.View.SetLeftName(corvale._plaintiffKey, corvale._plaintiffArg_descShortKey);
        var rect = flag.GetComponent<RectTransform>()!;
        var home = flag.Transform.Parent!;
        var english = LanguageManager.Instance!.Current!;
        flag.Save();

        // Everything that Save should have kept is now changed: both texts, the parent, the
        // position and the scale. Load has to undo each of them.
        flag.NoKeyArg("something else");
        flag.Name = "Someone";
        flag.Transform.SetParent(_court.View.Transform);
        rect.AnchoredPosition = new Vector2(300f, 40f);
        flag.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        flag.Load();

        Assert.Equal(english.Get(corvale._plaintiffArg_descShortKey), flag.ArgumentText);
        Assert.Equal(english.Get(corvale._plaintiffKey), flag.NameText);
        Assert.Same(home, flag.Transform.Parent);
        // At rest a flag sits exactly on its mount, at position zero and scale one.
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(Vector3.One, flag.Transform.LocalScale);

        // a key restored keeps following the language
        var spanish = LanguageManager.Instance.GetAvailableLanguages().First(l => l != english);
        // Had Load put back only the English words, the argument would stay English here.
        LanguageManager.Instance.ChangeLanguage(spanish);
        Assert.Equal(spanish.Get(corvale._plaintiffArg_descShortKey), flag.ArgumentText);
    }

    [Fact]
    public void A_justice_at_a_lawyers_podium_stands_behind_no_party_flag_and_the_flag_comes_back_with_the_lawyer()
    {
        var corvale = _court.Manager.Case!;
        var left = _court.View.LeftPodium;
        var flag = left.PodiumFlag!;
        Put(CharacterType.player, left);
        _court.View.SetLeftName(corvale._plaintiffKey, corvale._plaintiffArg_descShortKey);
        _court.Game.Step();
        Assert.Equal(1f, flag._banner!.Alpha);

        // the flag keeps its texts, but no party's name hangs in front of the justice
        Put(CharacterType.justiceF1, left);
        Assert.True(flag.JusticeStanding);
        Assert.NotEmpty(flag.NameText);
        Assert.Equal(0f, flag._banner.Alpha);

        // The names are not set again, so the banner can only return with the texts the flag kept
        // while the justice stood there.
        Put(CharacterType.player, left);
        Assert.False(flag.JusticeStanding);
        Assert.Equal(1f, flag._banner.Alpha);
    }

    [Fact]
    public void A_cleared_flag_stays_empty_after_a_language_change_and_draws_no_banner()
    {
        var corvale = _court.Manager.Case!;
        _court.View.SetRightName(corvale._defendantKey, corvale._defendantArg_descShortKey);
        // This empties the right flag. Its keys must go along with its texts, or the language
        // change below would fill the labels again.
        _court.View.SetJustice(right: true);
        var flag = _court.View.RightPodium.PodiumFlag!;
        var spanish = LanguageManager.Instance!.GetAvailableLanguages().First(l => l != LanguageManager.Instance.Current);

        LanguageManager.Instance.ChangeLanguage(spanish);
        _court.Game.Step();

        Assert.Equal((string.Empty, string.Empty), (flag.NameText, flag.ArgumentText));
        Assert.Equal(0f, flag._banner!.Alpha);
    }

    [Fact]
    public void A_courtroom_taken_down_gives_the_lawyers_back_to_the_character_manager()
    {
        Put(CharacterType.player, _court.View.LeftPodium);
        Put(CharacterType.opponent, _court.View.RightPodium);
        var player = CharacterManager.PlayerCharacter!;
        var opponent = CharacterManager.OpponentCharacter!;

        // as when the match scene unloads: the view goes first, then its podiums and mounts
        GameObject.Destroy(_court.View.GameObject);
        // One frame lets the destruction be carried out before the lawyers are checked.
        _court.Game.Step();

        Assert.False(player.IsDestroyed || opponent.IsDestroyed);
        // The lawyers outlive the courtroom. They have to be moved back under the manager before
        // the mounts go, because destroying a parent destroys its children.
        Assert.Same(CharacterManager.Instance.Transform, player.Transform.Parent);
        Assert.False(player.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_saved_podium_comes_back_with_its_role_pose_and_face_after_another_took_its_place()
    {
        var left = _court.View.LeftPodium;
        // Pose and face both differ from Put's defaults, so a Load that merely fell back to
        // neutral would fail.
        Put(CharacterType.player, left, CharacterPose.EMPHATIC_LFist_RPodium, CharacterExpression.Angry);
        left.Save();
        Put(CharacterType.justiceM1, left);

        left.Load(_court.View);
        _court.Game.Host.StepSeconds(0.8);

        Assert.Same(CharacterManager.PlayerCharacter, left.Character);
        Assert.Equal((CharacterPose.EMPHATIC_LFist_RPodium, CharacterExpression.Angry), (left.Pose, left.Expression));
        // The field is empty again once the load has run to its end.
        Assert.Null(left._loadMono);
    }

    [Fact]
    public void A_flag_flies_home_to_its_mount_with_a_whoosh_and_then_is_no_longer_in_transition()
    {
        var podium = _court.View.RightPodium;
        var flag = podium.PodiumFlag!;
        var rect = flag.GetComponent<RectTransform>()!;
        var sounds = new List<string>();
        BoardSound.Played += (clip, _) => sounds.Add(clip);
        // Scale and offsets are moved away from home so that the flight has something to undo.
        flag.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        rect.OffsetMin = new Vector2(-40f, 20f);
        rect.OffsetMax = new Vector2(60f, 80f);

        var flight = _court.View.StartRoutine(podium.ZeroOutFlag(new TweenSettings(0.4f)));
        _court.Game.Step();
        Assert.True(flag.IsInTransition);
        // The flight gets at most 120 frames, so one that never ends fails the test and does not
        // hang it.
        _court.Game.StepUntil(() => flight.IsDone, 120, "The flag's flight");

        Assert.False(flag.IsInTransition);
        Assert.Equal(Vector3.One, flag.Transform.LocalScale);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (rect.OffsetMin, rect.OffsetMax));
        // Other sounds may play during the flight; only the whoosh is counted, and it must come
        // exactly once.
        Assert.Single(sounds, clip => clip == "whoosh01");
    }

    [Fact]
    public void Both_podiums_take_a_height_and_hide_with_their_pose_and_face()
    {
        Put(CharacterType.player, _court.View.LeftPodium, CharacterPose.GESTURE_LOpen_ROpen, CharacterExpression.Happy);

        _court.View.SetHeightBothSides(1);
        _court.View.HideBothPodiums();
        _court.Game.Host.StepSeconds(0.5);

        Assert.Equal(1, _court.View.LeftPodium._animator!.GetInteger("Height"));
        Assert.Equal(1, _court.View.RightPodium._animator!.GetInteger("Height"));
        Assert.False(_court.View.LeftPodium.IsActive);
        Assert.False(_court.View.LeftPodium._characterMount!.GameObject.ActiveSelf);
        // Hiding is not removing: the mount is switched off, but the podium keeps its pose for the
        // next time it is shown.
        Assert.Equal(CharacterPose.GESTURE_LOpen_ROpen, _court.View.LeftPodium.Pose);
    }

    [Fact]
    public void Quitting_the_match_takes_the_characters_off_and_releases_them_before_the_scene_goes()
    {
        Put(CharacterType.player, _court.View.LeftPodium);
        Put(CharacterType.chiefJustice, _court.View.RightPodium);
        var player = CharacterManager.PlayerCharacter!;

        // Only the release is called, with no scene unloaded by the test, so what follows is the
        // work of this method and one frame.
        _court.Manager.QuitReleaseAllData();
        _court.Game.Step();

        Assert.Null(_court.View.LeftPodium.Character);
        Assert.Null(_court.View.RightPodium.Character);
        // Unlike a courtroom taken down, where the lawyers return to the manager, quitting
        // destroys them and lets go of their loaded assets.
        Assert.True(player.IsDestroyed);
        Assert.Empty(AddressableResult<GameObject>.ActiveAssets);
        Assert.False(CharacterManager.Instance.SelectedPreset!.Loaded);
        // The log is passed as the message too, so a failure shows which errors were written.
        Assert.True(_court.Game.Errors.Length == 0, _court.Game.Errors);
    }

    [Fact]
    public void The_podiums_are_lifted_over_the_case_summary_and_put_back()
    {
        _court.View.SetLayer(GameManager.SummaryLayer, GameManager.SummaryOrder);
        // The layer is compared with FrontUI and not with the constant passed in, which ties
        // SummaryLayer to that sorting layer.
        Assert.Equal((SortingLayers.FrontUI, GameManager.SummaryOrder), (_court.View._podiumCanvas!.SortingLayerName, _court.View._podiumCanvas.SortingOrder));

        _court.View.ResetLayer();
        Assert.Equal((SortingLayers.Podiums, 0), (_court.View._podiumCanvas.SortingLayerName, _court.View._podiumCanvas.SortingOrder));
    }
}
