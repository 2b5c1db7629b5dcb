using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Services.Analytics;

namespace Dravik.Shell.Widgets;

/// <summary>Reports every language change to the usage analytics ("Dravik_Change_Language", English or Spanish).</summary>
public sealed class LogLanguageChange : Behaviour
{
    public const string EventName = "Dravik_Change_Language";

    protected override void Start()
    {
        if (LanguageManager.Instance is { } manager)
        {
            manager.OnLanguageChanged += language =>
                Analytics.Instance?.LogEvent(EventName, "Language", language.LanguageCode.Value == "en" ? "English" : "Spanish");
        }
    }
}
