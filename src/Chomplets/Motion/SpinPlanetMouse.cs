using System.Numerics;
using Chomplets.Level;
using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;

namespace Chomplets.Motion;

/// <summary>
/// Turns the planet system with the pointer or the arrow keys (A and D too). The spin eases
/// toward a steady turn while the pointer circles or a key is held and coasts back to rest
/// after, so only the sense of the hand matters; a spin held at full speed for more than a
/// turn flings the creatures, and a fast average stops them eating. When a key and a pointer
/// spin are held at once, the one that began last steers.
/// </summary>
public sealed class SpinPlanetMouse : Component
{
    private const float MOVE_THRESHOLD = 0.5f;
    private const int EATING_WINDOW_FRAMES = 20;

    // The tuning comes with the scene (LevelSceneTuning), which explains the values.
    public float deltaRotation;
    public float deltaLimit;
    public float deltaReduce;
    public float deltaIncrease;
    public float chompletsRotationLimit;
    public float chompletsFlyAwayTimeLimit;
    public float chompletEatingSpeedLimit;
    public bool isDragging;

    /// <summary>Keys that turn the planet counter-clockwise (its top to the left) while held.</summary>
    public static readonly Key[] CounterClockwiseKeys = [Key.Left, Key.A];

    /// <summary>Keys that turn the planet clockwise while held.</summary>
    public static readonly Key[] ClockwiseKeys = [Key.Right, Key.D];

    private float previousRotation;
    private float currentRotation;
    private float timer;
    private int frameNr;
    private float sumDeltaRotation;
    private float deltaR = 0.01f;
    private readonly List<ChompletFlyaway> flyaways = [];

    // The sense of the spin key pressed last (+1 clockwise, −1 counter-clockwise), and whether
    // the keys began after the pointer spin now held.
    private int keySense;
    private bool keysBeganLast;

    /// <summary>The current spin, degrees per frame; positive turns clockwise as the camera sees it.</summary>
    public float DeltaR => deltaR;

    public void MouseDown()
    {
        isDragging = true;
        keysBeganLast = false;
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
        bool keysSteer = ReadKeys(input) && (keysBeganLast || !held);
        if (keysSteer && held)
        {
            // The hand waits while the keys steer, so it takes over from where it is now.
            previousRotation = currentRotation;
        }
        bool moving = keysSteer || (held && MathF.Abs(deltaRotation) > MOVE_THRESHOLD);
        if (moving)
        {
            float sense = keysSteer ? keySense : deltaRotation >= 0f ? 1f : -1f;
            float target = sense * deltaLimit;
            deltaR = MotionMath.EaseToward(deltaR, target, deltaIncrease, Time.DeltaTime);
            Turn();
            if (!keysSteer)
            {
                previousRotation = currentRotation;
            }
            else
            {
                // Creatures flung by a key spin fly off along the planet's own turn.
                deltaRotation = deltaR;
            }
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

    /// <summary>
    /// Whether a spin key is held, with <see cref="keySense"/> the sense of the one pressed last:
    /// holding Left and then Right turns right, and letting Right go turns left again.
    /// </summary>
    private bool ReadKeys(Platform.Input.Input input)
    {
        bool clockwise = AnyHeld(input, ClockwiseKeys);
        bool counterClockwise = AnyHeld(input, CounterClockwiseKeys);
        if (AnyWentDown(input, ClockwiseKeys))
        {
            keySense = 1;
            keysBeganLast = true;
        }
        else if (AnyWentDown(input, CounterClockwiseKeys))
        {
            keySense = -1;
            keysBeganLast = true;
        }
        if ((keySense > 0 && !clockwise) || (keySense < 0 && !counterClockwise))
        {
            keySense = clockwise ? 1 : counterClockwise ? -1 : 0;
        }
        if (keySense == 0)
        {
            keysBeganLast = false;
        }
        return keySense != 0;
    }

    private static bool AnyHeld(Platform.Input.Input input, Key[] keys) => Array.Exists(keys, input.GetKey);

    private static bool AnyWentDown(Platform.Input.Input input, Key[] keys) => Array.Exists(keys, input.GetKeyDown);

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
