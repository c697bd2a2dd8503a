/*
 * Builds the list that ties each clip name to a loop flag and a render delegate. Effects pass
 * through a helper that adds loudness mastering, while the music pieces hand over their own render
 * methods directly. Building the list renders nothing, and each call returns a fresh list.
 */
using Chomplets.Tools.AudioGen.Effects;
using Chomplets.Tools.AudioGen.Music;

namespace Chomplets.Tools.AudioGen;

/// <summary>Every sound the game loads, by the name it loads it with ("Audio/" + name).</summary>
public static class Catalogue
{
    public static IReadOnlyList<Piece> All()
    {
        var pieces = new List<Piece>
        {
            Effect("ButtonClick", UiSounds.ButtonClick, -22f),
            Effect("CounterTick", UiSounds.CounterTick, -26f),
            Effect("PageTurn", UiSounds.PageTurn, -23f),
            Effect("LockerOpen", UiSounds.LockerOpen, -20f),
            Effect("LevelStart", UiSounds.LevelStart, -20f),
            Effect("StarBronze", RewardSounds.StarBronze, -19f),
            Effect("StarSilver", RewardSounds.StarSilver, -18.5f),
            Effect("StarGold", RewardSounds.StarGold, -18f),
            Effect("Eat", CreatureSounds.Eat, -19f),
            Effect("Wrong", CreatureSounds.Wrong, -20f),
            Effect("Happy", CreatureSounds.Happy, -20f),
            Effect("Sad", CreatureSounds.Sad, -21f),
            Effect("RocketLaunch", WorldSounds.RocketLaunch, -20f),
            Effect("PlanetDamage", WorldSounds.PlanetDamage, -18f),
            Effect("SplitPop", WorldSounds.SplitPop, -20f),
        };
        for (var n = 1; n <= CreatureSounds.COUGHS; n++)
        {
            // A for loop has a single variable shared by its lambdas. Without this copy, every
            // cough would be rendered after the loop had ended, with n at 4.
            var number = n;
            pieces.Add(Effect("Cough" + number, () => CreatureSounds.Cough(number), -21f));
        }
        // Runs from the highest tier down to 0. Name and music come from the same tier, so this
        // order affects only the position in the list.
        for (var tier = LevelMusic.TIERS - 1; tier >= 0; tier--)
        {
            var t = tier;
            pieces.Add(new Piece(LevelMusic.FileName(t), true, () => LevelMusic.Render(t)));
        }
        pieces.Add(new Piece("MenuMusic", true, MenuMusic.Render));
        for (var i = 0; i < ClosingMusic.COUNT; i++)
        {
            var index = i;
            pieces.Add(new Piece(ClosingMusic.FileName(index), false, () => ClosingMusic.Render(index)));
        }
        return pieces;
    }

    /// <summary>
    /// The level is a target, not a promise: Finish lowers the gain further when the peak would
    /// pass its effect ceiling.
    /// </summary>
    private static Piece Effect(string name, Func<float[]> render, float lufs) =>
        new(name, false, () => EffectMastering.Finish(render(), lufs));
}
