using System.Numerics;
using Chomplets.Level;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>
/// The intro's story, posed from the sequence's clock each frame: a clean planet, trash raining
/// down on it until it turns grey, the Chomplets flying in and chomping it all up, the planet
/// green again and the title. Being a pure function of the clock, it looks the same on every
/// machine and can be skipped from any moment.
/// </summary>
public sealed class IntroStory : Component
{
    public const float LENGTH = 13f;

    public const float FADE_IN_END = 0.8f;
    public const float RAIN_START = 2.4f;
    public const float RAIN_SPACING = 0.22f;
    public const float FALL_TIME = 1.1f;
    public const float DIRT_START = 3.0f;
    public const float DIRT_END = 5.8f;
    public const float ARRIVAL_START = 5.9f;
    public const float ARRIVAL_SPACING = 0.12f;
    public const float ARRIVAL_TIME = 0.9f;
    public const float MEAL_START = 7.4f;
    public const float MEAL_SPACING = 0.14f;
    public const float BITE_TIME = 0.45f;
    public const float CLEAN_START = 8.2f;
    public const float CLEAN_END = 9.6f;
    public const float TITLE_START = 9.8f;
    public const float TITLE_POP = 0.55f;

    /// <summary>The clock the story follows.</summary>
    public VideoPlayer? Player;

    /// <summary>The planet as a whole, faded in at the start.</summary>
    public SpriteRenderer[] PlanetPictures = [];

    /// <summary>The grey of a littered planet: dry land, cracks, litter, smog.</summary>
    public SpriteRenderer[] Dirt = [];

    /// <summary>The green of a healthy planet: trees and flowers.</summary>
    public SpriteRenderer[] Green = [];

    public readonly List<Creature> Creatures = [];

    public readonly List<Item> Items = [];

    /// <summary>The title; popped in at the end.</summary>
    public Transform? Title;

    /// <summary>A Chomplet of the story: where it flies in from, where it sits, its face parts.</summary>
    public sealed class Creature
    {
        public required Transform Root;
        public required Vector3 From;
        public required Vector3 Seat;
        public required SpriteRenderer Eyes;
        public required SpriteRenderer MouthPicture;
        public Sprite? EyesOpen;
        public Sprite? EyesHappy;
        public Sprite? MouthShut;
        public Sprite? MouthOpen;
        public Sprite? MouthChew;
        public float ArriveAt;

        /// <summary>Where its mouth is once it sits, world units.</summary>
        public required Vector3 Mouth;
    }

    /// <summary>A piece of trash: where it falls from, where it lands, which creature eats it and when.</summary>
    public sealed class Item
    {
        public required Transform Root;
        public required SpriteRenderer Picture;
        public required Vector3 From;
        public required Vector3 Landing;
        public required float FallAt;
        public required int Eater;
        public required float EatenAt;
        public float Spin;
    }

    protected override void LateUpdate()
    {
        if (Player is not null)
        {
            Pose(Player.PlaybackTime);
        }
    }

    /// <summary>Puts every piece where it is at <paramref name="t"/> seconds into the story.</summary>
    public void Pose(float t)
    {
        float planetAlpha = Ramp(t, 0f, FADE_IN_END);
        float dirt = Ramp(t, DIRT_START, DIRT_END) * (1f - Ramp(t, CLEAN_START, CLEAN_END));
        foreach (SpriteRenderer picture in PlanetPictures)
        {
            SpriteAlpha.Set(picture, planetAlpha);
        }
        foreach (SpriteRenderer picture in Dirt)
        {
            SpriteAlpha.Set(picture, planetAlpha * dirt);
        }
        foreach (SpriteRenderer picture in Green)
        {
            SpriteAlpha.Set(picture, planetAlpha * (1f - dirt));
        }
        foreach (Item item in Items)
        {
            PoseItem(item, t);
        }
        foreach (Creature creature in Creatures)
        {
            PoseCreature(creature, t);
        }
        if (Title is not null)
        {
            float pop = Ramp(t, TITLE_START, TITLE_START + TITLE_POP);
            float s = pop <= 0f ? 0f : BackOut(pop);
            Title.LocalScale = new Vector3(s, s, 1f);
        }
    }

    private void PoseItem(Item item, float t)
    {
        if (t < item.FallAt || t > item.EatenAt + BITE_TIME)
        {
            item.Picture.Enabled = false;
            return;
        }
        item.Picture.Enabled = true;
        if (t < item.EatenAt)
        {
            // Falls faster and faster, then lies where it landed.
            float k = Ramp(t, item.FallAt, item.FallAt + FALL_TIME);
            item.Root.Position = Vector3.Lerp(item.From, item.Landing, k * k);
            item.Root.LocalAngle = item.Spin * k;
            item.Root.LocalScale = Vector3.One;
            return;
        }
        float bite = Ramp(t, item.EatenAt, item.EatenAt + BITE_TIME);
        Vector3 mouth = Creatures.Count > item.Eater ? Creatures[item.Eater].Mouth : item.Landing;
        item.Root.Position = Vector3.Lerp(item.Landing, mouth, Smooth(bite));
        float shrink = 1f - bite * 0.7f;
        item.Root.LocalScale = new Vector3(shrink, shrink, 1f);
    }

    private void PoseCreature(Creature creature, float t)
    {
        float k = Ramp(t, creature.ArriveAt, creature.ArriveAt + ARRIVAL_TIME);
        creature.Root.GameObject.SetActive(t >= creature.ArriveAt);
        creature.Root.Position = Vector3.Lerp(creature.From, creature.Seat, BackOut(k));
        bool eating = false;
        bool chewing = false;
        int index = Creatures.IndexOf(creature);
        foreach (Item item in Items)
        {
            if (item.Eater != index)
            {
                continue;
            }
            eating |= t >= item.EatenAt - 0.3f && t < item.EatenAt + BITE_TIME;
            chewing |= t >= item.EatenAt + BITE_TIME && t < item.EatenAt + BITE_TIME + 0.6f;
        }
        bool cheering = t >= TITLE_START;
        creature.MouthPicture.Sprite = eating ? creature.MouthOpen : chewing ? (MathF.Floor(t * 8f) % 2f == 0f ? creature.MouthChew : creature.MouthShut)
            : cheering ? creature.MouthOpen : creature.MouthShut;
        creature.Eyes.Sprite = cheering || chewing ? creature.EyesHappy : creature.EyesOpen;
        // A happy hop once the planet is clean again.
        float hop = cheering ? MathF.Abs(MathF.Sin((t - TITLE_START) * 5f + index)) * 0.18f : 0f;
        if (k >= 1f)
        {
            creature.Root.Position = creature.Seat + creature.Root.Up * hop;
        }
    }

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, straight in between.</summary>
    public static float Ramp(float t, float from, float to) => to <= from ? (t >= to ? 1f : 0f) : Math.Clamp((t - from) / (to - from), 0f, 1f);

    private static float Smooth(float k) => k * k * (3f - 2f * k);

    /// <summary>Overshoots a little before settling, like a ball landing.</summary>
    private static float BackOut(float k)
    {
        const float C1 = 1.70158f;
        const float C3 = C1 + 1f;
        float m = k - 1f;
        return 1f + C3 * m * m * m + C1 * m * m;
    }
}
