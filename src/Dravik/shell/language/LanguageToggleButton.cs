using Dravik.Engine;
using Dravik.Lib.Localisation;

namespace Dravik.Shell.Language;

/// <summary>
/// A button that flips between two languages and names the other one on its label (each table's text for
/// <see cref="labelKey"/> names that language). It only changes the language; it stores nothing.
/// </summary>
public sealed class LanguageToggleButton : Behaviour
{
    [RequiredReference]
    internal RichTextLabel? label;

    internal LocalizationKey labelKey = new("Core/ChangeLanguage");

    [RequiredReference]
    internal LocalizationLanguage? language1;

    [RequiredReference]
    internal LocalizationLanguage? language2;

    public string LabelText => label?.Text ?? string.Empty;

    /// <summary>What a click does: switches to the other language and names the one left.</summary>
    public void Toggle()
    {
        if (LanguageManager.Instance is not { } manager || language1 is null || language2 is null)
        {
            return;
        }

        var target = manager.Current == language1 ? language2 : language1;
        manager.ChangeLanguage(target);
        SetLabel();
    }

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Toggle);

    protected override void OnEnable() => SetLabel();

    private void SetLabel()
    {
        if (label is null || language1 is null || language2 is null)
        {
            return;
        }

        var other = LanguageManager.Instance?.Current == language1 ? language2 : language1;
        label.Text = other.Get(labelKey);
    }
}
