using System.Globalization;
using Chomplets.Platform.Storage;

namespace Chomplets.Progress;

/// <summary>
/// The older, preference-based score store: comma-joined number lists per level slot
/// and the medal counters derived from them. Only the level map's chapter legend still
/// reads it. One instance lives in the global registry (it keeps its lists in memory
/// between loads, as the map expects).
/// </summary>
public sealed class Score
{
    private const string SEPARATOR = ",";
    private const int NO_MEDAL = -1;

    private readonly Preferences preferences;
    private readonly List<int> scoreList = [];
    private readonly List<int> medalList = [];
    private readonly List<int> lockedList = [];
    private int lastPlayedLevel;

    public Score(Preferences preferences)
    {
        this.preferences = preferences;
    }

    public int bronzeMedals { get; private set; }

    public int silverMedals { get; private set; }

    public int goldMedals { get; private set; }

    public IReadOnlyList<int> scores => scoreList;

    /// <summary>Per slot: -1 no medal, 1 bronze, 2 silver, 3 gold.</summary>
    public IReadOnlyList<int> medals => medalList;

    /// <summary>Per map slot, the chapter legend's state: 0 never shown, 1 stars pulsed, 2 chapter found open.</summary>
    public IReadOnlyList<int> locked => lockedList;

    public int LastPlayedLevel
    {
        get => lastPlayedLevel;
        set => SetLastPlayedLevel(value);
    }

    public void Load()
    {
        bronzeMedals = 0;
        silverMedals = 0;
        goldMedals = 0;
        lastPlayedLevel = preferences.GetInt(PreferenceKey.LAST_PLAYED_LEVEL, 0);
        Replace(scoreList, LoadArray(PreferenceKey.LEVEL_SCORES));
        Replace(lockedList, LoadArray(PreferenceKey.LEVEL_LOCKED));
        medalList.Clear();
        foreach (var part in preferences.GetString(PreferenceKey.LEVEL_MEDALS, "").Split(SEPARATOR))
        {
            var medal = TryParse(part, out var value) ? value : NO_MEDAL;
            medalList.Add(medal);
            if (medal is >= 1 and <= 3)
            {
                bronzeMedals++;
            }
            if (medal is 2 or 3)
            {
                silverMedals++;
            }
            if (medal == 3)
            {
                goldMedals++;
            }
        }
    }

    /// <summary>The list under the key; a part that is not a number reads 0, so an absent key gives [0].</summary>
    public int[] LoadArray(string key)
    {
        return preferences.GetString(key, "")
            .Split(SEPARATOR)
            .Select(part => TryParse(part, out var value) ? value : 0)
            .ToArray();
    }

    public void WriteArray(IEnumerable<int> array, string key)
    {
        preferences.SetString(key, string.Join(SEPARATOR, array.Select(value => value.ToString(CultureInfo.InvariantCulture))));
    }

    public void Reset()
    {
        SetLastPlayedLevel(1);
        // Zeroing the lists and writing them would be overwritten at once by the empty texts.
        preferences.SetString(PreferenceKey.LEVEL_SCORES, "");
        preferences.SetString(PreferenceKey.LEVEL_MEDALS, "");
        preferences.SetString(PreferenceKey.LEVEL_LOCKED, "");
        preferences.SetString(PreferenceKey.COLLECTIBLES, "");
        Load();
    }

    public void SetScore(int slot, int score)
    {
        Set(scoreList, slot, score);
        WriteArray(scoreList, PreferenceKey.LEVEL_SCORES);
    }

    /// <summary>The legend state of a map slot; a slot never stored reads 0.</summary>
    public int GetLocked(int slot)
    {
        return slot >= 0 && slot < lockedList.Count ? lockedList[slot] : 0;
    }

    /// <summary>Stores a legend state; the list grows with zeros to reach a slot beyond it.</summary>
    public void SetLocked(int slot, int state)
    {
        Set(lockedList, slot, state);
        WriteArray(lockedList, PreferenceKey.LEVEL_LOCKED);
    }

    public void SetLastPlayedLevel(int level)
    {
        lastPlayedLevel = level;
        preferences.SetInt(PreferenceKey.LAST_PLAYED_LEVEL, level);
    }

    private static void Set(List<int> list, int slot, int value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        while (list.Count <= slot)
        {
            list.Add(0);
        }
        list[slot] = value;
    }

    private static void Replace(List<int> list, IEnumerable<int> values)
    {
        list.Clear();
        list.AddRange(values);
    }

    private static bool TryParse(string text, out int value)
    {
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}
