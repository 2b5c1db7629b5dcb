using Dravik.Engine;

namespace Dravik.Lib.Localisation;

/// <summary>
/// Fills the rich-text label of its object with the current language's text for its <see cref="LocalizedTextBase{TLabel}.Key"/>
/// and follows language changes; raises <see cref="LocalizedTextBase{TLabel}.OnRefresh"/> after each new text (the
/// glossary and several views re-style the label then). At most one per object, on an object with a rich-text label.
/// </summary>
public sealed class LocalizedText : LocalizedTextBase<RichTextLabel>
{
    protected override void SetText(RichTextLabel label, string text) => label.Text = text;
}
