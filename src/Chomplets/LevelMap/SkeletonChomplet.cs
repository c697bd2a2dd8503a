using Chomplets.Content;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Rendering;

namespace Chomplets.LevelMap;

/// <summary>One creature kind as a map entry shows it: its skeleton and the picture parts its portrait is drawn from.</summary>
public sealed class SkeletonChomplet
{
    public TrashType Type;
    public SkeletonData? SkeletonData;
    public Sprite? Body;
    public Sprite? EyesOpen;
    public Sprite? EyesClosed;
    public Sprite? MouthShut;
}
