using System.Runtime.CompilerServices;
using Chomplets.Progress;

namespace Chomplets.Tests.Progress;

/// <summary>
/// The child side of the kill test: when the test assembly is started as a program with
/// <see cref="FOLDER_VARIABLE"/> set, it saves progress in a loop until it is killed,
/// printing each state it has finished writing. In the test host the variable is unset
/// and nothing happens.
/// </summary>
public static class SaveLoopChild
{
    public const string FOLDER_VARIABLE = "CHOMPLETS_SAVE_LOOP_FOLDER";
    public const int LEVEL_ID = 1;

#pragma warning disable CA2255 // The test assembly doubles as the child program; this is its entry.
    [ModuleInitializer]
#pragma warning restore CA2255
    public static void RunWhenAsked()
    {
        var folder = Environment.GetEnvironmentVariable(FOLDER_VARIABLE);
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }
        var repository = new GameplayRepository(folder, message => Console.Error.WriteLine(message));
        var state = StateOf(repository.GameplayData);
        Console.Out.WriteLine("ready " + state);
        Console.Out.Flush();
        while (true)
        {
            state++;
            Apply(repository, state);
            repository.Save(onlyData: false);
            Console.Out.WriteLine("saved " + state);
            Console.Out.Flush();
        }
    }

    /// <summary>The state a file holds: the score of level 1, 0 for no result.</summary>
    public static int StateOf(GameplayData data) =>
        data.Gameplay.Find(result => result.LevelId == LEVEL_ID)?.Score ?? 0;

    // Each state also changes the file's length, so a torn write could not pass for a whole one.
    private static void Apply(GameplayRepository repository, int state)
    {
        repository.CreateStorage(LEVEL_ID);
        repository.CurrentStorage!.Score = state;
        repository.CurrentStorage.LevelTime = state / 10f;
        var achievements = repository.GameplayData.Achievements;
        achievements.Clear();
        achievements.Add(new AchievementStorage { ImageName = new string('x', state % 97), CountA = state });
    }
}
