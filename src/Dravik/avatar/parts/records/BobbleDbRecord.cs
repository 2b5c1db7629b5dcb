using Dravik.Engine.Assets;

namespace Dravik.Avatar.Parts.Records;

/// <summary>
/// The content record of the avatar database (catalog type "BobbleDbRecord"): the picture sheet beside it, where each
/// drawing lies on it, the wheelchair's drawings, and every part and colour choice. Records written before the two
/// outfit colours had their names hold them as "outfitColors" and "eyeColors"; those load as outfit colours 1 and 2.
/// </summary>
public sealed class BobbleDbRecord
{
    /// <summary>The sheet's file name, in the record's folder.</summary>
    public string sheet = "";
    public float pixelsPerUnit = 100f;
    public AvatarSpriteRecord[] sprites = [];
    public string wheelchair = "";
    public string wheel = "";
    public AvatarPartRecord[] heads = [];
    public AvatarPartRecord[] faces = [];
    public AvatarPartRecord[] hairs = [];
    public AvatarPartRecord[] accessories = [];
    public AvatarOutfitRecord[] outfits = [];
    [JsonOptional] public AvatarGradientRecord[]? outfitColors1;
    [JsonOptional] public AvatarGradientRecord[]? outfitColors2;
    [JsonOptional] public AvatarGradientRecord[]? outfitColors;
    [JsonOptional] public AvatarGradientRecord[]? eyeColors;
    public AvatarGradientRecord[] skinTones = [];
    public AvatarGradientRecord[] hairColors = [];
    public AvatarGradientRecord[] accessoryColors = [];
}
