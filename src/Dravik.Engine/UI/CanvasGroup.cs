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
        set
        {
            var alpha = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            HierarchyChanges.Set(ref _alpha, alpha);
        }
    }

    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer through the subtree's graphics (the pointer's kept hit is tested again).</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => HierarchyChanges.Set(ref _blocksRaycasts, value);
    }

    private bool _blocksRaycasts = true;

    /// <summary>Stop combining with the groups above this one.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => HierarchyChanges.Set(ref _ignoreParentGroups, value);
    }

    private bool _ignoreParentGroups;

    /// <summary>The product of the alphas of the enabled groups on the object and above it.</summary>
    public static float AlphaFor(GameObject gameObject)
    {
        var alpha = 1f;
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            var cut = false;
            alpha *= OwnAlpha(t.GameObject, ref cut);
            if (cut)
            {
                break;
            }
        }

        return alpha;
    }

    /// <summary>False when an enabled group on the object or above it is not interactable.</summary>
    public static bool AllowsInteraction(GameObject gameObject) => AllGroups(gameObject, static g => g.Interactable);

    /// <summary>False when an enabled group on the object or above it does not block raycasts.</summary>
    public static bool AllowsRaycasts(GameObject gameObject) => AllGroups(gameObject, static g => g.BlocksRaycasts);

    /// <summary>
    /// The product of the alphas of the enabled groups on this object alone, in component order up to and with the
    /// first that ignores the groups above (<paramref name="cut"/> is then set: the parents' groups do not count).
    /// The draw-list walk multiplies these down the hierarchy, so a frame fades every graphic without walking up.
    /// </summary>
    internal static float OwnAlpha(GameObject gameObject, ref bool cut)
    {
        var alpha = 1f;
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false } group)
            {
                alpha *= group._alpha;
                if (group.IgnoreParentGroups)
                {
                    cut = true;
                    break;
                }
            }
        }

        return alpha;
    }

    // plain loops over the hierarchy: these are asked for every graphic the pointer is over, every frame
    private static bool AllGroups(GameObject gameObject, Func<CanvasGroup, bool> test)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false } group)
                {
                    if (!test(group))
                    {
                        return false;
                    }

                    if (group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }
}
