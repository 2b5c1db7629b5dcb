using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;

namespace Dravik.Table.Explain;

public sealed partial class ExplainView
{
    /// <summary>The pause before the first wheel is checked.</summary>
    public const float CheckStartDelay = 0.2f;

    /// <summary>The sound of a whole explanation right.</summary>
    public const string GreatConnectClip = "greatConnect";

    /// <summary>
    /// Judges the three wheels in order: each is highlighted, then gets its good mark (and the link lights as correct)
    /// or its bad mark; the link breaks at the first wrong wheel only. When all three are right the third one also
    /// plays <see cref="GreatConnectClip"/>. The waits are the Explain timings.
    /// </summary>
    public IEnumerator CheckAnswer(AnimationData.Explain timings)
    {
        ArgumentNullException.ThrowIfNull(timings);
        var unbroken = true;
        yield return new WaitForSeconds(CheckStartDelay);
        var chunks = Chunks;
        for (var i = 0; i < chunks.Count; i++)
        {
            if (i > 0)
            {
                chunks[i - 1].CheckActive = false;
            }

            chunks[i].CheckActive = true;
            yield return new WaitForSeconds(timings.ChunkActivatedDelay);
            if (chunks[i].Selected == 0)
            {
                chunks[i].TriggerGood();
                TriggerCorrect();
                if (i == chunks.Count - 1 && unbroken)
                {
                    BoardSound.Play(GreatConnectClip);
                }

                yield return new WaitForSeconds(timings.CorrectDelay);
            }
            else
            {
                chunks[i].TriggerBad();
                if (unbroken)
                {
                    TriggerBreak();
                    unbroken = false;
                }

                yield return new WaitForSeconds(timings.WrongDelay);
            }
        }

        yield return new WaitForSeconds(timings.ChunkActivatedDelay);
        chunks[^1].CheckActive = false;
        yield return new WaitForSeconds(timings.FinishDelay);
    }
}
