using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Shell.Title;
using Dravik.Shell.Sound;
using Dravik.Shell.Voiceover;
using Dravik.Table.Courtroom;

namespace Dravik.Shell.Menus;

/// <summary>
/// The side select: the player's lawyer on the left podium and the opponent's on the right, each flag naming a side
/// of the case with its short argument. The side rule sets which side the player starts on; Switch sides swaps them,
/// Back returns to the case select and Start reports whether the player (left) is the plaintiff. While the sides
/// swap or the view comes in, Start and Back are ignored. Escape goes back and Enter starts.
/// </summary>
public sealed class SideSelect : MenuView
{
    /// <summary>The case that always starts with the player as the plaintiff.</summary>
    public const Cases AlwaysPlaintiff = Cases.Tessmer;

    /// <summary>Seconds the view and a swap animate, while which its buttons are ignored.</summary>
    public const float AnimationSeconds = 0.35f;

    [RequiredReference]
    internal PodiumView? _podiumView;

    [RequiredReference]
    internal SideBox? _leftSide;

    [RequiredReference]
    internal SideBox? _rightSide;

    [RequiredReference]
    internal Button? _switchSides;

    [RequiredReference]
    internal Button? _continue;

    [RequiredReference]
    internal Button? _backButton;

    internal AudioReplay? _leftSideVOButton;
    internal AudioReplay? _rightSideVOButton;

    /// <summary>Whether voice-over can play now; without one it cannot.</summary>
    internal IVOAvailability? _voiceOver;

    internal bool _leftIsPlaintiff = true;
    internal Case? _case;
    internal bool _animating;
    internal bool _unFlipped = true;

    public event Action<bool>? FinishedAction;

    public event Action? BackAction;

    public bool LeftIsPlaintiff => _leftIsPlaintiff;

    public bool Animating => _animating;

    /// <summary>The case the view is set up for.</summary>
    public Case? Case => _case;

    /// <summary>
    /// The side rule: the player (left) starts as the plaintiff when the first space-separated word of the case's name
    /// is its plaintiff exactly, and always in the case <see cref="AlwaysPlaintiff"/>; otherwise as the defendant.
    /// </summary>
    public static bool LeftStartsPlaintiff(Case record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var first = record._name.Split(' ')[0];
        return first == record.plaintiff || record.id == nameof(Cases.Tessmer);
    }

    /// <summary>Shows the view for a case with the sides the side rule gives.</summary>
    public void Setup(Case record)
    {
        ArgumentNullException.ThrowIfNull(record);
        SFXManager.PlaySFXClip("sideSelectEnter", 1f, oneShot: true);
        _case = record;
        _unFlipped = true;
        _leftIsPlaintiff = LeftStartsPlaintiff(record);
        if (!_leftIsPlaintiff)
        {
            Log.Info("WE FLIP", this);
        }

        StartFadeIn();
        _podiumView?.SetActive(true);
        _podiumView?.LeftPodium.PodiumFlag?.GameObject.SetActive(true);
        if (_podiumView is not null)
        {
            _podiumView.SetCharacter(this, CharacterType.player, _podiumView.LeftPodium, CharacterPose.NEUTRAL_LDown_RDown, CharacterExpression.Neutral);
            _podiumView.SetCharacter(this, CharacterType.opponent, _podiumView.RightPodium, CharacterPose.NEUTRAL_LDown_RDown, CharacterExpression.Neutral);
            _podiumView.SetHeightBothSides(1);
        }

        _leftSide?.SetPodiumFlag(_podiumView?.LeftPodium.PodiumFlag, reposition: false);
        _rightSide?.SetPodiumFlag(_podiumView?.RightPodium.PodiumFlag, reposition: false);
        _leftSide?.SetFlagPoles(true);
        _rightSide?.SetFlagPoles(true);
        ShowSides();
        var voiceOver = VoiceOverMark.Shows(record, _voiceOver);
        _leftSideVOButton?.GameObject.SetActive(voiceOver);
        _rightSideVOButton?.GameObject.SetActive(voiceOver);
        StartRoutine(Animate());
    }

    /// <summary>Sets whether the three buttons can be pressed; while they cannot, the view counts as animating.</summary>
    public void Interactable(bool value)
    {
        foreach (var button in new[] { _switchSides, _continue, _backButton })
        {
            if (button is not null)
            {
                button.Interactable = value;
            }
        }

        _animating = !value;
    }

    /// <summary>Swaps the sides of the two lawyers.</summary>
    public void SwitchSides()
    {
        Interactable(false);
        SFXManager.PlaySFXClip("sideSwap", 1f, oneShot: true);
        _leftIsPlaintiff = !_leftIsPlaintiff;
        _unFlipped = !_unFlipped;
        ShowSides();
        StartRoutine(Animate());
    }

    /// <summary>Start: reports the sides chosen, unless the view animates.</summary>
    public void Continue()
    {
        if (_animating)
        {
            return;
        }

        Log.Info("ConTINUE WORKS", this);
        FinishedAction?.Invoke(_leftIsPlaintiff);
    }

    /// <summary>Back to the case select, unless the view animates.</summary>
    public void Back()
    {
        if (_animating)
        {
            return;
        }

        BackAction?.Invoke();
        _podiumView?.SetActive(false);
    }

    /// <summary>The flags fly home to their podiums, each from where it is, together, in half a second.</summary>
    public IEnumerator ZeroFlags()
    {
        _leftSide?.SetFlagPoles(false);
        _rightSide?.SetFlagPoles(false);
        if (_podiumView is null)
        {
            yield break;
        }

        var settings = new TweenSettings(0.5f, Ease.Linear);
        var left = StartRoutine(_podiumView.LeftPodium.ZeroOutFlag(settings));
        var right = StartRoutine(_podiumView.RightPodium.ZeroOutFlag(settings));
        yield return new WaitForAll(left, right);
    }

    public IEnumerator Deactivate() => FadeOut();

    protected override void Awake()
    {
        _switchSides?.OnClick.AddListener(SwitchSides);
        _continue?.OnClick.AddListener(Continue);
        _backButton?.OnClick.AddListener(Back);
    }

    protected override void Update()
    {
        if (!Shown || _animating)
        {
            return;
        }

        if (MenuKeys.Back)
        {
            MenuKeys.Press(_backButton);
        }
        else if (MenuKeys.Confirm)
        {
            MenuKeys.Press(_continue);
        }
    }

    /// <summary>The left flag names the player's side, the right flag the opponent's.</summary>
    private void ShowSides()
    {
        if (_case is not { } record)
        {
            return;
        }

        var plaintiff = (Name: record._plaintiffKey, Argument: record._plaintiffArg_descShortKey);
        var defendant = (Name: record._defendantKey, Argument: record._defendantArg_descShortKey);
        var (left, right) = _leftIsPlaintiff ? (plaintiff, defendant) : (defendant, plaintiff);
        _podiumView?.SetLeftName(left.Name, left.Argument);
        _podiumView?.SetRightName(right.Name, right.Argument);
    }

    private IEnumerator Animate()
    {
        Interactable(false);
        yield return new WaitForSeconds(AnimationSeconds);
        Interactable(true);
    }
}
