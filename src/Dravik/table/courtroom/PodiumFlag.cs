using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Table.Views;

namespace Dravik.Table.Courtroom;

/// <summary>
/// The name flag hanging from a podium: the speaker's name in bold and the short argument below, each a rich-text
/// label bound to a key of the current language (or showing plain text). Its animator shows the flag poles of the
/// side-select display ("SideSelectDisplay") and the compact layout of the Explain step ("ExplainState"). A flag that
/// flies to a panel and back saves its place and texts first and restores them after. With both texts empty the
/// banner is not drawn (a justice at the bench carries no flag).
/// </summary>
public sealed class PodiumFlag : Behaviour
{
    [AnimatorParameters("SideSelectDisplay", "ExplainState")]
    internal Animator? _animator;
    [RequiredReference]
    internal RichTextLabel? _nameText;
    [RequiredReference]
    internal RichTextLabel? _argumentText;
    [RequiredReference]
    internal LocalizedText? _nameTextKey;
    [RequiredReference]
    internal LocalizedText? _argumentTextKey;
    internal IVoiceOverSource? _voSource;
    internal CanvasGroup? _banner;
    internal bool _flagPoles;
    internal bool _explainState;

    internal LocalizationKey _saveKey = LocalizationKey.Empty;
    internal LocalizationKey _saveNameKey = LocalizationKey.Empty;
    internal string _saveName = string.Empty;
    internal Transform? _saveParent;
    internal bool _saveFlagPoles;
    internal bool _saveExplainState;
    internal Vector2 _saveAnchorPos;
    internal Vector2 _saveSizeDelta;
    internal Vector3 _saveScale = Vector3.One;

    /// <summary>
    /// The name as plain text (the name's key is emptied, so a language change keeps it); reads the name shown. It
    /// hides the object's name on purpose: the flag's "name" is the speaker's, as the courtroom calls it.
    /// </summary>
    public new string Name
    {
        get => NameText;
        set
        {
            _nameTextKey?.Key = LocalizationKey.Empty;
            if (_nameText is not null)
            {
                _nameText.Text = value ?? string.Empty;
            }
        }
    }

    /// <summary>The name by key in the current language.</summary>
    public LocalizationKey NameKey
    {
        set => _nameTextKey?.Key = value;
    }

    public float ArgumentTextSize
    {
        set
        {
            if (_argumentText is not null)
            {
                _argumentText.FontSize = value;
            }
        }
    }

    public Animator? Animator => _animator;

    public IVoiceOverSource? VoSource => _voSource;

    /// <summary>The flag is tweening back to its mount.</summary>
    public bool IsInTransition { get; set; }

    /// <summary>The flag poles are shown.</summary>
    public bool FlagPoles => _flagPoles;

    public bool ExplainState => _explainState;

    /// <summary>The name shown now.</summary>
    public string NameText => _nameText?.Text ?? string.Empty;

    /// <summary>The short argument shown now.</summary>
    public string ArgumentText => _argumentText?.Text ?? string.Empty;

    public LocalizationKey ArgumentKey => _argumentTextKey?.Key ?? LocalizationKey.Empty;

    /// <summary>
    /// A justice stands at the flag's podium: the flag is not shown, whatever it says, so no party's name hangs in front
    /// of a justice. It shows again, as it was, when a lawyer stands there.
    /// </summary>
    public bool JusticeStanding { get; set; }

    /// <summary>The argument's own text size, as the flag was built: what it returns to after a panel enlarged it.</summary>
    public float HomeArgumentTextSize { get; private set; }

    protected override void Awake()
    {
        _animator ??= GetComponent<Animator>();
        HomeArgumentTextSize = _argumentText?.FontSize ?? 0f;
    }

    /// <summary>The short argument by key; an empty key empties it.</summary>
    public void SetArgumentText(LocalizationKey key)
    {
        if (key.Value.Length == 0)
        {
            ClearArgumentText();
            return;
        }

        _argumentTextKey?.Key = key;
    }

    /// <summary>The short argument as plain text.</summary>
    public void NoKeyArg(string text)
    {
        _argumentTextKey?.Key = LocalizationKey.Empty;
        if (_argumentText is not null)
        {
            _argumentText.Text = text ?? string.Empty;
        }
    }

    /// <summary>Empties the short argument (its key too, so a language change does not bring it back).</summary>
    public void ClearArgumentText() => NoKeyArg(string.Empty);

    public void SetFlagPoles(bool value)
    {
        _flagPoles = value;
        _animator.TrySetBool("SideSelectDisplay", value);
    }

    public void SetFlagExplainStateFlag(bool value)
    {
        _explainState = value;
        _animator.TrySetBool("ExplainState", value);
    }

    /// <summary>Remembers the texts, the parent, both flags, the rectangle and the scale.</summary>
    public void Save()
    {
        _saveKey = ArgumentKey;
        _saveNameKey = _nameTextKey?.Key ?? LocalizationKey.Empty;
        _saveName = NameText;
        _saveParent = Transform.Parent;
        _saveFlagPoles = _flagPoles;
        _saveExplainState = _explainState;
        if (GetComponent<RectTransform>() is { } rect)
        {
            _saveAnchorPos = rect.AnchoredPosition;
            _saveSizeDelta = rect.SizeDelta;
        }

        _saveScale = Transform.LocalScale;
    }

    /// <summary>Puts back what <see cref="Save"/> remembered (the parent keeping the world pose, then the saved rectangle).</summary>
    public void Load()
    {
        SetArgumentText(_saveKey);
        if (_saveNameKey.Value.Length > 0)
        {
            NameKey = _saveNameKey;
        }
        else
        {
            Name = _saveName;
        }

        SetFlagPoles(_saveFlagPoles);
        SetFlagExplainStateFlag(_saveExplainState);
        if (_saveParent is not null && !_saveParent.IsDestroyed)
        {
            Transform.SetParent(_saveParent, keepWorldPose: true);
        }

        ResetLocalValues(true);
    }

    /// <summary>The saved rectangle and scale (true), or a rectangle at the mount at scale one (false).</summary>
    public void ResetLocalValues(bool save)
    {
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = save ? _saveAnchorPos : Vector2.Zero;
            rect.SizeDelta = save ? _saveSizeDelta : Vector2.Zero;
        }

        Transform.LocalScale = save ? _saveScale : Vector3.One;
    }

    protected override void LateUpdate()
    {
        if (_banner is not null)
        {
            _banner.Alpha = JusticeStanding || (NameText.Length == 0 && ArgumentText.Length == 0) ? 0f : 1f;
        }
    }
}
