using System.Xml.Linq;
using Chomplets.Content;
using static Chomplets.Tests.ContentChecks.ShippedContent;

namespace Chomplets.Tests.ContentChecks;

public class SettingsChecks
{
    [Theory]
    [InlineData("Settings/LevelsSettings", "LevelsSettings")]
    [InlineData("Settings/GarbageSettings", "GarbageSettings")]
    [InlineData("Settings/AnimationSettings", "AnimationSettings")]
    public void TuningDocumentsShipAsWellFormedXml(string resource, string rootElement)
    {
        var text = Store.LoadText(resource)?.Text;

        Assert.NotNull(text);
        Assert.Equal(rootElement, XDocument.Parse(text).Root!.Name.LocalName);
    }

    [Fact]
    public void TheTuningDocumentsAgreeWithTheDefinitions()
    {
        var levels = XDocument.Parse(Store.LoadText("Settings/LevelsSettings")!.Text).Root!.Elements("Level").ToList();
        var garbage = XDocument.Parse(Store.LoadText("Settings/GarbageSettings")!.Text).Root!.Elements("Trash").ToList();

        Assert.Equal(Shipped.Levels.Select(level => level.Id.ToString()), levels.Select(level => (string)level.Attribute("id")!));
        foreach (var level in Shipped.Levels)
        {
            var medals = levels[level.Id].Element("Medals")!;
            Assert.Equal(level.Settings.GoldScore, (int)medals.Attribute("gold")!);
        }
        foreach (var trash in Shipped.Trash)
        {
            var entry = garbage.Single(candidate => (string)candidate.Attribute("unit")! == trash.Unit.ToString());
            Assert.Equal(trash.ScoreValue, (int)entry.Attribute("score")!);
            Assert.Equal(trash.Mass, (int)entry.Attribute("mass")!);
        }
    }

    [Fact]
    public void GameplaySettingsReadIntoTheirRecordAndKeepTheRingAroundThePlanet()
    {
        var settings = DefinitionJson.Parse<GameplaySettings>(Store.LoadText("Settings/GameplaySettings")!.Text);

        Assert.True(settings.TrashDestroyDelay > 0);
        Assert.True(settings.ChompletSpawnRadius + settings.ChompletOffset > 3.0f, "creatures must sit outside the planet's globe");
        Assert.True(settings.Boundary.xMin < settings.Boundary.xMax && settings.Boundary.yMin < settings.Boundary.yMax);
    }
}
