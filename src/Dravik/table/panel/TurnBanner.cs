using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Lib.Shared;
using Dravik.Table.Views;

namespace Dravik.Table.Panel;

/// <summary>
/// The banner that slides in at the start of every turn with "Your turn" or "Opponent's turn" and the round number,
/// and slides out again; the round loop drives it. It decides nothing.
/// </summary>
public sealed class TurnBanner : Behaviour, ITurnBanner
{
    [AnimatorParameters("On")]
    [RequiredReference]
    internal Animator? _animator;

    [RequiredReference]
    internal RichTextLabel? _turnText;
    [RequiredReference]
    internal LocalizedText? _localizedTurnText;

    /// <summary>The label of the round number.</summary>
    [RequiredReference]
    internal Label? _roundNumber;

    /// <summary>Slides the banner in ("bannerIn") or out ("bannerOut").</summary>
    public void SetBanner(bool on)
    {
        BoardSound.Play(on ? "bannerIn" : "bannerOut");
        _animator.TrySetBool("On", on);
    }

    /// <summary>The round label shows the number.</summary>
    public int SetRoundNumber
    {
        set
        {
            if (_roundNumber is not null)
            {
                _roundNumber.Text = NumberText.Of(value);
            }
        }
    }

    /// <summary>The turn label shows the key "UI/Game/TurnBanner/" + <paramref name="word"/>.</summary>
    public void SetTextWithLastWord(string word) =>
        SetLocalizedTurnText(new LocalizationKey(InterfaceKeys.TurnBanner(word)));

    public void YourTurn() => SetTextWithLastWord(InterfaceKeys.YourTurn);

    public void OpponentsTurn() => SetTextWithLastWord(InterfaceKeys.OpponentsTurn);

    /// <summary>Raw text on the turn label; the key binding is dropped, so a language change keeps it.</summary>
    public string SetBannerText
    {
        set
        {
            if (_localizedTurnText is not null)
            {
                _localizedTurnText.Key = LocalizationKey.Empty;
            }

            if (_turnText is not null)
            {
                _turnText.Text = value ?? string.Empty;
            }
        }
    }

    /// <summary>The turn label shows a key's text.</summary>
    public void SetLocalizedTurnText(LocalizationKey key)
    {
        if (_localizedTurnText is not null)
        {
            _localizedTurnText.Key = key;
        }
    }
}
