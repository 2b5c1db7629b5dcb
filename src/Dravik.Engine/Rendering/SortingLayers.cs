namespace Dravik.Engine;

/// <summary>
/// The named sorting layers, from the back to the front. A renderer or canvas on a later layer is always drawn over
/// one on an earlier layer; within a layer the integer sorting order decides (higher in front).
/// <list type="number">
/// <item><c>Default</c> (0): the board and its art, and the cards lying in the draw piles.</item>
/// <item><c>Podiums</c> (1): the courtroom strip (podiums, characters, flags, speech bubble). It lies over the board
/// and piles, but under the cards a player holds, so a card dragged or examined is never hidden by a podium.</item>
/// <item><c>CardTray</c> (2): the tray, the hand and every card taken from a pile.</item>
/// <item><c>BackUI</c> (3): the instruction banner and the board's buttons and counters, over all cards.</item>
/// <item><c>FrontUI</c> (4): overlays (case summary, chooser, explain and decision panels, end view) over all the
/// rest. The case summary lifts the banner and the podiums here at order 3, so they show with the overlay.</item>
/// </list>
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string Podiums = "Podiums";
    public const string CardTray = "CardTray";
    public const string BackUI = "BackUI";
    public const string FrontUI = "FrontUI";

    private static readonly string[] Order = [Default, Podiums, CardTray, BackUI, FrontUI];

    /// <summary>The layer names from the back to the front.</summary>
    public static IReadOnlyList<string> Names => Order;

    /// <summary>The position of the layer from the back (0 for "Default"). Unknown names are an error.</summary>
    public static int IndexOf(string name)
    {
        var index = Array.IndexOf(Order, name);
        if (index < 0)
        {
            throw new ArgumentException(
                $"There is no sorting layer named '{name}'; the layers are {string.Join(", ", Order.Select(n => $"'{n}'"))}.",
                nameof(name));
        }

        return index;
    }

    public static bool Exists(string name) => Array.IndexOf(Order, name) >= 0;

    /// <summary>Checks a name given to a renderer or canvas and returns it; unknown names are an error naming the layer.</summary>
    internal static string Validate(string name, object owner)
    {
        if (!Exists(name))
        {
            throw new ArgumentException(
                $"{owner}: there is no sorting layer named '{name}'; the layers are {string.Join(", ", Order.Select(n => $"'{n}'"))}.",
                nameof(name));
        }

        return name;
    }
}
