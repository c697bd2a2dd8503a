using Chomplets.Level;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Progress;
using Chomplets.Scenes;

namespace Chomplets.App;

/// <summary>
/// The overlay picture of a change to the level scene: the split move for a level with mixed
/// items, so the player sees it before the first one falls, else the ordinary picture: the
/// planet, at exactly the size and place of the level's own, so the fade shows one planet
/// rather than a small one over a large one. Chosen each time the picture is shown, after the level was picked.
/// </summary>
public sealed class GameLevelFaderGroup : Component
{
    private readonly GameplayManager gameplayManager;
    private readonly LevelSceneTuning tuning;

    public GameLevelFaderGroup(GameplayManager gameplayManager, LevelSceneTuning tuning)
    {
        this.gameplayManager = gameplayManager;
        this.tuning = tuning;
    }

    public GameObject? DefaultImage;

    public GameObject? SplitImage;

    /// <summary>The planet picture of <see cref="DefaultImage"/>.</summary>
    public Image? Planet;

    protected override void OnEnable()
    {
        var level = gameplayManager.CurrentLevelDefinition;
        var mixed = level is { IsMix: true };
        SplitImage?.SetActive(mixed);
        DefaultImage?.SetActive(!mixed);
        if (level is not null && Planet?.Sprite is { } sprite && Planet.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            // The level's camera shows 2 × its orthographic size of world height across the canvas height.
            var canvasPerWorldUnit = Canvas.DefaultReferenceResolution.Y / (2f * tuning.CameraOrthographicSize);
            rect.SizeDelta = sprite.Size * PlanetHealth.WorldScale(level.Settings) * canvasPerWorldUnit;
        }
    }
}
