using Dravik.Lib.Localisation;

namespace Dravik.Table.Views;

/// <summary>The view of an action card: a card view with a subtitle saying what the action does.</summary>
public class ActionCardView : CardView
{
    internal LocalizedText? _subtitleLocalizedText;

    /// <summary>The subtitle key the view shows.</summary>
    public LocalizationKey SubtitleKey { get; private set; } = LocalizationKey.Empty;

    /// <summary>Writes the subtitle key, then the header and description keys.</summary>
    public void ActionCardUpdateText(LocalizationKey header, LocalizationKey description, LocalizationKey subtitle)
    {
        SubtitleKey = subtitle;
        SetKey(_subtitleLocalizedText, subtitle);
        CardUpdateText(header, description);
    }
}
