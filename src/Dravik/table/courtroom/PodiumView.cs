using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Table.Board;
using Dravik.Table.Characters;

namespace Dravik.Table.Courtroom;

/// <summary>
/// The courtroom strip of the board: the left and the right <see cref="Podium"/> (a lawyer at the lawyer's podium or a
/// justice at the bench, each with a name flag) and one <see cref="SpeechBubble"/> shared by both. Dialogue sequences
/// make characters speak through it, states put characters on the podiums and name the flags, and the objection step
/// asks a yes-or-no question in the bubble. It turns the case's roles into the board's sides, runs the podiums'
/// routines, starts the voice-over of every line and hands the player's Next, Yes and No clicks back through three
/// callback slots, which belong to whoever filled them last.
/// </summary>
public sealed partial class PodiumView : Behaviour, IPodiumView
{
    /// <summary>The sorting layer the podiums sit on.</summary>
    public const string PodiumsLayer = SortingLayers.Podiums;

    /// <summary>The delay of a line's voice-over after the line appears.</summary>
    public const float VoiceOverDelay = 0.05f;

    /// <summary>How long after a question appears a click on Yes or No is still taken for a stray one and ignored.</summary>
    public const double AnswerGraceSeconds = 0.3;

    /// <summary>The key shown when a line comes without a key of its own.</summary>
    public const string UnsupportedKey = "unsupported";

    /// <summary>The voice-over take of a male voice carries this suffix.</summary>
    public const string MaleVoiceSuffix = "-2";

    [RequiredReference]
    internal Transform? _childObj;
    internal SpeechBubble _speechBubble = new();
    internal Podium _leftPodium = new();
    internal Podium _rightPodium = new() { _leftPodium = false };
    [RequiredReference]
    internal Canvas? _podiumCanvas;
    internal int _originalOrder;

    private bool _reportedNoVoice;

    // when the answer buttons last appeared, on the unscaled clock (a paused or slowed match keeps the grace as long)
    private double _answersShownAt = double.NegativeInfinity;

    /// <summary>Run by the bubble's Next button.</summary>
    public Action? NextAction { get; set; }

    /// <summary>Run by the Yes button.</summary>
    public Action? YesAction { get; set; }

    /// <summary>Run by the No button.</summary>
    public Action? NoAction { get; set; }

    /// <summary>Run after every refresh of the bubble's main text.</summary>
    public Action? OnSpeechBubbleRefresh { get; set; }

    public Podium LeftPodium => _leftPodium;

    public Podium RightPodium => _rightPodium;

    public SpeechBubble SpeechBubble => _speechBubble;

    protected override void Awake()
    {
        _speechBubble._nextButton?.OnClick.AddListener(OnNextClicked);
        _speechBubble._yesButton?.OnClick.AddListener(() => Answer(YesAction));
        _speechBubble._noButton?.OnClick.AddListener(() => Answer(NoAction));
        _originalOrder = _podiumCanvas?.SortingOrder ?? 0;
    }

    protected override void Start()
    {
        if (_speechBubble._mainLocalizedText is { } main)
        {
            main.OnRefresh += MainLocalizedText;
        }
    }

    protected override void OnDestroy()
    {
        if (_speechBubble._mainLocalizedText is { } main)
        {
            main.OnRefresh -= MainLocalizedText;
        }

        // the lawyers and justices belong to the persistent character manager: a courtroom that goes away (its
        // scene unloads) gives back what stands on its podiums instead of taking it down with it
        if (CharacterManager.Registered is { IsDestroyed: false } manager)
        {
            foreach (var podium in new[] { _leftPodium, _rightPodium })
            {
                if (podium.Character is { } character)
                {
                    manager.TakeBack(character);
                }
            }
        }
    }

    /// <summary>Shows or hides the whole strip.</summary>
    public void SetActive(bool value) => _childObj?.GameObject.SetActive(value);

    public void SetWorldPosition(Vector3 position) => Transform.Position = position;

    public void SetLayer(string layer, int order)
    {
        if (_podiumCanvas is not null)
        {
            _podiumCanvas.SortingLayerName = layer;
            _podiumCanvas.SortingOrder = order;
        }
    }

    public void ResetLayer() => SetLayer(PodiumsLayer, _originalOrder);

    /// <summary>Puts a role on a podium; the routine belongs to the view.</summary>
    public void SetCharacter(CharacterType character, Podium podium, CharacterPose pose, CharacterExpression expression) =>
        SetCharacter(this, character, podium, pose, expression);

    /// <summary>Puts a role on a podium; the routine runs on <paramref name="host"/> (a state's component), so it stops with it.</summary>
    public void SetCharacter(Behaviour host, CharacterType character, Podium podium, CharacterPose pose, CharacterExpression expression)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(podium);
        host.StartRoutine(podium.SetCharacter(MapRole(character), pose, expression, host));
    }

    /// <summary>Plaintiff and defendant as the board's sides: the left side is the player's.</summary>
    public static CharacterType MapRole(CharacterType character) => character switch
    {
        CharacterType.plaintiff => BoardSetup.LeftIsPlaintiff ? CharacterType.player : CharacterType.opponent,
        CharacterType.defendant => BoardSetup.LeftIsPlaintiff ? CharacterType.opponent : CharacterType.player,
        _ => character,
    };

    public void DisplaySidePodium(bool show, Podium podium)
    {
        ArgumentNullException.ThrowIfNull(podium);
        StartRoutine(podium.Display(show, podium.Pose, podium.Expression));
    }

    /// <summary>Puts a role on the right podium (true) or the left one, hosted by the podium view.</summary>
    public void SetCharacter(CharacterType character, bool rightPodium, CharacterPose pose, CharacterExpression expression) =>
        SetCharacter(character, rightPodium ? _rightPodium : _leftPodium, pose, expression);

    /// <summary>Shows or hides the right podium (true) or the left one, with its current pose and expression.</summary>
    public void DisplaySidePodium(bool show, bool rightPodium) => DisplaySidePodium(show, rightPodium ? _rightPodium : _leftPodium);

    public void HideBothPodiums()
    {
        DisplaySidePodium(false, _leftPodium);
        DisplaySidePodium(false, _rightPodium);
    }

    public void SetHeight(int value, Podium podium) => podium.SetHeight(value);

    public void SetHeightBothSides(int value)
    {
        _leftPodium.SetHeight(value);
        _rightPodium.SetHeight(value);
    }

    public void SetLeftName(string nameKey, string argumentKey) => SetName(_leftPodium, nameKey, argumentKey);

    public void SetRightName(string nameKey, string argumentKey) => SetName(_rightPodium, nameKey, argumentKey);

    /// <summary>Blanks the flag of the right (true) or left podium, where a justice stands.</summary>
    public void SetJustice(bool right)
    {
        if ((right ? _rightPodium : _leftPodium).PodiumFlag is { } flag)
        {
            flag.Name = string.Empty;
            flag.ClearArgumentText();
        }
    }

    /// <summary>Takes the characters off both podiums and stops every routine of the view (the player quits).</summary>
    public void RemoveCharacter()
    {
        _leftPodium.RemoveCharacter();
        _rightPodium.RemoveCharacter();
        OnSpeechBubbleRefresh = null;
        StopAllRoutines();
    }

    /// <summary>Runs the refresh handler of the bubble's main text.</summary>
    public void MainLocalizedText() => OnSpeechBubbleRefresh?.Invoke();

    private static void SetName(Podium podium, string nameKey, string argumentKey)
    {
        if (podium.PodiumFlag is { } flag)
        {
            flag.NameKey = new LocalizationKey(nameKey);
            flag.SetArgumentText(new LocalizationKey(argumentKey));
        }
    }
}
