using System.Numerics;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>The one bump of <see cref="Pulse"/> and <see cref="FillerPulse"/>: 1 + amount × sin(time × speed), over once time × speed passes π.</summary>
internal struct PulseBump
{
    public float Time;
    public float Scale;
    public bool Active;

    public PulseBump()
    {
        Scale = 1f;
    }

    public void Start()
    {
        Time = 0f;
        Active = true;
    }

    /// <summary>One frame of the bump, while it is active.</summary>
    public void Step(Transform transform, float amount, float speed, float deltaTime)
    {
        if (!Active)
        {
            return;
        }
        Scale = 1f + amount * MathF.Sin(Time * speed);
        transform.LocalScale = new Vector3(Scale, Scale, Scale);
        Time += deltaTime;
        if (Time * speed > MathF.PI)
        {
            Active = false;
            Scale = 1f;
            transform.LocalScale = Vector3.One;
        }
    }
}
