using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Progress;

namespace Chomplets.Screens;

/// <summary>Puts the medallion of the achievement earned in this run on the achievement button each time the button is shown.</summary>
public sealed class AchievementPicture : Component
{
    private readonly GameplayManager gameplayManager;

    public AchievementPicture(GameplayManager gameplayManager)
    {
        this.gameplayManager = gameplayManager;
    }

    /// <summary>Sprites by bare name; an achievement's image name is its medallion's name.</summary>
    public Func<string, Sprite?>? Lookup;

    protected override void OnEnable()
    {
        var id = gameplayManager.ObtainAchievementId;
        // Without a medallion of its own the button keeps its ordinary achievements picture.
        if (GetComponent<Image>() is { } image && Lookup is not null && !string.IsNullOrEmpty(id) && Lookup(id) is { } medallion)
        {
            image.Sprite = medallion;
        }
    }
}
