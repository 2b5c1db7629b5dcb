using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Shell.Screenreader;
using Dravik.Shell.Settings;

namespace Dravik.Shell.Widgets;

/// <summary>
/// Beside the settings panel: switches the screen reader on or off with the panel's switch, then re-applies the
/// current language so that every localised text refreshes.
/// </summary>
public sealed class ScreenReaderSettingsEnabler : Behaviour
{
    private SettingsPanel? _panel;

    protected override void Awake()
    {
        _panel = GetComponent<SettingsPanel>();
        _panel?.OnScreenReaderChange += HandleChange;
    }

    protected override void OnDestroy() => _panel?.OnScreenReaderChange -= HandleChange;

    private static void HandleChange(bool on)
    {
        ScreenReaderService.SetEnabled(on);
        if (LanguageManager.Instance is { Current: { } current } manager)
        {
            manager.ChangeLanguage(current);
        }
    }
}
