namespace Chomplets.Tests.LevelPlay;

/// <summary>
/// Level tests share the class-wide level flags (the scene clock, the grab and eating switches),
/// so they run one after another.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class LevelCollection
{
    public const string NAME = "Level play";
}
