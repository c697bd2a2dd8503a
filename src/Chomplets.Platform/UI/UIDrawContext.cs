using Chomplets.Platform.Rendering;

namespace Chomplets.Platform.UI;

/// <summary>What a graphic needs to draw itself: the renderer, the screen for conversions, and the fade of the groups above it.</summary>
public readonly record struct UIDrawContext(IRenderer Renderer, Screen Screen, float Alpha);
