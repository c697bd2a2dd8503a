/*
 * Turns hits, heals and tutorial steps into one cycle: store currentHealth, redraw the scenery
 * through SetLayers, then fire the percentage, which the level music follows. Awake comes first,
 * as it takes the health limits and the planet's scale from the level's settings. SetLayers looks
 * up a band by object name and health, then hands it to ShowLayer, HideLayer or the shaker.
 * GameLevelController answers the end signal by reading HealthPercent back from here, so the
 * health must be stored before that signal is fired. The glows run beside this cycle as tweens.
 */
using System.Collections;
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Storage;
using Chomplets.Platform.Tweening;
using Chomplets.Platform.UI;
using Chomplets.Progress;

namespace Chomplets.Level;

/// <summary>
/// The planet's health and its looks: damage and healing move the health, every change is
/// announced, the scenery layers follow the percentage, the planet shakes when hit, and
/// its death ends the level.
/// </summary>
public sealed class PlanetHealth : Component
{
    private const float HIT_SHAKE = 2.5f;
    private const float GOOD_GLOW_DELAY = 0.3f;
    private const float GLOW_BIG_SCALE = 7f;
    /// <summary>
    /// Matched as part of a child's name, case-sensitively; with a band found, such a child of
    /// Layers steers the shaker instead of being shown.
    /// </summary>
    private const string SHAKE_LAYER = "Shake";
    private const string TREE_LAYER = "Tree";
    private const string EFFECTS_VOLUME = "EffectsVolume";
    private const float TREE_GROWTH_PER_FRAME = 0.05f;

    // raises
    private readonly EndGameplaySignal endGameplaySignal;
    private readonly ChangeHealthSignal changeHealthSignal;

    private readonly GameplayManager gameplayManager;
    private readonly PlanetLayer[] planetLayers;
    private readonly Preferences preferences;

    /// <summary>
    /// Parent of the scenery children; each child's name is its key for the band lookup, so
    /// renaming one changes what it shows.
    /// </summary>
    public Transform? Layers;
    public GameObject[] LayerGroups = [];
    public Image? DarknessBcg;
    public Transform? GoodScoreGlow;
    public Transform? BadScoreGlow;
    public AudioClip? DamageAudioClip;
    public GameLevelController? gameLevelControl;

    public int maximumHealth;
    public int startingHealth;
    public int currentHealth;
    public bool isDead;
    public GlowType currentGlow;
    public float glowStartTime;

    private PlanetShake? shaker;
    private ScorePanel? scManager;

    public PlanetHealth(EndGameplaySignal endGameplaySignal, ChangeHealthSignal changeHealthSignal, GameplayManager gameplayManager,
        PlanetLayer[] planetLayers, Preferences preferences)
    {
        this.endGameplaySignal = endGameplaySignal;
        this.changeHealthSignal = changeHealthSignal;
        this.gameplayManager = gameplayManager;
        this.planetLayers = planetLayers;
        this.preferences = preferences;
    }

    /// <summary>Current health in percent of the maximum, as the music, the controller and the tutorial read it.</summary>
    public float HealthPercent => maximumHealth == 0 ? 0f : (float)currentHealth / maximumHealth * 100f;

    /// <summary>The planet's scale in a level with these settings; the level-change picture matches it.</summary>
    public static float WorldScale(LevelSetting settings) => settings.PlanetScale * 0.5f;

    protected override void Awake()
    {
        LevelSetting settings = gameplayManager.CurrentLevelDefinition?.Settings ?? new LevelSetting();
        maximumHealth = settings.PlanetMaxHealth;
        // The cast drops the fraction: 50 percent of a maximum of 25 gives 12.5, stored as 12.
        startingHealth = (int)(settings.PlanetStartHealthPerc * 0.01 * settings.PlanetMaxHealth);
        // The shaker sits on the parent object and may be missing, so its calls are
        // null-conditional.
        shaker = GameObject.Parent?.GetComponent<PlanetShake>();
        currentHealth = startingHealth;
        scManager = Engine.Find(LevelNames.SCORE_TEXT)?.GetComponent<ScorePanel>();
        float scale = WorldScale(settings);
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    protected override void Start()
    {
        // Tries again for a score panel that could not be found during Awake.
        scManager ??= Engine.Find(LevelNames.SCORE_TEXT)?.GetComponent<ScorePanel>();
        // Draws the starting state without firing the health signal, so listeners hear nothing
        // until the first change.
        SetLayers(false);
    }

    public void TakeDamage(int amount)
    {
        // Comes before the death check, so a dead planet still flashes when hit.
        Glow(false);
        if (isDead)
        {
            return;
        }
        // Stops at zero: a hit of 25 on a health of 10 leaves 0, not -15.
        currentHealth = Math.Max(0, currentHealth - amount);
        scManager?.resetConsumeHistory();
        SetLayers(true);
        // The new percentage goes out before Death fires the end; after the closing piece has
        // begun, InGameMusicManager ignores health changes.
        FireHealth();
        if (currentHealth <= 0)
        {
            Death();
        }
        if (DamageAudioClip is not null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(DamageAudioClip, preferences.GetFloat(EFFECTS_VOLUME, 1f));
        }
    }

    public void Death()
    {
        shaker?.StopShaking();
        // Set before the signal, so a hit or heal made while the end is being handled no longer
        // moves the health.
        isDead = true;
        endGameplaySignal.Fire(new LevelEndReference(ELevelEnd.Normal));
    }

    public void GiveHealth(int amount)
    {
        Glow(true);
        if (isDead)
        {
            return;
        }
        // Stops at the maximum: healing 10 at 95 of 100 gives 100.
        currentHealth = Math.Min(maximumHealth, currentHealth + amount);
        SetLayers(false);
        FireHealth();
        // Full health ends the level only in this mode; a further heal at the maximum fires again,
        // and the level controller answers just the first end.
        if (currentHealth == maximumHealth && gameLevelControl is { ReachPlanetHealthMode: true })
        {
            endGameplaySignal.Fire(new LevelEndReference(ELevelEnd.Normal));
        }
    }

    /// <summary>Sets the health outright (the tutorial's steps); never ends the level.</summary>
    public void SetHealth(int newHealth, bool glow)
    {
        // An unchanged value returns early, with no glow, redraw or signal.
        if (newHealth == currentHealth)
        {
            return;
        }
        if (glow)
        {
            // Must run before the assignment below, because the old health decides between the
            // good and the bad glow.
            Glow(currentHealth < newHealth);
        }
        currentHealth = Math.Clamp(newHealth, 0, maximumHealth);
        SetLayers(false);
        FireHealth();
    }

    private void FireHealth() => changeHealthSignal.Fire(new FloatReference(HealthPercent));

    public void SetLayers(bool damage)
    {
        // Keeps the lookup within 0 to 100 even if the starting health lies above the maximum.
        float h = Math.Clamp(HealthPercent, 0f, 100f);
        if (damage)
        {
            shaker?.ShakeOnce(HIT_SHAKE);
        }
        else
        {
            shaker?.StopShaking();
        }
        if (Layers is not null)
        {
            for (int i = 0; i < Layers.ChildCount; i++)
            {
                Transform child = Layers.GetChild(i);
                if (child.GameObject.CompareTag(LevelNames.PLANET_MOVE_COLLIDER_TAG))
                {
                    continue;
                }
                LayerParameters? p = GetParameters(child.GameObject.Name, h);
                // No band for this name at this health means the layer is hidden.
                if (p is null)
                {
                    HideLayer(child);
                }
                else if (child.GameObject.Name.Contains(SHAKE_LAYER, StringComparison.Ordinal))
                {
                    if (p.Shake > 0f)
                    {
                        shaker?.Shake(p.Shake);
                    }
                    else
                    {
                        shaker?.StopShaking();
                    }
                }
                else
                {
                    ShowLayer(child, p);
                }
            }
        }
        foreach (GameObject group in LayerGroups)
        {
            LayerParameters? p = GetParameters(group.Name, h);
            if (p is null)
            {
                HideLayer(group.Transform);
            }
            else
            {
                ShowLayer(group.Transform, p);
            }
        }
        if (DarknessBcg is not null)
        {
            LayerParameters? p = GetParameters(DarknessBcg.GameObject.Name, h);
            // Without a band the darkness turns fully transparent, while its object stays active.
            DarknessBcg.Color = p is null ? new Color(0f, 0f, 0f, 0f) : ToColor(p.EngineColor);
        }
    }

    public LayerParameters? GetParameters(string name, float health) => PlanetLayerBands.Find(planetLayers, name, health);

    /// <summary>
    /// Colours the object's own renderer or, when it has none, those of its direct children; deeper
    /// descendants are not touched.
    /// </summary>
    public void ShowLayer(Transform t, LayerParameters p)
    {
        Color color = ToColor(p.EngineColor);
        SpriteRenderer? last = t.GameObject.GetComponent<SpriteRenderer>();
        if (last is not null)
        {
            last.Color = color;
        }
        else
        {
            for (int i = 0; i < t.ChildCount; i++)
            {
                var renderer = t.GetChild(i).GameObject.GetComponent<SpriteRenderer>();
                if (renderer is not null)
                {
                    renderer.Color = color;
                    last = renderer;
                }
            }
        }
        // The name tested belongs to the last renderer found, which may be a child, but the scale
        // that grows is that of t.
        if (last is not null && last.GameObject.Name.Contains(TREE_LAYER, StringComparison.Ordinal))
        {
            StartCoroutine(RaiseTrees(t));
        }
        t.GameObject.SetActive(true);
    }

    public void HideLayer(Transform t)
    {
        if (t.GameObject.Name.Contains(TREE_LAYER, StringComparison.Ordinal))
        {
            // Zero scale marks the trees as hidden, and RaiseTrees grows only from that mark.
            t.LocalScale = Vector3.Zero;
            t.GameObject.SetActive(false);
            return;
        }
        t.GameObject.SetActive(false);
        var renderer = t.GameObject.GetComponent<SpriteRenderer>();
        if (renderer is not null)
        {
            renderer.Color = new Color(0f, 0f, 0f, 0f);
        }
    }

    /// <summary>Trees hidden by bad health grow back over twenty frames when the health returns.</summary>
    public IEnumerator RaiseTrees(Transform t)
    {
        // SetLayers comes here at every health change; a nonzero scale means the trees are grown
        // or growing, so a second growth does not start.
        if (t.LocalScale.X != 0f)
        {
            yield break;
        }
        float scale = 0f;
        while (scale < 1f)
        {
            scale = MathF.Min(1f, scale + TREE_GROWTH_PER_FRAME);
            t.LocalScale = new Vector3(scale, scale, scale);
            yield return null;
        }
    }

    public void Glow(bool positive)
    {
        glowStartTime = Time.TimeSinceSceneLoad;
        currentGlow = positive ? GlowType.Good : GlowType.Bad;
        if (positive)
        {
            // The good glow waits 0.3 seconds, even while game time is slowed or paused; the bad
            // one starts at once.
            Engine.Tweens.DelayedCall(GOOD_GLOW_DELAY, GoodGlow, ignoreTimeScale: true);
        }
        else
        {
            BadGlow();
        }
    }

    private void GoodGlow()
    {
        // The delayed call can arrive after this component has been destroyed, so that is checked
        // here.
        if (GoodScoreGlow is null || IsDestroyed)
        {
            return;
        }
        Transform glow = GoodScoreGlow;
        var renderer = glow.GameObject.GetComponent<SpriteRenderer>();
        glow.LocalScale = Vector3.One;
        glow.GameObject.SetActive(true);
        if (renderer is not null)
        {
            SpriteAlpha.Set(renderer, 1f);
        }
        var sequence = Engine.Tweens.Sequence();
        // Grows from scale 1 to 7 in 0.5 seconds, then fades out in 0.2; the object is switched
        // off after about 0.7 seconds.
        sequence.Append(glow.DOScale(new Vector3(GLOW_BIG_SCALE, GLOW_BIG_SCALE, GLOW_BIG_SCALE), 0.5f));
        if (renderer is not null)
        {
            sequence.Append(SpriteAlpha.Fade(Engine, renderer, 0f, 0.2f));
        }
        sequence.OnComplete(() => glow.GameObject.SetActive(false));
    }

    private void BadGlow()
    {
        if (BadScoreGlow is null)
        {
            return;
        }
        Transform glow = BadScoreGlow;
        var renderer = glow.GameObject.GetComponent<SpriteRenderer>();
        // Runs the other way from the good glow: it starts large and transparent, fades in over
        // 0.1 seconds, then shrinks to scale 1 in 0.5.
        glow.LocalScale = new Vector3(GLOW_BIG_SCALE, GLOW_BIG_SCALE, GLOW_BIG_SCALE);
        glow.GameObject.SetActive(true);
        if (renderer is not null)
        {
            SpriteAlpha.Set(renderer, 0f);
        }
        var sequence = Engine.Tweens.Sequence();
        if (renderer is not null)
        {
            sequence.Append(SpriteAlpha.Fade(Engine, renderer, 1f, 0.1f));
        }
        sequence.Append(glow.DOScale(Vector3.One, 0.5f));
        sequence.OnComplete(() => glow.GameObject.SetActive(false));
    }

    private static Color ToColor(Vector4 c) => new(c.X, c.Y, c.Z, c.W);
}
