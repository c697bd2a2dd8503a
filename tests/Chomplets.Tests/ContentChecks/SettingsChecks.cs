/*
 * Checks that the shipped settings documents load and agree with the definitions and with each
 * other. The texts come from the shared Store; the XML ones go through XDocument, the JSON ones
 * through DefinitionJson or LevelSceneTuning. Three tests derive the creature ring,
 * ChompletSpawnRadius plus ChompletOffset, and compare it with the planet, the gravity zones and
 * the spawn distances, so changing either value affects them together.
 */
using System.Xml.Linq;
using Chomplets.Content;
using Chomplets.Scenes;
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
        // Parse throws on malformed XML, so this line tests both the well-formedness and the root
        // name.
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
            // The id doubles as an index into the document's Level elements, so ids must run 0, 1,
            // 2 and so on; a gap would pick another level's medals or run past the end.
            var medals = levels[level.Id].Element("Medals")!;
            Assert.Equal(level.Settings.GoldScore, (int)medals.Attribute("gold")!);
        }
        foreach (var trash in Shipped.Trash)
        {
            // Single fails on a missing entry and on a duplicate one alike.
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

    [Fact]
    public void LevelSceneTuningReadsWithItsZonesAndSleepsInOrder()
    {
        var errors = new List<string>();
        var tuning = LevelSceneTuning.Load(Store, errors.Add);
        var settings = DefinitionJson.Parse<GameplaySettings>(Store.LoadText("Settings/GameplaySettings")!.Text);
        var ring = settings.ChompletSpawnRadius + settings.ChompletOffset;

        Assert.Empty(errors);
        var zones = tuning.PlanetGravity;
        // Zone 1 has the largest radius and zone 3 the smallest, and all three must reach beyond
        // the ring.
        Assert.True(ring < zones.zone3Radius && zones.zone3Radius < zones.zone2Radius && zones.zone2Radius < zones.zone1Radius,
            $"the pull must grow in steps toward the ring at {ring}: zones {zones.zone1Radius}, {zones.zone2Radius}, {zones.zone3Radius}");
        var sleep = tuning.ChompletHealth;
        Assert.True(0 < sleep.sleepShort && sleep.sleepShort < sleep.sleepMiddle && sleep.sleepMiddle < sleep.sleepLong);
        Assert.False(tuning.ReachPlanetHealthMode, "a level would end as soon as the planet is healed, before its waves");
    }

    [Fact]
    public void ItemsSpawnWellOutsideTheCreatureRing()
    {
        var settings = DefinitionJson.Parse<GameplaySettings>(Store.LoadText("Settings/GameplaySettings")!.Text);
        var ring = settings.ChompletSpawnRadius + settings.ChompletOffset;

        foreach (var level in PlayedLevels)
        {
            // Belt levels are judged by where their belt begins and skip the wave check. With a
            // ring of 3.5, a belt must begin beyond 5 and a wave must spawn above 6.
            if (level.IsBeltMode)
            {
                Assert.True(level.Settings.BeltMin > ring + 1.5f, $"level {level.Id}: belt from {level.Settings.BeltMin} is too close to the ring at {ring}");
                continue;
            }
            Assert.All(level.Waves!, wave => Assert.True(wave.SpawnHeight > ring + 2.5f, $"level {level.Id}: spawn height {wave.SpawnHeight}"));
        }
    }
}
