namespace Dravik.Services;

/// <summary>The forms of the save text: the binary form the game writes, and the JSON form it also reads.</summary>
public enum SaveTextForm
{
    /// <summary>"FBIN", a double quote and the Base64 of the positional binary payload.</summary>
    Binary,

    /// <summary>A JSON object with the keys of the field walk.</summary>
    Json,
}
