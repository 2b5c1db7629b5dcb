using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Views;

namespace Dravik.Table.Characters;

/// <summary>
/// A courtroom character (a lawyer, or a justice through <see cref="JusticeCharacter"/>): the component on a
/// character template and on each instance the character manager makes of it. Its animator shows the pose, the face
/// and the body through the integers "Pose", "Face" and "Body"; the voice gender picks the voice-over of its lines and
/// the order index places a lawyer in the lawyer list (and is saved with a match). Podiums show, hide and move it.
/// </summary>
public class Character : Behaviour
{
    /// <summary>The engine layer characters are drawn on.</summary>
    public const string CharacterLayerName = "Character";

    /// <summary>The layer number given the name <see cref="CharacterLayerName"/> when nothing has named it yet.</summary>
    public const int DefaultCharacterLayer = 8;

    [AnimatorParameters("Pose", "Face", "Body")]
    internal Animator? _animator;

    internal GenderTypes _gender;
    internal int _order;
    internal int _bodyInt = 1;

    /// <summary>The voice of a character: male voices play the voice-over take marked "-2".</summary>
    public enum GenderTypes
    {
        Male = 0,
        Female = 1,
        StaticJustice = 2,
    }

    public GenderTypes Gender => _gender;

    /// <summary>The lawyer's place in the lawyer list; saved with a match.</summary>
    public int OrderIndex => _order;

    /// <summary>The asset address the character's template was loaded from.</summary>
    public string Address { get; set; } = string.Empty;

    /// <summary>The character's animator.</summary>
    public Animator? Animator => _animator;

    /// <summary>The last pose written (0 before any).</summary>
    public int PoseValue { get; private set; }

    /// <summary>The last expression written.</summary>
    public CharacterExpression ExpressionValue { get; private set; }

    protected override void Awake() => _animator ??= GetComponent<Animator>();

    public void SetPose(CharacterPose pose)
    {
        PoseValue = (int)pose;
        _animator.TrySetInteger("Pose", (int)pose);
    }

    public void SetExpression(CharacterExpression expression)
    {
        ExpressionValue = expression;
        _animator.TrySetInteger("Face", (int)expression);
    }

    public void SetBody() => _animator.TrySetInteger("Body", _bodyInt);

    /// <summary>Shows or hides the character; a shown character gets its body again, since a re-enabled animator starts from its defaults.</summary>
    public void SetActive(bool value)
    {
        GameObject.SetActive(value);
        if (value)
        {
            SetBody();
        }
    }

    /// <summary>Moves the character under a parent keeping its world pose, then onto the parent's origin at scale one.</summary>
    public void SetParent(Transform? parent)
    {
        Transform.SetParent(parent, keepWorldPose: true);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Puts the character and everything under it on the engine layer "Character".</summary>
    public void SetToCharacterLayer() => SetLayerRecursively(GameObject, CharacterLayer);

    /// <summary>Puts an object and all its descendants, depth first, on a layer.</summary>
    public static void SetLayerRecursively(GameObject gameObject, int layer)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        gameObject.Layer = layer;
        foreach (var child in gameObject.Transform.Children)
        {
            SetLayerRecursively(child.GameObject, layer);
        }
    }

    /// <summary>The layer named "Character"; the name goes to <see cref="DefaultCharacterLayer"/> when no layer has it yet.</summary>
    public static int CharacterLayer
    {
        get
        {
            var layer = Layers.NameToLayer(CharacterLayerName);
            if (layer >= 0)
            {
                return layer;
            }

            Layers.SetName(DefaultCharacterLayer, CharacterLayerName);
            return DefaultCharacterLayer;
        }
    }
}
