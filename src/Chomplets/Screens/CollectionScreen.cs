using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Scene;
using Chomplets.Progress;

namespace Chomplets.Screens;

/// <summary>
/// The player's collection, one panel per kind of waste: every time it is shown it lights the
/// pictures of the collectibles won so far (each picture is named after its collectible) and the
/// decoration of every panel whose six are all won.
/// </summary>
public sealed class CollectionScreen : Component
{
    public const int FULL_PANEL = 6;

    private readonly GameplayManager gameplayManager;

    public CollectionScreen(GameplayManager gameplayManager)
    {
        this.gameplayManager = gameplayManager;
    }

    public GameObject? organicPanel;
    public GameObject? paperPanel;
    public GameObject? glassPanel;
    public GameObject? plasticPanel;
    public GameObject? metalPanel;
    public GameObject? textilePanel;

    public GameObject? organicLightOn;
    public GameObject? paperLightOn;
    public GameObject? glassLightOn;
    public GameObject? plasticLightOn;
    public GameObject? metalLightOn;
    public GameObject? textileLightOn;

    public event Action OnClose = () => { };

    protected override void OnEnable()
    {
        var owned = gameplayManager.GetAchieveCollectibles().Select(stored => stored.Unit).ToHashSet();
        Show(organicPanel, organicLightOn, owned);
        Show(paperPanel, paperLightOn, owned);
        Show(glassPanel, glassLightOn, owned);
        Show(plasticPanel, plasticLightOn, owned);
        Show(metalPanel, metalLightOn, owned);
        Show(textilePanel, textileLightOn, owned);
    }

    private static void Show(GameObject? panel, GameObject? lightOn, HashSet<CollectibleUnit> owned)
    {
        lightOn?.SetActive(false);
        if (panel is null)
        {
            return;
        }
        var shown = 0;
        for (var i = 0; i < panel.Transform.ChildCount; i++)
        {
            var picture = panel.Transform.GetChild(i).GameObject;
            picture.SetActive(false);
            // A picture named after no collectible stays dark and is not counted.
            if (Enum.TryParse<CollectibleUnit>(picture.Name, out var unit) && unit.ToString() == picture.Name && owned.Contains(unit))
            {
                picture.SetActive(true);
                shown++;
            }
        }
        if (shown == FULL_PANEL)
        {
            lightOn?.SetActive(true);
        }
    }

    public void CloseClick()
    {
        if (!HackUtils.ClickEnabled())
        {
            return;
        }
        OnClose();
        GameObject.SetActive(false);
    }
}
