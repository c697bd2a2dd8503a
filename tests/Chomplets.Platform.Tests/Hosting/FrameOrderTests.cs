/*
 * Records what one engine frame calls, in order, in a single list. The Recorder component logs its
 * own lifecycle methods, a coroutine and an invoke, while frame callbacks and a tween log the rest
 * into the same list. A first step gets Start out of the way, then the list is cleared and the
 * second step is compared in full.
 */
using System.Collections;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Tests.Hosting;

/// <summary>One frame runs its parts in the order written at Engine.Step, whichever part was touched first.</summary>
public sealed class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public List<string> Log { get; set; } = [];

        protected internal override void Start()
        {
            Log.Add("Start");
            StartCoroutine(Routine());
            // Even with no delay this does not run in the frame that asked for it: its entry
            // appears in the second frame.
            Invoke(() => Log.Add("invoke"), 0f);
        }

        protected internal override void FixedUpdate() => Log.Add("FixedUpdate");

        protected internal override void Update() => Log.Add("Update");

        protected internal override void LateUpdate() => Log.Add("LateUpdate");

        protected internal override void OnDestroy() => Log.Add("OnDestroy");

        private IEnumerator Routine()
        {
            // Puts the log entry off to the next frame, the one that is compared.
            yield return null;
            Log.Add("coroutine");
        }
    }

    [Fact]
    public void AFrameRunsInputStartsFixedStepsUpdateRoutinesSystemsLateUpdateAndDestructionInThatOrder()
    {
        // Tweens are touched before anything else exists, as a first screen might; their place stays the same.
        var engine = new Engine(options: new EngineOptions { RethrowExceptions = true });
        var log = new List<string>();
        engine.Tweens.To(() => 0f, _ => log.Add("tween"), 1f, 10f);
        foreach (var phase in Enum.GetValues<FramePhase>())
            engine.AddFrameCallback(phase, () => log.Add(phase.ToString()));
        var recorder = engine.CreateGameObject("recorder").AddComponent<Recorder>();
        recorder.Log = log;

        engine.Step(0.02f);
        log.Clear();
        // Only marks the object: it still gets its Update and LateUpdate in the coming frame, and
        // OnDestroy follows them.
        engine.Destroy(recorder.GameObject);
        engine.Step(0.02f);

        Assert.Equal(
            [
                "Input", "FixedUpdate", "FixedUpdate", "Update", "Update", "coroutine", "invoke", "tween", "Systems",
                "LateUpdate", "LateUpdate", "OnDestroy", "EndOfFrame",
            ],
            log);
        // Audio stands before the tweens although the tweens were used first.
        Assert.Equal([engine.Audio, engine.Tweens], engine.Systems);
    }
}
