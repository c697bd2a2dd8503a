using System.Numerics;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.UI;

/// <summary>
/// The primary pointer as the UI sees it, handed to the pointer handlers. One instance per engine is reused
/// for every event, so read what you need during the call and do not keep it.
/// </summary>
public sealed class UIPointerEventData
{
    /// <summary>Screen point now (viewport pixels, origin bottom-left, y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (its nearest press handler), if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object receiving drag events, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The topmost raycast target under the pointer when the event was raised.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The engine frame of the event.</summary>
    public int Frame { get; internal set; }
}
