/*
 * Checks how scene objects are looked up, ordered among siblings and moved between parents. The
 * tests build a small tree in a bare Engine, with no host and no frames, so the effects they
 * assert must be visible as soon as a call returns. The lookup tests pin which objects a search
 * may return, and the transform tests compare local and world values with numbers worked out by
 * hand. AssertClose absorbs the float error that rotations bring.
 */
using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Tests.Scene;

public sealed class HierarchyTests
{
    [Fact]
    public void ObjectsAreFoundByNamePathAndTagAmongActiveOnes()
    {
        var engine = new Engine();
        var canvas = engine.CreateGameObject("Canvas");
        var level = canvas.CreateChild("Level3");
        var news = level.CreateChild("News");
        var hidden = canvas.CreateChild("Hidden");
        hidden.Tag = "Planet";
        hidden.SetActive(false);
        news.Tag = "Planet";

        // A leading slash anchors the path at a root object; without one, the first segment may
        // sit deeper in the tree. That is why /Level3/News finds nothing below: Level3 is a child
        // of Canvas, not a root.
        Assert.Same(news, engine.Find("/Canvas/Level3/News"));
        Assert.Same(news, engine.Find("Level3/News"));
        Assert.Same(news, engine.Find("News"));
        Assert.Null(engine.Find("/Level3/News"));
        Assert.Null(engine.Find("Hidden"));
        // Transform.Find reaches an inactive child, unlike the engine-wide search.
        Assert.Same(hidden.Transform, canvas.Transform.Find("Hidden"));
        Assert.Same(news, engine.FindWithTag("Planet"));
        Assert.Equal("/Canvas/Level3/News", news.Path);

        level.SetActive(false);
        Assert.Null(engine.Find("/Canvas/Level3/News"));
        // Switching off an ancestor hides the object from searches but leaves its own flag set.
        Assert.False(news.ActiveInHierarchy);
        Assert.True(news.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NameAndTagSearchesTakeTheFirstActiveMatchDepthFirstAndSkipInactiveBranches(bool byTag)
    {
        var engine = new Engine();
        GameObject Target(GameObject node)
        {
            var target = node.CreateChild(byTag ? "item" : "Target");
            target.Tag = byTag ? "Target" : GameObject.UNTAGGED;
            return target;
        }

        var off = engine.CreateGameObject("off");
        Target(off);
        off.SetActive(false);
        // This match lies three levels deep while the one under second lies two deep, so a
        // breadth-first search would return the wrong object.
        var deep = Target(engine.CreateGameObject("first").CreateChild("middle"));
        Target(engine.CreateGameObject("second"));

        var found = byTag ? engine.FindWithTag("Target") : engine.Find("Target");

        Assert.Same(deep, found);
        deep.SetActive(false);
        var next = byTag ? engine.FindWithTag("Target") : engine.Find("Target");
        Assert.Equal("/second", next?.Parent?.Path);
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var engine = new Engine();
        var parent = engine.CreateGameObject("p");
        var a = parent.CreateChild("a");
        var b = parent.CreateChild("b");
        var c = parent.CreateChild("c");
        c.Transform.SetAsFirstSibling();
        // After the previous call the order is c, a, b, so a already stands at index 1 and this
        // move must change nothing.
        a.Transform.SetSiblingIndex(1);
        Assert.Equal(new[] { "c", "a", "b" }, Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name));
        Assert.Equal(2, b.Transform.GetSiblingIndex());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsWorldPoseOrLocalValues(bool worldPositionStays)
    {
        var engine = new Engine();
        var parent = engine.CreateGameObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalAngle = 90f;
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = engine.CreateGameObject("child");
        child.Transform.Position = new Vector3(10f, 4f, 0f);
        child.Transform.LocalAngle = 30f;

        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            AssertClose(new Vector3(10f, 4f, 0f), child.Transform.Position);
            Assert.Equal(30f, child.Transform.Angle, 3);
            // The world offset (0, 4) turned back by 90 degrees is (4, 0), and divided by the
            // parent's scale it is (2, 0). The angle 30 - 90 = -60 reads as 300.
            AssertClose(new Vector3(2f, 0f, 0f), child.Transform.LocalPosition);
            Assert.Equal(300f, child.Transform.LocalAngle, 3);
        }
        else
        {
            AssertClose(new Vector3(10f, 4f, 0f), child.Transform.LocalPosition);
            // Local (10, 4) scaled by 2 and turned a quarter: (-8, 20), plus the parent's (10, 0).
            AssertClose(new Vector3(2f, 20f, 0f), child.Transform.Position);
            Assert.Equal(120f, child.Transform.Angle, 3);
        }
    }

    [Fact]
    public void EulerAnglesRoundTripThroughAQuaternion()
    {
        var engine = new Engine();
        var card = engine.CreateGameObject("card");
        card.Transform.LocalRotation = Platform.Scene.Transform.FromEuler(new Vector3(60f, 0f, 45f));
        var euler = card.Transform.LocalEulerAngles;
        Assert.Equal(60f, euler.X, 3);
        Assert.Equal(0f, euler.Y, 3);
        Assert.Equal(45f, euler.Z, 3);
        card.Transform.LocalEulerAngles = new Vector3(0f, 0f, -30f);
        // A negative angle set through the Euler property keeps its sign here: -30, not 330.
        Assert.Equal(-30f, card.Transform.Angle, 3);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
