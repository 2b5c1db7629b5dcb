namespace Dravik.Engine;

/// <summary>The one random generator of a run: shuffles, dialogue alternatives and AI rolls all draw from it.</summary>
public interface IRandomSource
{
    /// <summary>A uniform value in [0, 1], both ends included.</summary>
    float Value { get; }

    /// <summary>A uniform integer in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform float in [minInclusive, maxInclusive].</summary>
    float Range(float minInclusive, float maxInclusive);
}
