using Dravik.Avatar.Parts;

namespace Dravik.Avatar.Drawing;

/// <summary>
/// A resolved avatar: the description's part assets from the database, its palette (one reference held until
/// disposal) and its front and back layouts. Its owner disposes it; nothing releases the palette behind its back.
/// </summary>
public sealed class BobbleRootData : IDisposable
{
    private IPalette? _palette;

    /// <summary>Resolves the description; an unknown hash or an unassigned body type fails and holds no palette.</summary>
    public BobbleRootData(BobbleDb db, BobbleInfo info)
    {
        ArgumentNullException.ThrowIfNull(db);
        var outfit = db.OutfitData[info.Outfit];
        Body = outfit.GetBodyData(info.BodyType);
        Mobility = outfit.GetMobilityData(info.BodyType);
        Head = db.HeadData[info.Head];
        Face = db.FaceData[info.Face];
        Hair = db.HairData[info.Hair];
        Accessory = db.AccessoryData[info.Accessory];
        _palette = BobbleMgr.GetPalette(info);
        try
        {
            Front = new BobbleRootInfo(this, front: true);
            Back = new BobbleRootInfo(this, front: false);
        }
        catch
        {
            Dispose();
            throw;
        }

        UsesWheelchair = info.BodyType == BodyType.Wheelchair;
    }

    public BobbleHeadData Head { get; }

    public BobbleBodyData Body { get; }

    public BobbleFaceData Face { get; }

    public BobbleHairData Hair { get; }

    public BobbleAccessoryData Accessory { get; }

    public BobbleMobilityData Mobility { get; }

    public IPalette Palette => _palette ?? throw new ObjectDisposedException(nameof(BobbleRootData));

    public BobbleRootInfo Front { get; } = null!;

    public BobbleRootInfo Back { get; } = null!;

    public bool UsesWheelchair { get; }

    public bool IsDisposed => _palette is null;

    /// <summary>Gives the palette back once; a second call does nothing.</summary>
    public void Dispose()
    {
        if (_palette is { } palette)
        {
            _palette = null;
            BobbleMgr.ReleasePalette(palette);
        }
    }
}
