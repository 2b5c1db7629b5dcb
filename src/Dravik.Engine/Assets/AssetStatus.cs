namespace Dravik.Engine.Assets;

/// <summary>How an asset operation ended: <see cref="None"/> while it runs, then succeeded or failed.</summary>
public enum AssetStatus
{
    None,
    Succeeded,
    Failed,
}
