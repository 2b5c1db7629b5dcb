using Dravik.Engine;

namespace Dravik.Lib.Localisation;

/// <summary>
/// The behaviour shared by the two label components: refresh when enabled, when the key is written and on every
/// language change while switched on; a missing or empty entry shows as the key between "&lt;" and "&gt;".
/// A label that starts while no language manager is registered does not follow later changes.
/// </summary>
public abstract class LocalizedTextBase<TLabel> : Behaviour, ILocalizedText
    where TLabel : Component
{
    /// <summary>The key; the empty key by default.</summary>
    internal LocalizationKey m_key = LocalizationKey.Empty;

    /// <summary>The label of the same object, looked up on the first refresh and kept.</summary>
    private TLabel? m_text;

    private LanguageManager? _subscribedTo;

    public event Action? OnRefresh;

    public LocalizationKey Key
    {
        get => m_key;
        set
        {
            m_key = value;
            Refresh();
        }
    }

    public void Refresh()
    {
        if (!Enabled || IsDestroyed || m_key.Value.Length == 0)
        {
            return;
        }

        m_text ??= GetComponent<TLabel>();
        if (m_text is null)
        {
            Log.Error($"The {GetType().Name} on '{Name}' has no {typeof(TLabel).Name} to fill with \"{m_key}\".", this);
            return;
        }

        var manager = LanguageManager.Instance;
        var table = manager?.Current;
        if (table is null)
        {
            Log.Error(manager is null
                ? $"The {GetType().Name} on '{Name}' cannot show \"{m_key}\": no LanguageManager is registered."
                : $"The {GetType().Name} on '{Name}' cannot show \"{m_key}\": the LanguageManager has no current language.", this);
            return;
        }

        SetText(m_text, table.Get(m_key));
        OnRefresh?.Invoke();
    }

    /// <summary>Writes the text to the label.</summary>
    protected abstract void SetText(TLabel label, string text);

    protected override void OnEnable() => Refresh();

    protected override void Start()
    {
        var manager = LanguageManager.Instance;
        if (manager is null)
        {
            Log.Error($"The {GetType().Name} on '{Name}' started without a LanguageManager; it will not follow language changes.", this);
            return;
        }

        manager.OnLanguageChanged += HandleLanguageChanged;
        _subscribedTo = manager;
    }

    protected override void OnDestroy()
    {
        if (_subscribedTo is not null && LanguageManager.Instance == _subscribedTo)
        {
            _subscribedTo.OnLanguageChanged -= HandleLanguageChanged;
        }

        _subscribedTo = null;
    }

    private void HandleLanguageChanged(LocalizationLanguage language) => Refresh();
}
