using Dravik.Engine.Assets;

namespace Dravik.Match.Content;

/// <summary>How card views tilt while they move.</summary>
public sealed class CardTiltValues
{
    /// <summary>Affects how responsive the card tilt is to movement.</summary>
    [JsonOptional] public float _movementMultiplierX = 4.0f;

    /// <summary>Affects how responsive the card tilt is to movement.</summary>
    [JsonOptional] public float _movementMultiplierY = 4.0f;

    /// <summary>Speed at which the tilt can change (a lower number is more fluid).</summary>
    [JsonOptional] public float _transitionSpeedX = 5.0f;

    /// <summary>Speed at which the tilt can change (a lower number is more fluid).</summary>
    [JsonOptional] public float _transitionSpeedY = 5.0f;
}
