using System.Numerics;
using Dravik.Engine;

namespace Dravik.MatchRunner;

/// <summary>
/// Zooms one card in and out without end, as a review magnifies a played card: every frame, in its update, the card's
/// scale is set from the frame count to between 1 and <see cref="Largest"/> times its scale when it was given, over a
/// period of <see cref="PeriodFrames"/> frames, so every period meets the very same sizes. Its texts are laid out
/// again at each size.
/// </summary>
public sealed class CardZoom : Behaviour
{
    /// <summary>Frames of one zoom in and out.</summary>
    public const int PeriodFrames = 60;

    /// <summary>The largest scale, as a multiple of the card's own.</summary>
    public const float Largest = 1.8f;

    private Transform? _card;
    private Vector3 _scale;

    /// <summary>The card zoomed.</summary>
    public Transform? Card
    {
        get => _card;
        set
        {
            _card = value;
            _scale = value?.LocalScale ?? Vector3.One;
        }
    }

    protected override void Update()
    {
        if (_card is null || _card.IsDestroyed)
        {
            return;
        }

        var phase = Engine.Engine.Require().Time.FrameCount % PeriodFrames / (float)PeriodFrames;
        var grow = (1f - MathF.Cos(phase * MathF.Tau)) / 2f;
        _card.LocalScale = _scale * (1f + ((Largest - 1f) * grow));
    }
}
