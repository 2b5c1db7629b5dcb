using System.Collections;
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Characters;
using Dravik.Table.Views;

namespace Dravik.Table.Courtroom;

/// <summary>
/// One podium of the courtroom strip, held by the <see cref="PodiumView"/>: it puts a lawyer (at the lawyer's podium)
/// or a justice (at the bench) on its mount with a pose and an expression, slides in and out through its animator
/// ("Display"), and carries the name flag. Its state can be saved and restored (around the case summary).
/// </summary>
public sealed class Podium
{
    /// <summary>How long showing or hiding a podium takes.</summary>
    public const float DisplaySeconds = 0.3f;

    /// <summary>The scale of a character on its mount: a hundred rig units per canvas unit, mirrored on the right.</summary>
    public const float CharacterScale = 100f;

    internal Character? _character;
    [AnimatorParameters("Height", "Display")]
    internal Animator? _animator;
    internal Transform? _podiumFlagMount;
    internal PodiumFlag? _podiumFlag;
    internal bool _leftPodium = true;
    internal GameObject? _lawyerPodium;
    internal GameObject? _justicePodium;
    internal Transform? _characterMount;
    internal CharacterType _currentCharacter = CharacterType.none;
    internal CharacterPose _pose;
    internal CharacterExpression _expression;
    internal RectTransform? _podiumFlagRect;
    internal CharacterType _saveCharacter;
    internal CharacterPose _savePose;
    internal CharacterExpression _saveExpression;
    internal Behaviour? _loadMono;

    public Transform? PodiumFlagMount => _podiumFlagMount;

    public PodiumFlag? PodiumFlag
    {
        get => _podiumFlag;
        set => _podiumFlag = value;
    }

    /// <summary>The podium is shown.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The role on the podium now.</summary>
    public CharacterType CurrentCharacter => _currentCharacter;

    public CharacterPose Pose => _pose;

    public CharacterExpression Expression => _expression;

    /// <summary>This is the left podium.</summary>
    public bool IsLeft => _leftPodium;

    /// <summary>The character standing on this podium, or none (a character another podium took since is not).</summary>
    public Character? Character => Here(_character);

    /// <summary>
    /// Puts a role on the podium: the same role only shows it again with the new pose and expression; another role
    /// hides the podium, takes the one there off, takes the new one (the opponent's or the player's lawyer at the
    /// lawyer's podium, a justice of the preset at the bench), shows it on the mount (mirrored on the right podium)
    /// and shows the podium again; none hides the podium and takes its character off. Nested routines run on
    /// <paramref name="host"/>.
    /// </summary>
    public IEnumerator SetCharacter(CharacterType character, CharacterPose pose, CharacterExpression expression, Behaviour host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (character != CharacterType.none)
        {
            if (character == _currentCharacter)
            {
                yield return host.StartRoutine(Display(true, pose, expression));
            }
            else
            {
                yield return host.StartRoutine(Display(false, pose, expression));
                TakeOff();
                var lawyer = character is CharacterType.opponent or CharacterType.player;
                var next = character switch
                {
                    CharacterType.opponent => CharacterManager.OpponentCharacter,
                    CharacterType.player => CharacterManager.PlayerCharacter,
                    _ => CharacterManager.GetJustice(character),
                };
                _lawyerPodium?.SetActive(lawyer);
                _justicePodium?.SetActive(!lawyer);
                _podiumFlag?.JusticeStanding = !lawyer;
                if (!Component.IsNullOrDestroyed(next) && _characterMount is not null)
                {
                    next!.SetParent(_characterMount);
                    next.Transform.LocalScale = new Vector3(_leftPodium ? CharacterScale : -CharacterScale, CharacterScale, 1f);
                    _character = next;
                }

                yield return host.StartRoutine(Display(true, pose, expression));
            }
        }
        else if (Character is not null)
        {
            yield return host.StartRoutine(Display(false, pose, expression));
            TakeOff();
        }

        _currentCharacter = character;
    }

    /// <summary>Shows (or hides) the podium with its character in a pose and expression; ends when it has arrived.</summary>
    public IEnumerator Display(bool value, CharacterPose pose, CharacterExpression expression)
    {
        IsActive = value;
        _animator.TrySetBool("Display", value);
        if (value)
        {
            _characterMount?.GameObject.SetActive(true);
        }

        if (Character is { } character)
        {
            character.SetActive(true);
            character.SetPose(pose);
            character.SetExpression(expression);
            _pose = pose;
            _expression = expression;
        }

        yield return new WaitForSeconds(DisplaySeconds);

        // a hidden podium's mount goes off once it has slid away, so its character leaves with it
        if (!value && !IsActive)
        {
            _characterMount?.GameObject.SetActive(false);
        }
    }

    /// <summary>Sets the character's pose now (not remembered).</summary>
    public void SpeakerPose(CharacterPose pose) => Character?.SetPose(pose);

    /// <summary>Sets the character's expression now (not remembered).</summary>
    public void SpeakerExpression(CharacterExpression expression) => Character?.SetExpression(expression);

    public void SetHeight(int value) => _animator.TrySetInteger("Height", value);

    /// <summary>Stops a running restore and takes the character off (hidden, so it is not left drawn); no role remains.</summary>
    public void RemoveCharacter()
    {
        _loadMono?.StopAllRoutines();
        _loadMono = null;
        TakeOff();
        _currentCharacter = CharacterType.none;
    }

    /// <summary>Remembers the role, pose and expression, and the flag's state.</summary>
    public void Save()
    {
        _saveCharacter = _currentCharacter;
        _savePose = _pose;
        _saveExpression = _expression;
        _podiumFlag?.Save();
    }

    /// <summary>Puts the saved role back (a routine on <paramref name="host"/>) and restores the flag at once.</summary>
    public void Load(Behaviour host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _loadMono = host;
        var restore = host.StartRoutine(SetCharacter(_saveCharacter, _savePose, _saveExpression, host));
        restore.Completed += () =>
        {
            if (_loadMono == host)
            {
                _loadMono = null;
            }
        };
        _podiumFlag?.Load();
    }

    /// <summary>The flag flies home to its mount: scale one and no offsets, with the given timing.</summary>
    public IEnumerator ZeroOutFlag(TweenSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (_podiumFlag is not { } flag)
        {
            yield break;
        }

        flag.IsInTransition = true;
        _podiumFlagRect = flag.GameObject.GetComponent<RectTransform>();
        Tween.DelayedCall(0.25f * settings.Duration, () => BoardSound.Play("whoosh01"), flag);
        var scale = Tween.Scale(flag.Transform, Vector3.One, settings, flag).OnComplete(() => flag.IsInTransition = false);
        if (_podiumFlagRect is { } rect)
        {
            Tween.OffsetMin(rect, Vector2.Zero, settings, flag);
            Tween.OffsetMax(rect, Vector2.Zero, settings, flag);
        }

        yield return scale;
    }

    /// <summary>Hides the character on the podium and forgets it; one another podium took is left to that podium.</summary>
    private void TakeOff()
    {
        Character?.SetActive(false);
        _character = null;
    }

    private Character? Here(Character? character) =>
        !Component.IsNullOrDestroyed(character) && _characterMount is not null && character!.Transform.Parent == _characterMount ? character : null;
}
