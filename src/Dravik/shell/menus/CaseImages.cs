using Dravik.Engine;
using Dravik.Lib.Assets;

namespace Dravik.Shell.Menus;

/// <summary>
/// The case photos of the menus: every picture labelled "CasePhoto", loaded when the component starts. A case's photo
/// is the first picture whose name holds the case id (letter case aside), else the first picture; with none loaded
/// there is none.
/// </summary>
public sealed class CaseImages : Behaviour
{
    /// <summary>The label of the case photos.</summary>
    public const string Label = "CasePhoto";

    internal readonly List<AddressableResult<Sprite>> _assets = [];

    /// <summary>True once the photos have arrived.</summary>
    public bool Loaded { get; private set; }

    /// <summary>The photo of a case, the first photo when none is named for it, or null when none is loaded.</summary>
    public Sprite? GetPhoto(string caseId)
    {
        ArgumentNullException.ThrowIfNull(caseId);
        var id = caseId.ToLowerInvariant();
        var photos = _assets.Select(a => a.Result).OfType<Sprite>().ToList();
        return photos.FirstOrDefault(p => p.Name.ToLowerInvariant().Contains(id, StringComparison.Ordinal)) ?? photos.FirstOrDefault();
    }

    /// <summary>Releases every photo and empties the list.</summary>
    public void Release()
    {
        foreach (var handle in _assets)
        {
            handle.Release();
        }

        _assets.Clear();
    }

    protected override void Start() =>
        AddressableResult<Sprite>.LoadOrReuseAssets([Label], handles =>
        {
            if (IsDestroyed)
            {
                return;
            }

            _assets.AddRange(handles);
            Loaded = true;
        }, Engine.Assets.LabelMergeMode.Union);

    protected override void OnDestroy() => Release();
}
