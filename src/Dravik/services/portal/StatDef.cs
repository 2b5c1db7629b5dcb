namespace Dravik.Services.Portal;

public sealed partial class OrvaneConnector
{
    /// <summary>The definition of one statistic, set in the scene: its name and kind.</summary>
    public sealed record StatDef(string name, StatDefType type);

    /// <summary>The kind of a statistic.</summary>
    public enum StatDefType
    {
        Count = 0,
        Enum = 1,
        Serializable = 2,
    }
}
