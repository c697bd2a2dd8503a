using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Tests.Scene;

/// <summary>
/// A scene plays the same whatever ran before it: a load gives it a fresh physics world, the
/// fixed step starts in phase with the load, and the pointer's movement starts at rest.
/// </summary>
public sealed class SceneLoadIsolationTests
{
    /// <summary>Balls thrown at each other from a ring: a pile whose outcome hangs on every contact's order.</summary>
    private sealed class Pile(int count) : ISceneBuilder
    {
        public void Build(Platform.Scene.Scene scene)
        {
            for (var i = 0; i < count; i++)
            {
                var angle = i * MathF.Tau / count;
                var ball = scene.CreateGameObject("ball" + i);
                ball.Transform.Position = new Vector3(MathF.Cos(angle) * 4f, MathF.Sin(angle) * 4f, 0f);
                ball.AddComponent<CircleCollider2D>().Radius = 0.3f + 0.02f * (i % 5);
                var body = ball.AddComponent<Rigidbody2D>();
                body.BodyType = RigidbodyType2D.Dynamic;
                body.Velocity = new Vector2(-MathF.Cos(angle + 0.3f), -MathF.Sin(angle + 0.3f)) * (3f + i % 3);
            }
        }
    }

    private static List<Vector3> PlayPile(Action<HeadlessHost>? before)
    {
        var host = new HeadlessHost(frameDelta: 1f / 60f);
        host.Engine.Scenes.Register("Busy", new Pile(23));
        host.Engine.Scenes.Register("Pile", new Pile(17));
        before?.Invoke(host);
        host.Engine.Scenes.LoadScene("Pile");
        host.Step(150);
        return [.. Enumerable.Range(0, 17).Select(i => host.Engine.Find("ball" + i)!.Transform.Position)];
    }

    [Fact]
    public void APileOfBodiesSettlesTheSameAfterAnotherSceneAsOnItsOwn()
    {
        var alone = PlayPile(null);
        var afterAnother = PlayPile(host =>
        {
            host.Engine.Scenes.LoadScene("Busy");
            // An odd number of frames leaves the fixed step out of phase with a fresh start.
            host.Step(37);
        });

        Assert.Equal(alone, afterAnother);
    }

    [Fact]
    public void ASceneLoadForgetsThePointersLastSwipe()
    {
        var host = new HeadlessHost(frameDelta: 1f / 60f);
        host.Engine.Scenes.Register("Pile", new Pile(1));
        host.Input.MovePointer(new Vector2(100f, 100f));
        host.Step();
        host.Input.MovePointer(new Vector2(400f, 100f));
        host.Step();
        Assert.NotEqual(0f, host.Engine.Input.MouseAxisX);

        host.Engine.Scenes.LoadScene("Pile");
        host.Step();

        Assert.Equal(0f, host.Engine.Input.MouseAxisX);
        Assert.Equal(0f, host.Engine.Input.MouseAxisXRaw);
    }

    [Fact]
    public void AReseededStreamDrawsTheSameWhateverWasDrawnBefore()
    {
        var engine = new Engine(options: new EngineOptions { Seed = 42 });
        engine.Random.Next();
        engine.Random.Next();
        engine.ReseedRandom(7);
        var afterDraws = engine.Random.Next();

        var fresh = new Engine(options: new EngineOptions { Seed = 42 });
        fresh.ReseedRandom(7);

        Assert.Equal(afterDraws, fresh.Random.Next());
        Assert.Equal(42, fresh.Seed);
    }
}
