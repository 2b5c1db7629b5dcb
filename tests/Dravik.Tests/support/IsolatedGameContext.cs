using System.Reflection;
using System.Runtime.Loader;

namespace Dravik.Tests.Support;

/// <summary>
/// A collectible load context holding a copy of its own of the game, the engine, the match runner and this test
/// assembly (with every other library they load from the test's output folder), so that the statics of the copy (the
/// match set-up, the registered managers, the engine's current instance, the decoded-file cache...) belong to it
/// alone. Several contexts can then play headless matches side by side, one thread each, while the framework's
/// assemblies stay shared. Code crosses into the copy only by reflection and with framework types (numbers, strings,
/// arrays, delegates).
/// </summary>
public sealed class IsolatedGameContext : AssemblyLoadContext
{
    private readonly string _folder;

    public IsolatedGameContext(string name)
        : base(name, isCollectible: true)
    {
        _folder = Path.GetDirectoryName(typeof(IsolatedGameContext).Assembly.Location)
            ?? throw new InvalidOperationException("The test assembly has no folder to load the game's copy from.");
    }

    /// <summary>The copy, in this context, of a type of this test assembly (or of an assembly it loads).</summary>
    public Type CopyOf(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var assembly = LoadFromAssemblyName(type.Assembly.GetName());
        // a type that resolved in the default context would share its statics with every other copy
        return GetLoadContext(assembly) == this
            ? assembly.GetType(type.FullName!, throwOnError: true)!
            : throw new InvalidOperationException($"{type.Assembly.GetName().Name} did not load into {Name}, so its statics would be shared.");
    }

    protected override Assembly? Load(AssemblyName assemblyName)
    {
        // the framework is not in the output folder, so it resolves in the default context and stays shared
        var file = Path.Combine(_folder, assemblyName.Name + ".dll");
        return File.Exists(file) ? LoadFromAssemblyPath(file) : null;
    }
}
