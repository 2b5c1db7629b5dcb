namespace Dravik.Lib.Localisation;

/// <summary>
/// A label bound to a <see cref="LocalizationKey"/> that fills itself from the current language table and refreshes
/// on every language change. Both label components implement it.
/// </summary>
public interface ILocalizedText
{
    /// <summary>Raised after each refresh that set the label's text.</summary>
    event Action? OnRefresh;

    /// <summary>The key; writing it stores it and refreshes at once.</summary>
    LocalizationKey Key { get; set; }

    /// <summary>Fills the label now from the current table (nothing when switched off or when the key is empty).</summary>
    void Refresh();
}
