using Dravik.Engine;

namespace Dravik.Table.Piles;

/// <summary>Holds a party's piles: its support pile and the two shared action piles.</summary>
public sealed class DrawPileView : Behaviour
{
    internal DrawPile[] _drawPiles = [];

    public DrawPile[] DrawPiles => _drawPiles;

    /// <summary>Shows or hides the view.</summary>
    public void SetActive(bool value) => GameObject.SetActive(value);
}
