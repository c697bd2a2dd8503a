using System.Numerics;
using Chomplets.Level;
using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;

namespace Chomplets.Motion;

/// <summary>
/// Turns the planet system with the pointer. The spin eases toward a steady turn while the
/// pointer circles and coasts back to rest after, so only the sense of the hand matters;
/// a spin held too fast for too long flings the creatures, and a fast average stops them eating.
/// </summary>
public sealed class SpinPlanetMouse : Component
{
    private const float MOVE_THRESHOLD = 0.5f;
    private const int EATING_WINDOW_FRAMES = 20;

    public float deltaRotation;
    public float deltaLimit = 5f;
    public float deltaReduce = 3.5f;
    public float deltaIncrease = 14f;
    public float chompletsRotationLimit = 4.75f;
    public float chompletsFlyAwayTimeLimit = 2f;
    public float chompletEatingSpeedLimit = 4.5f;
    public bool isDragging;

    private float previousRotation;
    private float currentRotation;
    private float timer;
    private int frameNr;
    private float sumDeltaRotation;
    private float deltaR = 0.01f;
    private readonly List<ChompletFlyaway> flyaways = [];

    /// <summary>The current spin, degrees per frame; positive turns clockwise as the camera sees it.</summary>
    public float DeltaR => deltaR;

    public void MouseDown()
    {
        isDragging = true;
        GameLevelController.collectTrashEnabled = false;
    }

    public void MouseUp()
    {
        isDragging = false;
        GameLevelController.collectTrashEnabled = true;
    }

    /// <summary>A press on the spinning object's own collider (the tutorial switches one on) starts a spin too.</summary>
    protected override void OnPointerDown(PointerEventData pointer) => MouseDown();

    protected override void OnPointerUp(PointerEventData pointer) => MouseUp();

    protected override void Update()
    {
        var input = Engine.Input;
        bool held = input.PrimaryButton && isDragging;
        if (held)
        {
            Vector3 p = Transform.Position;
            Vector2 c = LevelCamera.ScreenToWorld(Engine, input.PointerPosition);
            currentRotation = MotionMath.AngleBetweenPoints(new Vector2(p.X, p.Y), new Vector2(c.X, c.Y));
            deltaRotation = MotionMath.WrapDelta(previousRotation - currentRotation);
        }
        bool moving = held && MathF.Abs(deltaRotation) > MOVE_THRESHOLD;
        if (moving)
        {
            float target = deltaRotation >= 0f ? deltaLimit : -deltaLimit;
            deltaR = MotionMath.EaseToward(deltaR, target, deltaIncrease, Time.DeltaTime);
            Turn();
            previousRotation = currentRotation;
        }
        else
        {
            Turn();
            deltaR = MotionMath.EaseToward(deltaR, 0f, deltaReduce, Time.DeltaTime);
        }

        FlyAwayCheck();

        frameNr++;
        sumDeltaRotation += MathF.Abs(deltaR);
        if (frameNr % EATING_WINDOW_FRAMES == 0)
        {
            GameLevelController.chompletsEating = sumDeltaRotation < chompletEatingSpeedLimit * EATING_WINDOW_FRAMES;
            frameNr = 0;
            sumDeltaRotation = 0f;
        }
    }

    /// <summary>Turns by the spin once per frame, and not at all while the game is paused.</summary>
    private void Turn()
    {
        if (Time.DeltaTime > 0f)
        {
            Transform.LocalAngle -= deltaR;
        }
    }

    private void FlyAwayCheck()
    {
        if (MathF.Abs(deltaR) < chompletsRotationLimit)
        {
            timer = 0f;
            return;
        }
        if (timer == 0f)
        {
            timer = TimeManager.LevelTime;
            return;
        }
        if (TimeManager.LevelTime - timer >= chompletsFlyAwayTimeLimit)
        {
            for (int i = 0; i < GameObject.ChildCount; i++)
            {
                GameObject child = GameObject.GetChild(i);
                if (child.CompareTag(LevelNames.CHOMPLET_TAG) && child.TryGetComponent(out ChompletFlyaway flyaway))
                {
                    flyaways.Add(flyaway);
                }
            }
            // Flung creatures leave the ring, so collect them before any of them moves.
            foreach (ChompletFlyaway flyaway in flyaways)
            {
                flyaway.FlyAway(deltaRotation);
            }
            flyaways.Clear();
            timer = 0f;
        }
    }
}
