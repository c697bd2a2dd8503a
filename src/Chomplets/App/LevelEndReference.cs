using Chomplets.Content;

namespace Chomplets.App;

/// <summary>A value passed by reference as a signal payload, so every holder sees later changes.</summary>
public class LevelEndReference
{
    public ELevelEnd Value;

    public LevelEndReference(ELevelEnd value)
    {
        Value = value;
    }
}
