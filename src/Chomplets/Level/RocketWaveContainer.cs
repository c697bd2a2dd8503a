using System.Collections;
using Chomplets.App;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;
using Chomplets.Progress;

namespace Chomplets.Level;

/// <summary>The row of rockets, one per wave still to come; each wave start sends the last one off.</summary>
public sealed class RocketWaveContainer : Component
{
    private const float DELAY_BETWEEN_ROCKETS = 0.3f;

    private readonly GameplayManager gameplayManager;

    // listens to
    private readonly WaveSpawnSignal waveSpawnSignal;

    /// <summary>Builds one rocket of the row on the object it is given.</summary>
    public Action<GameObject>? rocketWave;

    /// <summary>Horizontal spacing of the rockets in the row, world units.</summary>
    public float spacing = 0.75f;

    public RocketWaveContainer(GameplayManager gameplayManager, WaveSpawnSignal waveSpawnSignal)
    {
        this.gameplayManager = gameplayManager;
        this.waveSpawnSignal = waveSpawnSignal;
    }

    protected override void Start()
    {
        DestroyChildren();
        gameplayManager.GameplayStartExecution.OnExecution += GameplayStartExecutionHandler;
        waveSpawnSignal.Subscribe(WaveSpawnHandler);
    }

    private void DestroyChildren()
    {
        for (int i = GameObject.ChildCount - 1; i >= 0; i--)
        {
            Destroy(GameObject.GetChild(i));
        }
    }

    public void GameplayStartExecutionHandler(int key, float time, float alltime)
    {
        if (key != (int)GameplayStart.Rocket)
        {
            return;
        }
        DestroyChildren();
        StartCoroutine(RocketSpawn());
    }

    private IEnumerator RocketSpawn()
    {
        int count = gameplayManager.CurrentLevelDefinition?.Waves?.Length ?? 0;
        for (int i = 0; i < count; i++)
        {
            if (rocketWave is not null)
            {
                GameObject rocket = GameObject.CreateChild("RocketWave");
                rocket.SetActive(false);
                rocketWave(rocket);
                rocket.Transform.LocalPosition = new System.Numerics.Vector3(-i * spacing, 0f, 0f);
                rocket.SetActive(true);
            }
            yield return new WaitForSeconds(DELAY_BETWEEN_ROCKETS);
        }
    }

    /// <summary>The last rocket of the row leaves; one already leaving is passed over.</summary>
    public void WaveSpawnHandler()
    {
        for (int i = GameObject.ChildCount - 1; i >= 0; i--)
        {
            var rocket = GameObject.GetChild(i).GetComponent<RocketWave>();
            if (rocket is not null && !rocket.Leaving && !rocket.GameObject.IsDestroyed)
            {
                rocket.PlayDestroyAnimation();
                return;
            }
        }
    }

    protected override void OnDestroy()
    {
        gameplayManager.GameplayStartExecution.OnExecution -= GameplayStartExecutionHandler;
        waveSpawnSignal.Unsubscribe(WaveSpawnHandler);
    }
}
