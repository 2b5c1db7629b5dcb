/*
 * Drives the card's animator and labels for the rest of the card view. Held numbers such as the
 * facing go to the animator when set and again on enable, while tilt is recomputed each frame from
 * how far the card moved. Writes pass through a guarded path that tolerates a missing animator,
 * and waits end at once without one. Awake must record the starting position before the first
 * Update measures motion.
 */
using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Table.Board;

namespace Dravik.Table.Views;

public partial class CardView
{
    /// <summary>The animator layer that plays the use of an action card.</summary>
    public const int UseActionCardLayer = 8;

    /// <summary>The animator layer that plays the feedback clips.</summary>
    public const int FeedbackLayer = 7;

    /// <summary>Tilt within this distance of its aim counts as settled.</summary>
    public const float TiltSettledDistance = 0.001f;

    [AnimatorParameters("Facing", "Disabled", "DecisionSupportMark", "TiltX", "TiltY", "Drop", "Ribbon", "Active", "Feedback",
        "ObjectCard", "Discard/BadCard", "UseActionCard", "Feedback/Negative", "Feedback/Positive", "Feedback/PositiveStrong")]
    internal Animator? _animator;
    [RequiredReference]
    internal LocalizedText? _headerText;
    [RequiredReference]
    internal LocalizedText? _descriptionText;
    internal LocalizedText? _robbonTextKey;

    /// <summary>
    /// Used while the board has no timings or no tilt values in them, so tilting needs no loaded
    /// tuning.
    /// </summary>
    private static readonly CardTiltValues DefaultTilt = new();

    /// <summary>The card's animation state machine.</summary>
    public Animator? Animator => _animator;

    protected override void Awake()
    {
        base.Awake();
        _animator ??= GetComponent<Animator>();
        ButtonRaycaster(false);
        // Seeding the last position makes the first frame's delta count from here, not from the
        // origin, which would tilt the card sharply.
        var position = Transform.Position;
        lastPosition = new System.Numerics.Vector2(position.X, position.Y);
    }

    protected override void OnEnable()
    {
        // an animator starts from its defaults when its object comes back, so the held values are written again
        SetAnimatorInt("Facing", _facing);
        SetAnimatorInt("Disabled", _disabled);
        SetAnimatorInt("DecisionSupportMark", _marked);
    }

    protected override void Update()
    {
        var position = Transform.Position;
        var current = new System.Numerics.Vector2(position.X, position.Y);
        if (_canTilt)
        {
            var tuning = BoardMatch.Timings?.CardTilt ?? DefaultTilt;
            // The delta is per frame, so a resting card aims at zero and eases back level.
            var delta = current - lastPosition;
            xTiltNew = delta.X * tuning._movementMultiplierX;
            yTiltNew = delta.Y * tuning._movementMultiplierY;
            if (MathF.Abs(xTilt - xTiltNew) > TiltSettledDistance || MathF.Abs(yTilt - yTiltNew) > TiltSettledDistance)
            {
                var dt = Time.DeltaTime;
                // Speed times frame time caps the step: at speed 10 and 0.02 s, tilt changes by at
                // most 0.2.
                xTilt = MoveTowards(xTilt, xTiltNew, dt * tuning._transitionSpeedX);
                yTilt = MoveTowards(yTilt, yTiltNew, dt * tuning._transitionSpeedY);
                WriteTilt();
            }
        }

        // Recorded even while tilt is off, so switching it on does not see the whole distance
        // travelled meanwhile as one jump.
        lastPosition = current;
    }

    /// <summary>
    /// Lands exactly on the target instead of overshooting: from 0.5 towards 0 with step 0.2 it
    /// gives 0.3, 0.1, then 0.
    /// </summary>
    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    private void WriteTilt()
    {
        SetAnimatorFloat("TiltX", xTilt);
        SetAnimatorFloat("TiltY", yTilt);
    }

    /// <summary>Writes the keys into the labels (each label translates its key).</summary>
    protected virtual void ApplyTexts()
    {
        SetKey(_headerText, HeaderKey);
        SetKey(_descriptionText, DescriptionKey);
        SetKey(_robbonTextKey, RibbonKey);
    }

    protected static void SetKey(LocalizedText? label, LocalizationKey key)
    {
        if (label is not null && !label.IsDestroyed)
        {
            label.Key = key;
        }
    }

    /// <summary>
    /// Only the raycaster component is switched; its object stays active, so transforms parented
    /// under it stay shown.
    /// </summary>
    private void SetButtonRaycasterEnabled(bool value)
    {
        if (_buttonRaycaster?.GetComponent<GraphicRaycaster>() is { } raycaster)
        {
            raycaster.Enabled = value;
        }
    }

    /// <summary>
    /// Looks the animator up again while the field is null, which covers writes made before Awake.
    /// </summary>
    private Animator? LiveAnimator => _animator ??= GetComponent<Animator>();

    private void SetAnimatorInt(string name, int value) => LiveAnimator.TrySetInteger(name, value);

    private void SetAnimatorBool(string name, bool value) => LiveAnimator.TrySetBool(name, value);

    private void SetAnimatorFloat(string name, float value) => LiveAnimator.TrySetFloat(name, value);

    private void SetAnimatorTrigger(string name) => LiveAnimator.TrySetTrigger(name);

    private IEnumerator WaitForLayer(int layer) => _animator.WaitForLayerEnd(layer);
}
