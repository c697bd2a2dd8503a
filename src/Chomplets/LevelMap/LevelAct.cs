using Chomplets.Platform.Scene;

namespace Chomplets.LevelMap;

/// <summary>A chapter page; its level buttons ask the chapter scroll view to start their level.</summary>
public sealed class LevelAct : Component
{
    public void PlayGame(int level)
    {
        GameObject.GetComponentInParent<LevelActMap>()?.PlayGame(level);
    }
}
