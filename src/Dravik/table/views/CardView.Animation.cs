using System.Collections;
using Dravik.Engine;

namespace Dravik.Table;

public partial class CardView
{
    /// <summary>The animator layer that plays the use of an action card.</summary>
    public const int UseActionCardLayer = 8;

    /// <summary>The animator layer that plays the feedback clips.</summary>
    public const int FeedbackLayer = 7;

    protected override void Awake()
    {
        base.Awake();
        SetButtonRaycasterEnabled(false);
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
    }

    private void WriteTilt()
    {
        SetAnimatorFloat("TiltX", xTilt);
        SetAnimatorFloat("TiltY", yTilt);
    }

    private void ApplyTexts()
    {
    }

    private void SetButtonRaycasterEnabled(bool value)
    {
    }

    private void SetAnimatorInt(string name, int value)
    {
    }

    private void SetAnimatorBool(string name, bool value)
    {
    }

    private void SetAnimatorFloat(string name, float value)
    {
    }

    private void SetAnimatorTrigger(string name)
    {
    }

    private IEnumerator WaitForLayer(int layer)
    {
        yield break;
    }
}
