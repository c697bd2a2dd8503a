using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Input;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;
using Chomplets.Progress;

namespace Chomplets.Screens;

/// <summary>
/// The achievements, one card per achievement that has something to collect, rebuilt from the
/// stored progress every time the screen is shown. The cards of the previous showing are removed
/// first, so opening the screen again (from the menu, or from the score screen more than once)
/// never piles them up. Turning a completed card writes the progress file at once.
/// </summary>
public sealed class AchievementScreen : Component
{
    public const string PICTURES_FOLDER = "Sprites/AchieveCompleted";

    private readonly AchievementDefinition[] achievements;
    private readonly GameplayManager gameplayManager;
    private readonly SpriteAssets spriteAssets;
    private readonly ResourceStore resources;
    private readonly DeveloperKeys developerKeys;

    public AchievementScreen(AchievementDefinition[] achievements, GameplayManager gameplayManager, SpriteAssets spriteAssets, ResourceStore resources,
        DeveloperKeys developerKeys)
    {
        this.developerKeys = developerKeys;
        this.achievements = achievements;
        this.gameplayManager = gameplayManager;
        this.spriteAssets = spriteAssets;
        this.resources = resources;
    }

    /// <summary>The medallions, by achievement image name; loaded the first time the screen is shown.</summary>
    public IReadOnlyList<Sprite>? achievementsAssets { get; private set; }

    public GameObject? ItemContainer;

    /// <summary>Builds an empty card under the given parent.</summary>
    public Func<GameObject, AchievementItem>? CardTemplate;

    public GameObject? CloseButton;

    public event Action OnClose = () => { };

    protected override void OnEnable()
    {
        achievementsAssets ??= resources.LoadAllSprites(PICTURES_FOLDER);
        ClearCards();
        foreach (var definition in achievements)
        {
            if (definition.TrashA == TrashUnit.None && definition.TrashB == TrashUnit.None
                && definition.CollectibleA == CollectibleUnit.None && definition.CollectibleB == CollectibleUnit.None)
            {
                continue;
            }
            var storage = gameplayManager.StorageAchievement(definition.ImageName);
            var image = achievementsAssets.FirstOrDefault(sprite => sprite.Name == definition.ImageName);
            var card = NewCard();
            if (card is null)
            {
                continue;
            }
            card.OnViewed += _ => gameplayManager.SaveGameplayData();
            var trash = definition.ObtainTrashA > 0 || definition.ObtainTrashB > 0;
            var (a, b) = trash
                ? (Trash(definition.TrashA), Trash(definition.TrashB))
                : (Collectible(definition.CollectibleA), Collectible(definition.CollectibleB));
            card.Init(storage, definition, a, b, image, trash);
        }
        CloseButton?.SetActive(Engine.Scenes.ActiveScene.Name == nameof(GameScene.GameLevel));
    }

    protected override void Update()
    {
        // Keys 1 and 2 add and remove cards, for trying out the layout.
        if (!developerKeys.Enabled || ItemContainer is null)
        {
            return;
        }
        if (Engine.Input.GetKeyUp(Key.One))
        {
            NewCard();
        }
        if (Engine.Input.GetKeyDown(Key.Two) && ItemContainer.Transform.ChildCount > 1)
        {
            Engine.DestroyImmediate(ItemContainer.Transform.GetChild(1).GameObject);
        }
    }

    public void CloseClick()
    {
        if (!HackUtils.ClickEnabled())
        {
            return;
        }
        GameManager.Instance?.PlayButton();
        OnClose();
        GameObject.SetActive(false);
    }

    private AchievementItem? NewCard()
    {
        if (ItemContainer is null || CardTemplate is null)
        {
            return null;
        }
        var card = CardTemplate(ItemContainer);
        card.Transform.LocalScale = System.Numerics.Vector3.One;
        return card;
    }

    private void ClearCards()
    {
        if (ItemContainer is null)
        {
            return;
        }
        for (var i = ItemContainer.Transform.ChildCount - 1; i >= 0; i--)
        {
            Engine.DestroyImmediate(ItemContainer.Transform.GetChild(i).GameObject);
        }
    }

    private Sprite? Trash(TrashUnit unit) => unit == TrashUnit.None ? null : spriteAssets.FromScreen(unit);

    private Sprite? Collectible(CollectibleUnit unit) => unit == CollectibleUnit.None ? null : spriteAssets.FromScreen(unit);
}
