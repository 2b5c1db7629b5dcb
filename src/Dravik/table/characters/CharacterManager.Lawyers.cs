using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Lib.Assets;

namespace Dravik.Table.Characters;

public sealed partial class CharacterManager
{
    /// <summary>The label of the lawyer templates.</summary>
    public const string LawyerLabel = "Lawyer";

    /// <summary>Template names that put a lawyer in the junior group; every other lawyer is in the senior group.</summary>
    public static readonly string[] LowRangeNames = ["Narrow01", "Narrow04", "Wide02", "Wide03"];

    internal readonly List<AddressableResult<GameObject>> _lawyerResults = [];
    internal readonly List<Character> _lawyers = [];
    internal readonly List<Character> _lowRangeLawyer = [];
    internal readonly List<Character> _highRangeLawyer = [];
    internal Character? _playerCharacter;
    internal Character? _opponentCharacter;

    /// <summary>A copy of the lawyer instances, by order index.</summary>
    public static Character[] Lawyers => [.. Instance._lawyers];

    public static Character? PlayerCharacter
    {
        get => Instance._playerCharacter;
        set => Instance._playerCharacter = value;
    }

    public static Character? OpponentCharacter
    {
        get => Instance._opponentCharacter;
        set => Instance._opponentCharacter = value;
    }

    /// <summary>The junior group.</summary>
    public IReadOnlyList<Character> LowRangeLawyers => _lowRangeLawyer;

    /// <summary>The senior group.</summary>
    public IReadOnlyList<Character> HighRangeLawyers => _highRangeLawyer;

    /// <summary>
    /// The player's lawyer, and the opponent's: the one given, or (with none) a random lawyer of the other group. When
    /// the other group is empty a random other lawyer is taken, so there is an opponent whenever there are two lawyers.
    /// </summary>
    public static void SetPlayerLawyerAutoSetOpponent(Character player, Character? opponent) => Instance.ChooseLawyers(player, opponent);

    /// <summary>Loads every lawyer template into a hidden instance; <paramref name="finishedAction"/> runs once all are made.</summary>
    public static void LoadAllLawyers(Action? finishedAction) => Instance.LoadLawyers(finishedAction);

    /// <summary>Loads a random justice preset and two random lawyers, for a match opened without the menus.</summary>
    public static void AutoLoadCharactersForGame(Action? complete) => Instance.AutoLoad(complete);

    /// <summary>Releases and destroys every lawyer that is neither the player's nor the opponent's.</summary>
    public static void ReleaseInactiveLawyers() => Instance.ReleaseOtherLawyers();

    /// <summary>Releases and destroys every lawyer.</summary>
    public static void ReleaseLawyers() => Instance.ReleaseAllLawyers();

    /// <summary>Brings the two lawyers of the match back under the manager, so they outlive the scene they stood in.</summary>
    public static void RecallActiveCharacters() => Instance.Recall();

    private void LoadLawyers(Action? finishedAction) =>
        LoadAssets([LawyerLabel], handles =>
        {
            // instances of an earlier load that the match does not use are not kept twice
            foreach (var old in _lawyers.Where(l => l != _playerCharacter && l != _opponentCharacter).ToArray())
            {
                DestroyLawyer(old);
            }

            _lawyers.Clear();
            _lowRangeLawyer.Clear();
            _highRangeLawyer.Clear();
            foreach (var handle in handles)
            {
                MakeLawyer(handle);
            }

            SortLawyers();
            finishedAction?.Invoke();
        }, LabelMergeMode.Union);

    private void ChooseLawyers(Character player, Character? opponent)
    {
        ArgumentNullException.ThrowIfNull(player);
        _playerCharacter = player;
        if (opponent is null)
        {
            var otherGroup = _lowRangeLawyer.Contains(player) ? _highRangeLawyer : _lowRangeLawyer;
            var candidates = otherGroup.Where(l => l != player).ToList();
            if (candidates.Count == 0)
            {
                Log.Warning($"The lawyer group facing '{player.Name}' is empty; the opponent is any other lawyer.", this);
                candidates = [.. _lawyers.Where(l => l != player)];
            }

            opponent = candidates.Count > 0 ? candidates[GameRandom.Range(0, candidates.Count)] : null;
            if (opponent is null)
            {
                Log.Error("There is no other lawyer to face the player's; the match has no opponent lawyer.", this);
            }
        }

        _opponentCharacter = opponent;
        _playerCharacter.SetToCharacterLayer();
        _opponentCharacter?.SetToCharacterLayer();
    }

    private void AutoLoad(Action? complete)
    {
        var counter = 0;
        void CountOne()
        {
            counter++;
            if (counter == 2)
            {
                complete?.Invoke();
            }
        }

        LoadPreset(CountOne, -1);
        LoadAssets([LawyerLabel], handles =>
        {
            var remaining = handles.ToList();
            if (remaining.Count < 2)
            {
                Log.Error($"The content has {remaining.Count} lawyer template(s) labelled \"{LawyerLabel}\"; a match needs two.", this);
            }

            _playerCharacter = PickAndMake(remaining);
            _opponentCharacter = PickAndMake(remaining);

            // the templates not picked are held with the others, so releasing the lawyers gives them back too
            foreach (var unused in remaining.Where(h => !_lawyerResults.Contains(h)))
            {
                _lawyerResults.Add(unused);
            }

            SortLawyers();
            _playerCharacter?.SetToCharacterLayer();
            _opponentCharacter?.SetToCharacterLayer();
            CountOne();
        }, LabelMergeMode.Union);
    }

    private Character? PickAndMake(List<AddressableResult<GameObject>> remaining)
    {
        while (remaining.Count > 0)
        {
            var index = GameRandom.Range(0, remaining.Count);
            var handle = remaining[index];
            remaining.RemoveAt(index);
            if (MakeLawyer(handle) is { } lawyer)
            {
                return lawyer;
            }
        }

        return null;
    }

    /// <summary>A hidden instance of a lawyer template under the manager, listed and grouped by its name.</summary>
    private Character? MakeLawyer(AddressableResult<GameObject> handle)
    {
        if (!_lawyerResults.Contains(handle))
        {
            _lawyerResults.Add(handle);
        }

        if (handle.Result is not { } template || template.GetComponent<Character>() is null)
        {
            Log.Error($"The template at '{handle.Address}' is not a character (it has no Character); it is left out.", this);
            return null;
        }

        var instance = GameObject.Instantiate(template, Transform);
        instance.Name = template.Name;
        var lawyer = instance.GetComponent<Character>()!;
        lawyer.Address = handle.Address;
        lawyer.SetActive(false);
        lawyer.SetBody();
        _lawyers.Add(lawyer);
        (IsLowRange(template.Name) ? _lowRangeLawyer : _highRangeLawyer).Add(lawyer);
        return lawyer;
    }

    /// <summary>Whether a template name puts a lawyer in the junior group.</summary>
    public static bool IsLowRange(string templateName) =>
        LowRangeNames.Any(n => templateName.Contains(n, StringComparison.Ordinal));

    // stable: lawyers of equal order keep their load order
    private void SortLawyers()
    {
        var sorted = _lawyers.OrderBy(l => l.OrderIndex).ToList();
        _lawyers.Clear();
        _lawyers.AddRange(sorted);
    }

    private void ReleaseOtherLawyers()
    {
        foreach (var lawyer in _lawyers.ToArray())
        {
            if (lawyer != _playerCharacter && lawyer != _opponentCharacter)
            {
                if (!Component.IsNullOrDestroyed(lawyer))
                {
                    lawyer.SetActive(false);
                }

                ReleaseHandleOf(lawyer);
                DestroyLawyer(lawyer);
            }
        }
    }

    private void ReleaseAllLawyers()
    {
        // each lawyer gives back the handle of its own template: the list is sorted, the handles are in load order
        foreach (var lawyer in _lawyers.ToArray())
        {
            ReleaseHandleOf(lawyer);
            DestroyLawyer(lawyer);
        }

        foreach (var handle in _lawyerResults)
        {
            handle.Release();
        }

        _lawyerResults.Clear();
        _lawyers.Clear();
        _lowRangeLawyer.Clear();
        _highRangeLawyer.Clear();
        _playerCharacter = null;
        _opponentCharacter = null;
    }

    private void ReleaseHandleOf(Character lawyer)
    {
        var index = _lawyerResults.FindIndex(h => h.Address == lawyer.Address);
        if (index >= 0 && !_lawyers.Any(l => l != lawyer && l.Address == lawyer.Address))
        {
            _lawyerResults[index].Release();
            _lawyerResults.RemoveAt(index);
        }
    }

    private void DestroyLawyer(Character lawyer)
    {
        _lawyers.Remove(lawyer);
        _lowRangeLawyer.Remove(lawyer);
        _highRangeLawyer.Remove(lawyer);
        if (!Component.IsNullOrDestroyed(lawyer))
        {
            GameObject.Destroy(lawyer.GameObject);
        }
    }

    private void Recall()
    {
        foreach (var lawyer in new[] { _playerCharacter, _opponentCharacter })
        {
            if (!Component.IsNullOrDestroyed(lawyer))
            {
                lawyer!.SetParent(Transform);
            }
        }
    }

    /// <summary>Takes a character back under the manager, hidden (a podium leaving the scene gives back what stood on it).</summary>
    internal void TakeBack(Character character)
    {
        if (!Component.IsNullOrDestroyed(character) && character.Transform.Parent != Transform)
        {
            character.SetParent(Transform);
            character.GameObject.SetActive(false);
        }
    }
}
