/*
 * Exercises four small pieces of the level map one at a time on a bare canvas, without loading the
 * map scene: the act cell, the act's play button, the slot's picture swap and the draggable
 * element. xUnit creates a new instance per case, so each starts with its own host, camera and
 * canvas. ScrollCellIndex and PlayGame are called directly and checked at once, while the picture
 * swap and the drag only show their result after host.Step.
 */
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.LevelMap;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;
using Chomplets.Platform.UI;

namespace Chomplets.Tests.LevelMap;

public sealed class MapPiecesTests
{
    private readonly HeadlessHost host = new(frameDelta: 1f / 60f);
    private readonly Canvas canvas;

    public MapPiecesTests()
    {
        var camera = host.Engine.CreateGameObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MAIN_CAMERA_TAG;
        canvas = host.Engine.CreateGameObject("Canvas").AddComponent<Canvas>();
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, false)]
    public void AnActCellShowsTheTemplateOfItsIndexAndStaysEmptyWithoutOne(int index, bool filled)
    {
        var templates = new TemplateRegistry();
        // Only index 1 gets a template, so index 5 exercises the lookup that finds nothing.
        templates.Register(LevelActContainer.ACT_TEMPLATE_PREFIX + "1", act => act.AddComponent<LevelAct>());
        var cell = canvas.GameObject.CreateChild("Cell").AddComponent<LevelActContainer>();
        cell.templates = templates;
        // This child stands for a recycled cell's earlier content. The expected counts of 1 and 0
        // hold only if it is gone in both cases, and without a frame passing.
        cell.GameObject.CreateChild("Old act");

        cell.ScrollCellIndex(index);

        Assert.Equal(filled ? 1 : 0, cell.Transform.ChildCount);
        if (filled)
        {
            Assert.Equal("LevelAct1", cell.Transform.GetChild(0).GameObject.Name);
            Assert.Equal(Vector3.One, cell.Transform.GetChild(0).LocalScale);
        }
    }

    [Theory]
    [InlineData(0, GameScene.TutorialLevel, GameScene.Intro)]
    [InlineData(9, GameScene.GameLevel, GameScene.None)]
    public void AnActsButtonStartsItsLevelThroughTheChapterPages(int level, GameScene to, GameScene intro)
    {
        var loadGameplay = new LoadGameplaySignal();
        var loadScene = new LoadSceneSignal();
        var chosen = new List<int>();
        var requests = new List<(GameScene, GameScene)>();
        loadGameplay.Subscribe(id => chosen.Add(id.Value));
        loadScene.Subscribe((target, via, _) => requests.Add((target.Value, via.Value)));
        var pages = canvas.GameObject.CreateChild("Pages");
        pages.AddComponent(new LevelActMap(loadGameplay, loadScene));
        // The act is handed no reference to LevelActMap, which sits on its grandparent, so the
        // call has to reach it through the hierarchy.
        var act = pages.CreateChild("Cell").CreateChild("LevelAct2").AddComponent<LevelAct>();

        act.PlayGame(level);

        // Comparing whole lists also catches a signal raised twice.
        Assert.Equal([level], chosen);
        Assert.Equal([(to, intro)], requests);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASlotShowsItsBrightPictureExactlyWhileItsButtonCanBePressed(bool interactable)
    {
        var slot = canvas.GameObject.CreateChild("Play");
        var button = slot.AddComponent<Button>();
        var swap = slot.AddComponent<LevelButton>();
        swap.enabledImage = slot.CreateChild("Enabled");
        swap.disabledImage = slot.CreateChild("Disabled");
        button.Interactable = interactable;
        host.Step();

        Assert.Equal(interactable, swap.enabledImage.ActiveSelf);
        Assert.Equal(!interactable, swap.disabledImage.ActiveSelf);
    }

    [Fact]
    public void ADraggedElementFollowsThePointerAndStaysInsideItsParent()
    {
        var parent = canvas.GameObject.CreateChild("Frame").AddComponent<Image>();
        parent.RectTransform.SizeDelta = new Vector2(600, 400);
        var element = parent.GameObject.CreateChild("Sticker").AddComponent<Image>();
        // Half the frame less half the element leaves 300 - 50 = 250 units sideways and 200 - 50 =
        // 150 up or down.
        element.RectTransform.SizeDelta = new Vector2(100, 100);
        element.GameObject.AddComponent<DragUI>();
        Vector2 Screen(float x, float y) => canvas.CanvasToScreenPoint(new Vector2(x, y));
        host.Step();

        // The press lands on the element's centre, so its position afterwards equals the pointer's
        // canvas position until a bound stops it.
        host.Input.Press(Screen(0, 0));
        host.Step();
        host.Input.MovePointer(Screen(120, -60));
        host.Step();
        Assert.Equal(new Vector2(120, -60), element.RectTransform.AnchoredPosition);
        host.Input.MovePointer(Screen(900, -900));
        host.Step();
        Assert.Equal(new Vector2(250, -150), element.RectTransform.AnchoredPosition);
        host.Input.Release();
        host.Step();
        // Moving back to the centre after release would drag the element along if the drag were
        // still active.
        host.Input.MovePointer(Screen(0, 0));
        host.Step();
        Assert.Equal(new Vector2(250, -150), element.RectTransform.AnchoredPosition);
    }
}
