using Dravik.Engine;
using Dravik.Services.Portal;

namespace Dravik.Services;

public sealed partial class WebManager
{
    /// <summary>
    /// The one-shot bridge between a portal callback and the routine of a facade operation: the routine makes a call
    /// with the slot's callbacks and yields <see cref="Wait"/>, which keeps it waiting until a callback has arrived
    /// (the routine goes on in the next routine pass, never inside the callback). A slot is reset between the steps
    /// of one operation and disposed when its routine ends or is stopped, so a late callback resumes nothing.
    /// </summary>
    public sealed class CallbackSlot : YieldInstruction
    {
        private CallbackResult m_Result;
        private Routine? m_Routine;
        private OrvaneConnector.CallResult m_OrvaneResult;
        private bool m_Disposed;

        public CallbackSlot(Routine? routine)
        {
            m_Result = CallbackResult.Unfinished;
            m_Routine = routine;
        }

        public bool Success => m_Result == CallbackResult.Success;

        public CallbackResult Status => m_Result;

        /// <summary>The result the portal callback delivered.</summary>
        public OrvaneConnector.CallResult OrvaneResult => m_OrvaneResult;

        /// <summary>The routine the slot serves; none once disposed.</summary>
        public Routine? Routine => m_Routine;

        public override bool KeepWaiting => m_Result == CallbackResult.Unfinished && !m_Disposed;

        /// <summary>What the routine yields: this slot while no callback has arrived, else one frame.</summary>
        public YieldInstruction? Wait() => KeepWaiting ? this : null;

        public void OnSuccess() => Deliver(CallbackResult.Success, m_OrvaneResult);

        public void OnFailure() => Deliver(CallbackResult.Failure, m_OrvaneResult);

        public void OnSuccessOrvane(OrvaneConnector.CallResult result) => Deliver(CallbackResult.Success, result);

        public void OnFailureOrvane(OrvaneConnector.CallResult result) => Deliver(CallbackResult.Failure, result);

        /// <summary>Ready for the next call of the same operation.</summary>
        public void Reset()
        {
            m_Result = CallbackResult.Unfinished;
            m_OrvaneResult = OrvaneConnector.CallResult.Success;
        }

        /// <summary>Forgets the routine; callbacks after this change nothing.</summary>
        public void Dispose()
        {
            m_Disposed = true;
            m_Routine = null;
        }

        /// <summary>Ties the slot to the routine it serves and disposes it when that routine ends.</summary>
        internal void Bind(Routine routine)
        {
            m_Routine = routine;
            routine.Completed += Dispose;
        }

        private void Deliver(CallbackResult result, OrvaneConnector.CallResult orvaneResult)
        {
            if (m_Disposed)
            {
                return;
            }

            m_Result = result;
            m_OrvaneResult = orvaneResult;
        }
    }
}
