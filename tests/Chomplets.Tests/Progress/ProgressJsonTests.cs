/*
 * Pins the JSON text form of stored progress and settings, which ProgressJson writes and reads.
 * The round-trip tests build or read data, write it and compare text or values, so key order,
 * spacing and number format all count. The other tests feed the reader hand-written text: loose
 * but valid input must be accepted, a value of the wrong kind must raise FormatException, and text
 * that is not one JSON document must raise JsonException. No test touches a file or shares state
 * with another.
 */
using System.Text.Json;
using Chomplets.Content;
using Chomplets.Progress;

namespace Chomplets.Tests.Progress;

public class ProgressJsonTests
{
    /// <summary>
    /// Compared as a whole string, so its key order, lack of spaces and short floats are part of
    /// the expected format, not just sample data.
    /// </summary>
    public const string EXAMPLE =
        "{\"Version\":0,\"Gameplay\":[{\"LevelId\":1,\"Score\":120,\"TimeScore\":250,\"BadScore\":3,\"DamageCount\":1,\"GoalCount\":0,\"LevelTime\":95.9}],"
        + "\"Collectibles\":[{\"Unit\":\"Worm\",\"Count\":3,\"IsAchieve\":true}],\"Achievements\":[]}";

    [Fact]
    public void ExampleFileRoundTripsByteForByte()
    {
        var data = ProgressJson.ReadGameplayData(EXAMPLE);

        Assert.Equal(95.9f, data.Gameplay[0].LevelTime);
        Assert.Equal(CollectibleUnit.Worm, data.Collectibles[0].Unit);
        Assert.Equal(EXAMPLE, ProgressJson.Write(data));
    }

    [Theory]
    [InlineData(30f, "30")]
    [InlineData(95.9f, "95.9")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-0.5f, "-0.5")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(float.NaN, "null")]
    [InlineData(float.PositiveInfinity, "null")]
    [InlineData(float.NegativeInfinity, "null")]
    public void LevelTimeIsWrittenInShortestFormOrNull(float levelTime, string expected)
    {
        // Score and the other members keep their defaults, so the written entry still carries each
        // key and ends with LevelTime.
        var data = new GameplayData();
        data.Gameplay.Add(new GameplayStorage { LevelId = 2, LevelTime = levelTime });

        var text = ProgressJson.Write(data);

        // The closing brace pins the end of the number: for 30 the text must hold 30} and not
        // 30.0}. It also requires LevelTime to stay the last key of its entry.
        Assert.Contains("\"LevelTime\":" + expected + "}", text);
        var back = ProgressJson.ReadGameplayData(text).Gameplay[0].LevelTime;
        // Both infinities are written as null and so come back as NaN; the sign is lost.
        // Assert.Equal treats two NaN values as equal.
        Assert.Equal(float.IsFinite(levelTime) ? levelTime : float.NaN, back);
    }

    [Fact]
    public void ReaderAcceptsWhitespaceAnyKeyOrderNumbersForEnumsAndUnknownKeys()
    {
        const string text = """
            {
              "Achievements" : [ { "Viewed" : true, "ImageName" : "Fruit", "CountB" : 2, "CountA" : 1 } ],
              "Collectibles" : [ { "Unit" : 1, "Count" : 3 }, { "Unit" : "soil", "IsAchieve" : false } ],
              "Future" : { "anything" : [1, 2] },
              "Gameplay" : [ { "TimeScore" : 0, "Score" : 0, "LevelId" : 3 }, { "LevelId" : 1, "Score" : 5, "TimeScore" : 2, "LevelTime" : null } ]
            }
            """;

        var data = ProgressJson.ReadGameplayData(text);

        // The text lists level 3 before level 1, so this holds only if the reader sorts results by
        // LevelId. Index 0 below is therefore level 1, whose LevelTime was null.
        Assert.Equal([1, 3], data.Gameplay.Select(result => result.LevelId));
        Assert.True(float.IsNaN(data.Gameplay[0].LevelTime));
        Assert.Equal([CollectibleUnit.Worm, CollectibleUnit.Soil], data.Collectibles.Select(c => c.Unit));
        var achievement = Assert.Single(data.Achievements);
        Assert.Equal(("Fruit", 1, 2, true), (achievement.ImageName, achievement.CountA, achievement.CountB, achievement.Viewed));
    }

    [Fact]
    public void TextsAreEscapedAndReadBack()
    {
        var data = new GameplayData();
        data.Achievements.Add(new AchievementStorage { ImageName = "quote\" back\\ tab\t bell\u0007 smile\U0001F600" });

        var back = ProgressJson.ReadGameplayData(ProgressJson.Write(data));

        Assert.Equal(data.Achievements[0].ImageName, back.Achievements[0].ImageName);
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("\"progress\"")]
    [InlineData("{\"Gameplay\":{}}")]
    [InlineData("{\"Gameplay\":[1]}")]
    [InlineData("{\"Gameplay\":[{\"LevelId\":\"1\"}]}")]
    [InlineData("{\"Gameplay\":[{\"LevelId\":1.5}]}")]
    [InlineData("{\"Gameplay\":[{\"Score\":3000000000}]}")]
    [InlineData("{\"Gameplay\":[{\"LevelTime\":\"95.9\"}]}")]
    [InlineData("{\"Collectibles\":[{\"Unit\":\"Nothing\"}]}")]
    [InlineData("{\"Collectibles\":[{\"Unit\":9999}]}")]
    [InlineData("{\"Collectibles\":[{\"Unit\":\"1\"}]}")]
    [InlineData("{\"Collectibles\":[{\"IsAchieve\":1}]}")]
    [InlineData("{\"Achievements\":[{\"ImageName\":7}]}")]
    public void WrongTypesAreRefusedNotHalfTaken(string text)
    {
        // Assert.Throws demands exactly FormatException, so a JsonException escaping from the
        // parser would fail here.
        Assert.Throws<FormatException>(() => ProgressJson.ReadGameplayData(text));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"Gameplay\":[}")]
    [InlineData("{} {}")]
    public void BrokenJsonIsRefused(string text)
    {
        // ThrowsAny also accepts derived types, which the parser of System.Text.Json uses for
        // malformed text.
        Assert.ThrowsAny<JsonException>(() => ProgressJson.ReadGameplayData(text));
    }

    [Fact]
    public void SettingsAreCompactWithVolumesInOrder()
    {
        // The inner braces set members on the Settings object that SettingsStorage already holds;
        // without a ready instance this line would throw.
        var storage = new SettingsStorage { Settings = { MusicVolume = -12.5f, FoleyVolume = 0 } };

        var text = ProgressJson.Write(storage);

        Assert.Equal("{\"Settings\":{\"MusicVolume\":-12.5,\"FoleyVolume\":0}}", text);
        var back = ProgressJson.ReadSettings(" { \"Settings\" : { \"FoleyVolume\" : -3 , \"MusicVolume\" : -12.5 } } ");
        Assert.Equal((-12.5f, -3f), (back.Settings.MusicVolume, back.Settings.FoleyVolume));
    }
}
