/*
 * Draws from engines with equal and different seeds and compares the numbers. Two engines take
 * turns drawing and stepping, so a generator shared between them would make their lists differ.
 */
using Chomplets.Platform.Hosting;

namespace Chomplets.Platform.Tests.Hosting;

/// <summary>A seeded engine repeats its random draws exactly, which is what makes a seeded headless run repeatable.</summary>
public sealed class SeedTests
{
    /// <summary>
    /// Mixes several kinds of draw. Each value fits a double exactly, so comparing the lists loses
    /// nothing.
    /// </summary>
    private static List<double> Draws(Engine engine) =>
        [engine.Random.Next(), engine.Random.Next(6), engine.Random.NextDouble(), engine.Random.NextSingle(), engine.Random.Next(-5, 5)];

    [Fact]
    public void EnginesWithTheSameSeedDrawTheSameNumbersEvenWhenRunSideBySide()
    {
        var first = new Engine(options: new EngineOptions { Seed = 1234 });
        var second = new Engine(options: new EngineOptions { Seed = 1234 });
        var other = new Engine(options: new EngineOptions { Seed = 4321 });

        var a = new List<double>();
        var b = new List<double>();
        for (var i = 0; i < 20; i++)
        {
            a.AddRange(Draws(first));
            first.Step(1f / 60f);
            b.AddRange(Draws(second));
            second.Step(1f / 60f);
        }

        Assert.Equal(a, b);
        // The third engine has not drawn yet, so its first five numbers are set against the first
        // five of seed 1234.
        Assert.NotEqual(a.Take(5), Draws(other));
    }
}
