using System.Collections;
using System.Numerics;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>The pulse of a UI element that first appears out of nothing: a legend's filled star stays hidden for half a second, then jumps in with a bump.</summary>
public sealed class FillerPulse : Component
{
    public float amount = 0.2f;

    public float speed = MathF.PI * 2f;

    private PulseBump bump = new();

    public float scale => bump.Scale;

    public bool active => bump.Active;

    public float time => bump.Time;

    public RectTransform? rect { get; private set; }

    protected override void Awake()
    {
        bump.Active = false;
        rect = GetComponent<RectTransform>();
    }

    protected override void Update() => bump.Step(Transform, amount, speed, Time.DeltaTime);

    public IEnumerator PulseOnceFiller()
    {
        Transform.LocalScale = Vector3.Zero;
        yield return new WaitForSeconds(Pulse.WAIT);
        bump.Start();
    }
}
