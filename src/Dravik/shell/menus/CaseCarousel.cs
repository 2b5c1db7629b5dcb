using System.Globalization;
using Dravik.Engine;

namespace Dravik.Shell.Menus;

/// <summary>The case select's carousel, with the number of the case shown.</summary>
public sealed class CaseCarousel : Carousel
{
    [RequiredReference]
    internal RichTextLabel? _caseNumText;

    /// <summary>The number of cases, shown after the case's number.</summary>
    internal int _count;

    /// <summary>Shows the case's number (1-based) in decimal, out of the number of cases.</summary>
    public void SetCaseNumber(int number)
    {
        if (_caseNumText is not null)
        {
            _caseNumText.Text = _count > 0
                ? string.Create(CultureInfo.InvariantCulture, $"{number} / {_count}")
                : number.ToString(CultureInfo.InvariantCulture);
        }
    }
}
