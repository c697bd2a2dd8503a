using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.LevelMap;

/// <summary>Shows a slot's bright picture while its button can be pressed and the greyed one while it cannot.</summary>
public sealed class LevelButton : Component
{
    public GameObject? enabledImage;
    public GameObject? disabledImage;

    private Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
    }

    protected override void Update()
    {
        if (button is null)
        {
            return;
        }
        var interactable = button.Interactable;
        if (enabledImage is not null && enabledImage.ActiveSelf != interactable)
        {
            enabledImage.SetActive(interactable);
        }
        if (disabledImage is not null && disabledImage.ActiveSelf == interactable)
        {
            disabledImage.SetActive(!interactable);
        }
    }
}
