using System.Text.Json.Nodes;

namespace Dravik.Services.Portal;

public sealed partial class OrvaneConnector
{
    /// <summary>
    /// One portal call waiting in the queue or in flight: its dotted method name, the handlers of the answer's text
    /// and of the error text (each finishes the call exactly once), its own body keys, and the caller's callbacks.
    /// </summary>
    public sealed class Request
    {
        public Request(string methodName, Action<string?> successDelegate, Action<string?> failDelegate, JsonObject? args,
            Callback? notifySuccess, Callback? notifyFailure)
        {
            this.methodName = methodName;
            this.successDelegate = successDelegate;
            this.failDelegate = failDelegate;
            this.args = args;
            this.notifySuccess = notifySuccess;
            this.notifyFailure = notifyFailure;
        }

        public string methodName { get; }

        public Action<string?> successDelegate { get; }

        public Action<string?> failDelegate { get; }

        /// <summary>The call's own keys, in order; the signing keys are appended when it is sent.</summary>
        public JsonObject? args { get; }

        public Callback? notifySuccess { get; }

        public Callback? notifyFailure { get; }

        /// <summary>The session's opening call: unsigned, with the one-byte body, and answered at once when a session is open.</summary>
        internal bool IsConnect { get; init; }
    }
}
