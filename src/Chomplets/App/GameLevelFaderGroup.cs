using Chomplets.Platform.Scene;
using Chomplets.Progress;

namespace Chomplets.App;

/// <summary>
/// The overlay picture of a change to the level scene: the split move for a level with mixed
/// items, so the player sees it before the first one falls, else the ordinary picture. Chosen
/// each time the picture is shown, after the level was picked.
/// </summary>
public sealed class GameLevelFaderGroup : Component
{
    private readonly GameplayManager gameplayManager;

    public GameLevelFaderGroup(GameplayManager gameplayManager)
    {
        this.gameplayManager = gameplayManager;
    }

    public GameObject? DefaultImage;

    public GameObject? SplitImage;

    protected override void OnEnable()
    {
        var mixed = gameplayManager.CurrentLevelDefinition is { IsMix: true };
        SplitImage?.SetActive(mixed);
        DefaultImage?.SetActive(!mixed);
    }
}
