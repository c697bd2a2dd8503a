using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;

namespace Chomplets.Motion;

/// <summary>Where the pointer is in the world, through the level's main camera.</summary>
public static class LevelCamera
{
    public static Vector2 ScreenToWorld(Engine engine, Vector2 screen) =>
        engine.Graphics.MainCamera?.ScreenToWorldPoint(screen) ?? screen;

    public static Vector2 WorldToScreen(Engine engine, Vector2 world) =>
        engine.Graphics.MainCamera?.WorldToScreenPoint(world) ?? world;
}
