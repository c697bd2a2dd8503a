namespace Chomplets.Platform.UI;

/// <summary>What a widget shows now.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
