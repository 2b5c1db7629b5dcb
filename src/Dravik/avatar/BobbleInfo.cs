using System.Globalization;
using Dravik.Services;

namespace Dravik.Avatar;

/// <summary>
/// The description of one avatar: gender, body type and ten hashes naming its parts (outfit, head, face, hair,
/// accessory) and colour gradients (skin tone, two outfit colours, hair, accessory). An immutable value: changed
/// copies are made with <see cref="Ammend(BobbleInfo, BobbleProperty, FNVHash)"/>. <see cref="Null"/> (every field
/// zero) means no avatar. Its stored form is a record of version 4 written by the save serialiser.
/// </summary>
public readonly struct BobbleInfo : IEquatable<BobbleInfo>
{
    /// <summary>No avatar: every field zero.</summary>
    public static readonly BobbleInfo Null;

    /// <summary>The object version of the stored form.</summary>
    public const ushort Version = 4;

    private const string NoHashMessage = "BodyType and GenderIdentity do not use FNVHash!";

    private readonly Gender m_gender;
    private readonly BodyType m_bodyType;
    private readonly FNVHash m_outfit;
    private readonly FNVHash m_head;
    private readonly FNVHash m_face;
    private readonly FNVHash m_hair;
    private readonly FNVHash m_accessory;
    private readonly FNVHash m_skinTone;
    private readonly FNVHash m_outfitColor1;
    private readonly FNVHash m_outfitColor2;
    private readonly FNVHash m_hairColor;
    private readonly FNVHash m_accessoryColor;

    public BobbleInfo(
        Gender gender, BodyType bodyType, FNVHash outfit, FNVHash head, FNVHash face, FNVHash hair, FNVHash accessory,
        FNVHash skinTone, FNVHash outfitColor1, FNVHash outfitColor2, FNVHash hairColor, FNVHash accessoryColor)
    {
        m_gender = gender;
        m_bodyType = bodyType;
        m_outfit = outfit;
        m_head = head;
        m_face = face;
        m_hair = hair;
        m_accessory = accessory;
        m_skinTone = skinTone;
        m_outfitColor1 = outfitColor1;
        m_outfitColor2 = outfitColor2;
        m_hairColor = hairColor;
        m_accessoryColor = accessoryColor;
    }

    /// <summary>
    /// The description stored in a text (binary or JSON form, detected from its first characters). A text that cannot
    /// be read whole gives <see cref="Null"/>, never a half-read description; <paramref name="problem"/> says why.
    /// </summary>
    public BobbleInfo(string? stored, out string? problem)
    {
        var record = new StoredBobble();
        problem = SaveText.ReadInto(stored, record);
        this = problem is null ? record.Info : Null;
    }

    /// <summary>The description stored in a text; <see cref="Null"/> when it cannot be read whole.</summary>
    public BobbleInfo(string? stored)
        : this(stored, out _)
    {
    }

    public Gender Gender => m_gender;

    public BodyType BodyType => m_bodyType;

    public FNVHash Outfit => m_outfit;

    public FNVHash Head => m_head;

    public FNVHash Face => m_face;

    public FNVHash Hair => m_hair;

    public FNVHash Accessory => m_accessory;

    public FNVHash SkinTone => m_skinTone;

    public FNVHash OutfitColor1 => m_outfitColor1;

    public FNVHash OutfitColor2 => m_outfitColor2;

    public FNVHash HairColor => m_hairColor;

    public FNVHash AccessoryColor => m_accessoryColor;

    public static bool operator ==(BobbleInfo left, BobbleInfo right) => left.Equals(right);

    public static bool operator !=(BobbleInfo left, BobbleInfo right) => !left.Equals(right);

    /// <summary>A copy with the hash of one part or colour replaced.</summary>
    public static BobbleInfo Ammend(BobbleInfo info, BobbleProperty property, FNVHash hash)
    {
        var (outfit, head, face, hair, accessory) = (info.m_outfit, info.m_head, info.m_face, info.m_hair, info.m_accessory);
        var (skin, oc1, oc2, hairColor, accessoryColor) = (info.m_skinTone, info.m_outfitColor1, info.m_outfitColor2, info.m_hairColor, info.m_accessoryColor);
        switch (Checked(property))
        {
            case BobbleProperty.SkinTone: skin = hash; break;
            case BobbleProperty.Outfit: outfit = hash; break;
            case BobbleProperty.OutfitColor1: oc1 = hash; break;
            case BobbleProperty.Head: head = hash; break;
            case BobbleProperty.Face: face = hash; break;
            case BobbleProperty.Hair: hair = hash; break;
            case BobbleProperty.HairColor: hairColor = hash; break;
            case BobbleProperty.OutfitColor2: oc2 = hash; break;
            case BobbleProperty.Accessory: accessory = hash; break;
            default: accessoryColor = hash; break;
        }

        return new BobbleInfo(info.m_gender, info.m_bodyType, outfit, head, face, hair, accessory, skin, oc1, oc2, hairColor, accessoryColor);
    }

    /// <summary>A copy with another gender identity.</summary>
    public static BobbleInfo Ammend(BobbleInfo info, Gender gender) =>
        new(gender, info.m_bodyType, info.m_outfit, info.m_head, info.m_face, info.m_hair, info.m_accessory, info.m_skinTone, info.m_outfitColor1, info.m_outfitColor2, info.m_hairColor, info.m_accessoryColor);

    /// <summary>A copy with another body type.</summary>
    public static BobbleInfo Ammend(BobbleInfo info, BodyType bodyType) =>
        new(info.m_gender, bodyType, info.m_outfit, info.m_head, info.m_face, info.m_hair, info.m_accessory, info.m_skinTone, info.m_outfitColor1, info.m_outfitColor2, info.m_hairColor, info.m_accessoryColor);

    /// <summary>The hash of one part or colour; gender and body type are no hashes.</summary>
    public FNVHash GetPropertyHash(BobbleProperty property) => Checked(property) switch
    {
        BobbleProperty.SkinTone => m_skinTone,
        BobbleProperty.Outfit => m_outfit,
        BobbleProperty.OutfitColor1 => m_outfitColor1,
        BobbleProperty.Head => m_head,
        BobbleProperty.Face => m_face,
        BobbleProperty.Hair => m_hair,
        BobbleProperty.HairColor => m_hairColor,
        BobbleProperty.OutfitColor2 => m_outfitColor2,
        BobbleProperty.Accessory => m_accessory,
        _ => m_accessoryColor,
    };

    /// <summary>The description in its stored form (the binary form of a version-4 record).</summary>
    public string ToStoredText() => SaveText.WriteRecord(new StoredBobble { Info = this });

    /// <summary>The binary payload of the stored form.</summary>
    public byte[] ToStoredBytes() => SaveBinaryWriter.Write(new StoredBobble { Info = this }, null);

    public bool Equals(BobbleInfo other) =>
        m_gender == other.m_gender && m_bodyType == other.m_bodyType && m_outfit == other.m_outfit && m_head == other.m_head
        && m_face == other.m_face && m_hair == other.m_hair && m_accessory == other.m_accessory && m_skinTone == other.m_skinTone
        && m_outfitColor1 == other.m_outfitColor1 && m_outfitColor2 == other.m_outfitColor2 && m_hairColor == other.m_hairColor
        && m_accessoryColor == other.m_accessoryColor;

    public override bool Equals(object? obj) => obj is BobbleInfo other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            const int Factor = -1521134295;
            var h = 1878362837;
            h = (h * Factor) + (byte)m_gender;
            h = (h * Factor) + (byte)m_bodyType;
            foreach (var hash in (ReadOnlySpan<FNVHash>)[m_outfit, m_head, m_face, m_hair, m_accessory, m_skinTone, m_outfitColor1, m_outfitColor2, m_hairColor, m_accessoryColor])
            {
                h = (h * Factor) + hash.GetHashCode();
            }

            return h;
        }
    }

    /// <summary>The head, face, hair and accessory hashes, one a line.</summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture, $"Head: {m_head}\nFace: {m_face}\nHair: {m_hair}\nAccessory: {m_accessory}");

    private static BobbleProperty Checked(BobbleProperty property) => property switch
    {
        BobbleProperty.GenderIdentity or BobbleProperty.BodyType => throw new InvalidOperationException(NoHashMessage),
        >= BobbleProperty.SkinTone and <= BobbleProperty.AccessoryColor => property,
        _ => throw new NotImplementedException(property.ToString()),
    };

    /// <summary>
    /// The keyed field walk of the stored form, for writing and reading. Version 3 called the second outfit colour the
    /// eye colour, named the first "outfitColor" and stored the second last; it is read by that layout.
    /// </summary>
    internal static BobbleInfo Serialize(ISaveSerializer serializer, BobbleInfo info)
    {
        var gender = (byte)info.m_gender;
        var bodyType = (byte)info.m_bodyType;
        serializer.Serialize("gender", ref gender);
        serializer.Serialize("bodyType", ref bodyType);
        var outfit = Walk(serializer, "outfit", info.m_outfit);
        var head = Walk(serializer, "head", info.m_head);
        var face = Walk(serializer, "face", info.m_face);
        var hair = Walk(serializer, "hair", info.m_hair);
        var accessory = Walk(serializer, "accessory", info.m_accessory);
        var skin = Walk(serializer, "skinTone", info.m_skinTone);
        FNVHash oc1, oc2, hairColor, accessoryColor;
        if (serializer.IsReading && serializer.RecordVersion == 3)
        {
            oc1 = Walk(serializer, "outfitColor", info.m_outfitColor1);
            hairColor = Walk(serializer, "hairColor", info.m_hairColor);
            accessoryColor = Walk(serializer, "accessoryColor", info.m_accessoryColor);
            oc2 = Walk(serializer, "eyeColor", info.m_outfitColor2);
        }
        else
        {
            oc1 = Walk(serializer, "outfitColor1", info.m_outfitColor1);
            oc2 = Walk(serializer, "outfitColor2", info.m_outfitColor2);
            hairColor = Walk(serializer, "hairColor", info.m_hairColor);
            accessoryColor = Walk(serializer, "accessoryColor", info.m_accessoryColor);
        }

        return new BobbleInfo((Gender)gender, (BodyType)bodyType, outfit, head, face, hair, accessory, skin, oc1, oc2, hairColor, accessoryColor);
    }

    private static FNVHash Walk(ISaveSerializer serializer, string key, FNVHash hash)
    {
        var value = hash.Value;
        serializer.Serialize(key, ref value);
        return value;
    }
}
