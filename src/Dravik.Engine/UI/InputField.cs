namespace Dravik.Engine;

/// <summary>
/// A one-line text field (a user name, a password). A press on it gives it the keyboard focus of the
/// <see cref="UIEventSystem"/> and puts the caret under the pointer (dragging selects); a press anywhere else takes the
/// focus away. While focused it takes the typed characters (any Unicode text the platform delivers) and the editing
/// keys: Left, Right, Home and End move the caret (with Shift they select, with Control they go by words), Backspace
/// and Delete delete (by words with Control), Control+A selects all, Control+C (or Control+Insert) and Control+X (or
/// Shift+Delete) copy and cut, Control+V and Shift+Insert paste from the <see cref="UIEventSystem.Clipboard"/> (on
/// macOS Command stands for Control and Option for the word keys); Up and Down go to the start and the end. Held keys repeat as the platform repeats them. Enter raises
/// <see cref="OnSubmit"/>, Escape <see cref="OnCancel"/> (and ends the editing), Tab and Shift+Tab hand the focus to
/// the next or previous interactable field of the same canvas, in hierarchy order, selecting its text.
/// <para>
/// The text holds one line (line breaks and control characters are dropped from typed and pasted text) of at most
/// <see cref="CharacterLimit"/> UTF-16 code units, cut between whole characters. A
/// <see cref="InputFieldContentType.Password"/> field shows one <see cref="MaskCharacter"/> per character and never
/// copies. The field draws through its parts, made when it is added: a masked text area holding the
/// <see cref="Placeholder"/> (shown while the text is empty), the selection, the <see cref="TextComponent"/> label and
/// the caret. Text longer than the area scrolls so the caret stays in view. Focus shows as the blinking caret, the
/// <see cref="FocusedColor"/> tint of the <see cref="TargetGraphic"/>, and the optional <see cref="FocusIndicator"/>.
/// The object needs a raycast-target graphic (its background) to be clicked.
/// </para>
/// </summary>
public sealed partial class InputField : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IKeyboardFocusHandler
{
    /// <summary>The default mask of a password field: a bullet.</summary>
    public const char DefaultMaskCharacter = '\u2022';

    private LineEditor _editor = new();
    private Graphic? _targetGraphic;
    private char _maskCharacter = DefaultMaskCharacter;
    private bool _hovered;
    private bool _dragging;
    private double _blinkStart;

    /// <summary>
    /// The text (the real one, also in a password field). Setting a different one puts the caret at its end and calls
    /// <see cref="OnValueChanged"/>.
    /// </summary>
    public string Text
    {
        get => _editor.Text;
        set
        {
            if (_editor.SetText(value))
            {
                TextChanged();
            }
        }
    }

    /// <summary>Called with the new text after every change (typing, deleting, pasting, or code setting <see cref="Text"/>).</summary>
    public UIEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Called with the text when Enter is pressed in the focused field.</summary>
    public UIEvent<string> OnSubmit { get; private set; } = new();

    /// <summary>Called when Escape is pressed in the focused field; the field then lets the focus go.</summary>
    public UIEvent OnCancel { get; private set; } = new();

    /// <summary>Called with the text whenever the field loses the focus.</summary>
    public UIEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>The most UTF-16 code units the text may hold; 0 for no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => _editor.Limit;
        set
        {
            var before = _editor.Text;
            _editor.Limit = value;
            if (!ReferenceEquals(before, _editor.Text))
            {
                TextChanged();
            }
        }
    }

    public InputFieldContentType ContentType { get; set; }

    public bool IsPassword => ContentType == InputFieldContentType.Password;

    /// <summary>What a password field shows for each character.</summary>
    public char MaskCharacter
    {
        get => _maskCharacter;
        set => _maskCharacter = char.IsControl(value) || char.IsSurrogate(value)
            ? throw new ArgumentOutOfRangeException(nameof(value), value, "A password mask is one visible character.")
            : value;
    }

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the field takes the keyboard now.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The caret: a UTF-16 index between two characters. Setting it clears the selection.</summary>
    public int CaretPosition
    {
        get => _editor.Caret;
        set
        {
            _editor.MoveTo(value, extend: false);
            RestartBlink();
        }
    }

    public int SelectionStart => _editor.SelectionStart;

    public int SelectionEnd => _editor.SelectionEnd;

    /// <summary>The graphic tinted for the states (by default the first graphic on the field's object, its background).</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic is { IsDestroyed: false } ? _targetGraphic : GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color FocusedColor { get; set; } = new(0.94f, 0.97f, 1f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Whether to tint the target graphic for the states.</summary>
    public bool TintStates { get; set; } = true;

    /// <summary>An object shown only while the field is focused (a focus ring the look draws), or null.</summary>
    public GameObject? FocusIndicator { get; set; }

    /// <summary>The current look.</summary>
    public InputFieldState State => !IsInteractable() ? InputFieldState.Disabled
        : IsFocused ? InputFieldState.Focused
        : _hovered ? InputFieldState.Highlighted
        : InputFieldState.Normal;

    /// <summary>Whether a press or the keys would be taken now.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Sets the text without calling the <see cref="OnValueChanged"/> listeners (restoring a saved form).</summary>
    public void SetTextWithoutNotify(string value) => _editor.SetText(value);

    /// <summary>Takes the keyboard focus, keeping the caret where it was (nothing happens when not interactable).</summary>
    public void Focus()
    {
        if (IsInteractable() && UIEventSystem.Current is { } events)
        {
            events.Focus.Set(this);
        }
    }

    /// <summary>Lets the keyboard focus go when the field holds it.</summary>
    public void ReleaseFocus() => UIEventSystem.Current?.Focus.Release(this);

    public void SelectAll()
    {
        _editor.SelectAll();
        RestartBlink();
    }

    public void OnPointerEnter(PointerEventData eventData) => _hovered = true;

    public void OnPointerExit(PointerEventData eventData) => _hovered = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        var extend = IsFocused && Modifiers.Read().Shift;
        Focus();
        _editor.MoveTo(PositionAt(eventData.Position), extend);
        _dragging = IsFocused;
        RestartBlink();
    }

    public void OnPointerUp(PointerEventData eventData) => _dragging = false;

    public void OnFocusGained()
    {
        IsFocused = true;
        RestartBlink();
        RefreshView();
    }

    public void OnFocusLost()
    {
        IsFocused = false;
        _dragging = false;
        RefreshView();
        OnEndEdit.Invoke(_editor.Text);
    }

    public void OnFocusedUpdate()
    {
        if (!IsInteractable())
        {
            ReleaseFocus();
            return;
        }

        HandleKeys();
    }

    protected internal override void OnAdded() => BuildParts();

    protected internal override void OnEnable() => RefreshView();

    protected internal override void OnDisable()
    {
        _hovered = false;
        _dragging = false;
        ReleaseFocus();
        RefreshView();
    }

    protected internal override void LateUpdate() => RefreshView();

    /// <summary>A copy gets its own text state and empty listener lists (subscriptions are not copied).</summary>
    protected internal override void OnCloned(Component original)
    {
        _editor = _editor.Copy();
        OnValueChanged = new UIEvent<string>();
        OnSubmit = new UIEvent<string>();
        OnCancel = new UIEvent();
        OnEndEdit = new UIEvent<string>();
        IsFocused = false;
        _hovered = false;
        _dragging = false;
        _display = null;
    }

    private void TextChanged()
    {
        RestartBlink();
        OnValueChanged.Invoke(_editor.Text);
    }

    private void RestartBlink() => _blinkStart = Engine.Current is null ? 0d : Time.UnscaledElapsed;

    private void ApplyState()
    {
        if (FocusIndicator is { IsDestroyed: false } indicator && indicator.ActiveSelf != IsFocused)
        {
            indicator.SetActive(IsFocused);
        }

        if (!TintStates || TargetGraphic is not { } graphic)
        {
            return;
        }

        graphic.StateTint = State switch
        {
            InputFieldState.Disabled => DisabledColor,
            InputFieldState.Focused => FocusedColor,
            InputFieldState.Highlighted => HighlightedColor,
            _ => NormalColor,
        };
    }
}
