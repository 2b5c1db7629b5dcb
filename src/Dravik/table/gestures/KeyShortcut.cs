using Dravik.Engine;

namespace Dravik.Table.Gestures;

/// <summary>
/// Lets the keyboard press a button: any of <see cref="Keys"/> pressed while the button is on show and takes clicks
/// does what a click does. It sits on the button's object, so a hidden button answers no key. While the pointer is
/// over the button its hint (the keys' names, from the language tables) shows beside it. A text field that has the
/// keyboard takes the keys for itself.
/// </summary>
public sealed class KeyShortcut : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The button the keys press.</summary>
    public Button? button;

    /// <summary>The hint shown while the pointer is over the button; none for a button without one.</summary>
    public GameObject? hint;

    private Key[] _keys = [];

    /// <summary>The keys that press the button.</summary>
    public IReadOnlyList<Key> Keys
    {
        get => _keys;
        set => _keys = [.. value];
    }

    /// <summary>How many times a key has pressed the button.</summary>
    public int Presses { get; private set; }

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        hint?.SetActive(false);
    }

    protected override void Update()
    {
        if (button is not { } target || !target.IsInteractable() || !AnyKeyDown() || KeyboardTaken())
        {
            return;
        }

        Presses++;
        target.OnClick.Invoke();
    }

    protected override void OnDisable() => hint?.SetActive(false);

    public void OnPointerEnter(PointerEventData eventData) => hint?.SetActive(true);

    public void OnPointerExit(PointerEventData eventData) => hint?.SetActive(false);

    private bool AnyKeyDown()
    {
        // an array, walked by index: this runs every frame and must not allocate
        for (var i = 0; i < _keys.Length; i++)
        {
            if (Input.GetKeyDown(_keys[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool KeyboardTaken() => UIEventSystem.Current?.Focus.HasFocus ?? false;
}
