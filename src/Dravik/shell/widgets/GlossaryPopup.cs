using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Match.Wiring;
using Dravik.Shell.Glossary;
using Dravik.Shell.Screens;

namespace Dravik.Shell.Widgets;

/// <summary>
/// The glossary popup, a screen: a tap on a glossary link opens it with the term and its definition in the current
/// language. A request while it is open is ignored. Its close button, Enter and Escape close it. A term the current
/// glossary lacks shows its key and a line saying the glossary has no entry, instead of failing.
/// </summary>
public sealed class GlossaryPopup : UIRoot, IScreenEvents
{
    /// <summary>The key of the line shown for a term the glossary lacks.</summary>
    public const string MissingKey = "UI/Glossary/Missing";

    [RequiredReference]
    internal RichTextLabel? termField;

    [RequiredReference]
    internal RichTextLabel? definitionField;

    [RequiredReference]
    internal Button? closeButton;

    internal AnimationSequence? toOnTimeline;

    internal AnimationSequence? toOffTimeline;

    internal Action<string>? callback;

    internal bool isClosing;

    private GlossaryManager? _manager;

    /// <summary>The term key last shown.</summary>
    public string? ShownKey { get; private set; }

    public string TermText => termField?.Text ?? string.Empty;

    public string DefinitionText => definitionField?.Text ?? string.Empty;

    protected internal override void HandleInitialize()
    {
        _manager = GlossaryManager.Instance;
        callback = HandleRequest;
        if (_manager is not null)
        {
            _manager.OnRequestGlossary += callback;
        }

        closeButton?.OnClick.AddListener(CloseByButton);
    }

    protected internal override void HandleOpen()
    {
        base.HandleOpen();
        toOnTimeline?.Play();
    }

    protected internal override void HandleClose()
    {
        toOffTimeline?.Play();
        isClosing = false;
        base.HandleClose();
    }

    protected override void Update()
    {
        if (IsOpen && (EscapeKey.Take() || Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter)))
        {
            CloseByButton();
        }
    }

    protected override void OnDestroyed()
    {
        if (_manager is not null && callback is not null)
        {
            _manager.OnRequestGlossary -= callback;
        }

        base.OnDestroyed();
    }

    private void HandleRequest(string key)
    {
        if (IsDestroyed)
        {
            _manager?.OnRequestGlossary -= callback;
            return;
        }

        if (IsOpen)
        {
            return;
        }

        HandleOpen();
        ShownKey = key;
        var entry = GlossaryManager.Instance?.Current?.Get(key);
        // the heading is the term in the current language; the key stands in for a term the glossary lacks
        termField?.Text = entry?.Terms.FirstOrDefault() is { Length: > 0 } term ? Capitalised(term) : key;
        definitionField?.Text = entry?.Definition ?? (LanguageManager.Instance?.Current?.Get(MissingKey) ?? string.Empty);
        if (entry is null)
        {
            Log.Warning($"The glossary of the current language has no term '{key}'.", this);
        }
    }

    private void CloseByButton()
    {
        if (!isClosing && IsOpen)
        {
            StartRoutine(Closing());
        }
    }

    private IEnumerator Closing()
    {
        isClosing = true;
        toOffTimeline?.Play();
        while (toOffTimeline is { IsPlaying: true })
        {
            yield return null;
        }

        isClosing = false;
        base.HandleClose();
    }

    private static string Capitalised(string term) => term.Length > 0 && char.IsLower(term[0]) ? char.ToUpperInvariant(term[0]) + term[1..] : term;
}
