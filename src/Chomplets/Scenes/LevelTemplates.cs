/*
 * Turns a path string into a finished game object by way of a table of build delegates. The
 * constructor fills that table from the trash and collectible definitions and a fixed list of
 * creature kinds, but builds and loads nothing itself. Instantiate looks a path up and runs its
 * delegate, which fetches pictures and sounds through Sprite and Clip. Those two share their
 * caches across all templates of this instance.
 */
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;

namespace Chomplets.Scenes;

/// <summary>
/// The level's object templates, looked up by path: "Trashes/" and "Collectibles/" plus an
/// asset name, and one creature per kind. Instantiating one builds the object in the current
/// scene, so its components get the level's services.
/// </summary>
public sealed class LevelTemplates : ILevelTemplates
{
    public const string CHOMPLETS_FOLDER = "Chomplets/";

    private readonly Engine engine;
    private readonly Dictionary<string, Action<GameObject>> builders = new(StringComparer.Ordinal);
    /// <summary>
    /// A null result is stored as well, so a clip that failed to load is not tried again by this
    /// instance.
    /// </summary>
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly SpriteLoader spriteLoader;
    private readonly ResourceStore resources;

    public LevelTemplates(Engine engine, SpriteLoader spriteLoader, ResourceStore resources, Trash[] trashes, Collectible[] collectibles, LevelSceneTuning tuning)
    {
        this.engine = engine;
        this.spriteLoader = spriteLoader;
        this.resources = resources;
        foreach (Trash trash in trashes)
        {
            string asset = trash.AssetName;
            builders[LevelNames.TRASHES_FOLDER + asset] = root => TrashTemplate.Build(root, Sprite(asset));
            if (trash.Type == TrashType.Mix)
            {
                // Same key as the entry just set, so this replaces it: a Mix piece gets the plain
                // trash build first, then the split parts on the same root.
                builders[LevelNames.TRASHES_FOLDER + asset] = root =>
                {
                    TrashTemplate.Build(root, Sprite(asset));
                    SplitTemplates.AddSplit(root, Sprite, Clip);
                };
            }
        }
        foreach (Collectible collectible in collectibles)
        {
            string asset = collectible.AssetName;
            builders[LevelNames.COLLECTIBLES_FOLDER + asset] = root => CollectibleTemplate.Build(root, Sprite(asset));
        }
        // The position here is the creature's voice number, Paper 0 to Textile 5, so reordering
        // the list changes the voices.
        TrashType[] kinds = [TrashType.Paper, TrashType.Glass, TrashType.Organic, TrashType.Metal, TrashType.Plastic, TrashType.Textile];
        for (int i = 0; i < kinds.Length; i++)
        {
            TrashType kind = kinds[i];
            // The delegates run after the loop has ended and would all see i as 6; the copy keeps
            // each one's own number.
            int voice = i;
            builders[CHOMPLETS_FOLDER + ChompletSpawner.FactoryKey(kind)] = root => ChompletTemplate.Build(root, kind, Sprite, Clip, tuning, voice);
        }
    }

    public bool Contains(string path) => builders.ContainsKey(path);

    public GameObject? Instantiate(string path, GameObject? parent = null)
    {
        // Keys match by exact case; an unknown path gives a warning and null, which callers must
        // handle.
        if (!builders.TryGetValue(path, out Action<GameObject>? build))
        {
            engine.Log.Warning("No template at " + path);
            return null;
        }
        // The object is named after the last slash: "Chomplets/X" has it at 9, giving "X".
        int slash = path.LastIndexOf('/');
        // Built inactive so every part is in place before the first Awake.
        GameObject root = engine.CreateGameObject(slash < 0 ? path : path[(slash + 1)..], parent);
        root.SetActive(false);
        build(root);
        root.SetActive(true);
        return root;
    }

    public Sprite? Sprite(string name)
    {
        if (!sprites.TryGetValue(name, out Sprite? sprite))
        {
            sprite = spriteLoader.GetSprite(name);
            sprites[name] = sprite;
        }
        return sprite;
    }

    public AudioClip? Clip(string path)
    {
        if (!clips.TryGetValue(path, out AudioClip? clip))
        {
            clip = resources.LoadClip(path);
            clips[path] = clip;
        }
        return clip;
    }
}
