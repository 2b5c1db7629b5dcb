namespace Dravik.Engine;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Unload every other scene (except the persistent one) and make the new scene active.</summary>
    Single,

    /// <summary>Add the scene beside the loaded ones.</summary>
    Additive,
}
