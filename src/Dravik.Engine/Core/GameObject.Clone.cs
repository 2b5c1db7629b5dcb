using System.Collections.Concurrent;
using System.Reflection;

namespace Dravik.Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// Static and so shared by engines on different threads, hence the concurrent dictionary.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    // copies a list or set of one closed type with its items redirected, made once per type so a copy costs only the
    // new collection (no reflective call, argument array or boxed enumerator per item)
    private static readonly ConcurrentDictionary<Type, Func<object, Dictionary<object, object>, object>?> CollectionCopiers = new();

    /// <summary>
    /// Copies an object (usually a template) with its components and children. Field values are copied; references
    /// to objects and components inside the copied hierarchy point at their copies; lists and arrays are new
    /// collections; event subscriptions are not copied. The copy keeps the original's name and local pose and goes
    /// under <paramref name="parent"/>, or to the root of the scene that new objects go to.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot copy the destroyed object '{original.Name}'.");
        }

        // every object and component of the tree goes into the map: sized once rather than grown by doubling
        var map = new Dictionary<object, object>(CountTree(original), ReferenceEqualityComparer.Instance);
        var copy = CloneTree(original, map);
        foreach (var (source, target) in map)
        {
            if (target is Component component)
            {
                RedirectFields(component, map);
                if (component is Behaviour behaviour)
                {
                    behaviour.ResetLifecycle();
                }
                else
                {
                    component.Awoken = false;
                    component.IsDestroyed = false;
                }
            }
        }

        copy.Transform.ClearParentLink();
        if (parent is not null)
        {
            parent.AddClonedChild(copy.Transform);
            copy.SetScene(parent.GameObject.Scene);
        }
        else
        {
            var scene = Engine.Current?.Scenes.CreationTarget;
            scene?.RootList.Add(copy);
            HierarchyChanges.Mark();
            copy.SetScene(scene);

            // the copied world matrices still hold the original's parent
            copy.Transform.MarkWorldChanged();
        }

        foreach (var (source, target) in map)
        {
            if (target is Component component && source is Component from)
            {
                try
                {
                    component.OnCloned(from);
                }
                catch (Exception ex) when (Engine.Current is not { Options.RethrowComponentExceptions: true })
                {
                    Log.Exception(ex, component);
                }
            }
        }

        ApplyLifecycle(copy);
        return copy;
    }

    /// <summary>Copies the object of a component and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var owner = original.GameObject;
        // CloneTree adds copies in list order, so position links the two: the component at index 2
        // is matched by the copy's index 2.
        var index = owner._components.IndexOf(original);
        var copy = Instantiate(owner, parent);
        return (T)copy._components[index];
    }

    private static GameObject CloneTree(GameObject original, Dictionary<object, object> map)
    {
        var transform = (Transform)original.Transform.CloneShallow();
        var copy = new GameObject(original.Name, transform)
        {
            _activeSelf = original._activeSelf,
            _layer = original._layer,
            Tag = original.Tag,
        };
        map[original] = copy;
        copy._components.Capacity = original._components.Count;
        foreach (var component in original._components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var clone = component == original.Transform ? transform : component.CloneShallow();
            clone.Attach(copy);
            copy._components.Add(clone);
            map[component] = clone;
        }

        foreach (var child in original.Transform.Children)
        {
            CloneTree(child.GameObject, map);
        }

        return copy;
    }

    private static void RedirectFields(Component component, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.GetValue(component);
            if (value is null)
            {
                continue;
            }

            var replaced = Redirect(value, field.FieldType, map);
            if (!ReferenceEquals(replaced, value))
            {
                field.SetValue(component, replaced);
            }
        }
    }

    private static object? Redirect(object value, Type declared, Dictionary<object, object> map)
    {
        if (value is Delegate)
        {
            return null;
        }

        if (map.TryGetValue(value, out var mapped))
        {
            return mapped;
        }

        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            if (!array.GetType().GetElementType()!.IsValueType)
            {
                for (var i = 0; i < copy.Length; i++)
                {
                    if (copy.GetValue(i) is { } item && map.TryGetValue(item, out var m))
                    {
                        copy.SetValue(m, i);
                    }
                }
            }

            return copy;
        }

        var copier = CollectionCopiers.GetOrAdd(value.GetType(), static type => CopierOf(type));
        return copier is null ? value : copier(value, map);
    }

    private static Func<object, Dictionary<object, object>, object>? CopierOf(Type type)
    {
        if (!type.IsGenericType)
        {
            return null;
        }

        var definition = type.GetGenericTypeDefinition();
        var name = definition == typeof(List<>) ? nameof(CopyList) : definition == typeof(HashSet<>) ? nameof(CopySet) : null;
        return name is null
            ? null
            : typeof(GameObject).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(type.GetGenericArguments())
                .CreateDelegate<Func<object, Dictionary<object, object>, object>>();
    }

    private static List<T> CopyList<T>(object value, Dictionary<object, object> map)
    {
        var list = (List<T>)value;
        var copy = new List<T>(list.Count);
        foreach (var item in list)
        {
            copy.Add(Mapped(item, map));
        }

        return copy;
    }

    // the copy compares its items as the original does (a set by reference, or by name ignoring case, stays one)
    private static HashSet<T> CopySet<T>(object value, Dictionary<object, object> map)
    {
        var set = (HashSet<T>)value;
        var copy = new HashSet<T>(set.Count, set.Comparer);
        foreach (var item in set)
        {
            copy.Add(Mapped(item, map));
        }

        return copy;
    }

    // an item that is an object or component of the copied tree becomes its copy (values are never in the map)
    private static T Mapped<T>(T item, Dictionary<object, object> map) =>
        !typeof(T).IsValueType && item is not null && map.TryGetValue(item, out var mapped) ? (T)mapped : item;

    private static int CountTree(GameObject gameObject)
    {
        var count = 1 + gameObject._components.Count;
        foreach (var child in gameObject.Transform.Children)
        {
            count += CountTree(child.GameObject);
        }

        return count;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields on a derived type leaves out private fields of its bases, so each level is
        // asked for its own.
        for (var current = t; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // MemberwiseClone already copied value-type fields; references held inside a
                // struct are not redirected.
                if (!field.FieldType.IsValueType)
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    });
}
