using System.Numerics;
using Chomplets.Platform.Gestures;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Progress;

namespace Chomplets.LevelMap;

/// <summary>
/// Keeps the level strip inside its bounds: it opens with the last level played in the middle of the screen,
/// never shows space before the first entry or after the strip's end, and lets the player look at most
/// eight levels beyond the last one played. The panel's pivot is its left edge; x runs to the left as the
/// player drags toward later levels. Positions are measured from the container's left edge, where the panel is anchored.
/// </summary>
public sealed class LevelMenuLimiter : Component
{
    public const int SHOW_EMTY_CHILD_COUNT = 8;
    public const float HALF_SIZE_LEVEL_BUTTON = 60f;

    private readonly GameplayManager gameplayManager;

    public LevelMenuLimiter(GameplayManager gameplayManager)
    {
        this.gameplayManager = gameplayManager;
    }

    /// <summary>Parent of the level entries.</summary>
    public GameObject? Levels;

    public Vector2 localScale = Vector2.One;

    private RectTransform? container;
    private RectTransform? panel;
    private TransformGesture? gesture;
    private GestureState state;
    private Vector2 panelPosition;
    private Vector2 localScreenSize;
    private float lastEmtyChildX;

    /// <summary>The screen's right edge in the panel's own units.</summary>
    public Vector2 LocalScreenSize => localScreenSize;

    /// <summary>The lowest x the panel may take before the player would see past the allowed entries.</summary>
    public float LastEmtyChildX => lastEmtyChildX;

    public GestureState State => state;

    protected override void OnEnable()
    {
        gesture ??= GetComponent<TransformGesture>();
        if (gesture is not null)
        {
            gesture.StateChanged += OnStateChanged;
        }
    }

    protected override void OnDisable()
    {
        if (gesture is not null)
        {
            gesture.StateChanged -= OnStateChanged;
        }
    }

    protected override void Start()
    {
        panel = GetComponent<RectTransform>();
        container = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (panel is null)
        {
            return;
        }
        panel.AnchoredPosition = Vector2.Zero;
        var canvas = panel.Canvas;
        var corner = canvas is null ? new Vector2(Engine.Screen.Width, Engine.Screen.Height) : canvas.CanvasToScreenPoint(canvas.ReferenceResolution * 0.5f);
        panel.ScreenPointToLocalPoint(corner, out localScreenSize);
        var width = panel.Size.X;
        lastEmtyChildX = localScreenSize.X - width - HALF_SIZE_LEVEL_BUTTON;
        var last = gameplayManager.GetLastPlayedLevelId();
        panelPosition = Vector2.Zero;
        if (Levels is not null)
        {
            for (var i = 0; i < Levels.ChildCount; i++)
            {
                var childX = Levels.GetChild(i).Transform.LocalPosition.X;
                if (i == last)
                {
                    panelPosition.X = localScreenSize.X * 0.5f - childX;
                }
                if (i == last + SHOW_EMTY_CHILD_COUNT)
                {
                    lastEmtyChildX = localScreenSize.X - childX - HALF_SIZE_LEVEL_BUTTON;
                    break;
                }
            }
        }
        panel.AnchoredPosition = panelPosition;
        CheckLimit();
    }

    /// <summary>Puts the panel back inside its bounds, on the line y = 0.</summary>
    public void CheckLimit()
    {
        if (panel is null)
        {
            return;
        }
        var x = panel.AnchoredPosition.X;
        var end = localScreenSize.X - panel.Size.X;
        if (x > 0f)
        {
            x = 0f;
        }
        else if (x < end)
        {
            x = end;
        }
        else if (x < lastEmtyChildX)
        {
            x = lastEmtyChildX;
        }
        panelPosition = new Vector2(x, 0f);
        panel.AnchoredPosition = panelPosition;
        Transform.LocalPosition = Transform.LocalPosition with { Z = 0f };
        Transform.LocalScale = new Vector3(localScale, 0f);
    }

    protected override void LateUpdate()
    {
        if (panel is null)
        {
            return;
        }
        var local = panel.AnchoredPosition;
        // A slow drag never counts as sliding, so it is also corrected once it leaves the bounds.
        var outside = local.X > 0f || local.X < MathF.Max(localScreenSize.X - panel.Size.X, lastEmtyChildX);
        if (LevelChooser.IsPanelMoving || local.Y != 0f || outside)
        {
            CheckLimit();
        }
    }

    private void OnStateChanged(object? sender, GestureStateChangeEventArgs e)
    {
        state = e.State;
    }
}
