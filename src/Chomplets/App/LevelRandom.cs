using Chomplets.Platform.Hosting;

namespace Chomplets.App;

/// <summary>
/// Gives every level its own stream of random numbers, derived from the run's seed, the level id
/// and how often the level was chosen in this run, so a seeded level draws the same numbers
/// whether it is the first of the run or follows others, and a retry still shuffles anew. One stream starts when the level is chosen (the waves' order) and another when its
/// scene is built (placements, collectibles, looks): the frames in between, spent fading out of
/// whatever came before, may draw any number of times without reaching into the level.
/// Collectibles draw from a third stream: whether a catch wins one depends on the player's
/// lifetime counts, and that must not shift the draws the level's play depends on.
/// </summary>
public sealed class LevelRandom
{
    public const int CHOICE_STREAM = 1;
    public const int SCENE_STREAM = 2;
    public const int COLLECTIBLE_STREAM = 3;

    private readonly Engine engine;
    private readonly Dictionary<int, int> choices = [];

    public LevelRandom(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>The stream draws come from now.</summary>
    public Random Current => engine.Random;

    /// <summary>The stream of collectible wins and throws of the level being played.</summary>
    public Random Collectibles { get; private set; } = new(0);

    /// <summary>Called when a level is chosen, before its waves are shuffled.</summary>
    public void BeginChoice(int levelId)
    {
        var attempt = choices[levelId] = choices.GetValueOrDefault(levelId) + 1;
        engine.ReseedRandom(Derive(engine.Seed, levelId, attempt, CHOICE_STREAM));
    }

    /// <summary>Called when the level's scene is built, before anything of it draws.</summary>
    public void BeginScene(int levelId)
    {
        var attempt = choices.GetValueOrDefault(levelId);
        engine.ReseedRandom(Derive(engine.Seed, levelId, attempt, SCENE_STREAM));
        Collectibles = new Random(Derive(engine.Seed, levelId, attempt, COLLECTIBLE_STREAM));
    }

    /// <summary>A seed that depends on every number given and is the same on every machine and run (unlike <see cref="HashCode"/>).</summary>
    public static int Derive(int runSeed, int levelId, int attempt, int stream)
    {
        unchecked
        {
            ulong mixed = (uint)runSeed;
            mixed = Mix(mixed ^ ((ulong)(uint)levelId << 32));
            mixed = Mix(mixed ^ (uint)attempt);
            mixed = Mix(mixed ^ ((ulong)(uint)stream << 32));
            return (int)(mixed ^ (mixed >> 32));
        }
    }

    // The finaliser of SplitMix64: every input bit reaches every output bit.
    private static ulong Mix(ulong value)
    {
        unchecked
        {
            value += 0x9E3779B97F4A7C15UL;
            value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9UL;
            value = (value ^ (value >> 27)) * 0x94D049BB133111EBUL;
            return value ^ (value >> 31);
        }
    }
}
