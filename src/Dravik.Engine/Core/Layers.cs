namespace Dravik.Engine;

/// <summary>
/// Names of the 32 object layers, shared by the whole run. Layer 0 is "Default" and 5 is "UI";
/// the game names its own layers at start-up.
/// </summary>
public static class Layers
{
    private static readonly string[] Names = new string[32];

    static Layers()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[5] = "UI";
    }

    public static void SetName(int layer, string name)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
        }

        lock (Names) Names[layer] = name;
    }

    /// <summary>The layer of that name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        lock (Names) return Array.IndexOf(Names, name);
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? string.Empty : string.Empty;

    /// <summary>A mask with the bits of the named layers (unknown names are ignored).</summary>
    public static int GetMask(params string[] names) =>
        names.Select(NameToLayer).Where(l => l >= 0).Aggregate(0, (mask, layer) => mask | (1 << layer));
}
