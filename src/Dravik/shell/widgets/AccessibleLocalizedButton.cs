using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Shell.Screenreader;

namespace Dravik.Shell.Widgets;

/// <summary>
/// Makes a control readable and reachable by the screen reader: a button, a switch (toggle), a slider or a text field.
/// While the reader is on, the keyboard navigation stops on it (Tab, the arrows), it speaks its localised text in the
/// current language when it takes the focus, when the pointer comes over it and when it is pressed, the focus shows as
/// a hover, and Enter or Space presses it. A switch adds its state ("On", "Off") and a slider its value to the text.
/// Without a key it reads the words on the control.
/// </summary>
public sealed class AccessibleLocalizedButton : Behaviour, INavigable, IPointerEnterHandler, IPointerClickHandler
{
    internal LocalizationKey localizationKey = LocalizationKey.Empty;

    /// <summary>The object whose control this element reads (its own when none).</summary>
    internal GameObject? referenceObject;

    // the focus shows as a hover; the hover that this sends itself speaks nothing, the focus has spoken
    private bool _highlighting;

    /// <summary>The text last read, as the element stores it.</summary>
    public string StoredText { get; private set; } = string.Empty;

    /// <summary>
    /// What is read: the key's text in the current language (the key itself without a language manager), or without a
    /// key the words on the control; a switch's state or a slider's value follows.
    /// </summary>
    public string GetText()
    {
        var text = (localizationKey.Value.Length == 0) ? AccessibleText.Shown(Target?.GameObject ?? GameObject) : AccessibleText.Of(localizationKey);
        var state = Target?.GameObject.GetComponent<Slider>() is { } slider ? AccessibleText.Number(slider.Value)
            : Target?.GameObject.GetComponent<Toggle>() is { } toggle ? AccessibleText.Shown(toggle.GameObject)
            : string.Empty;
        StoredText = state.Length == 0 || text.Length == 0 ? text + state : text + ", " + state;
        return StoredText;
    }

    /// <summary>The button read: the reference object's when it is shown, else this object's.</summary>
    public Button? GetButton() => Target?.GameObject.GetComponent<Button>();

    /// <summary>Whether the control can be used now: a button, switch, slider or text field that is enabled and interactable.</summary>
    public bool IsInteractable()
    {
        if (Target?.GameObject is not { } target)
        {
            return false;
        }

        return target.GetComponent<Button>() is { } button ? button.Enabled && button.IsInteractable()
            : target.GetComponent<Toggle>() is { } toggle ? toggle.Enabled && toggle.IsInteractable()
            : target.GetComponent<Slider>() is { } slider ? slider.Enabled && slider.IsInteractable()
            : target.GetComponent<InputField>() is { } field && field.IsActiveAndEnabled && field.Interactable;
    }

    public bool IsElementActive() => GameObject.ActiveInHierarchy && (referenceObject is null || referenceObject.ActiveInHierarchy) && IsInteractable();

    /// <summary>Presses the control: its object receives a pointer click (a switch flips; a slider or text field takes none).</summary>
    public void Interact()
    {
        if (Target?.GameObject is { } target && UIEventSystem.Current is { } events)
        {
            events.SendClick(target);
            if (target != GameObject)
            {
                Speak();
            }
        }
    }

    /// <summary>Shows the control as hovered (true) or not (false): its object receives a pointer enter or exit.</summary>
    public void HoverHighlight(bool enable)
    {
        if (Target?.GameObject is { } target && UIEventSystem.Current is { } events)
        {
            _highlighting = true;
            try
            {
                events.SendHover(target, enable);
            }
            finally
            {
                _highlighting = false;
            }
        }
    }

    /// <summary>Speaks the element's text (the element was focused, hovered or pressed).</summary>
    public void Speak() => ScreenReaderService.Speak(GetText(), AccessibleText.LanguageCode);

    bool INavigable.IsNavigable => IsElementActive();

    bool INavigable.CanSubmit => IsElementActive() && Target?.GameObject is { } target && (target.GetComponent<Button>() is not null || target.GetComponent<Toggle>() is not null);

    void INavigable.OnNavigationFocus(bool focused)
    {
        HoverHighlight(focused);
        if (focused)
        {
            Speak();
        }
    }

    void INavigable.OnNavigationSubmit() => Interact();

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!_highlighting && FirstOnObject)
        {
            Speak();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (FirstOnObject)
        {
            Speak();
        }
    }

    protected override void OnEnable() => UIEventSystem.Current?.Navigation.Register(this);

    protected override void OnDisable() => UIEventSystem.Current?.Navigation.Unregister(this);

    // an object given two elements by two builders speaks once
    private bool FirstOnObject => GetComponent<AccessibleLocalizedButton>() == this;

    /// <summary>The control's object: the reference object while it is shown, else this one while it is shown, else none.</summary>
    private Transform? Target
    {
        get
        {
            if (referenceObject is { } reference && !reference.IsDestroyed && reference.ActiveInHierarchy)
            {
                return reference.Transform;
            }

            return GameObject.ActiveInHierarchy ? Transform : null;
        }
    }
}
