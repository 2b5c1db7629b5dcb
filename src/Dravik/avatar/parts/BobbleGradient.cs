namespace Dravik.Avatar.Parts;

/// <summary>A colour choice of the avatar (skin tone, outfit, hair or accessory colour): a gradient from shade to light.</summary>
public sealed class BobbleGradient : HashedAsset
{
    public required ColorGradient m_gradient { get; init; }

    public ColorGradient Gradient => m_gradient;
}
