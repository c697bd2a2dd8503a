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
            Effect("ButtonClick", UiSounds.ButtonClick, -20f),
            Effect("CounterTick", UiSounds.CounterTick, -24f),
            Effect("PageTurn", UiSounds.PageTurn, -21f),
            Effect("LockerOpen", UiSounds.LockerOpen, -18f),
            Effect("LevelStart", UiSounds.LevelStart, -18f),
            Effect("StarBronze", RewardSounds.StarBronze, -17f),
            Effect("StarSilver", RewardSounds.StarSilver, -16.5f),
            Effect("StarGold", RewardSounds.StarGold, -16f),
            Effect("Eat", CreatureSounds.Eat, -17f),
            Effect("Wrong", CreatureSounds.Wrong, -18f),
            Effect("Happy", CreatureSounds.Happy, -18f),
            Effect("Sad", CreatureSounds.Sad, -19f),
            Effect("RocketLaunch", WorldSounds.RocketLaunch, -18f),
            Effect("PlanetDamage", WorldSounds.PlanetDamage, -16f),
            Effect("SplitPop", WorldSounds.SplitPop, -18f),
        };
        for (var n = 1; n <= CreatureSounds.COUGHS; n++)
        {
            var number = n;
            pieces.Add(Effect("Cough" + number, () => CreatureSounds.Cough(number), -19f));
        }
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

    private static Piece Effect(string name, Func<float[]> render, float lufs) =>
        new(name, false, () => EffectMastering.Finish(render(), lufs));
}
