using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Scene;
using Chomplets.Scenes;
using Chomplets.Tests.LevelPlay;
using Chomplets.Tutorial;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.TutorialPlay;

/// <summary>The whole game, headless, with the tutorial chosen and its scene open.</summary>
public sealed class TutorialFixture : IDisposable
{
    public TutorialFixture(bool autoplay = false, int seed = 7)
    {
        Level = new LevelFixture(seed, autoplay);
        Level.Services.GetRequiredService<LoadGameplaySignal>().Fire(new IntReference(0));
        Level.Engine.Log.LineWritten += (_, line) => Log.Add(line);
        Level.Engine.Scenes.LoadScene(TutorialLevelScene.NAME);
        Level.Host.Step();
    }

    public LevelFixture Level { get; }

    public List<string> Log { get; } = [];

    public GameObject StepObject(int number) => Level.Engine.Find(TutorialLevelScene.STEPS)!.Transform.Find("TutorialStep" + number)!.GameObject;

    public T Step<T>(int number) where T : TutorialStep => StepObject(number).GetComponent<T>()!;

    /// <summary>The number of the one active step, or 0 when none is.</summary>
    public int ActiveStep => Enumerable.Range(1, 7).Where(n => StepObject(n).ActiveSelf).DefaultIfEmpty(0).Single();

    public GameObject Creature => Level.Engine.Find(LevelNames.PLANET_SYSTEM)!.Transform.Find(TutorialLevelScene.CREATURE)!.GameObject;

    public TutorialCaption Caption => Level.Engine.FindObjectOfType<TutorialCaption>()!;

    /// <summary>Runs until step <paramref name="number"/> is the active one.</summary>
    public void RunUntilStep(int number, int maxFrames = 60 * 60) =>
        Assert.True(Level.Host.StepUntil(() => ActiveStep == number, maxFrames), "step " + number + " never came; at step " + ActiveStep);

    /// <summary>Starts the chain at <paramref name="number"/> instead of step 1, with the creature already out.</summary>
    public void JumpTo(int number)
    {
        StepObject(1).SetActive(false);
        Creature.SetActive(true);
        StepObject(number).SetActive(true);
    }

    public void Dispose() => Level.Dispose();
}
