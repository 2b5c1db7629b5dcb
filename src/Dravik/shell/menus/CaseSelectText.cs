using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;

namespace Dravik.Shell.Menus;

/// <summary>The case select's texts: the case's name and year on the intro banner, and its description.</summary>
public sealed class CaseSelectText
{
    internal GameIntroView? _gameIntroView;
    internal LocalizedText? _description;

    public void SetCase(Case record)
    {
        ArgumentNullException.ThrowIfNull(record);
        _gameIntroView?.SetBannerText(record._nameKey);
        _gameIntroView?.SetYear(record.date);
        if (_description is not null)
        {
            _description.Key = new LocalizationKey(record._descriptionKey);
        }
    }
}
