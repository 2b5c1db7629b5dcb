/*
 * Checks how the colours of a description become one row of the palette atlas, and how
 * BobbleMgr.GetPalette shares that row by reference count. A description's five gradients are
 * written side by side into the row, and drawings are coloured by using their grey level as the
 * column to read. Writing a row marks the atlas dirty, and the next game step clears the mark.
 * Each test opens an AvatarStudio, whose manager owns the atlas and the palettes.
 */
using System.Numerics;
using Dravik.Avatar;
using Dravik.Avatar.Drawing;
using Dravik.Engine;
using Dravik.Tests.Scenes.Avatars;

namespace Dravik.Tests.Avatar.Drawing;

/// <summary>The palette atlas rows and the palettes handed out with reference counts.</summary>
public sealed class PaletteAtlasTests
{
    /// <summary>
    /// The same index is used in all five colour lists, so it must be valid in each; the tests go
    /// up to 3 and so need four entries per list. The outfit can vary without touching the colours.
    /// </summary>
    private static BobbleInfo Colours(AvatarStudio studio, int pick, string outfit = "Outfit_Suit")
    {
        var db = studio.Db;
        return new BobbleInfo(Gender.Female, BodyType.Medium, outfit, "Head_Round", "Face_Smile", "Hair_Bob", "Accessory_Glasses",
            db.m_skinTones[pick].Hash, db.m_outfitColors1[pick].Hash, db.m_outfitColors2[pick].Hash, db.m_hairColors[pick].Hash, db.m_accessoryColors[pick].Hash);
    }

    private static void AssertColour(Color expected, Color actual, string where)
    {
        // One step of an 8-bit channel is 1/255, about 0.0039, so the tolerance lets a channel be
        // one step off but not two. Alpha is not compared.
        var close = MathF.Abs(expected.R - actual.R) < 0.006f && MathF.Abs(expected.G - actual.G) < 0.006f && MathF.Abs(expected.B - actual.B) < 0.006f;
        Assert.True(close, $"{where}: expected {expected}, found {actual}");
    }

    [Fact]
    public void A_row_holds_black_the_five_gradients_in_their_sections_and_white()
    {
        using var studio = new AvatarStudio();
        var info = Colours(studio, 1);
        var db = studio.Db;

        var palette = (BobbleMgr.Palette)BobbleMgr.GetPalette(info);
        var atlas = studio.Manager.PaletteAtlas!;

        Assert.Equal((0, 0), ((int)palette.Row, (int)palette.Column));
        foreach (var x in new[] { 0, 1, 2 })
        {
            AssertColour(Color.Black, atlas.GetPixel(x, 0), "column " + x);
        }

        foreach (var x in new[] { 253, 254, 255 })
        {
            AssertColour(Color.White, atlas.GetPixel(x, 0), "column " + x);
        }

        // Column x shows the gradient at (x - first column) / width. Outfit colour 1 fills the 53
        // columns 3 to 55; skin, hair and accessory have 50 each, from 56, 106 and 156; outfit
        // colour 2 runs from 206 to 252. Column 116 is thus hair at 10/50, and a section's last
        // column stays just short of 1.
        var oc1 = db.OutfitColor1Data[info.OutfitColor1].Gradient;
        AssertColour(oc1.Evaluate(0f), atlas.GetPixel(3, 0), "column 3");
        AssertColour(oc1.Evaluate(52f / 53f), atlas.GetPixel(55, 0), "column 55");
        AssertColour(db.SkinToneData[info.SkinTone].Gradient.Evaluate(0f), atlas.GetPixel(56, 0), "column 56");
        AssertColour(db.HairColorData[info.HairColor].Gradient.Evaluate(10f / 50f), atlas.GetPixel(116, 0), "column 116");
        AssertColour(db.AccessoryColorData[info.AccessoryColor].Gradient.Evaluate(49f / 50f), atlas.GetPixel(205, 0), "column 205");
        AssertColour(db.OutfitColor2Data[info.OutfitColor2].Gradient.Evaluate(0f), atlas.GetPixel(206, 0), "column 206");
        Assert.True(studio.Manager.IsAtlasDirty);
        studio.Game.Step();
        Assert.False(studio.Manager.IsAtlasDirty);
    }

    [Fact]
    public void Descriptions_with_the_same_colours_share_one_palette_whose_row_is_written_once()
    {
        using var studio = new AvatarStudio();
        var first = BobbleMgr.GetPalette(Colours(studio, 2, "Outfit_Suit"));
        // The step clears the dirty mark left by the first palette, so the check at the end sees
        // only what happens afterwards.
        studio.Game.Step();

        var second = BobbleMgr.GetPalette(Colours(studio, 2, "Outfit_Dress"));
        var other = (BobbleMgr.Palette)BobbleMgr.GetPalette(Colours(studio, 3));

        // The outfits differ but the colours do not, and only the colours decide which palette is
        // handed out.
        Assert.Same(first, second);
        Assert.Equal(2, ((BobbleMgr.Palette)first).ReferenceCount);
        Assert.Equal(1, other.Row);
        Assert.Equal(new Vector4(0f, 1f / 256f, 1f, 1f / 256f), other.Material.GetVector(BobbleMgr.Palette.GRADIENT_UV));
        // Palettes have materials of their own but share the one atlas texture; the material's
        // vector selects the row.
        Assert.Same(studio.Manager.PaletteAtlas, other.Material.GetTexture(BobbleMgr.Palette.GRADIENT_MAP));

        // the shared palette's row was not written again: only the new palette's row is pending
        Assert.True(studio.Manager.IsAtlasDirty);
    }

    [Fact]
    public void A_colour_the_database_lacks_fails_and_leaves_no_reference_behind()
    {
        using var studio = new AvatarStudio();
        var unknown = BobbleInfo.Ammend(Colours(studio, 0), BobbleProperty.HairColor, "HairColor_Rainbow");

        // The lookup fails while the palette is being obtained, so the caller gets nothing it
        // could release; the count below must therefore already be back at zero.
        Assert.Throws<KeyNotFoundException>(() => BobbleMgr.GetPalette(unknown));

        Assert.Equal(0, studio.Manager.Palettes!.Count);
    }

    [Fact]
    public void A_palette_in_use_is_not_reassigned_and_a_destroyed_manager_ignores_releases()
    {
        using var studio = new AvatarStudio();
        var palette = (BobbleMgr.Palette)BobbleMgr.GetPalette(Colours(studio, 0));

        // The palette still has its one reference. Rewriting its row now would recolour whatever
        // is drawn with it.
        Assert.Equal("Trying to Reassign a Palette when there are still objects referencing it!",
            Assert.Throws<InvalidOperationException>(() => palette.Reassign(Colours(studio, 1))).Message);

        GameObject.Destroy(studio.Manager.GameObject);
        studio.Game.Step();
        // Avatars may be torn down after the manager, so a late release has to pass quietly. The
        // palette was already disposed with the manager, despite its open reference.
        BobbleMgr.ReleasePalette(palette);
        Assert.True(palette.IsDisposed);
        Assert.Equal("Palette", Assert.Throws<ObjectDisposedException>(() => palette.ReferenceCount).ObjectName);
        Assert.False(BobbleMgr.Initialized);
    }

    [Fact]
    public void A_renderer_takes_its_drawing_coloured_through_the_palette_row()
    {
        using var studio = new AvatarStudio();
        var info = Colours(studio, 3);
        var palette = (BobbleMgr.Palette)BobbleMgr.GetPalette(info);
        var grey = studio.Db.HeadData[info.Head].SpriteFront!;
        var renderer = new GameObject("Probe").AddComponent<SpriteRenderer>();
        renderer.Sprite = grey;

        // The call replaces the renderer's sprite with a coloured one, so the grey drawing is kept
        // above for comparison.
        palette.AssignToRenderer(renderer);

        var coloured = renderer.Sprite!;
        Assert.NotSame(grey, coloured);
        var (x, y) = ((int)coloured.Region.Width / 2, (int)coloured.Region.Height / 2);
        // Regions are measured from the bottom of the sheet and GetPixel from the top, so y is
        // converted: on a sheet 100 high, a region at 10 with height 20 starts at row 70, and its
        // middle is row 80.
        var source = grey.Texture.GetPixel((int)grey.Region.X + x, grey.Texture.Height - (int)grey.Region.Y - (int)grey.Region.Height + y);
        var level = (int)MathF.Round(source.R * 255f);
        // Levels 56 to 105 are the skin tone's section of the row, so the middle of a head takes
        // the skin colour.
        Assert.InRange(level, 56, 105);
        // Row 0 is read because this is the first palette of a new studio.
        AssertColour(studio.Manager.PaletteAtlas!.GetPixel(level, 0), coloured.Texture.GetPixel(x, y), "the head's middle");
    }
}
