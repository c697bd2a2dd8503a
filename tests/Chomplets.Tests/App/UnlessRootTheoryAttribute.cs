namespace Chomplets.Tests.App;

/// <summary>A theory about file modes: root reads a file of any mode, so under root it is skipped with that reason.</summary>
public sealed class UnlessRootTheoryAttribute : TheoryAttribute
{
    public UnlessRootTheoryAttribute()
    {
        if (UnlessRootFactAttribute.RunningAsRoot)
        {
            Skip = UnlessRootFactAttribute.REASON;
        }
    }
}
