/*
 * Checks avatars flattened into single images, both straight from BobbleMgr.GetFlattened and
 * through BobbleUI elements that show them. Images are shared by description and counted by
 * reference: each element holds one reference, and the last release disposes the image. The pixel
 * tests compare a flattened image with an avatar composed separately, or with one made in a fresh
 * studio. Every test needs a live AvatarStudio, because the static BobbleMgr calls work through
 * its manager.
 */
using System.Numerics;
using Dravik.Avatar;
using Dravik.Avatar.Drawing;
using Dravik.Engine;
using Dravik.Scenes.Avatars;
using Dravik.Tests.Scenes.Avatars;

namespace Dravik.Tests.Avatar.Drawing;

/// <summary>Flattened avatars: their pixels, their sharing between interface elements and their release.</summary>
public sealed class BobbleUITests
{
    private static BobbleInfo Describe(string hair = "Hair_Curly") => new(
        Gender.Female, BodyType.Wide, "Outfit_Dress", "Head_Round", "Face_Freckles", hair, "Accessory_Earrings",
        "SkinTone_Umber", "OutfitColor1_Plum", "OutfitColor2_Rose", "HairColor_Teal", "AccessoryColor_Red");

    private static BobbleUI Element(string name, BobbleInfo info, BobbleUI.DrawingMode mode = BobbleUI.DrawingMode.EntireBobble)
    {
        var element = new GameObject(name).AddComponent<BobbleUI>();
        // The mode is set before the description, because SetFromInfo asks for the image and the
        // mode decides which kind is drawn.
        element.DrawMode = mode;
        element.SetFromInfo(info);
        return element;
    }

    [Theory]
    [InlineData(BobbleUI.DrawingMode.EntireBobble)]
    [InlineData(BobbleUI.DrawingMode.HeadOnly)]
    public void A_flattened_image_holds_exactly_the_pixels_of_the_avatar_drawn_by_a_camera_of_its_size(BobbleUI.DrawingMode mode)
    {
        using var studio = new AvatarStudio();
        var info = Describe();
        var full = mode == BobbleUI.DrawingMode.EntireBobble;
        var image = BobbleMgr.GetFlattened(info, mode);

        // the same description composed again, far from the studio, on a layer of its own, seen the same way
        const int Layer = 21;
        // The spot is the centre of the witness camera's view. The rig's origin stands 3.1 below
        // it for a whole avatar and 1.55 for a head, and the camera 10 in front of it on z. This
        // framing has to agree with the manager's, or the images shift against each other.
        var spot = new Vector3(-1000f, 1000f, 0f);
        // (switched off and on as the maquettes are, so parts of equal depth keep the maquettes' drawing order)
        Behaviour witnessRig = full
            ? AvatarRigs.BuildBobble(null, "Witness", spot - new Vector3(0f, 3.1f, 0f), 1f, Layer, studio.Db)
            : AvatarRigs.BuildHead(null, "Witness", spot - new Vector3(0f, 1.55f, 0f), 1f, Layer);
        witnessRig.GameObject.SetActive(false);
        witnessRig.GameObject.SetActive(true);
        // The two rigs are held as a plain Behaviour, so the description has to be applied through
        // the concrete type.
        if (witnessRig is Bobble bobble)
        {
            bobble.SetFromInfo(info);
        }
        else
        {
            ((BobbleHead)witnessRig).SetFromInfo(info);
        }

        var cameraObject = new GameObject("WitnessCamera");
        cameraObject.Transform.LocalPosition = spot + new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        // The camera stays off, since the Render call below draws the one picture the test needs.
        camera.Enabled = false;
        // The mask has bit 21 alone set, so the camera sees the witness and nothing on the
        // studio's layers.
        camera.CullingMask = 1 << Layer;
        camera.BackgroundColor = Color.Clear;
        camera.OrthographicSize = full ? BobbleMgr.ORTHO_BOBBLE : BobbleMgr.ORTHO_HEAD;
        var size = full ? AvatarService.BobbleImageSize : AvatarService.HeadImageSize;
        camera.TargetTexture = new RenderTexture(size.Width, size.Height, 0);
        camera.Render();
        var witness = camera.TargetTexture.ToTexture2D();

        Assert.Equal((size.Width, size.Height), (image.Texture.Width, image.Texture.Height));
        // both are drawn far from the origin, at different places, so a few edge pixels may round the other way
        var differing = Enumerable.Range(0, size.Width * size.Height).Count(p => !witness.Pixels.AsSpan(p * 4, 4).SequenceEqual(image.Texture.Pixels.AsSpan(p * 4, 4)));
        // A pixel is four bytes and counts as differing if one of them does. Fewer than one pixel
        // in 500 may differ: an image of 100 by 100 pixels would be allowed 19.
        Assert.True(differing < size.Width * size.Height / 500, $"{differing} of {size.Width * size.Height} pixels differ from the composed avatar");
        // Byte 3 of each pixel is its alpha. Requiring more than a tenth of the pixels to be
        // opaque keeps two equally blank images from passing the comparison above.
        Assert.True(image.Texture.Pixels.Where((_, i) => i % 4 == 3).Count(a => a == 255) > size.Width * size.Height / 10, "the image shows the avatar");
        // The corner pixel must be transparent, so the background was cleared and not filled.
        Assert.Equal(0, image.Texture.Pixels[3]);
        Assert.Equal(new Vector2(0.5f, 0.5f), image.Sprite.Pivot);
    }

    [Fact]
    public void Flattening_one_avatar_after_another_leaves_nothing_of_the_first_in_the_second()
    {
        byte[] alone;
        using (var first = new AvatarStudio())
        {
            // This studio is disposed before the next one opens, so the reference pixels come from
            // a manager that had flattened nothing else.
            alone = BobbleMgr.GetFlattened(Describe("Hair_Bun"), BobbleUI.DrawingMode.HeadOnly).Texture.Pixels;
        }

        using var studio = new AvatarStudio();
        var curly = BobbleMgr.GetFlattened(Describe("Hair_Curly"), BobbleUI.DrawingMode.HeadOnly);
        // Drawn by the same manager straight after the curly hair: pixels or parts left from that
        // drawing would make this image differ from the one made alone.
        var after = BobbleMgr.GetFlattened(Describe("Hair_Bun"), BobbleUI.DrawingMode.HeadOnly);

        Assert.Equal(alone, after.Texture.Pixels);
        // Shows that the two hairs give different pixels at all; without that, the equality above
        // would prove nothing.
        Assert.NotEqual(curly.Texture.Pixels, after.Texture.Pixels);
    }

    [Fact]
    public void Two_elements_showing_one_avatar_share_its_image_and_switching_one_off_keeps_the_others()
    {
        using var studio = new AvatarStudio();
        var info = Describe();

        var first = Element("First", info);
        var second = Element("Second", info);

        Assert.Same(first.Texture, second.Texture);
        Assert.Equal(2, first.Texture!.ReferenceCount);
        Assert.Same(first.Texture.Sprite, first.Graphic!.Sprite);
        Assert.True(first.Graphic.PreserveAspect);

        // Held in a local so that its count can still be read once the first element has let go of
        // it.
        var shared = first.Texture;
        first.GameObject.SetActive(false);
        Assert.Equal((1, false), (shared.ReferenceCount, shared.IsDisposed));
        Assert.Same(shared.Sprite, second.Graphic!.Sprite);

        // Destroy takes effect when the game steps, so the second element's reference is only
        // given back after Step.
        GameObject.Destroy(second.GameObject);
        studio.Game.Step();
        Assert.True(shared.IsDisposed);
        Assert.Equal(0, studio.Manager.FlattenedBobbles!.Count);
    }

    [Fact]
    public void The_same_description_again_does_nothing_and_no_description_clears_the_image()
    {
        using var studio = new AvatarStudio();
        var info = Describe();
        var element = Element("Element", info);
        var held = element.Texture;
        // The count is taken after the first drawing, so an image that was needlessly rendered
        // again would show up as a higher number.
        var renders = studio.Manager.m_renderTextureBobble!.RenderCount;

        element.SetFromInfo(info);
        Assert.Same(held, element.Texture);
        Assert.Equal(renders, studio.Manager.m_renderTextureBobble.RenderCount);

        // The null description is accepted here and releases the image; this was the last
        // reference, so the image is disposed.
        element.SetFromInfo(BobbleInfo.Null);
        Assert.Null(element.Graphic!.Sprite);
        Assert.Null(element.Texture);
        Assert.True(held!.IsDisposed);
    }

    [Fact]
    public void More_images_of_one_kind_than_the_cache_holds_fail_and_a_disposed_image_refuses_use()
    {
        using var studio = new AvatarStudio();
        var hairs = studio.Db.m_hairs.Select(h => h.Name).ToArray();
        var held = new List<BobbleMgr.BobbleTexture>();
        for (var i = 0; i < 16; i++)
        {
            // Hairs run fastest and faces change after each full round: with 5 hairs, i = 7 gives
            // hair 2 and face 1. The 16 descriptions differ only while hairs times faces is at
            // least 16; a repeated one would share an image and leave a slot free.
            var info = BobbleInfo.Ammend(Describe(hairs[i % hairs.Length]), BobbleProperty.Face, studio.Db.m_faces[i / hairs.Length % studio.Db.m_faces.Count].Hash);
            held.Add(BobbleMgr.GetFlattened(info, BobbleUI.DrawingMode.HeadOnly));
        }

        // The seventeenth description differs from the others by its accessory, so it cannot share
        // an image and needs a slot of its own. The pattern `is var d` merely names the
        // description inside the expression.
        var error = Assert.Throws<InvalidOperationException>(() => BobbleMgr.GetFlattened(Describe("Hair_Long") is var d ? BobbleInfo.Ammend(d, BobbleProperty.Accessory, "Accessory_Glasses") : d, BobbleUI.DrawingMode.HeadOnly));
        Assert.StartsWith("Exceeded max number of items (16).", error.Message);

        // The image had a single reference, so this one release disposes it and its Sprite can no
        // longer be read.
        BobbleMgr.ReleaseFlattened(held[0]);
        Assert.Equal("BobbleTexture", Assert.Throws<ObjectDisposedException>(() => held[0].Sprite).ObjectName);
    }
}
