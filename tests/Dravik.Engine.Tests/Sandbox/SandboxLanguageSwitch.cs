namespace Dravik.Engine.Tests.Sandbox;

/// <summary>
/// Switches the sandbox between Spanish and English when its button is clicked: the language label, the button's
/// caption and every card's band and text change together.
/// </summary>
public sealed class SandboxLanguageSwitch : Behaviour
{
    private readonly List<(TextRenderer Label, string Spanish, string English)> _texts = [];
    private SandboxButton? _button;

    public bool Spanish { get; private set; } = true;

    /// <summary>The button that switches; set once while the scene is built.</summary>
    public SandboxButton? Button
    {
        get => _button;
        set
        {
            if (_button is not null)
            {
                _button.Clicked -= Toggle;
            }

            _button = value;
            if (_button is not null)
            {
                _button.Clicked += Toggle;
            }
        }
    }

    /// <summary>Adds a label with its two texts; it shows the current language's text at once.</summary>
    public void Add(TextRenderer label, string spanish, string english)
    {
        _texts.Add((label, spanish, english));
        label.Text = Spanish ? spanish : english;
    }

    public void Toggle()
    {
        Spanish = !Spanish;
        foreach (var (label, spanish, english) in _texts)
        {
            label.Text = Spanish ? spanish : english;
        }
    }
}
