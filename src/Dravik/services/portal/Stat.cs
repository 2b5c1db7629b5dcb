namespace Dravik.Services.Portal;

public sealed partial class OrvaneConnector
{
    /// <summary>A statistic this game reports: its name on the portal, its kind as the portal writes it, and the portal's id ("-1" until registered).</summary>
    public sealed class Stat(string adminName, string statType)
    {
        public string adminName { get; } = adminName;

        /// <summary>"count", "enum" or "serializable".</summary>
        public string statType { get; } = statType;

        public string sid { get; set; } = "-1";
    }
}
