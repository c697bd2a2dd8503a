namespace Chomplets.Tests.App;

/// <summary>Tests that touch the game's class-wide flags and caches run here, one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class ClassWideStateCollection
{
    public const string NAME = "ClassWideState";
}
