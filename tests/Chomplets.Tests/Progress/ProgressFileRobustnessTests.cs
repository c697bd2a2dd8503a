/*
 * Runs GameplayRepository against real files in a temporary folder. PlaySomeLevels produces a
 * matching progress file and backup, each test damages the progress file, and AssertSurvives loads
 * it through a new repository, as a restart would, then saves and inspects the folder.
 * ProgressJson serves as the yardstick for whether the bytes still count as intact, which decides
 * what is expected. AssertSurvives puts the backup back after writing, so loops can reuse one pair
 * for many cases.
 */
using System.Text;
using Chomplets.Content;
using Chomplets.Progress;

namespace Chomplets.Tests.Progress;

/// <summary>
/// Damaged progress files of every kind load without an exception, and what could be
/// read before is never lost: it is loaded from the backup, and the damaged bytes are
/// kept aside before the next write.
/// </summary>
public sealed class ProgressFileRobustnessTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string ProgressPath => folder.File(GameplayRepository.FILE_NAME);

    /// <summary>A real history of play: the backup holds the state before the last level end.</summary>
    private (string Backup, string Current) PlaySomeLevels()
    {
        var repository = new GameplayRepository(folder.Path, _ => { });
        var data = repository.GameplayData;
        data.Collectibles.Add(new CollectibleStorage { Unit = CollectibleUnit.Worm, Count = 7, IsAchieve = true });
        data.Collectibles.Add(new CollectibleStorage { Unit = CollectibleUnit.Soil, Count = 2 });
        data.Achievements.Add(new AchievementStorage { ImageName = "FruitEater", CountA = 3, CountB = 1 });
        // Seven saves leave levels 0 to 6 in the current file and 0 to 5 in the backup.
        for (var id = 0; id <= 6; id++)
        {
            repository.CreateStorage(id);
            // The values depend on the id so that results differ from each other: id 4 gets score
            // 407, time score 246, bad score 4, damage count 1 and level time 64.65.
            var result = repository.CurrentStorage!;
            (result.Score, result.TimeScore, result.BadScore, result.DamageCount, result.LevelTime) = (100 * id + 7, 250 - id, id, id % 3, 60.25f + id * 1.1f);
            repository.Save(onlyData: false);
        }
        return (File.ReadAllText(repository.BackupPath), File.ReadAllText(ProgressPath));
    }

    /// <summary>
    /// Loads the damaged bytes and checks what was taken: an intact file as it is, anything else
    /// with every result of the backup (the intact copy). Then ends two levels and checks the
    /// damaged bytes were kept aside and no result of the intact copy was lost.
    /// </summary>
    private void AssertSurvives(byte[] damaged, string backup, bool writeAfterwards = true)
    {
        File.WriteAllBytes(ProgressPath, damaged);
        // Copies kept aside by an earlier case would break the Assert.Single below, so they go
        // before the repository is created.
        foreach (var name in folder.Names().Where(n => n.Contains(GameplayRepository.CORRUPT_SUFFIX)))
        {
            File.Delete(folder.File(name));
        }

        var repository = new GameplayRepository(folder.Path, _ => { });

        // Damage can leave a document that still reads as undamaged, and then its own content is
        // expected, not the backup's. Invalid UTF-8 does not throw here; GetString puts
        // replacement characters in its place.
        var intact = TryParse(Encoding.UTF8.GetString(damaged), out var parsed) && !parsed!.IsDamaged;
        if (intact)
        {
            // Comparing the written JSON covers the whole data without naming its fields.
            Assert.Equal(ProgressJson.Write(parsed!.Data), ProgressJson.Write(repository.GameplayData));
        }
        else
        {
            AssertHoldsEveryResultOf(backup, repository.GameplayData);
        }
        // Returning here also skips restoring the backup at the end, which relies on loading alone
        // leaving the backup file unchanged.
        if (!writeAfterwards)
        {
            return;
        }

        // Ids 98 and 99 lie outside the played range. Two saves are needed because the second one
        // renews the backup after the first has replaced the damaged file; results must survive
        // both, and only one copy may be kept aside.
        repository.CreateStorage(98);
        repository.Save(onlyData: false);
        repository.CreateStorage(99);
        repository.Save(onlyData: false);

        var corrupt = folder.Names().Where(n => n.Contains(GameplayRepository.CORRUPT_SUFFIX)).ToArray();
        if (intact)
        {
            Assert.Empty(corrupt);
        }
        else
        {
            Assert.Equal(damaged, File.ReadAllBytes(folder.File(Assert.Single(corrupt))));
            AssertHoldsEveryResultOf(backup, new GameplayRepository(folder.Path, _ => { }).GameplayData);
        }
        Assert.True(TryParse(File.ReadAllText(ProgressPath), out var written));
        Assert.Contains(written!.Data.Gameplay, result => result.LevelId == 99);
        // Restore the good pair for the next case.
        File.WriteAllText(folder.File(GameplayRepository.FILE_NAME + GameplayRepository.BACKUP_SUFFIX), backup);
    }

    private static void AssertHoldsEveryResultOf(string intactCopy, GameplayData loaded)
    {
        // The loaded data may hold more levels or higher scores than the intact copy, but not
        // fewer or lower.
        foreach (var kept in ProgressJson.ReadGameplayData(intactCopy).Gameplay)
        {
            Assert.Contains(loaded.Gameplay, result => result.LevelId == kept.LevelId && result.AllScore >= kept.AllScore);
        }
    }

    private static bool TryParse(string text, out ProgressReading? reading)
    {
        // An exception only means unreadable for the yardstick. The repository's own loading is
        // not wrapped, so an exception there fails the test.
        try
        {
            reading = ProgressJson.Read(text);
            return true;
        }
        catch (Exception)
        {
            reading = null;
            return false;
        }
    }

    [Fact]
    public void FileCutAtEveryByteFallsBackToTheBackupAndIsKept()
    {
        var (backup, current) = PlaySomeLevels();
        var bytes = Encoding.UTF8.GetBytes(current);

        // Length 0 is an empty file; the uncut file is left out.
        for (var length = 0; length < bytes.Length; length++)
        {
            // Every cut is loaded; every fifth one is also written over, which moves it aside.
            AssertSurvives(bytes[..length], backup, writeAfterwards: length % 5 == 0);
        }
    }

    [Fact]
    public void RandomBitFlipsNeverThrowAndNeverLoseTheReadableState()
    {
        var (backup, current) = PlaySomeLevels();
        // A fixed seed repeats the same damage on each run, so a failing pass can be reproduced.
        var random = new Random(20261224);

        for (var i = 0; i < 300; i++)
        {
            // Bytes are taken afresh from the good text, so damage does not add up over the
            // passes.
            var bytes = Encoding.UTF8.GetBytes(current);
            // The upper bound is exclusive, giving one to three flips. Two flips can hit the same
            // bit and cancel out, in which case the intact branch of AssertSurvives applies.
            for (var flips = random.Next(1, 4); flips > 0; flips--)
            {
                bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
            }
            AssertSurvives(bytes, backup, writeAfterwards: i % 3 == 0);
        }
    }

    public static TheoryData<string> DamagedDocuments()
    {
        // The cases cover wrong value types inside known fields, top-level values that are not
        // objects, nesting 100 levels deep, and a byte order mark before an object that is never
        // closed.
        return new TheoryData<string>
        {
            "{\"Gameplay\":\"many\"}",
            "{\"Gameplay\":[{\"LevelId\":true}]}",
            "{\"Collectibles\":[{\"Unit\":[]}]}",
            "{\"Achievements\":{\"ImageName\":\"x\"}}",
            "{\"Gameplay\":[{\"LevelTime\":{}}]}",
            "null",
            "42",
            "{\"Gameplay\":" + new string('[', 100) + new string(']', 100) + "}",
            new string('[', 100) + new string(']', 100),
            new string('{', 100),
            "\uFEFF{\"Version\":0,\"Gameplay\":[]",
        };
    }

    [Theory]
    [MemberData(nameof(DamagedDocuments))]
    public void WrongTypesAndDeepNestingLoadTheBackup(string text)
    {
        var (backup, _) = PlaySomeLevels();
        AssertSurvives(Encoding.UTF8.GetBytes(text), backup);
    }

    [Fact]
    public void TenMegabytesOfJunkLoadTheBackup()
    {
        var (backup, _) = PlaySomeLevels();
        var junk = new byte[10 * 1024 * 1024];
        new Random(7).NextBytes(junk);
        // An opening brace makes the junk start like a JSON object, so it cannot be rejected on
        // its first character.
        junk[0] = (byte)'{';

        AssertSurvives(junk, backup);
    }

    [Fact]
    public void AnOversizedFileIsNotReadAndIsKept()
    {
        var (backup, _) = PlaySomeLevels();
        using (var stream = File.Create(ProgressPath))
        {
            // SetLength brings the file to one byte over the limit without writing content.
            stream.SetLength(GameplayRepository.MAX_FILE_BYTES + 1);
        }

        var repository = new GameplayRepository(folder.Path, _ => { });
        // Nothing was changed since loading, so the saved file must equal the backup text exactly.
        repository.Save(onlyData: true);

        Assert.Equal(backup, File.ReadAllText(ProgressPath));
        var corrupt = Assert.Single(folder.Names(), n => n.Contains(GameplayRepository.CORRUPT_SUFFIX));
        Assert.Equal(GameplayRepository.MAX_FILE_BYTES + 1, new FileInfo(folder.File(corrupt)).Length);
    }

    [Fact]
    public void DamagedFileAndDamagedBackupStartEmptyAndKeepTheFile()
    {
        PlaySomeLevels();
        File.WriteAllText(folder.File(GameplayRepository.FILE_NAME + GameplayRepository.BACKUP_SUFFIX), "{");
        var log = new List<string>();
        // The two damaged files hold different characters, so the check below shows that the copy
        // kept aside came from the progress file and not from the backup.
        File.WriteAllText(ProgressPath, "}");

        var repository = new GameplayRepository(folder.Path, log.Add);
        repository.Save(onlyData: true);

        Assert.Empty(repository.GameplayData.Gameplay);
        Assert.Equal("}", File.ReadAllText(folder.File(Assert.Single(folder.Names(), n => n.Contains(GameplayRepository.CORRUPT_SUFFIX)))));
        // The backup's name begins with FILE_NAME, so log lines naming either file are counted.
        Assert.Equal(3, log.Count(line => line.Contains(GameplayRepository.FILE_NAME)));
    }
}
