using System.Text.Json.Nodes;

namespace Dravik.Services.Portal;

public sealed partial class OrvaneConnector
{
    /// <summary>
    /// The login record kept on the device between runs: the portal's session cookie name, the session id and the
    /// user's display name. Stored as compact JSON {"cookie", "session", "displayName"} in the credential store.
    /// </summary>
    public sealed class PersistentData
    {
        private string? m_Cookie;
        private string? m_Session;
        private string? m_DisplayName;

        public void ClearAll()
        {
            m_Cookie = string.Empty;
            m_Session = string.Empty;
            m_DisplayName = string.Empty;
        }

        public void ClearCookie() => m_Cookie = null;

        public void ClearSession() => m_Session = null;

        public void ClearDisplayName() => m_DisplayName = null;

        public bool HasCookie => !string.IsNullOrEmpty(m_Cookie);

        public bool HasSession => !string.IsNullOrEmpty(m_Session);

        public bool HasDisplayName => !string.IsNullOrEmpty(m_DisplayName);

        public string? GetCookie() => m_Cookie;

        public void SetCookie(string? cookie) => m_Cookie = cookie;

        public string? GetSession() => m_Session;

        public void SetSession(string? session) => m_Session = session;

        public string? GetDisplayName() => m_DisplayName;

        public void SetDisplayName(string? displayName) => m_DisplayName = displayName;

        /// <summary>Writes the three fields into the object (a new one when none is given), in the order cookie, session, display name.</summary>
        public JsonObject CopyTo(JsonObject? target = null)
        {
            target ??= [];
            target["cookie"] = PortalJson.Text(m_Cookie);
            target["session"] = PortalJson.Text(m_Session);
            target["displayName"] = PortalJson.Text(m_DisplayName);
            return target;
        }

        /// <summary>Reads the three fields from the object; a missing key reads as no text.</summary>
        public void CopyFrom(JsonObject source)
        {
            ArgumentNullException.ThrowIfNull(source);
            m_Cookie = PortalJson.ReadText(source["cookie"]);
            m_Session = PortalJson.ReadText(source["session"]);
            m_DisplayName = PortalJson.ReadText(source["displayName"]);
        }
    }
}
