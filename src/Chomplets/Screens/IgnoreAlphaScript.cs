using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>Lets presses on the see-through pixels of a button's picture fall to whatever lies beneath, so a round button does not catch clicks in its square corners.</summary>
public sealed class IgnoreAlphaScript : Component
{
    public const float ALPHA_THRESHOLD = 0.5f;

    public Image? theButton { get; set; }

    protected override void Start()
    {
        if (theButton != null)
        {
            theButton.AlphaHitTestMinimumThreshold = ALPHA_THRESHOLD;
        }
    }
}
