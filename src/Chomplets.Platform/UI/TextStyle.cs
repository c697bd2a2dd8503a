using Chomplets.Platform.Rendering;

namespace Chomplets.Platform.UI;

/// <summary>The look of a piece of rich text: bold, its own colour and size, underline and the link it belongs to (−1 for none).</summary>
internal readonly record struct TextStyle(bool Bold, Color? Color, float? Size, bool Underline, int Link);
