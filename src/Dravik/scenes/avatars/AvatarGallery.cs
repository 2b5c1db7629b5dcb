using System.Numerics;
using Dravik.Avatar;
using Dravik.Avatar.Drawing;
using Dravik.Avatar.Parts;
using Dravik.Avatar.Parts.Records;
using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Scenes.Board;

namespace Dravik.Scenes.Avatars;

/// <summary>
/// The development gallery of the avatar library: once the avatar database has loaded it builds the avatar
/// manager and a grid of cards, one per avatar made from a seeded random description; each card shows the avatar
/// drawn from the front and from the back, its head alone, and beside them the flattened images of the whole avatar
/// and of its head.
/// </summary>
public sealed class AvatarGallery : Behaviour
{
    internal AvatarGalleryLayout m_layout = AvatarGalleryLayout.Default;

    private AssetHandle<BobbleDb>? _load;

    /// <summary>The descriptions shown, in grid order, once built.</summary>
    public IReadOnlyList<BobbleInfo> Shown { get; private set; } = [];

    public bool IsBuilt { get; private set; }

    /// <summary>A description of random parts and colours from the database, of the given body type.</summary>
    public static BobbleInfo RandomInfo(BobbleDb db, IRandomSource random, BodyType body)
    {
        ArgumentNullException.ThrowIfNull(db);
        ArgumentNullException.ThrowIfNull(random);
        FNVHash Pick<T>(IReadOnlyList<T> list) where T : IFNVHashed => list[random.Range(0, list.Count)].Hash;
        var gender = (Gender)random.Range(1, 4);
        return new BobbleInfo(gender, body, Pick(db.m_outfits), Pick(db.m_heads), Pick(db.m_faces), Pick(db.m_hairs), Pick(db.m_accessories),
            Pick(db.m_skinTones), Pick(db.m_outfitColors1), Pick(db.m_outfitColors2), Pick(db.m_hairColors), Pick(db.m_accessoryColors));
    }

    protected override void Start() => _load = Assets.LoadAssetAsync<BobbleDb>(BobbleDbLoader.Address);

    protected override void Update()
    {
        if (IsBuilt || _load is not { IsDone: true } load)
        {
            return;
        }

        IsBuilt = true;
        if (load.Result is not { } db)
        {
            Log.Error("[AvatarGallery] The avatar database \"" + BobbleDbLoader.Address + "\" could not be loaded.", this);
            return;
        }

        Build(db);
    }

    protected override void OnDestroy() => Assets.Release(_load);

    private void Build(BobbleDb db)
    {
        AvatarService.Build(db);
        var layout = m_layout;
        var random = new SeededRandom(layout.Seed);
        var shown = new List<BobbleInfo>();
        var pitch = layout.CellSize + new Vector2(layout.CellGap);
        var origin = new Vector2(-(layout.Columns - 1) * pitch.X / 2f, (layout.Rows - 1) * pitch.Y / 2f);
        for (var row = 0; row < layout.Rows; row++)
        {
            for (var column = 0; column < layout.Columns; column++)
            {
                // the body types take turns, so every one of them (the wheelchair too) is in the grid
                var info = RandomInfo(db, random, (BodyType)(1 + (shown.Count % 4)));
                shown.Add(info);
                var centre = origin + new Vector2(column * pitch.X, -row * pitch.Y);
                Cell(db, info, centre, 10 * shown.Count);
            }
        }

        Shown = shown;
    }

    /// <summary>One card: front, back and head on the left and middle, the two flattened images on the right.</summary>
    private void Cell(BobbleDb db, BobbleInfo info, Vector2 centre, int order)
    {
        var layout = m_layout;
        var cell = BoardParts.Child(GameObject, "Avatar " + order / 10, new Vector3(centre, 0f));
        var card = BoardParts.Child(cell, "Card").AddComponent<ShapeRenderer>();
        card.Shape = ShapeKind.RoundedRectangle;
        card.Size = layout.CellSize;
        card.CornerRadius = 0.18f;
        card.Color = layout.Card;
        card.OutlineColor = layout.CardEdge;
        card.OutlineWidth = 0.04f;
        card.SortingOrder = order - 5;

        var feet = (-layout.CellSize.Y / 2f) + 0.3f;
        var front = AvatarRigs.BuildBobble(cell, "Front", new Vector3(-1.45f, feet, 0f), layout.BobbleScale, 0, db);
        var back = AvatarRigs.BuildBobble(cell, "Back", new Vector3(0.1f, feet, 0f), layout.BobbleScale, 0, db);
        foreach (var bobble in new[] { front, back })
        {
            bobble.BaseSortingOrder = order;
            AvatarRigs.SortWheelchair(bobble);
            bobble.SetFromInfo(info);
        }

        back.FaceBackward();
        var right = 1.58f;
        var head = AvatarRigs.BuildHead(cell, "Head", new Vector3(right, 1.05f, 0f), layout.HeadScale, 0);
        head.m_headRenderer!.SortingOrder = order + 5;
        head.BaseSortingOrder = order;
        head.SetFromInfo(info);
        FlatImage(cell, "Flattened", info, BobbleUI.DrawingMode.EntireBobble, new Vector2(right, -0.1f), layout.FlatBobbleSize, order);
        FlatImage(cell, "Flattened head", info, BobbleUI.DrawingMode.HeadOnly, new Vector2(right, -1.75f), layout.FlatHeadSize, order);
    }

    private void FlatImage(GameObject cell, string name, BobbleInfo info, BobbleUI.DrawingMode mode, Vector2 centre, Vector2 size, int order)
    {
        var canvas = BoardParts.WorldCanvas(cell, name, BoardParts.ToCanvas(size), SortingLayers.Default, order + 1, new Vector3(centre, 0f));
        var back = canvas.GameObject.AddComponent<Image>();
        back.Color = m_layout.ImageBack;
        back.Shape = ShapeKind.RoundedRectangle;
        back.CornerRadius = 12f;
        var picture = BoardParts.Rect(canvas.GameObject, "Picture", Vector2.Zero, BoardParts.ToCanvas(size) * 0.94f).GameObject.AddComponent<BobbleUI>();
        picture.DrawMode = mode;
        picture.SetFromInfo(info);
    }
}
