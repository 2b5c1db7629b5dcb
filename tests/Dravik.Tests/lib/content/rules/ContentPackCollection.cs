namespace Dravik.Tests.Lib.Content.Rules;

/// <summary>Shares one loaded content pack among the pack test classes.</summary>
[CollectionDefinition(Name)]
public sealed class ContentPackCollection : ICollectionFixture<ContentPackFixture>
{
    public const string Name = "Content pack";
}
