// Prints the level curve of the shipped definitions and the medal thresholds that
// follow from each level's contents, so a designer can see at a glance whether a
// level file drifted from its derivation.
//
//   dotnet run tools/content/level-curve.cs [-- path/to/Resources/Definitions]
//
// How thresholds follow from a level (the same rules the level files were authored with):
// - S, the faultless score: every item eaten by the right Chomplet (a mixed item counts
//   as its parts).
// - Bmax, the series bonus a perfect streak could reach: per wave, floor(eaten / BonusGarbageCount)
//   series of BonusScoreValue each.
// - Play time: 1 s + 0.3 s per wave before the first wave, then per wave 2 s announcement,
//   0.5 s per item, the fall of the last item, 1 s until it is removed, 2 s pause, about
//   0.25 s until the spawner notices, and time to split a mixed item. The fall time comes
//   from the pull (two bodies pulled with g each, g the lower third of the gravity range)
//   on an item of mass 7 from the spawn distance to the mouths at about 3.6 units; an
//   elliptical orbit takes 3.3 times longer (measured with the autoplayer). A careful player
//   waits for every fall, a quick one drags the last item in after at most 1.2 s (2 s on an orbit).
// - LevelBonusTimeLimit = the careful time × 1.25, rounded up to 5 s.
// - ScorePerSecond: about a quarter of S for the quick player, but the whole time bonus stays
//   under 0.4 of the bronze threshold without it: the time bonus is paid also when the planet
//   dies, and letting it die at once must never earn a medal above green.
// - Careful total C = 0.8 S + 0.5 Bmax + time bonus at the careful time: Bronze = 0.6 C.
// - Quick faultless total Q = S + Bmax + time bonus at the quick time: Gold = 0.85 Q.
// - Silver halfway between; all rounded down to tens.
//
//   dotnet run tools/content/level-curve.cs -- --play [--seeds N]
//
// also plays every level headless with the built-in autoplayer (build the game first) and prints
// each run's total beside the thresholds, to check the estimates against real falls.
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;

var play = args.Contains("--play");
var seeds = args.SkipWhile(a => a != "--seeds").Skip(1).Select(int.Parse).FirstOrDefault(3);
var positional = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (i == 0 || args[i - 1] != "--seeds")).ToList();
var root = positional.Count > 0 ? positional[0] : Path.Combine("src", "Chomplets", "Resources", "Definitions");
if (!Directory.Exists(root))
{
    Console.Error.WriteLine($"No definitions folder at {root}; pass its path as the first argument.");
    return 1;
}

var trash = new Dictionary<string, JsonElement>();
using (var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "TrashDefinitions.json"))))
{
    foreach (var t in doc.RootElement.GetProperty("Trash").EnumerateArray())
        trash[t.GetProperty("Unit").GetString()!] = t.Clone();
}

IEnumerable<string> Parts(string unit)
{
    if (!unit.StartsWith("Mix", StringComparison.Ordinal))
        return [unit];
    var words = Regex.Matches(unit, "[A-Z][a-z]*").Select(m => m.Value).Skip(1);
    return words.Where(trash.ContainsKey);
}

int Score(string unit) => trash[unit].GetProperty("ScoreValue").GetInt32();

var seen = new HashSet<string>();
var failures = 0;
var thresholds = new SortedDictionary<int, (int Bronze, int Silver, int Gold)>();
Console.WriteLine("id ch ring waves items eaten grav    var    S     Bmax  Tq   Tc   limit/s  file B/S/G        derived B/S/G      unlock b/s/g/ch  new");
foreach (var file in Directory.GetFiles(Path.Combine(root, "Levels"), "*.json").OrderBy(f => f, StringComparer.Ordinal))
{
    using var doc = JsonDocument.Parse(File.ReadAllText(file));
    var level = doc.RootElement;
    var id = level.GetProperty("Id").GetInt32();
    var s = level.GetProperty("Settings");
    int I(string name) => s.TryGetProperty(name, out var v) ? v.GetInt32() : 0;
    float F(string name) => s.TryGetProperty(name, out var v) ? v.GetSingle() : 0f;
    var ring = level.GetProperty("Chomplets").GetArrayLength();
    var chapter = I("UnlockChapter") switch { 0 => 1, <= 3 => 2, _ => 3 };
    var unlock = $"{I("UnlockBronze")}/{I("UnlockSilver")}/{I("UnlockGold")}/{I("UnlockChapter")}";
    if (!level.TryGetProperty("Waves", out var waves))
    {
        Console.WriteLine($"{id,2} {chapter,2} {ring,4}  tutorial: no waves; thresholds {I("BronzeScore")}/{I("SilverScore")}/{I("GoldScore")}, unlock {unlock}");
        continue;
    }

    var k = Math.Max(1, I("BonusGarbageCount"));
    var bonus = I("BonusScoreValue");
    var belt = F("BeltMin") > 0 && F("BeltMax") > 0;
    var elliptical = s.TryGetProperty("EllipticalFall", out var e) && e.GetBoolean();
    double g = (2.0 * I("MinGravity") + I("MaxGravity")) / 3.0;
    var newItems = new List<string>();
    int spawned = 0, eatenTotal = 0, faultless = 0, bonusMax = 0;
    double careful = 1.0 + 0.3 * waves.GetArrayLength(), quick = careful;
    var hasMix = false;
    foreach (var wave in waves.EnumerateArray())
    {
        var distance = belt ? (F("BeltMin") + F("BeltMax")) / 2.0 - 3.6 : wave.GetProperty("SpawnHeight").GetDouble() + 0.5 - 3.6;
        var fall = Math.Sqrt(2.0 * Math.Max(0.5, distance) / (2.0 * g / 7.0)) * (elliptical ? 3.3 : 1.0);
        int items = 0, eaten = 0;
        var waveMix = false;
        foreach (var garbage in wave.GetProperty("Garbages").EnumerateArray())
        {
            var count = garbage.GetProperty("Count").GetInt32();
            var unit = garbage.GetProperty("Trash").GetProperty("Unit").GetString()!;
            if (seen.Add(unit))
                newItems.Add(unit);
            waveMix |= unit.StartsWith("Mix", StringComparison.Ordinal);
            items += count;
            foreach (var part in Parts(unit))
            {
                eaten += count;
                faultless += count * Score(part);
            }
        }
        hasMix |= waveMix;
        spawned += items;
        eatenTotal += eaten;
        bonusMax += eaten / k * bonus;
        careful += 2 + 0.5 * items + fall + 1.0 + 2.0 + 0.25 + (waveMix ? 1.5 : 0);
        quick += 2 + 0.5 * items + Math.Min(fall, elliptical ? 2.0 : 1.2) + 1.0 + 2.0 + 0.25 + (waveMix ? 0.8 : 0);
    }

    var limit = (int)Math.Ceiling(careful * 1.25 / 5.0) * 5;
    int Tens(double x) => (int)(x / 10) * 10;
    var bronzeWithoutTime = Tens(0.6 * (0.8 * faultless + 0.5 * bonusMax));
    var perSecond = Math.Max(1, Math.Min((int)Math.Round(0.25 * faultless / (limit - quick)), (int)(0.4 * bronzeWithoutTime / limit)));
    int TimeBonus(double t) => Math.Max(0, limit - (int)t) * perSecond;
    var bronze = Tens(0.6 * (0.8 * faultless + 0.5 * bonusMax + TimeBonus(careful)));
    var gold = Tens(0.85 * (faultless + bonusMax + TimeBonus(quick)));
    var silver = Tens((bronze + gold) / 2.0);

    var variants = string.Join("", new[]
    {
        hasMix ? "M" : "", belt ? "B" : "", elliptical ? "E" : "",
        F("PlanetScale") > 2.0f ? "P+" : F("PlanetScale") < 2.0f ? "P-" : "",
        F("ChompletsScale") > 1.0f ? "C+" : F("ChompletsScale") < 1.0f ? "C-" : "",
    });
    var fileThresholds = $"{I("BronzeScore")}/{I("SilverScore")}/{I("GoldScore")}";
    var mark = "";
    if (I("BronzeScore") >= faultless)
    {
        mark = "  <- bronze not below a faultless run";
        failures++;
    }
    if (I("LevelBonusTimeLimit") * I("ScorePerSecond") >= I("BronzeScore"))
    {
        mark += "  <- the time bonus alone earns bronze";
        failures++;
    }
    thresholds[id] = (I("BronzeScore"), I("SilverScore"), I("GoldScore"));
    Console.WriteLine($"{id,2} {chapter,2} {ring,4} {waves.GetArrayLength(),5} {spawned,5} {eatenTotal,5} {I("MinGravity"),2}-{I("MaxGravity"),-3} {variants,-6} {faultless,5} {bonusMax,5} {quick,4:0} {careful,4:0}  {I("LevelBonusTimeLimit"),3}/{I("ScorePerSecond"),-3}  {fileThresholds,-16}  {bronze}/{silver}/{gold} ({limit}/{perSecond}){"",-2} {unlock,-15}  {string.Join(", ", newItems)}{mark}");
}
Console.WriteLine("variants: M mixed items, B belt spawning, E elliptical fall, P+/P- larger/smaller planet, C+/C- larger/smaller Chomplets");
if (play)
{
    Console.WriteLine();
    Console.WriteLine($"autoplay, seeds 1 to {seeds}: total (score + time bonus), bad score, medal");
    foreach (var (id, (bronze, silver, gold)) in thresholds)
    {
        var runs = Enumerable.Range(1, seeds).Select(seed => Play(id, seed)).ToList();
        Console.WriteLine($"{id,2}  B/S/G {bronze}/{silver}/{gold}  " + string.Join("  ", runs));
    }
}
return failures == 0 ? 0 : 2;

static string Play(int level, int seed)
{
    var start = new ProcessStartInfo("dotnet", ["run", "--no-build", "--project", Path.Combine("src", "Chomplets"), "--",
        "--level", level.ToString(), "--headless", "--autoplay", "--seed", seed.ToString(), "--frames", "15000"])
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
    };
    using var game = Process.Start(start)!;
    var output = game.StandardOutput.ReadToEnd();
    game.StandardError.ReadToEnd();
    game.WaitForExit();
    var end = Regex.Match(output, @"level-end id=\d+ kind=(\w+) score=(\d+) time-bonus=(\d+) bad=(\d+) medal=([^\r\n]+)");
    if (!end.Success)
    {
        return "no level end";
    }
    var total = int.Parse(end.Groups[2].Value) + int.Parse(end.Groups[3].Value);
    return $"{total} (bad {end.Groups[4].Value}, {end.Groups[5].Value})";
}
