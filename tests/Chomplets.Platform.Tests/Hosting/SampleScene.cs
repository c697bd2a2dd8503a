/*
 * Builds the scene that the window smoke test renders. Build first writes its textures as PNG
 * files and loads them as sprites, then creates the camera, stars, sensor pad and ball, and
 * finally registers a text overlay. At run time PullDown pushes the ball towards the pad, and
 * LightOnTouch counts the contact and recolours the pad. The test reads that count and looks for
 * that colour in the screenshot, so positions, sizes and colours here are tied to its limits.
 */
using System.Numerics;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using RaylibColor = Raylib_cs.Color;

namespace Chomplets.Platform.Tests.Hosting;

/// <summary>
/// A small scene that exercises drawing end to end: a sky, a ball pulled down onto a kinematic
/// sensor that lights up when touched, rotated tinted sprites and a line of Slovak text.
/// Its textures are drawn into <paramref name="textureDirectory"/> with image functions.
/// </summary>
public sealed class SampleScene(string textureDirectory, string fontPath) : ISceneBuilder
{
    public const string NAME = "Sample";

    /// <summary>
    /// The accented letters make the font supply glyphs beyond ASCII.
    /// </summary>
    public const string TEXT = "Triedime odpad: ďakujeme, že čistíte planétu! ÁÄČĎÉÍĹĽŇÓÔŔŠŤÚÝŽ";

    public void Build(Platform.Scene.Scene scene)
    {
        var engine = scene.Engine;
        // Declares the layer names that the stars and the ball refer to below.
        engine.Graphics.SortingLayers.Set("Background", "Default", "Front");
        var ballSprite = Sprite.Load(WriteCircle("ball", 80, new RaylibColor(250, 180, 40, 255)));
        // Pad and star textures are white so that each renderer's colour appears unaltered when it
        // tints them.
        var padSprite = Sprite.Load(WriteBox("pad", 400, 60, new RaylibColor(255, 255, 255, 255)));
        var starSprite = Sprite.Load(WriteBox("star", 40, 40, new RaylibColor(255, 255, 255, 255)));

        var camera = scene.CreateGameObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MAIN_CAMERA_TAG;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 3.6f;
        camera.BackgroundColor = new Platform.Rendering.Color(0.12f, 0.16f, 0.3f);

        // Spreads the stars from x = -5.5 to 5.5 and varies the rest by remainder. Star 5, for
        // example, gets red 0.6 + 2 × 0.2 = 1.0, position (-0.5, 2.3) and an angle of 75 degrees.
        for (var i = 0; i < 12; i++)
        {
            var star = scene.CreateGameObject("Star" + i).AddComponent<SpriteRenderer>();
            star.Sprite = starSprite;
            star.SortingLayerName = "Background";
            star.Color = new Platform.Rendering.Color(0.6f + (i % 3 * 0.2f), 0.8f, 1f, 0.8f);
            star.Transform.Position = new Vector3(-5.5f + i, 2.6f - (i % 4 * 0.3f), 0f);
            star.Transform.LocalAngle = i * 15f;
        }

        var pad = scene.CreateGameObject("Sensor");
        pad.Transform.Position = new Vector3(0f, -2f, 0f);
        var padRenderer = pad.AddComponent<SpriteRenderer>();
        padRenderer.Sprite = padSprite;
        padRenderer.Color = new Platform.Rendering.Color(0.35f, 0.8f, 0.45f);
        var padCollider = pad.AddComponent<BoxCollider2D>();
        padCollider.Size = padSprite.Size;
        // As a trigger the pad reports the overlap without stopping the ball, and as a kinematic
        // body it stays put.
        padCollider.IsTrigger = true;
        pad.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        pad.AddComponent<LightOnTouch>();

        var ball = scene.CreateGameObject("Ball");
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        var ballRenderer = ball.AddComponent<SpriteRenderer>();
        ballRenderer.Sprite = ballSprite;
        ballRenderer.SortingLayerName = "Front";
        ball.AddComponent<CircleCollider2D>().Radius = ballSprite.Size.X / 2f;
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<PullDown>();

        var font = Font.Load(fontPath);
        engine.Graphics.AddOverlay(0, renderer =>
        {
            // The width is read on each draw, leaving a margin of 30 on both sides: 1220 wide on a
            // 1280 screen.
            renderer.DrawRoundedRectangle(new Rect(30f, 30f, renderer.Width - 60f, 80f), 20f, new Platform.Rendering.Color(0f, 0f, 0f, 0.45f));
            renderer.DrawText(font, TEXT, new Vector2(50f, 50f), 40f, 1f, Platform.Rendering.Color.White);
        });
    }

    private string WriteCircle(string name, int size, RaylibColor color)
    {
        var image = Raylib_cs.Raylib.GenImageColor(size, size, new RaylibColor(0, 0, 0, 0));
        // A radius one less than half the size keeps the disc inside the image: for 80 it is 39
        // around (40, 40), reaching from 1 to 79.
        Raylib_cs.Raylib.ImageDrawCircle(ref image, size / 2, size / 2, (size / 2) - 1, color);
        return Export(image, name);
    }

    private string WriteBox(string name, int width, int height, RaylibColor color) =>
        Export(Raylib_cs.Raylib.GenImageColor(width, height, color), name);

    /// <summary>
    /// Takes over the image: its native memory is freed even when the export throws, so callers
    /// must not use it afterwards. Reusing a name overwrites the earlier PNG.
    /// </summary>
    private string Export(Raylib_cs.Image image, string name)
    {
        Directory.CreateDirectory(textureDirectory);
        var path = Path.Combine(textureDirectory, name + ".png");
        try
        {
            Raylib_cs.Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }

        return path;
    }

    /// <summary>Pulls its body down as gravity would; the world itself has none.</summary>
    public sealed class PullDown : Component
    {
        /// <summary>
        /// Applied again on every fixed step. This is a force, so the acceleration equals 9.81 only
        /// for a body of mass 1, and the object must also carry a Rigidbody2D.
        /// </summary>
        protected internal override void FixedUpdate() => GetComponent<Rigidbody2D>()!.AddForce(new Vector2(0f, -9.81f));
    }

    /// <summary>Lights its sprite up while something overlaps it.</summary>
    public sealed class LightOnTouch : Component
    {
        public int Touches { get; private set; }

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            Touches++;
            // The red stays after the ball has moved on, because nothing in this class sets the
            // colour back.
            GetComponent<SpriteRenderer>()!.Color = new Platform.Rendering.Color(1f, 0.3f, 0.3f);
        }
    }
}
