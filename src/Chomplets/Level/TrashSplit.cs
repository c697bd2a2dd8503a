using System.Numerics;
using System.Text.RegularExpressions;
using Chomplets.Content;
using Chomplets.Motion;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Gestures;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Tweening;

namespace Chomplets.Level;

/// <summary>
/// Lets a mixed item be pulled apart: the moment a transform gesture begins on it, it pops
/// and is replaced by the items named in its unit, which slide out above it, alternating
/// left and right, and fall on as ordinary items of their own kinds.
/// </summary>
public sealed partial class TrashSplit : Component
{
    public const float POP_SCALE = 2f;
    public const float POP_TIME = 0.2f;
    public const float MIN_OFFSET = 0.5f;
    public const float MAX_OFFSET = 1.5f;

    private static readonly string MIX_WORD = nameof(TrashType.Mix);

    private readonly TrashSpawner trashSpawner;
    private readonly Trash[] trashDefinitions;

    /// <summary>The pop drawn over the item; it grows from nothing while the item bursts.</summary>
    public SpriteRenderer? splitEffect;

    private AudioSource? audioSource;
    private TransformGesture? transformGesture;
    private TrashManager? trashManager;
    private GameLevelController? gameLevelC;
    private bool splitting;

    public TrashSplit(TrashSpawner trashSpawner, Trash[] trashDefinitions)
    {
        this.trashSpawner = trashSpawner;
        this.trashDefinitions = trashDefinitions;
    }

    /// <summary>True from the first accepted gesture on; the item is popping or already gone.</summary>
    public bool IsSplitting => splitting;

    [GeneratedRegex("[A-Z][a-z]*", RegexOptions.CultureInvariant)]
    private static partial Regex Words();

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        trashManager = GetComponent<TrashManager>();
        gameLevelC = Engine.FindWithTag(LevelNames.LEVEL_CONTROLLER_TAG)?.GetComponent<GameLevelController>();
        transformGesture = GetComponent<TransformGesture>();
        if (transformGesture is not null)
        {
            transformGesture.TransformStarted += TransformStartedHandler;
        }
    }

    /// <summary>
    /// Raised by the gesture on this item. Only the first start counts: a second press during
    /// the pop, or a start on an item already caught or cleared away, changes nothing.
    /// </summary>
    public void TransformStartedHandler(object? sender, EventArgs e)
    {
        if (splitting || trashManager is null || trashManager.InDestroy || gameLevelC?.LevelEnd is not null)
        {
            return;
        }
        string[] units = SplitUnits();
        if (!IsSplittable(units))
        {
            return;
        }
        splitting = true;
        StartHidding(units);
    }

    /// <summary>The capitalised words of the item's unit name, in order ("MixBoxBanana": Mix, Box, Banana).</summary>
    public string[] SplitUnits()
    {
        if (trashManager?.Trash is not { } trash)
        {
            return [];
        }
        MatchCollection matches = Words().Matches(trash.Unit.ToString());
        var units = new string[matches.Count];
        for (int i = 0; i < units.Length; i++)
        {
            units[i] = matches[i].Value;
        }
        return units;
    }

    public static bool IsSplittable(string[] units) => units.Length >= 2 && units[0] == MIX_WORD;

    /// <summary>Plays the pop; the parts appear when it has grown to full size.</summary>
    public void StartHidding(string[] units)
    {
        audioSource?.Play();
        if (splitEffect is not null)
        {
            splitEffect.Transform.DOScale(POP_SCALE, POP_TIME).OnComplete(() => Spawn(units));
        }
        else
        {
            Engine.Tweens.DelayedCall(POP_TIME, () => Spawn(units), ignoreTimeScale: false).SetLink(this);
        }
    }

    /// <summary>
    /// Creates the parts and removes the mixed item. Words that name no item are passed over
    /// without taking a side, so the parts that do appear always alternate, the first on the left.
    /// </summary>
    public void Spawn(string[] units)
    {
        // Caught by a creature or hurt the planet during the pop: that already settled the item.
        // Once the level is over, the field is being cleared and no new item may appear in it.
        if (IsDestroyed || trashManager is null || trashManager.InDestroy || gameLevelC?.LevelEnd is not null)
        {
            return;
        }
        Vector3 p = Transform.Position;
        float side = 1f;
        foreach (string word in units)
        {
            if (word == MIX_WORD)
            {
                side = -side;
                continue;
            }
            if (!Enum.TryParse(word, ignoreCase: false, out TrashUnit unit) || !Enum.IsDefined(unit))
            {
                continue;
            }
            Trash? definition = Array.Find(trashDefinitions, t => t.Unit == unit);
            if (definition is null)
            {
                continue;
            }
            float a = MIN_OFFSET + Engine.Random.NextSingle() * (MAX_OFFSET - MIN_OFFSET);
            float b = MIN_OFFSET + Engine.Random.NextSingle() * (MAX_OFFSET - MIN_OFFSET);
            var to = new Vector3(p.X + side * a, p.Y + b, p.Z);
            if (trashSpawner.Spawn(AssetNames.Trash(definition.Type, unit), to, p) is not null)
            {
                side = -side;
            }
        }

        trashManager.InDestroy = true;
        GameObject root = GameObject.GetComponentInParent<TrashObject>()?.GameObject ?? GameObject.Parent ?? GameObject;
        gameLevelC?.spawnedTrashes.Remove(root);
        Destroy(root);
    }

    protected override void OnDestroy()
    {
        if (transformGesture is not null)
        {
            transformGesture.TransformStarted -= TransformStartedHandler;
        }
    }
}
