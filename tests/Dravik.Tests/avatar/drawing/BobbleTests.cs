/*
 * Builds avatar rigs with AvatarRigs, gives them descriptions through SetFromInfo and reads back
 * sorting orders, sprites, anchor positions and switched states. Describe makes a description from
 * names the studio's database must hold, and Drawn builds a rig, sets its base order and draws it
 * in that order. Each test opens its own AvatarStudio first, since the studio supplies the
 * database and the manager whose palettes some tests count. Expected anchors and drawings are read
 * from that same database.
 */
using System.Numerics;
using Dravik.Avatar;
using Dravik.Avatar.Drawing;
using Dravik.Engine;
using Dravik.Scenes.Avatars;
using Dravik.Tests.Scenes.Avatars;

namespace Dravik.Tests.Avatar.Drawing;

/// <summary>Composing an avatar on its renderers and anchors: depths, views, mirroring, the wheelchair, the philtrum.</summary>
public sealed class BobbleTests
{
    private static BobbleInfo Describe(BodyType body = BodyType.Medium, string accessory = "Accessory_Glasses") => new(
        Gender.Male, body, "Outfit_Suit", "Head_Oval", "Face_Grin", "Hair_Short", accessory,
        "SkinTone_Sand", "OutfitColor1_Navy", "OutfitColor2_White", "HairColor_Brown", "AccessoryColor_Gold");

    private static Bobble Drawn(AvatarStudio studio, BobbleInfo info, int baseOrder = 0)
    {
        var bobble = AvatarRigs.BuildBobble(null, "Avatar", Vector3.Zero, 1f, 0, studio.Db);
        // The base order is set before the description, so the drawing that follows already works
        // with it.
        bobble.BaseSortingOrder = baseOrder;
        bobble.SetFromInfo(info);
        return bobble;
    }

    [Fact]
    public void Each_part_is_sorted_at_the_base_order_plus_its_depth()
    {
        using var studio = new AvatarStudio();

        var bobble = Drawn(studio, Describe(), 100);

        // Taking off the base of 100 leaves the depths 0, 0, 3, 4, 5, 5, 7, 8 and 9. The torso at
        // 4 lies between the right arm at 3 and the left arm at 5, and the left arm ties with the
        // head.
        Assert.Equal(
            (100, 100, 103, 104, 105, 105, 107, 108, 109),
            (bobble.m_mobilityLRenderer!.SortingOrder, bobble.m_mobilityRRenderer!.SortingOrder, bobble.m_armRRenderer!.SortingOrder,
             bobble.m_torsoRenderer!.SortingOrder, bobble.m_armLRenderer!.SortingOrder, bobble.m_headRenderer!.SortingOrder,
             bobble.m_faceRenderer!.SortingOrder, bobble.m_hairRenderer!.SortingOrder, bobble.m_accessoryRenderer!.SortingOrder));
    }

    [Fact]
    public void Parts_sit_on_their_anchors_and_show_their_drawings_coloured()
    {
        using var studio = new AvatarStudio();
        var info = Describe();
        var bobble = Drawn(studio, info);
        var db = studio.Db;
        var body = db.OutfitData[info.Outfit].GetBodyData(info.BodyType);
        var head = db.HeadData[info.Head];

        Assert.Equal(new Vector3(body.HeadAnchor.Front, 0f), bobble.m_headAnchor!.LocalPosition);
        Assert.Equal(new Vector3(head.FaceAnchor.Front, 0f), bobble.m_faceAnchor!.LocalPosition);
        Assert.Equal(new Vector3(db.OutfitData[info.Outfit].GetMobilityData(info.BodyType).HipAnchor.Front, 0f), bobble.m_hipAnchor!.LocalPosition);
        Assert.Equal(head.SpriteFront!.Name, bobble.m_headRenderer!.Sprite!.Name);
        // The sprite keeps the name of the database drawing but is another object, because the
        // palette puts a coloured copy on the renderer and leaves the shared grey drawing alone.
        Assert.NotSame(head.SpriteFront, bobble.m_headRenderer.Sprite);
        Assert.False(bobble.m_wheelchairRenderer!.Enabled);
        Assert.True(bobble.m_mobilityLAnchor!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Facing_backward_shows_the_back_drawings_and_anchors_and_facing_right_mirrors()
    {
        using var studio = new AvatarStudio();
        var info = Describe();
        var bobble = Drawn(studio, info);
        var body = studio.Db.OutfitData[info.Outfit].GetBodyData(info.BodyType);

        // The two directions are independent: backward swaps drawings and anchors, while right
        // only flips the root, so both can hold at once.
        bobble.FaceBackward();
        bobble.FaceRight();

        Assert.Equal(body.Torso.SpriteBack!.Name, bobble.m_torsoRenderer!.Sprite!.Name);
        Assert.Equal(new Vector3(body.ArmLAnchor.Back, 0f), bobble.m_armLAnchor!.LocalPosition);
        // A face has no back drawing, so the renderer must be emptied; a sprite left over from the
        // front view would show through the back of the head.
        Assert.Null(bobble.m_faceRenderer!.Sprite);
        // Mirroring is an x scale of -1 on the root anchor, so the anchor positions checked above
        // stay unmirrored in local space.
        Assert.Equal(new Vector3(-1f, 1f, 1f), bobble.m_rootAnchor!.LocalScale);
        bobble.FaceLeft();
        Assert.Equal(Vector3.One, bobble.m_rootAnchor.LocalScale);
    }

    [Fact]
    public void A_wheelchair_draws_no_legs_and_switches_the_chair_on()
    {
        using var studio = new AvatarStudio();
        var bobble = AvatarRigs.BuildBobble(null, "Avatar", Vector3.Zero, 1f, 0, studio.Db);
        // A marker sprite put on the leg before the description is applied: if the wheelchair path
        // assigned a leg drawing, the identity check below would fail.
        var untouched = new Sprite(new Texture2D(1, 1), name: "untouched");
        bobble.m_mobilityLRenderer!.Sprite = untouched;

        bobble.SetFromInfo(Describe(BodyType.Wheelchair));

        Assert.Same(untouched, bobble.m_mobilityLRenderer.Sprite);
        Assert.False(bobble.m_mobilityLAnchor!.GameObject.ActiveSelf || bobble.m_mobilityRAnchor!.GameObject.ActiveSelf);
        Assert.True(bobble.m_wheelchairRenderer!.Enabled && bobble.m_wheelRenderer!.Enabled);

        // Describing the same rig again with a walking body type must undo both switches, legs on
        // and chair off.
        bobble.SetFromInfo(Describe(BodyType.Narrow));
        Assert.True(bobble.m_mobilityLAnchor.GameObject.ActiveSelf && !bobble.m_wheelchairRenderer.Enabled);
    }

    [Fact]
    public void An_accessory_on_the_philtrum_is_drawn_by_the_philtrum_renderer_at_the_philtrum_anchor()
    {
        using var studio = new AvatarStudio();
        var info = Describe(accessory: "Accessory_Moustache");

        var bobble = Drawn(studio, info);

        // The anchor comes from the face and not from the head or the accessory, so the same
        // moustache moves when the face changes.
        var face = studio.Db.FaceData[info.Face];
        Assert.True(bobble.m_philtrumRenderer!.Enabled);
        Assert.False(bobble.m_accessoryRenderer!.Enabled);
        Assert.Equal("Accessory_Moustache_F", bobble.m_philtrumRenderer.Sprite!.Name);
        Assert.Equal(new Vector3(face.PhiltrumAnchor.Front, 0f), bobble.m_philtrumAnchor!.LocalPosition);
    }

    [Fact]
    public void No_description_and_a_description_that_does_not_resolve_leave_the_avatar_as_it_was()
    {
        using var studio = new AvatarStudio();
        var info = Describe();
        var bobble = Drawn(studio, info);
        // Kept so that the sprite can be compared by identity after the three refused descriptions
        // and a refresh.
        var hair = bobble.m_hairRenderer!.Sprite;

        // Each call fails for its own reason: the null description is refused as an argument, the
        // unknown hair fails in its lookup, and the unassigned body type has no drawings to pick.
        Assert.Equal("info", Assert.Throws<ArgumentNullException>(() => bobble.SetFromInfo(BobbleInfo.Null)).ParamName);
        Assert.Throws<KeyNotFoundException>(() => bobble.SetFromInfo(BobbleInfo.Ammend(info, BobbleProperty.Hair, "Hair_Mohawk")));
        Assert.Throws<NotImplementedException>(() => bobble.SetFromInfo(BobbleInfo.Ammend(info, BodyType.Unassigned)));

        Assert.Equal(info, bobble.Info);
        // Refresh draws again from what the avatar has stored, so a part of a refused description
        // that had been kept would come to light here.
        bobble.Refresh();
        Assert.Same(hair, bobble.m_hairRenderer.Sprite);
        Assert.Equal(1, studio.Manager.Palettes!.Count);
    }

    [Fact]
    public void A_drawn_avatar_holds_one_palette_reference_and_gives_it_back_when_switched_off()
    {
        using var studio = new AvatarStudio();
        var bobble = Drawn(studio, Describe());
        var palette = (BobbleMgr.Palette)bobble.RootData!.Palette;
        Assert.Equal(1, palette.ReferenceCount);

        // The palette drops to zero references but is not disposed, since reading ReferenceCount
        // on a disposed palette throws. Switching the avatar on again takes a reference to the
        // same palette object.
        bobble.GameObject.SetActive(false);
        Assert.Equal(0, palette.ReferenceCount);
        bobble.GameObject.SetActive(true);
        Assert.Equal(1, palette.ReferenceCount);
    }

    [Fact]
    public void A_head_draws_the_front_of_its_description_and_no_description_clears_it()
    {
        using var studio = new AvatarStudio();
        var head = AvatarRigs.BuildHead(null, "Head", Vector3.Zero, 1f, 0);
        head.BaseSortingOrder = 20;

        head.SetFromInfo(Describe());
        // The hair's 28 is the base 20 plus its depth 8, whereas the head's renderer is expected
        // at its bare depth 5, without the base.
        Assert.Equal(("Head_Oval_F", 28, 5), (head.m_headRenderer!.Sprite!.Name, head.m_hairRenderer!.SortingOrder, head.m_headRenderer.SortingOrder));

        // Unlike Bobble, which throws on the null description, a head takes it as a request to
        // clear itself and gives its palette back.
        head.SetFromInfo(BobbleInfo.Null);
        Assert.Null(head.m_headRenderer.Sprite);
        Assert.Null(head.RootData);
        Assert.Equal(0, studio.Manager.Palettes!.Count);
    }
}
