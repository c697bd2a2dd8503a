/*
 * Fixes the JSON rules for definitions: enumerations are read as names or numbers and written as
 * names, keys must match in case, and derived fields are neither read nor written.
 */
using Chomplets.Content;

namespace Chomplets.Tests.Content;

using Level = Chomplets.Content.Level;

public class DefinitionJsonTests
{
    [Theory]
    [InlineData("\"Organic\"")]
    [InlineData("4")]
    public void EnumerationReadsAsNameOrNumber(string written)
    {
        // The number 4 and the name Organic must give the same value, so renumbering the
        // enumeration would break files that use numbers.
        var trash = DefinitionJson.Parse<Trash>("{\"Type\":" + written + ",\"Unit\":\"Banana\"}");

        Assert.Equal(TrashType.Organic, trash.Type);
        Assert.Equal(TrashUnit.Banana, trash.Unit);
    }

    [Fact]
    public void EnumerationsAreWrittenAsNamesAndDerivedFieldsNotAtAll()
    {
        var level = new Level { Id = 2, IsMix = true, IsBeltMode = true, Hash = "h" };
        level.Chomplets = [new Chomplet { Type = TrashType.Glass }];

        var json = DefinitionJson.Write(level);

        // The space after the colon is part of the expected text, so this also depends on the
        // writer's indented layout.
        Assert.Contains("\"Type\": \"Glass\"", json);
        Assert.DoesNotContain("IsMix", json);
        Assert.DoesNotContain("IsBeltMode", json);
        Assert.DoesNotContain("Hash", json);
        Assert.DoesNotContain("SpawnHeight", json);
    }

    [Fact]
    public void DerivedFieldsInTheFileAreIgnoredAndKeysAreCaseSensitive()
    {
        var level = DefinitionJson.Parse<Level>(
            "{\"Id\":7,\"IsMix\":true,\"Settings\":{\"SpawnHeight\":3,\"beltMin\":2,\"BeltMax\":4}}");

        Assert.Equal(7, level.Id);
        Assert.False(level.IsMix);
        Assert.Equal(0f, level.Settings.SpawnHeight);
        // The file says beltMin with a small b, so its 2 is ignored and the field keeps 0, while
        // the correctly written BeltMax is read as 4.
        Assert.Equal(0f, level.Settings.BeltMin);
        Assert.Equal(4f, level.Settings.BeltMax);
        Assert.Null(level.Waves);
    }
}
