namespace Dravik.Avatar;

/// <summary>The choices an avatar description is made of; all but the first two name a part or colour by hash.</summary>
public enum BobbleProperty : byte
{
    Unassigned = 0,
    GenderIdentity = 1,
    BodyType = 2,
    SkinTone = 3,
    Outfit = 4,
    OutfitColor1 = 5,
    Head = 6,
    Face = 7,
    Hair = 8,
    HairColor = 9,
    OutfitColor2 = 10,
    Accessory = 11,
    AccessoryColor = 12,
}
