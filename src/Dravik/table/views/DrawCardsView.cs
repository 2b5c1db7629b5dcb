using System.Collections;
using Dravik.Engine;

namespace Dravik.Table;

/// <summary>
/// The draw mat: it slides in for a draw phase, shows the piles' select buttons and tooltips, slides the support
/// pile between three positions, and holds the path of the fake deck. Its routines wait for the matching animator
/// layer: the mat on layer 1, the drop on layer 2, the support position on layer 3, the buttons on layer 4.
/// </summary>
public sealed partial class DrawCardsView : ViewComponent
{
    public const int MatLayer = 1;
    public const int DropLayer = 2;
    public const int SupportPositionLayer = 3;
    public const int ButtonsLayer = 4;

    internal DrawPileButtons? _drawPileButtons;
    internal DeckPathMount? _deckPathMount;

    public DeckPathMount? DeckPathMount => _deckPathMount;

    public DrawPileButtons? DrawPileButtons => _drawPileButtons;

    /// <summary>The pile buttons' hover event; setting adds the handler (nothing is replaced).</summary>
    public Action? HoverButtonAction
    {
        get => _drawPileButtons?.HoverActionHandlers;
        set
        {
            if (_drawPileButtons is not null && value is not null)
            {
                _drawPileButtons.HoverAction += value;
            }
        }
    }

    /// <summary>The pile buttons' exit event; setting adds the handler (nothing is replaced).</summary>
    public Action? HoverExitAction
    {
        get => _drawPileButtons?.ExitActionHandlers;
        set
        {
            if (_drawPileButtons is not null && value is not null)
            {
                _drawPileButtons.ExitAction += value;
            }
        }
    }
}
