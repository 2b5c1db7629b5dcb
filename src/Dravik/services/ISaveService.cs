namespace Dravik.Services;

/// <summary>The save manager as the match uses it: the one live save record and the request to store it.</summary>
public interface ISaveService
{
    /// <summary>The cached save record when it is a match record; none otherwise.</summary>
    GameData? CachedMatch { get; }

    /// <summary>Stores the cached record on the device and the portal.</summary>
    void SaveGame();
}
