using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;
using Chomplets.Progress;

namespace Chomplets.Motion;

/// <summary>
/// The planet's shared pull tuning. Every gravity model reads its strength and zones here,
/// and the planet hands presses on its own collider to the spin.
/// </summary>
public sealed class PlanetGravity : Component
{
    private readonly GameplayManager gameplayManager;

    public float minGravity = 5f;
    public float maxGravity = 20f;
    public float zone1Radius = 8.5f;
    public float zone2Radius = 6f;
    public float zone3Radius = 4.2f;

    private SpinPlanetMouse? spinComponent;

    public PlanetGravity(GameplayManager gameplayManager)
    {
        this.gameplayManager = gameplayManager;
    }

    /// <summary>Taken in Awake so that no item, whatever its start order, ever reads the defaults.</summary>
    protected override void Awake()
    {
        var levelSetting = gameplayManager.CurrentLevelDefinition?.Settings;
        if (levelSetting is not null)
        {
            minGravity = levelSetting.MinGravity;
            maxGravity = levelSetting.MaxGravity;
        }
        spinComponent = GameObject.GetComponentInParent<SpinPlanetMouse>();
    }

    public float calculateGravityForce(float distance) =>
        GravityStrength.Calculate(distance, minGravity, maxGravity, zone1Radius, zone2Radius, zone3Radius);

    protected override void OnPointerDown(PointerEventData pointer) => spinComponent?.MouseDown();

    protected override void OnPointerUp(PointerEventData pointer) => spinComponent?.MouseUp();
}
