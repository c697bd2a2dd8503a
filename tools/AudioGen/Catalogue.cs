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
            Effect("ButtonClick", UiSounds.ButtonClick, 0.5f),
            Effect("CounterTick", UiSounds.CounterTick, 0.35f),
            Effect("PageTurn", UiSounds.PageTurn, 0.5f),
            Effect("LockerOpen", UiSounds.LockerOpen, 0.7f),
            Effect("LevelStart", UiSounds.LevelStart, 0.7f),
            Effect("StarBronze", RewardSounds.StarBronze, 0.7f),
            Effect("StarSilver", RewardSounds.StarSilver, 0.75f),
            Effect("StarGold", RewardSounds.StarGold, 0.8f),
            Effect("Eat", CreatureSounds.Eat, 0.7f),
            Effect("Wrong", CreatureSounds.Wrong, 0.65f),
            Effect("Happy", CreatureSounds.Happy, 0.6f),
            Effect("Sad", CreatureSounds.Sad, 0.55f),
            Effect("RocketLaunch", WorldSounds.RocketLaunch, 0.7f),
            Effect("PlanetDamage", WorldSounds.PlanetDamage, 0.8f),
            Effect("SplitPop", WorldSounds.SplitPop, 0.6f),
        };
        for (var n = 1; n <= CreatureSounds.COUGHS; n++)
        {
            var number = n;
            pieces.Add(Effect("Cough" + number, () => CreatureSounds.Cough(number), 0.6f));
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

    private static Piece Effect(string name, Func<float[]> render, float peak) =>
        new(name, false, () => EffectMastering.Finish(render(), peak));
}
