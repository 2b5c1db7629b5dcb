using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Localisation;

namespace Dravik.Shell.Glossary;

/// <summary>
/// Colours the glossary links of its object's rich-text label and turns a tap on one into a term request. Styling
/// wraps each "&lt;link=…&gt;" in the style's colour tag and markup (and first removes an earlier styling, so it can be
/// repeated); with links off, or the component switched off, the wrappers are removed and the links read as plain
/// words. It restyles when its <see cref="LocalizedText"/> refreshes, when links are switched on or off, and when it is
/// switched on or off (card views switch theirs with hover and selection). A label over a button (<see cref="isOnButton"/>)
/// checks the press itself every frame, so that a press off the links still reaches the button.
/// </summary>
public class GlossedText : Behaviour, IPointerClickHandler, IPointerEnterHandler, ILocalizedText
{
    internal GlossedTextStyle? linkStyle;

    /// <summary>The label lies on top of a button.</summary>
    internal bool isOnButton;

    /// <summary>That button is on a screen-space canvas (no camera is needed for the hit test).</summary>
    internal bool isScreenSpace;

    internal Camera? uiCamera;

    internal RichTextLabel? textCached;

    private LocalizedText? _localized;
    private GlossaryManager? _glossary;
    private string? _linkUnderPointer;
    private Vector2 _lastPointer = new(float.NaN);

    /// <summary>The link colour used when no style is set.</summary>
    public static readonly Color DefaultLinkColor = new(0.09f, 0.36f, 0.62f);

    public event Action? OnRefresh;

    public LocalizationKey Key
    {
        get => _localized?.Key ?? LocalizationKey.Empty;
        set
        {
            if (_localized is not null)
            {
                _localized.Key = value;
            }
        }
    }

    /// <summary>The label's text as last styled.</summary>
    public string Text => textCached?.Text ?? string.Empty;

    void ILocalizedText.Refresh() => Refresh(true);

    /// <summary>Restyles the label, first re-reading its localised text when <paramref name="refetch"/>.</summary>
    public void Refresh(bool refetch)
    {
        if (textCached is null || GlossaryManager.Instance is not { } glossary || LanguageManager.Instance is null)
        {
            return;
        }

        if (refetch && _localized is { Enabled: true })
        {
            // the label's refresh styles the text through OnRefresh; styling again below changes nothing
            _localized.Refresh();
        }

        var text = textCached.Text;
        if (text.Length == 0)
        {
            return;
        }

        textCached.Text = Style(text, linkStyle, glossary.LinksEnabled && Enabled);
        OnRefresh?.Invoke();
    }

    /// <summary>
    /// The text with every link wrapped in the style's markup and colour when <paramref name="links"/>, or with the
    /// wrappers of an earlier styling removed when not. A text without links comes back unchanged.
    /// </summary>
    public static string Style(string text, GlossedTextStyle? style, bool links)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Contains("<link=", StringComparison.Ordinal))
        {
            return text;
        }

        var open = (style?.MarkupOpenTags ?? string.Empty) + (style?.ColorTag ?? GlossedTextStyle.TagOf(DefaultLinkColor));
        var close = "</color>" + (style?.MarkupCloseTags ?? string.Empty);
        text = text.Replace(open + "<link=", "<link=", StringComparison.Ordinal)
            .Replace("</link>" + close, "</link>", StringComparison.Ordinal);
        return links
            ? text.Replace("<link=", open + "<link=", StringComparison.Ordinal).Replace("</link>", "</link>" + close, StringComparison.Ordinal)
            : text;
    }

    /// <summary>The id of the link under a window pixel, or none.</summary>
    public string? LinkAt(Vector2 pixel) => textCached?.FindLinkAt(pixel);

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (isOnButton || GlossaryManager.Instance is not { LinksEnabled: true } glossary || !Enabled)
        {
            return;
        }

        if (LinkAt(eventData.Position) is { } id)
        {
            glossary.RequestGlossary(id);
        }
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
    }

    /// <summary>The camera the label is seen through, for the hit test of a label on a button.</summary>
    protected virtual Camera? HitCamera => uiCamera;

    protected override void Awake()
    {
        textCached = GetComponent<RichTextLabel>();
        _localized = GetComponent<LocalizedText>();
        if (isOnButton && textCached is not null)
        {
            textCached.RaycastTarget = false;
        }

    }

    protected override void Start()
    {
        // listening from the start, after the views that write their label on the same refresh have woken: the
        // speech bubble writes its line's text then, and the styling must come after that
        if (_localized is not null)
        {
            _localized.OnRefresh += HandleLocalizedRefresh;
        }

        _glossary = GlossaryManager.Instance;
        if (_glossary is not null)
        {
            _glossary.OnLinksToggled += HandleLinksToggled;
        }

        Refresh(true);
    }

    protected override void OnEnable() => Refresh(true);

    protected override void OnDisable()
    {
        _linkUnderPointer = null;
        _lastPointer = new Vector2(float.NaN);
        Refresh(true);
    }

    protected override void Update()
    {
        if (!isOnButton || !Input.GetMouseButtonDown(0) || GlossaryManager.Instance is not { LinksEnabled: true } glossary)
        {
            return;
        }

        // the press may already have moved the card (a card rises when touched): the link the pointer was over in the
        // frame drawn last counts first
        if ((_linkUnderPointer ?? LinkAt(Input.MousePosition)) is { } id)
        {
            glossary.RequestGlossary(id);
        }
    }

    protected override void LateUpdate()
    {
        if (!isOnButton || !Input.MousePresent || textCached is not { } label || !label.Text.Contains("<link=", StringComparison.Ordinal))
        {
            _linkUnderPointer = null;
            return;
        }

        // the hit test runs again only when the pointer moved, so a still pointer costs nothing per frame; a press
        // over a link that moved under a still pointer is hit-tested at the press itself
        var pointer = Input.MousePosition;
        if (pointer != _lastPointer)
        {
            _lastPointer = pointer;
            _linkUnderPointer = LinkAt(pointer);
        }
    }

    protected override void OnDestroy()
    {
        if (_localized is not null)
        {
            _localized.OnRefresh -= HandleLocalizedRefresh;
        }

        if (_glossary is not null)
        {
            _glossary.OnLinksToggled -= HandleLinksToggled;
        }
    }

    private void HandleLocalizedRefresh()
    {
        if (GameObject.ActiveInHierarchy)
        {
            Refresh(false);
        }
    }

    private void HandleLinksToggled(bool on)
    {
        if (GameObject.ActiveInHierarchy)
        {
            Refresh(true);
        }
    }
}
