namespace Dravik.Services.Portal;

/// <summary>Portal settings that cannot be used; the message names the source (file or variable) and the setting.</summary>
public sealed class PortalSettingsException(string message) : Exception(message)
{
}
