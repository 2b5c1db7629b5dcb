using Dravik.Engine;

namespace Dravik.Lib.Localisation;

/// <summary>
/// The same as <see cref="LocalizedText"/> for the engine's plain label: fills it with the current language's text
/// for its key and follows language changes.
/// </summary>
public sealed class LegacyLocalizedText : LocalizedTextBase<Label>
{
    protected override void SetText(Label label, string text) => label.Text = text;
}
