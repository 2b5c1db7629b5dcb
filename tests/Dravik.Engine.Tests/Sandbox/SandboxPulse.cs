using System.Collections;

namespace Dravik.Engine.Tests.Sandbox;

/// <summary>Breathes its object's scale between 1 and <see cref="Peak"/> for as long as it is enabled: the sandbox's always-running tween.</summary>
public sealed class SandboxPulse : Behaviour
{
    public float Peak { get; set; } = 1.18f;

    public float HalfPeriod { get; set; } = 0.9f;

    protected internal override void Start() => StartRoutine(Breathe());

    private IEnumerator Breathe()
    {
        var settings = new TweenSettings(HalfPeriod, Ease.InOutSine);
        while (true)
        {
            yield return Tween.Scale(Transform, Peak, settings, this);
            yield return Tween.Scale(Transform, 1f, settings, this);
        }
    }
}
