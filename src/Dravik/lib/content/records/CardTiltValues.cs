using System.ComponentModel;
using Dravik.Engine.Assets;

namespace Dravik.Lib.Content.Records;

/// <summary>How card views tilt while they move. The editor hints of the values are carried as <see cref="DescriptionAttribute"/>.</summary>
public sealed class CardTiltValues
{
    /// <summary>The editor hint of the two movement multipliers (how strongly movement tilts the card).</summary>
    public const string MovementMultiplierHint = "Affects how reponsive/reactive the card tilt is.";

    /// <summary>The editor hint of the two transition speeds.</summary>
    public const string TransitionSpeedHint = "Speed at which the tilt can occur. (Lower number would be more fluid)";

    [Description(MovementMultiplierHint)]
    [JsonOptional] public float _movementMultiplierX = 4.0f;

    [Description(MovementMultiplierHint)]
    [JsonOptional] public float _movementMultiplierY = 4.0f;

    [Description(TransitionSpeedHint)]
    [JsonOptional] public float _transitionSpeedX = 5.0f;

    [Description(TransitionSpeedHint)]
    [JsonOptional] public float _transitionSpeedY = 5.0f;
}
