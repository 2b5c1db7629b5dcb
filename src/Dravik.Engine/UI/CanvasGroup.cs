namespace Dravik.Engine;

/// <summary>
/// Fades and switches a whole subtree of interface objects: <see cref="Alpha"/> multiplies the alpha of every graphic
/// below it, <see cref="Interactable"/> false makes the buttons below ignore the pointer, and
/// <see cref="BlocksRaycasts"/> false lets the pointer pass through the subtree's graphics to what lies behind.
/// Nested groups multiply their alphas and combine their flags, unless a group has <see cref="IgnoreParentGroups"/>.
/// A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, 0..1 (values outside are clamped).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stop combining with the groups above this one.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the enabled groups on the object and above it.</summary>
    public static float AlphaFor(GameObject gameObject)
    {
        var alpha = 1f;
        foreach (var group in GroupsOf(gameObject))
        {
            alpha *= group._alpha;
        }

        return alpha;
    }

    /// <summary>False when an enabled group on the object or above it is not interactable.</summary>
    public static bool AllowsInteraction(GameObject gameObject) => GroupsOf(gameObject).All(g => g.Interactable);

    /// <summary>False when an enabled group on the object or above it does not block raycasts.</summary>
    public static bool AllowsRaycasts(GameObject gameObject) => GroupsOf(gameObject).All(g => g.BlocksRaycasts);

    private static IEnumerable<CanvasGroup> GroupsOf(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.Components)
            {
                if (component is CanvasGroup { Enabled: true, IsDestroyed: false } group)
                {
                    yield return group;
                    if (group.IgnoreParentGroups)
                    {
                        yield break;
                    }
                }
            }
        }
    }
}
