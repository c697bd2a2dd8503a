using System.Numerics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Level;

/// <summary>
/// One twinkling star: it fades in and out, and at the end of every cycle takes a new picture
/// and jumps to the place its generator chose during the previous cycle.
/// </summary>
public sealed class StarLife : Component
{
    public SpriteRenderer? starSprite;
    public Sprite[] stars = [];

    /// <summary>Seconds of one twinkle cycle.</summary>
    public float cycleSeconds = 2.4f;

    private Vector3 useSpawnPos;
    private float? spawnRotation;
    private float cycleTime;

    public event Action<StarLife>? OnStarEndAnim;

    protected override void Start()
    {
        starSprite ??= GetComponent<SpriteRenderer>();
        ChangeSprite();
    }

    protected override void Update()
    {
        cycleTime += Time.DeltaTime;
        if (starSprite is not null)
        {
            // Up and down once per cycle: a soft twinkle rather than a blink.
            float phase = cycleTime / cycleSeconds;
            SpriteAlpha.Set(starSprite, MathF.Sin(MathF.PI * Math.Clamp(phase, 0f, 1f)));
        }
        if (cycleTime >= cycleSeconds)
        {
            cycleTime = 0f;
            EndTimeline();
        }
    }

    public void ChangeSprite()
    {
        if (stars.Length >= 3 && starSprite is not null)
        {
            starSprite.Sprite = stars[Engine.Random.Next(0, 3)];
            if (useSpawnPos != Vector3.Zero)
            {
                Transform.Position = useSpawnPos;
            }
            if (spawnRotation is { } rotation)
            {
                Transform.Angle = rotation;
            }
        }
    }

    public void EndTimeline()
    {
        ChangeSprite();
        OnStarEndAnim?.Invoke(this);
    }

    public void NextPosition(Vector3 position, float rotation)
    {
        useSpawnPos = position;
        spawnRotation = rotation;
    }
}
