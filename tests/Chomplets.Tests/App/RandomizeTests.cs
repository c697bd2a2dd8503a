/*
 * Checks the Randomize extension with seeded generators: it must return a permutation, advance the
 * generator it is given, and depend on nothing but the seed and the input.
 */
using Chomplets.App;

namespace Chomplets.Tests.App;

public class RandomizeTests
{
    [Fact]
    public void OneElementComesBackUnchanged()
    {
        Assert.Equal(["only"], new[] { "only" }.Randomize(new Random(1)));
    }

    [Fact]
    public void ShuffleKeepsEveryElementAndSuccessiveShufflesDiffer()
    {
        var random = new Random(42);
        var items = Enumerable.Range(0, 30).ToList();

        var first = items.Randomize(random);
        var second = items.Randomize(random);

        // Sorting the shuffled result must give 0 to 29 again, which fails if an element is lost
        // or doubled.
        Assert.Equal(items, first.Order());
        Assert.Equal(items, second.Order());
        Assert.NotEqual(first, second);
        // This also proves that the source list was not shuffled in place.
        Assert.NotEqual(items, first);
    }

    [Fact]
    public void SameSeedGivesTheSameOrder()
    {
        var items = Enumerable.Range(0, 30).ToList();

        Assert.Equal(items.Randomize(new Random(7)), items.Randomize(new Random(7)));
    }
}
