using System.Collections;
using Dravik.Match;

namespace Dravik.Tests.Saves;

/// <summary>A bottom panel that shows fixed final scores and keeps the basis result, for matches whose scene has none yet.</summary>
internal sealed class FixedBottomPanel(int player, int opponent) : IBottomPanel
{
    public int PlayerScore => player;

    public int OpponentScore => opponent;

    public int PlayerScoreFinal => player;

    public int OpponentScoreFinal => opponent;

    public bool CorrectBasis { get; set; }

    public IEnumerator SetTrayOn(bool on)
    {
        yield break;
    }

    public IEnumerator RunLeftScore(int newValue)
    {
        yield break;
    }

    public IEnumerator RunRightScore(int newValue)
    {
        yield break;
    }
}
