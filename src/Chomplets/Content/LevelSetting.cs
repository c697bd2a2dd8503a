/*
 * Carries the numbers one level is tuned by, as the passive Settings part of a Level; nothing here
 * checks or converts them, and a value the file leaves out stays at 0 or false.
 */
using System.Text.Json.Serialization;

namespace Chomplets.Content;

/// <summary>Per-level tuning, embedded in the level file under "Settings".</summary>
public class LevelSetting
{
    public bool EllipticalFall;
    public int PlanetMaxHealth;
    public int PlanetStartHealthPerc;
    public int MinGravity;
    public int MaxGravity;
    public float Zone1Radius;
    public float Zone2Radius;
    public float Zone3Radius;
    public int BronzeScore;
    public int SilverScore;
    public int GoldScore;
    public int LevelBonusTimeLimit;
    public int ScorePerSecond;
    public int BonusScoreValue;
    public int BonusGarbageCount;
    public int BonusTimeLimit;
    public float ChompletsScale;
    public float PlanetScale;
    public float GarbageScale;
    public int UnlockBronze;
    public int UnlockSilver;
    public int UnlockGold;
    public int UnlockChapter;
    /// <summary>
    /// Level.IsBeltMode is set only when both bounds are above 0, so a 0 in either keeps belt mode
    /// off.
    /// </summary>
    public float BeltMin;
    public float BeltMax;

    /// <summary>Never read: each wave carries its own spawn height.</summary>
    [JsonIgnore] public float SpawnHeight;
}
