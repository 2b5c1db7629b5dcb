using System.Collections;
using System.Globalization;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Lib.Shared;
using Dravik.Table.Cards;
using Dravik.Table.Views;

namespace Dravik.Table.Panel;

/// <summary>
/// The panel along the bottom of the board: the card tray that slides up with the hand and down out of sight, the two
/// score counters (left = player, right = opponent) that count to each new score, the two mounts where scored cards
/// come to rest, and the verdict block of the end of the match. The match's states drive it; it keeps only the scores,
/// the basis result and the tray and counting flags. The counting routines run on the caller's host (the match
/// manager), so they pause and stop with the match.
/// </summary>
public sealed class BottomPanel : Behaviour, IBottomPanel
{
    /// <summary>The animator layer that carries the tray's movement.</summary>
    public const int TrayLayer = 3;

    /// <summary>The lowest score of a side whose constitutional basis counts for it, until the match says otherwise.</summary>
    public const int BasisFloor = 150;

    /// <summary>Above this many points a count runs at half the difference per second (about two seconds).</summary>
    public const int FastCountLimit = 300;

    [AnimatorParameters("CardTray", "GameEndVerdict", "VerdictButtons")]
    [RequiredReference]
    internal Animator? _animator;

    /// <summary>The label of the final impact points.</summary>
    [RequiredReference]
    internal Label? _impactPoints;

    /// <summary>The result header of the verdict block.</summary>
    [RequiredReference]
    internal LocalizedText? _resultsKey;

    [RequiredReference]
    internal Button? _certificateButton;
    [RequiredReference]
    internal Button? _titleButton;

    /// <summary>Every label showing the left side's counter.</summary>
    internal Label[] _playerScores = [];

    /// <summary>Every label showing the right side's counter.</summary>
    internal Label[] _opponentScores = [];

    [RequiredReference]
    internal Transform? _playerCardMount;
    [RequiredReference]
    internal Transform? _opponentCardMount;

    /// <summary>The left score the counters show now.</summary>
    public int PlayerScore { get; set; }

    /// <summary>The right score the counters show now.</summary>
    public int OpponentScore { get; set; }

    /// <summary>The target of the latest count of the left score (the match result and the save read this).</summary>
    public int PlayerScoreFinal { get; set; }

    /// <summary>The target of the latest count of the right score.</summary>
    public int OpponentScoreFinal { get; set; }

    /// <summary>A count of either side is running (one flag for both: the first count to end clears it).</summary>
    public bool ScoreChanging { get; set; }

    /// <summary>Whether the left side's constitutional basis was correct (it sets the floors of both scores).</summary>
    public bool CorrectBasis { get; set; }

    /// <summary>The last value given to <see cref="SetTrayOn"/>.</summary>
    public bool IsTrayOn { get; set; }

    /// <summary>The mount where the left side's scored cards rest.</summary>
    public Transform? PlayerCardMount => _playerCardMount;

    /// <summary>The mount where the right side's scored cards rest.</summary>
    public Transform? OpponentCardMount => _opponentCardMount;

    /// <summary>Moves the tray up or down (with the "movement" sound); the routine ends when the tray has arrived.</summary>
    public IEnumerator SetTrayOn(bool on)
    {
        IsTrayOn = on;
        _animator.TrySetBool("CardTray", on);
        BoardSound.Play("movement");
        return _animator.WaitForLayerEnd(TrayLayer);
    }

    /// <summary>Counts the left score to <paramref name="newValue"/> (never below the left side's floor).</summary>
    public IEnumerator RunLeftScore(int newValue) => CountScore(true, newValue);

    /// <summary>Counts the right score to <paramref name="newValue"/> (never below the right side's floor).</summary>
    public IEnumerator RunRightScore(int newValue) => CountScore(false, newValue);

    /// <summary>Plays "cardScores" and flies the card to the left side's score mount.</summary>
    public IEnumerator CardToLeftSide(Card card, TweenSetting settings)
    {
        BoardSound.Play("cardScores");
        return ToScoreRoutine(card, _playerCardMount, settings);
    }

    /// <summary>Plays "cardScores" and flies the card to the right side's score mount.</summary>
    public IEnumerator CardToRightSide(Card card, TweenSetting settings)
    {
        BoardSound.Play("cardScores");
        return ToScoreRoutine(card, _opponentCardMount, settings);
    }

    /// <summary>Shows or hides the verdict block.</summary>
    public void GameEndVerdict(bool value) => _animator.TrySetBool("GameEndVerdict", value);

    /// <summary>Shows or hides the verdict block's buttons.</summary>
    public void VerdictButtons(bool value) => _animator.TrySetBool("VerdictButtons", value);

    /// <summary>Adds the click listeners of the certificate and title buttons (listeners are only added).</summary>
    public void SetButtonClicks(Action certificate, Action exit)
    {
        ArgumentNullException.ThrowIfNull(certificate);
        ArgumentNullException.ThrowIfNull(exit);
        _certificateButton?.OnClick.AddListener(certificate);
        _titleButton?.OnClick.AddListener(exit);
    }

    /// <summary>The impact-points label's text.</summary>
    public string SetImpactPoints
    {
        set
        {
            if (_impactPoints is not null)
            {
                _impactPoints.Text = value;
            }
        }
    }

    /// <summary>The result header's key.</summary>
    public LocalizationKey SetResultHeader
    {
        set
        {
            if (_resultsKey is not null)
            {
                _resultsKey.Key = value;
            }
        }
    }

    /// <summary>
    /// What the constitutional basis is worth in this match (<see cref="BasisFloor"/> until the match sets it): the
    /// side credited with the basis never counts below it.
    /// </summary>
    public int BasisPoints { get; set; } = BasisFloor;

    /// <summary>The lowest score a side can count down to: the basis points for the side the basis counted for, else 0.</summary>
    public int Floor(bool left) => (left ? CorrectBasis : !CorrectBasis) ? BasisPoints : 0;

    /// <summary>Writes both counters' labels (for a scene that sets scores directly).</summary>
    public void ShowScores()
    {
        Show(_playerScores, PlayerScore);
        Show(_opponentScores, OpponentScore);
    }

    /// <summary>The card moves under the mount where it stands, then tweens to the mount's origin at scale one.</summary>
    private static IEnumerator ToScoreRoutine(Card card, Transform? mount, TweenSetting settings)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(settings);
        if (mount is null)
        {
            Log.Error($"The bottom panel has no score mount for {card}; the card stays where it is.");
            yield break;
        }

        card.SetParent(mount, false);
        yield return card.LocalMoveZeroLocalScaleOne(settings);
    }

    /// <summary>
    /// The count of one side: the target is raised to the side's floor, the rate is fixed (the difference per second,
    /// half of it above 300 points), and each frame the counter moves by at most the rate times the scaled frame time,
    /// shown rounded to whole points. The exact value is kept between frames, so a small step at a high frame rate
    /// still adds up and the count always reaches its target; once there, one more frame, then the flag clears.
    /// </summary>
    private IEnumerator CountScore(bool left, int newValue)
    {
        ScoreChanging = true;
        newValue = Math.Max(newValue, Floor(left));
        var start = left ? PlayerScore : OpponentScore;
        var difference = Math.Abs(newValue - start);
        var rate = difference <= FastCountLimit ? difference : difference * 0.5;
        if (newValue != start)
        {
            BoardSound.Play(newValue > start ? "scoreUp" : "scoreDown");
        }

        if (left)
        {
            PlayerScoreFinal = newValue;
        }
        else
        {
            OpponentScoreFinal = newValue;
        }

        double exact = start;
        while (true)
        {
            var shown = left ? PlayerScore : OpponentScore;
            if (shown != (int)Math.Round(exact, MidpointRounding.ToEven))
            {
                // another count moved this counter meanwhile: go on from what it shows
                exact = shown;
            }

            var step = rate * Time.DeltaTime;
            exact = exact < newValue ? Math.Min(exact + step, newValue) : Math.Max(exact - step, newValue);
            var value = (int)Math.Round(exact, MidpointRounding.ToEven);
            // the labels are written when the shown number changes, not every frame
            if (value != shown)
            {
                if (left)
                {
                    PlayerScore = value;
                }
                else
                {
                    OpponentScore = value;
                }

                Show(left ? _playerScores : _opponentScores, value);
            }

            yield return null;
            if ((left ? PlayerScore : OpponentScore) == newValue)
            {
                yield return null;
                ScoreChanging = false;
                yield break;
            }
        }
    }

    private static void Show(Label[] labels, int value)
    {
        var text = NumberText.Of(value);
        foreach (var label in labels)
        {
            label.Text = text;
        }
    }
}
