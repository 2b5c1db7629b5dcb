namespace Dravik.Services.Portal;

/// <summary>
/// The device's store for credentials (the portal login record): strings by key, kept apart from the plain
/// preferences and written only on <see cref="Flush"/>.
/// </summary>
public interface ICredentialStore
{
    /// <summary>The text stored under the key, or null.</summary>
    string? Get(string key);

    void Set(string key, string value);

    void Delete(string key);

    /// <summary>Writes the changes to the device.</summary>
    void Flush();
}
