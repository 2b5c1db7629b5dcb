using System.Collections;
using System.Reflection;

namespace Dravik.Engine;

/// <summary>
/// Checks a built scene for the mistakes a scene builder can make: a required reference left empty, and an animator
/// whose controller lacks a parameter that its view writes. Every object of the scene is visited, inactive ones
/// too, and so are the fields of the plain records a component holds. A reference counts as required when it is marked <see cref="RequiredReferenceAttribute"/>, or when its type
/// is an interface of the component's own program that some component of that program implements: once a view
/// exists, the scene that should hold it must set it.
/// </summary>
public static class SceneCheck
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, bool> ImplementedInterfaces = [];

    /// <summary>Every problem found in the scene, one line each ("object/path: Type.field ..."); empty when none.</summary>
    public static IReadOnlyList<string> Check(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var problems = new List<string>();
        foreach (var root in scene.RootObjects)
        {
            Visit(root, problems);
        }

        return problems;
    }

    private static void Visit(GameObject gameObject, List<string> problems)
    {
        foreach (var component in gameObject.Components)
        {
            CheckComponent(component, problems);
        }

        foreach (var child in gameObject.Transform.Children)
        {
            Visit(child.GameObject, problems);
        }
    }

    private static void CheckComponent(Component component, List<string> problems) =>
        CheckFields(component, $"{PathOf(component.GameObject)}: {component.GetType().Name}", component.GetType().Assembly, problems, []);

    /// <summary>
    /// Checks the fields of a component, and those of the plain records it holds (a view's podium or speech bubble):
    /// a record is an object of a class of the component's own program that is neither a scene object, a component,
    /// a collection nor a callback.
    /// </summary>
    private static void CheckFields(object owner, string path, Assembly program, List<string> problems, HashSet<object> visited)
    {
        if (!visited.Add(owner))
        {
            return;
        }

        var stop = owner is Component ? typeof(Component) : typeof(object);
        for (var type = owner.GetType(); type is not null && type != stop; type = type.BaseType)
        {
            foreach (var field in type.GetFields(InstanceFields))
            {
                var value = field.GetValue(owner);
                var where = $"{path}.{field.Name}";
                if (field.IsDefined(typeof(RequiredReferenceAttribute)) || IsImplementedViewInterface(field.FieldType, type))
                {
                    CheckReference(value, where, problems);
                }

                if (field.GetCustomAttribute<AnimatorParametersAttribute>() is { } written)
                {
                    CheckAnimator(value as Animator, written, where, problems);
                }

                if (IsRecord(value, program))
                {
                    CheckFields(value!, where, program, problems, visited);
                }
            }
        }
    }

    private static bool IsRecord(object? value, Assembly program) =>
        value is not null and not Component and not GameObject and not string and not Delegate and not IEnumerable
        && value.GetType() is { IsClass: true } type && type.Assembly == program;

    private static void CheckReference(object? value, string where, List<string> problems)
    {
        switch (value)
        {
            case null:
                problems.Add($"{where} is required but empty.");
                return;
            case Component { IsDestroyed: true }:
            case GameObject { IsDestroyed: true }:
                problems.Add($"{where} is required but refers to a destroyed object.");
                return;
            case string:
                return;
            case ICollection collection:
                if (collection.Count == 0)
                {
                    problems.Add($"{where} is required but holds nothing.");
                    return;
                }

                var index = 0;
                foreach (var element in collection)
                {
                    if (element is null or Component { IsDestroyed: true })
                    {
                        problems.Add($"{where}[{index}] is required but empty.");
                    }

                    index++;
                }

                return;
        }
    }

    private static void CheckAnimator(Animator? animator, AnimatorParametersAttribute written, string where, List<string> problems)
    {
        if (animator is null || animator.IsDestroyed)
        {
            problems.Add($"{where} writes the animator parameters {string.Join(", ", written.Names)}, but has no animator.");
            return;
        }

        if (animator.Controller is not { } controller)
        {
            problems.Add($"{where} writes the animator parameters {string.Join(", ", written.Names)}, but its animator has no controller.");
            return;
        }

        foreach (var name in written.Names)
        {
            if (controller.FindParameter(name) is null)
            {
                problems.Add($"{where} writes the animator parameter '{name}', which the controller '{controller.Name}' does not have.");
            }
        }
    }

    /// <summary>An interface declared in the component's own program that some component there implements.</summary>
    private static bool IsImplementedViewInterface(Type fieldType, Type declaringType)
    {
        if (!fieldType.IsInterface || fieldType.Assembly != declaringType.Assembly)
        {
            return false;
        }

        lock (ImplementedInterfaces)
        {
            if (!ImplementedInterfaces.TryGetValue(fieldType, out var implemented))
            {
                implemented = fieldType.Assembly.GetTypes().Any(t =>
                    !t.IsAbstract && t.IsClass && typeof(Component).IsAssignableFrom(t) && fieldType.IsAssignableFrom(t));
                ImplementedInterfaces[fieldType] = implemented;
            }

            return implemented;
        }
    }

    private static string PathOf(GameObject gameObject)
    {
        var names = new List<string>();
        for (var transform = gameObject.Transform; transform is not null; transform = transform.Parent)
        {
            names.Add(transform.GameObject.Name);
        }

        names.Reverse();
        return string.Join("/", names);
    }
}
