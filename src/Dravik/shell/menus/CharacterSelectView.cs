using System.Collections;
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Characters;
using Dravik.Table.Courtroom;

namespace Dravik.Shell.Menus;

/// <summary>
/// The lawyer select: one lawyer at a time stands on the mount, the carousel pages through all of them (wrapping at
/// both ends) and Select reports the index of the one shown. The shown lawyer smiles while the pointer is on Select.
/// It waits for the character manager's lawyers, a tenth of a second at a time, before it sets itself up.
/// </summary>
public sealed class CharacterSelectView : MenuView
{
    /// <summary>The scale of a lawyer on the mount, as on a podium.</summary>
    public const float LawyerScale = 100f;

    [RequiredReference]
    internal CharacterCarousel? _carousel;

    /// <summary>Where the lawyers stand.</summary>
    [RequiredReference]
    internal Transform? _characterMount;

    /// <summary>The podiums of the menus; the lawyers stand on the left one while they are chosen.</summary>
    internal PodiumView? _podiumView;

    internal int _characterNumber;
    internal List<Character> _lawyers = [];
    internal bool _setup;

    /// <summary>Raised with the index of the chosen lawyer.</summary>
    public event Action<int>? FinishedAction;

    /// <summary>The index of the lawyer shown.</summary>
    public int CharacterNumber => _characterNumber;

    /// <summary>The lawyer shown, or none before the set-up.</summary>
    public Character? ShownLawyer => _characterNumber >= 0 && _characterNumber < _lawyers.Count ? _lawyers[_characterNumber] : null;

    /// <summary>Shows the view: the first time it sets itself up, later it shows the lawyer it showed last.</summary>
    public void Setup()
    {
        GameObject.SetActive(true);
        ShowPodium(true);
        if (!_setup)
        {
            StartRoutine(SetupRoutine());
        }
        else
        {
            if (_carousel is not null)
            {
                _carousel._keyboard = true;
            }

            SetCharacter();
            StartFadeIn();
        }
    }

    /// <summary>Pages by one lawyer, wrapping: before the first comes the last, after the last the first.</summary>
    public void SwitchCase(int direction)
    {
        if (_lawyers.Count == 0)
        {
            return;
        }

        _characterNumber = Wrap(_characterNumber + direction, _lawyers.Count);
        SetCharacter();
    }

    /// <summary>An index wrapped into [0, count).</summary>
    public static int Wrap(int index, int count) => count <= 0 ? 0 : ((index % count) + count) % count;

    /// <summary>Only the lawyer at the index stands on the mount, neutral, hands down.</summary>
    public void SetCharacter()
    {
        for (var i = 0; i < _lawyers.Count; i++)
        {
            var lawyer = _lawyers[i];
            if (IsNullOrDestroyed(lawyer))
            {
                continue;
            }

            lawyer.SetActive(i == _characterNumber);
            if (i == _characterNumber)
            {
                lawyer.SetExpression(CharacterExpression.Neutral);
                lawyer.SetPose(CharacterPose.NEUTRAL_LDown_RDown);
            }
        }
    }

    /// <summary>Hides the view; the lawyers stay under the mount until the menus give them back.</summary>
    public IEnumerator Off()
    {
        if (_carousel is not null)
        {
            _carousel._keyboard = false;
        }

        ShowPodium(false);
        yield return FadeOut();
    }

    /// <summary>Removes a lawyer chosen at random from the list and returns it.</summary>
    public static Character AddRandomLawyer(List<Character> lawyers)
    {
        ArgumentNullException.ThrowIfNull(lawyers);
        var index = GameRandom.Range(0, lawyers.Count);
        var lawyer = lawyers[index];
        lawyers.RemoveAt(index);
        return lawyer;
    }

    private void ShowPodium(bool value)
    {
        if (_podiumView is null)
        {
            return;
        }

        if (value)
        {
            _podiumView.SetActive(true);
            _podiumView.SetHeight(1, _podiumView.LeftPodium);
            _podiumView.LeftPodium.PodiumFlag?.GameObject.SetActive(false);
        }

        StartRoutine(_podiumView.LeftPodium.Display(value, CharacterPose.NEUTRAL_LDown_RDown, CharacterExpression.Neutral));
    }

    private IEnumerator SetupRoutine()
    {
        yield return new WaitForSeconds(0.1f);
        _lawyers = [.. CharacterManager.Lawyers];
        while (_lawyers.Count == 0)
        {
            yield return new WaitForSeconds(0.1f);
            _lawyers = [.. CharacterManager.Lawyers];
        }

        _characterNumber = GameRandom.Range(0, _lawyers.Count);
        foreach (var lawyer in _lawyers)
        {
            lawyer.SetParent(_characterMount);
            lawyer.Transform.LocalPosition = Vector3.Zero;
            lawyer.Transform.LocalScale = new Vector3(LawyerScale, LawyerScale, 1f);
        }

        _setup = true;
        if (_carousel is not null)
        {
            _carousel.SelectCaseAction += () => FinishedAction?.Invoke(_characterNumber);
            _carousel.NextCaseAction += () => SwitchCase(1);
            _carousel.PreviousCaseAction += () => SwitchCase(-1);
            _carousel.HoverAction += () => ShownLawyer?.SetExpression(CharacterExpression.Happy);
            _carousel.ExitAction += () => ShownLawyer?.SetExpression(CharacterExpression.Neutral);
            _carousel._keyboard = true;
        }

        SetCharacter();
        yield return FadeIn();
    }
}
