/*
 * Checks when the phases of the level's start sequence fire. Start builds a headless host and a
 * sequence, and records each OnExecution call with its measured time and its planned total; the
 * tests then run the sequence, step the host and read the list. Start steps one frame itself
 * before it returns, so the sequence is run only after that frame.
 */
using Chomplets.App;
using Chomplets.Level;
using Chomplets.Platform.Hosting;

namespace Chomplets.Tests.LevelPlay;

public class GameplayStartExecutionTests
{
    private static (HeadlessHost Host, GameplayStartExecution Sequence, List<(GameplayStart Key, float At, float AllTime)> Fired) Start()
    {
        var host = new HeadlessHost();
        var processor = host.Engine.CreateGameObject(AsyncProcessor.OBJECT_NAME).AddComponent<AsyncProcessor>();
        var sequence = new GameplayStartExecution(processor);
        var fired = new List<(GameplayStart, float, float)>();
        // The handler captures the variable, not its value, so the assignment after the step still
        // reaches it and At counts from just before the run.
        float startedAt = 0f;
        sequence.OnExecution += (key, _, allTime) => fired.Add(((GameplayStart)key, host.Engine.Time.Now - startedAt, allTime));
        host.Step();
        startedAt = host.Engine.Time.Now;
        return (host, sequence, fired);
    }

    [Fact]
    public void PhasesFireAtTheirFixedTimesAfterRun()
    {
        var (host, sequence, fired) = Start();

        sequence.Run();
        host.StepSeconds(8f);

        Assert.Equal(
            [GameplayStart.Fade, GameplayStart.Chomplets, GameplayStart.Hint, GameplayStart.Rocket, GameplayStart.Spawn, GameplayStart.Finish],
            fired.Select(f => f.Key));
        float[] planned = [0.5f, 1.0f, 2.5f, 6.5f, 7.5f, 7.5f];
        for (int i = 0; i < planned.Length; i++)
        {
            Assert.Equal(planned[i], fired[i].AllTime, 0.0001f);
            // Measured on whole frames: never early, at most a frame late.
            Assert.InRange(fired[i].At, planned[i] - 0.001f, planned[i] + 2f / 60f);
        }
        Assert.True(fired[5].At > fired[4].At, "Finish comes a frame after Spawn");
    }

    [Fact]
    public void WithoutAHintRocketsFollowChompletsAndSpawningStartsAtTwoPointOne()
    {
        var (host, sequence, fired) = Start();
        // Changes the schedule while it is running, from inside the Chomplets phase, before the
        // later phases are due.
        sequence.OnExecution += (key, _, _) =>
        {
            if (key == (int)GameplayStart.Chomplets)
            {
                sequence.RemoveTime((int)GameplayStart.Hint);
                sequence.ChangeTime((int)GameplayStart.Rocket, GameplayStartExecution.ROCKET_DELAY_WITHOUT_HINT);
            }
        };

        sequence.Run();
        // Long enough to pass 2.5 seconds, when the hint would fire if it had not been removed.
        host.StepSeconds(3f);

        Assert.DoesNotContain(fired, f => f.Key == GameplayStart.Hint);
        var rocket = fired.Single(f => f.Key == GameplayStart.Rocket);
        var spawn = fired.Single(f => f.Key == GameplayStart.Spawn);
        Assert.Equal(1.1f, rocket.AllTime, 0.0001f);
        // Spawn keeps its one-second distance from the rockets: 6.5 and 7.5 become 1.1 and 2.1.
        Assert.Equal(2.1f, spawn.AllTime, 0.0001f);
        Assert.InRange(spawn.At, 2.1f - 0.001f, 2.1f + 2f / 60f);
    }

    [Fact]
    public void TutorialStartsOnlySpawningOnTheNextFrames()
    {
        var (host, sequence, fired) = Start();

        sequence.RunTutorial();
        host.Step(3);

        Assert.Equal([GameplayStart.Spawn, GameplayStart.Finish], fired.Select(f => f.Key));
    }
}
