namespace Chomplets.Platform.UI;

/// <summary>
/// Fades and locks a whole branch of the UI: its alpha multiplies into everything below it, and it can make
/// the branch non-interactable or let presses pass through it. Groups below multiply in unless they ignore
/// their parents.
/// </summary>
public sealed class CanvasGroup : Scene.Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False disables every button, slider and toggle below (they show their disabled look).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets presses through to what lies behind, as if the branch were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True starts afresh here: groups above do not fade or lock this branch.</summary>
    public bool IgnoreParentGroups { get; set; }
}
