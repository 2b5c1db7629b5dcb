using Dravik.Engine;
using Dravik.Lib.Localisation;

namespace Dravik.Shell.Certificate;

/// <summary>One support-card row of the certificate: the card's type label, title and text, and a check or an X for whether it was a right card for the side.</summary>
public sealed class SupportCardCertDisplay : Behaviour
{
    [RequiredReference]
    internal LocalizedText? cardLabelText;

    [RequiredReference]
    internal LocalizedText? cardTitleText;

    [RequiredReference]
    internal LocalizedText? cardDescriptionText;

    [RequiredReference]
    internal GameObject? checkIconBase;

    [RequiredReference]
    internal GameObject? xIconBase;

    /// <summary>Fills the row with a played card's keys and marks it right or wrong.</summary>
    internal void Fill(string label, string title, string description, bool correct)
    {
        SetKey(cardLabelText, label);
        SetKey(cardTitleText, title);
        SetKey(cardDescriptionText, description);
        checkIconBase?.SetActive(correct);
        xIconBase?.SetActive(!correct);
    }

    private static void SetKey(LocalizedText? text, string key)
    {
        if (text is not null)
        {
            text.Key = new LocalizationKey(key);
        }
    }
}
