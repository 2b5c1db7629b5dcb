using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Shared;

namespace Dravik.Table.Characters;

/// <summary>
/// The persistent keeper of the courtroom's characters. It loads the lawyer templates (label "Lawyer") into hidden
/// instances under its own object and splits them into a junior and a senior group by their names, keeps the
/// player's and the opponent's lawyer, and loads one justice preset of the scene's presets for the bench. It lives
/// from the first scene that holds one for the whole run (later copies remove themselves); reading
/// <see cref="Instance"/> while none exists makes one. The menus choose the lawyers, the match loads the justices
/// (or, opened without the menus, both) and releases them when it ends.
/// </summary>
public sealed partial class CharacterManager : AddressableLoader<GameObject>, ICharacterLoader
{
    private static CharacterManager? _instanceClass;

    internal JusticePreset[] _presets = [];
    internal int _selectedPresetIndex;
    internal Character? _currentJustice;

    /// <summary>The registered manager; made (on a new object "CharacterManager") when there is none.</summary>
    public static CharacterManager Instance
    {
        get
        {
            if (Component.IsNullOrDestroyed(_instanceClass))
            {
                _instanceClass = null;
                new GameObject(nameof(CharacterManager)).AddComponent<CharacterManager>();
            }

            return _instanceClass ?? throw new InvalidOperationException("The character manager could not be made: no scene is loaded.");
        }
    }

    /// <summary>The registered manager, or null; never makes one.</summary>
    public static CharacterManager? Registered => Component.IsNullOrDestroyed(_instanceClass) ? null : _instanceClass;

    /// <summary>The preset in use (saved with a match as the judge preset).</summary>
    public static int SelectedPresetIndex => Instance._selectedPresetIndex;

    int ICharacterLoader.SelectedPresetIndex => _selectedPresetIndex;

    int? ICharacterLoader.PlayerCharacterOrderIndex => PlayerCharacter?.OrderIndex;

    int? ICharacterLoader.OpponentCharacterOrderIndex => OpponentCharacter?.OrderIndex;

    /// <summary>The scene's justice presets.</summary>
    public IReadOnlyList<JusticePreset> Presets => _presets;

    /// <summary>The preset in use, or none when the scene has no presets.</summary>
    public JusticePreset? SelectedPreset =>
        _selectedPresetIndex >= 0 && _selectedPresetIndex < _presets.Length ? _presets[_selectedPresetIndex] : null;

    public static Character? CurrentJustice => Instance._currentJustice;

    /// <summary>The justice of a bench seat in the selected preset (its first justice when no one takes that seat).</summary>
    public static JusticeCharacter? GetJustice(CharacterType type) => Instance.FindJustice(type);

    /// <summary>Loads a justice preset: a negative value picks one at random; <paramref name="complete"/> runs when it is loaded.</summary>
    public static void LoadNewJusticePreset(Action? complete, int value) => Instance.LoadPreset(complete, value);

    /// <summary>Releases the selected preset's justices.</summary>
    public static void ReleaseJustices() => Instance.ReleasePresetJustices();

    void ICharacterLoader.LoadNewJusticePreset(Action complete, int value) => LoadPreset(complete, value);

    void ICharacterLoader.AutoLoadCharactersForGame(Action complete) => AutoLoad(complete);

    void ICharacterLoader.ReleaseJustices() => ReleasePresetJustices();

    void ICharacterLoader.ReleaseLawyers() => ReleaseAllLawyers();

    /// <summary>Does nothing; kept for the scenes that call it.</summary>
    public static void LoadNewJusticePresetPrivate()
    {
    }

    protected override void Awake()
    {
        if (PersistentSingleton.TryRegister(ref _instanceClass, this))
        {
            // the layer is named before any character is moved onto it
            _ = Character.CharacterLayer;
        }
    }

    [StaticReset]
    internal static void ResetInstance() => _instanceClass = null;

    private JusticeCharacter? FindJustice(CharacterType type)
    {
        if (SelectedPreset is not { Loaded: true } preset || preset.GetJustice(type) is not { } justice)
        {
            Log.Error("NO Justices", this);
            return null;
        }

        return justice;
    }

    private void LoadPreset(Action? complete, int value)
    {
        if (_presets.Length == 0)
        {
            Log.Error("The character manager has no justice presets, so the bench stays empty.", this);
            complete?.Invoke();
            return;
        }

        if (value >= _presets.Length)
        {
            // a saved preset that the scene no longer has (the content changed since the save)
            Log.Warning($"The justice preset {value} does not exist (there are {_presets.Length}); one is picked at random.", this);
            value = -1;
        }

        if (value < 0)
        {
            value = GameRandom.Range(0, _presets.Length);
        }

        _selectedPresetIndex = value;
        _presets[value].LoadJustices(this, complete);
    }

    private void ReleasePresetJustices() => SelectedPreset?.ReleaseAll();
}
