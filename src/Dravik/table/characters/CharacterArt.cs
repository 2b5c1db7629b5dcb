using System.Numerics;
using Dravik.Engine;
using Dravik.Engine.Assets;

namespace Dravik.Table.Characters;

/// <summary>
/// Gives a character's images their pictures: when an instance wakes, it loads the character's picture sheet by
/// address and cuts one sprite per part; the images stay switched off until then, so nothing is drawn half made.
/// The sheet is held while the instance lives and released when it is destroyed (instances of one character share it).
/// </summary>
public sealed class CharacterArt : Behaviour
{
    internal string _sheetAddress = "";
    internal Image[] _images = [];
    internal CharacterSheetPart[] _parts = [];

    private AssetHandle<Texture2D>? _sheet;

    /// <summary>The address of the picture sheet.</summary>
    public string SheetAddress => _sheetAddress;

    /// <summary>True once every image has its picture.</summary>
    public bool IsLoaded { get; private set; }

    protected override void Awake()
    {
        if (Engine.Engine.Current?.GetModule<AssetSystem>() is not { } assets)
        {
            Log.Error($"'{Name}' cannot load its pictures: the engine has no asset system.", this);
            return;
        }

        _sheet = assets.LoadAssetAsync<Texture2D>(_sheetAddress);
        _sheet.Completed += OnSheet;
    }

    protected override void OnDestroy()
    {
        _sheet?.Release();
        _sheet = null;
    }

    private void OnSheet(AssetHandle<Texture2D> handle)
    {
        if (IsDestroyed || handle != _sheet)
        {
            return;
        }

        if (handle.Status != AssetStatus.Succeeded || handle.Result is not { } texture)
        {
            Log.Error($"The picture sheet of '{Name}' did not load: {handle.Error}", this);
            return;
        }

        for (var i = 0; i < _images.Length && i < _parts.Length; i++)
        {
            var part = _parts[i];
            if (part.x + part.width > texture.Width || part.y + part.height > texture.Height)
            {
                Log.Error($"The part \"{part.name}\" of '{Name}' lies outside its {texture.Width}x{texture.Height} sheet '{_sheetAddress}'.", this);
                continue;
            }

            // sheet rectangles are written from the top; sprite regions count from the bottom
            var region = new Rect(part.x, texture.Height - part.y - part.height, part.width, part.height);
            _images[i].Sprite = new Sprite(texture, region, new Vector2(0.5f), name: part.name);
            _images[i].Enabled = true;
        }

        IsLoaded = true;
    }
}
