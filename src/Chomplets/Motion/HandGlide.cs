using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Motion;

/// <summary>Shared steps of the hint hands: set or hide every picture of the hand at once.</summary>
internal static class HandGlide
{
    public static void SetAlpha(GameObject hand, List<SpriteRenderer> buffer, float alpha, bool? enable)
    {
        buffer.Clear();
        hand.GetComponentsInChildren(buffer, true);
        foreach (SpriteRenderer renderer in buffer)
        {
            renderer.Color = renderer.Color.WithAlpha(alpha);
            if (enable is { } on)
            {
                renderer.Enabled = on;
            }
        }
    }
}
