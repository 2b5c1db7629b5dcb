/*
 * Loads the avatar gallery scene, steps frames until the gallery is built, and counts what it made
 * against the layout's grid. For N cells it expects N distinct avatars, 2N drawn bobbles and 2N
 * flattened images.
 */
using Dravik.Avatar;
using Dravik.Avatar.Drawing;
using Dravik.Engine;
using Dravik.Scenes.Avatars;
using Dravik.Tests.Support;

namespace Dravik.Tests.Scenes.Avatars;

/// <summary>The development scene "Avatars": its grid of drawn and flattened avatars.</summary>
public sealed class AvatarsSceneTests
{
    [Fact]
    public void The_gallery_shows_every_body_type_drawn_front_and_back_with_its_head_and_two_flattened_images()
    {
        using var game = new GameTestHost();
        game.Host.LoadScene(AvatarsScene.Name);
        AvatarGallery? gallery = null;
        // The search is repeated on each check because the gallery may not exist or be finished
        // yet; the assignment inside the condition keeps the last one found for the assertions.
        game.StepUntil(() => (gallery = GameObject.FindObjectsOfType<AvatarGallery>().FirstOrDefault()) is { IsBuilt: true }, what: "the gallery");

        var layout = AvatarGalleryLayout.Default;
        Assert.Equal(layout.Columns * layout.Rows, gallery!.Shown.Count);
        Assert.Equal([BodyType.Narrow, BodyType.Medium, BodyType.Wide, BodyType.Wheelchair], gallery.Shown.Select(i => i.BodyType).Distinct().Order());
        Assert.Equal(gallery.Shown.Count, gallery.Shown.Distinct().Count());

        // Bobbles still holding BobbleInfo.Null show no avatar and would spoil the count of two
        // per cell, one of them facing away.
        var bobbles = GameObject.FindObjectsOfType<Bobble>().Where(b => b.Info != BobbleInfo.Null).ToList();
        Assert.Equal(2 * gallery.Shown.Count, bobbles.Count);
        Assert.Equal(gallery.Shown.Count, bobbles.Count(b => !b.IsFacingForward));
        var images = GameObject.FindObjectsOfType<BobbleUI>().ToList();
        Assert.Equal(2 * gallery.Shown.Count, images.Count);
        Assert.All(images, image => Assert.NotNull(image.Graphic!.Sprite));
        // Half of the images are head only, which is why the manager must hold exactly one
        // flattened head per cell.
        Assert.Equal(gallery.Shown.Count, images.Count(i => i.DrawMode == BobbleUI.DrawingMode.HeadOnly));
        Assert.Equal(gallery.Shown.Count, BobbleMgr.Instance!.FlattenedHeads!.Count);
        Assert.Equal(string.Empty, game.Errors);
    }
}
