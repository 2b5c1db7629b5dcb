using Dravik.Engine;
using Dravik.Lib.Assets;

namespace Dravik.Shell.Menus;

/// <summary>A picture of the content pack shown on an image of the menus: loaded when the component starts, released when it goes.</summary>
public sealed class MenuPicture : Behaviour
{
    /// <summary>The picture's address.</summary>
    internal string _address = string.Empty;

    [RequiredReference]
    internal Engine.Image? _image;

    private AddressableResult<Sprite>? _handle;

    protected override void Start()
    {
        if (_address.Length == 0)
        {
            return;
        }

        _handle = new AddressableResult<Sprite>(_address, loaded =>
        {
            if (!IsDestroyed && _image is not null)
            {
                _image.Sprite = loaded.Result;
            }
        });
    }

    protected override void OnDestroy()
    {
        _handle?.Release();
        _handle = null;
    }
}
