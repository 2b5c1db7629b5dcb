/*
 * Builds the avatar database from a content record and the PNG sheet beside it. Register gives the
 * asset system Load under the record's type name; Load reads the record, checks the sheet's name,
 * decodes the sheet and passes both to Build, with a function that turns a bad field into a
 * CatalogException. Build first indexes the sheet's drawings by name, because its local functions
 * look them up while they fill the heads, outfits, colours and other lists. Nothing is kept
 * between calls, and the first bad field ends the build by exception, so a caller never receives a
 * half-filled database.
 */
using System.Globalization;
using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Lib.Content;

namespace Dravik.Avatar.Parts.Records;

/// <summary>
/// Loads the avatar database (catalog type "BobbleDbRecord", the record's type): reads its record, decodes the picture sheet beside it, and
/// builds the parts and colour choices with their drawings. A record that names a drawing the sheet lacks, or a
/// colour that is no colour, fails with the record's file and the field.
/// </summary>
public static class BobbleDbLoader
{
    /// <summary>
    /// Follows the name of the record class, so renaming that class also changes the type name that
    /// Register uses and that catalog entries have to carry.
    /// </summary>
    public const string TypeName = nameof(BobbleDbRecord);

    /// <summary>The address of the game's avatar database.</summary>
    public const string Address = "Avatars/BobbleDb.asset";

    public static void Register(AssetSystem assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.RegisterType(TypeName, Load);
    }

    public static BobbleDb Load(CatalogEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // Runs ahead of the read on each load, so it has to bear being called again.
        ContentJson.Register();
        var record = ContentJson.Read<BobbleDbRecord>(entry);
        // The name is joined to the record's folder below, so an empty name, either kind of slash
        // and a leading dot are refused first: "bobble.png" passes, while "sub/bobble.png" and
        // "../bobble.png" fail.
        if (record.sheet.Length == 0 || record.sheet.Contains('/', StringComparison.Ordinal) || record.sheet.Contains('\\', StringComparison.Ordinal) || record.sheet.StartsWith('.'))
        {
            throw new CatalogException(entry.FilePath, entry.Address, "sheet", "the sheet must be the name of a PNG file beside the record");
        }

        var sheetPath = Path.Combine(Path.GetDirectoryName(entry.FilePath)!, record.sheet);
        var sheet = PngDecoder.Decode(ContentFile.ReadBytes(entry.ContentRoot, sheetPath, entry.Limits, entry.Address), record.sheet, sheetPath);
        // The lambda holds the entry's file and address, so Build only has to name the field and
        // the problem and needs no catalog entry itself.
        return Build(record, sheet, (field, problem) => new CatalogException(entry.FilePath, entry.Address, field, problem));
    }

    /// <summary>Builds the database of a record over its sheet; <paramref name="fail"/> makes the error of a bad field.</summary>
    public static BobbleDb Build(BobbleDbRecord record, Texture2D sheet, Func<string, string, Exception> fail)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(sheet);
        ArgumentNullException.ThrowIfNull(fail);
        // Ordinal comparison makes drawing names case-sensitive: a part that asks for "Head_A"
        // does not find "head_a".
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var s in record.sprites)
        {
            // A drawing may touch the sheet's edge but not cross it: on a sheet 100 wide, x 90
            // with width 10 fits and width 11 fails.
            if (s.width <= 0 || s.height <= 0 || s.x < 0 || s.y < 0 || s.x + s.width > sheet.Width || s.y + s.height > sheet.Height)
            {
                throw fail("sprites", $"the drawing \"{s.name}\" does not lie on the {sheet.Width}x{sheet.Height} sheet");
            }

            // the record counts rows from the top, a sprite's region from the bottom
            var region = new Rect(s.x, sheet.Height - s.y - s.height, s.width, s.height);
            // On a sheet 256 high, a drawing at y 10 with height 40 gets a region starting at 256
            // - 10 - 40 = 206. The pivot needs no such flip, as the record already measures it
            // from the lower left. When two drawings share a name, the later one replaces the
            // earlier.
            sprites[s.name] = new Sprite(sheet, region, new(s.pivotX, s.pivotY), record.pixelsPerUnit, s.name);
        }

        // An empty name means the part has no such drawing and gives null; only a name that is
        // given but not found is an error.
        Sprite? Drawing(string field, string name) => name.Length == 0 ? null
            : sprites.TryGetValue(name, out var sprite) ? sprite
            : throw fail(field, $"the drawing \"{name}\" is not on the sheet");

        // Only null falls back to the older field; an empty array counts as present and gives an
        // empty list of colours.
        var oc1 = record.outfitColors1 ?? record.outfitColors ?? throw fail("outfitColors1", "the record has no outfit colours 1");
        var oc2 = record.outfitColors2 ?? record.eyeColors ?? throw fail("outfitColors2", "the record has no outfit colours 2");
        // The lists are filled here, in record order, so a wrong drawing name or colour throws
        // during the load and not when an avatar is first drawn.
        return new BobbleDb
        {
            m_heads = [.. record.heads.Select(h => new BobbleHeadData
            {
                Name = h.name, m_aliases = h.aliases, SetDisplayName = h.displayName,
                m_spriteFront = Drawing("heads", h.front), m_spriteBack = Drawing("heads", h.back), m_offsets = h.offset.ToAnchor(),
                m_faceAnchor = h.faceAnchor.ToAnchor(), m_hairAnchor = h.hairAnchor.ToAnchor(),
            })],
            m_faces = [.. record.faces.Select(f => new BobbleFaceData
            {
                Name = f.name, m_aliases = f.aliases, SetDisplayName = f.displayName,
                m_spriteFront = Drawing("faces", f.front), m_spriteBack = Drawing("faces", f.back), m_offsets = f.offset.ToAnchor(),
                m_accessoryAnchor = f.accessoryAnchor.ToAnchor(), m_philtrumAnchor = f.philtrumAnchor.ToAnchor(),
            })],
            m_hairs = [.. record.hairs.Select(h => new BobbleHairData
            {
                Name = h.name, m_aliases = h.aliases, SetDisplayName = h.displayName,
                m_spriteFront = Drawing("hairs", h.front), m_spriteBack = Drawing("hairs", h.back), m_offsets = h.offset.ToAnchor(),
            })],
            m_accessories = [.. record.accessories.Select(a => new BobbleAccessoryData
            {
                Name = a.name, m_aliases = a.aliases, SetDisplayName = a.displayName,
                m_spriteFront = Drawing("accessories", a.front), m_spriteBack = Drawing("accessories", a.back), m_offsets = a.offset.ToAnchor(),
                m_anchorTo = a.anchorTo, m_depth = a.depth,
            })],
            m_outfits = [.. record.outfits.Select(o => new BobbleOutfitData
            {
                Name = o.name, m_aliases = o.aliases, SetDisplayName = o.displayName, m_sourceSpriteName = o.sourceSpriteName,
                m_narrow = Pair(o.narrow), m_medium = Pair(o.medium), m_wide = Pair(o.wide), m_wheelchair = Pair(o.wheelchair),
            })],
            m_outfitColors1 = Gradients("outfitColors1", oc1),
            m_outfitColors2 = Gradients("outfitColors2", oc2),
            m_skinTones = Gradients("skinTones", record.skinTones),
            m_hairColors = Gradients("hairColors", record.hairColors),
            m_accessoryColors = Gradients("accessoryColors", record.accessoryColors),
            WheelchairSprite = Drawing("wheelchair", record.wheelchair),
            WheelSprite = Drawing("wheel", record.wheel),
        };

        // Runs once for each of an outfit's four body types. The legs get no name of their own,
        // since they are reached through the outfit's GetMobilityData.
        BobbleOutfitData.BodyTypePair Pair(AvatarBodyRecord body) => new()
        {
            m_bodyData = new BobbleBodyData
            {
                m_torso = new() { m_spriteFront = Drawing("outfits", body.torso.front), m_spriteBack = Drawing("outfits", body.torso.back), m_offsets = body.torso.offset.ToAnchor() },
                m_arm = new() { m_spriteFront = Drawing("outfits", body.arm.front), m_spriteBack = Drawing("outfits", body.arm.back), m_offsets = body.arm.offset.ToAnchor() },
                m_headAnchor = body.headAnchor.ToAnchor(),
                m_armLAnchor = body.armLAnchor.ToAnchor(),
                m_armRAnchor = body.armRAnchor.ToAnchor(),
            },
            m_mobilityData = new BobbleMobilityData
            {
                m_spriteFront = Drawing("outfits", body.mobility.front),
                m_spriteBack = Drawing("outfits", body.mobility.back),
                m_offsets = body.mobility.offset.ToAnchor(),
                m_hipAnchor = body.mobility.hipAnchor.ToAnchor(),
                m_mobilityLAnchor = body.mobility.mobilityLAnchor.ToAnchor(),
                m_mobilityRAnchor = body.mobility.mobilityRAnchor.ToAnchor(),
                m_torsoAnchor = body.mobility.torsoAnchor.ToAnchor(),
            },
        };

        // The check for empty keys comes before the ColorGradient constructor, which would also
        // throw but without the file and field. The keys may stand in any order, because that
        // constructor sorts them by time.
        BobbleGradient[] Gradients(string field, AvatarGradientRecord[] list) => [.. list.Select(g => new BobbleGradient
        {
            Name = g.name, m_aliases = g.aliases, SetDisplayName = g.displayName,
            m_gradient = g.keys.Length == 0
                ? throw fail(field, $"the colour \"{g.name}\" has no colour keys")
                : new ColorGradient([.. g.keys.Select(k => (k.time, Colour(field, g.name, k.color)))]),
        })];

        Color Colour(string field, string name, string hex)
        {
            // The parse only tests the digits and its number is dropped; FromHex then reads the
            // whole text. "#ff8000" passes, "#fff" fails on length, "ff80000" on the missing "#",
            // and "#ff80zz" on the parse.
            if (hex.Length == 7 && hex[0] == '#' && int.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
            {
                return Color.FromHex(hex);
            }

            throw fail(field, $"the colour \"{name}\" has the key \"{hex}\", which is not #rrggbb");
        }
    }
}
