/*
 * Fills a fixed number of slots with stars, one attempt after each random delay, and then keeps
 * the living stars moving. InitSpawnPosition picks a free place and stores it in useSpawnPos,
 * which both new stars and the end-of-cycle handler read. Each StarLife reports the end of its
 * cycle through OnStarEndAnim and receives the place for its next jump.
 */
using System.Numerics;
using Chomplets.Platform.Scene;

namespace Chomplets.Level;

/// <summary>Keeps a few stars twinkling in free places of the sky, never two in a row at the same spot.</summary>
public sealed class StarsGenerator : Component
{
    private const int MAX_DRAWS = 1000;
    private const float BACKGROUND_CLEARANCE = 0.2f;

    public int MaxStarNum = 5;
    public float PeriodMin = 0.4f;
    public float PeriodMax = 1.2f;
    public float DistanceMin = 3f;
    /// <summary>Builds one star on the object it is given.</summary>
    public Action<GameObject>? starTemplate;
    public Transform? Container;

    private Vector3 useSpawnPos;
    private float timeDelay;
    private float nextSpawnDelay;
    private StarLife?[] starList = [];
    private int starNum;

    protected override void Awake()
    {
        timeDelay = 0f;
        useSpawnPos = Vector3.Zero;
        nextSpawnDelay = NextDelay();
        // Sized once, while SpawnStar checks against MaxStarNum, so that number must be set before
        // Awake and not raised later.
        starList = new StarLife?[MaxStarNum];
    }

    private float NextDelay() => PeriodMin + Engine.Random.NextSingle() * (PeriodMax - PeriodMin);

    protected override void Update()
    {
        if (timeDelay > nextSpawnDelay)
        {
            SpawnStar();
            timeDelay = 0f;
            nextSpawnDelay = NextDelay();
        }
        timeDelay += Time.DeltaTime;
    }

    public void SpawnStar()
    {
        InitSpawnPosition();
        float rotation = Engine.Random.NextSingle() * 360f;
        // With five slots, the sixth call creates nothing and only returns to slot 0, so that the
        // next round can refill slots whose star was destroyed.
        if (starNum >= MaxStarNum)
        {
            starNum = 0;
            return;
        }
        StarLife? slot = starList[starNum];
        if ((slot is null || slot.IsDestroyed) && starTemplate is not null)
        {
            GameObject star = Engine.CreateGameObject("Star", Container?.GameObject);
            // Kept inactive until its place and rotation are set, so the star does not show up
            // elsewhere first.
            star.SetActive(false);
            starTemplate(star);
            star.Transform.Position = useSpawnPos;
            star.Transform.Angle = rotation;
            star.SetActive(true);
            var life = star.GetComponent<StarLife>();
            if (life is not null)
            {
                life.OnStarEndAnim += StarEndAnimHandler;
            }
            starList[starNum] = life;
        }
        starNum++;
    }

    public void InitSpawnPosition()
    {
        var camera = Engine.Graphics.MainCamera;
        if (camera is null)
        {
            useSpawnPos = Vector3.Zero;
            return;
        }
        Vector2 min = camera.ScreenToWorldPoint(Vector2.Zero);
        Vector2 max = camera.ScreenToWorldPoint(new Vector2(Engine.Screen.Width, Engine.Screen.Height));
        for (int i = 0; i < MAX_DRAWS; i++)
        {
            var candidate = new Vector3(
                min.X + Engine.Random.NextSingle() * (max.X - min.X),
                min.Y + Engine.Random.NextSingle() * (max.Y - min.Y),
                0f);
            if (Engine.Physics.OverlapCircle(new Vector2(candidate.X, candidate.Y), BACKGROUND_CLEARANCE, 1 << LevelLayers.BACKGROUND) is not null)
            {
                continue;
            }
            // Compares with the place chosen last, not with all the living stars.
            if (Vector3.Distance(candidate, useSpawnPos) < DistanceMin)
            {
                continue;
            }
            useSpawnPos = candidate;
            return;
        }
        // After 1000 failed draws the result is zero, which StarLife.ChangeSprite takes as no new
        // place, so an existing star stays where it is.
        useSpawnPos = Vector3.Zero;
    }

    /// <summary>
    /// StarLife raises the event after its own jump, so the place chosen here is used one cycle
    /// later.
    /// </summary>
    public void StarEndAnimHandler(StarLife star)
    {
        InitSpawnPosition();
        star.NextPosition(useSpawnPos, Engine.Random.NextSingle() * 360f);
    }
}
