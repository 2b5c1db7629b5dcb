namespace Dravik.Engine.Tests.Window;

/// <summary>The test classes that share the one hidden raylib window (raylib has a single window per process).</summary>
[CollectionDefinition(Name)]
public sealed class RaylibWindowCollection : ICollectionFixture<RaylibSession>
{
    public const string Name = "raylib window";
}
