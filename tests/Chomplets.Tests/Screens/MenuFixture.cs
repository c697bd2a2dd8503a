using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Net;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Screens;
using Chomplets.Tests.App;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.Screens;

/// <summary>
/// The whole application with the real main menu scene, addresses of its own and a launcher that
/// only records what would be opened. The run's first menu visit counts as made unless asked otherwise.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public const float FRAME = 1f / 64f;
    public const string SITE = "https://chomplets.example";

    public MenuFixture(Action<IServiceCollection>? configure = null, bool firstVisit = false, string site = SITE, string mail = "parents@chomplets.example", string package = "org.example.chomplets")
    {
        HackUtils.ResetClickGuard();
        MenuScreen.firstTimeLoaded = firstVisit;
        App = new TestApplication(services =>
        {
            services.AddSingleton<IUrlLauncher>(Launcher);
            services.AddSingleton(new MenuLinks(new Config { WebUrl = site, ContactEmail = mail, PackageId = package }));
            configure?.Invoke(services);
        });
        App.Get<LoadSceneSignal>().Subscribe((to, _, phase) =>
        {
            if (phase.Value == LoadOrder.FadeOut)
            {
                SceneRequests.Add(to.Value);
            }
        });
        App.Get<ChangeScreenSignal>().Subscribe(screen => Announced.Add(screen.Value));
    }

    public TestApplication App { get; }

    public RecordingUrlLauncher Launcher { get; } = new();

    /// <summary>The address of every launch, in order.</summary>
    public IEnumerable<string> Opened => Launcher.Launches.Select(launch => launch.Arguments[^1]);

    public List<GameScene> SceneRequests { get; } = [];

    public List<GameScreen> Announced { get; } = [];

    public string ActiveScene => App.Engine.Scenes.ActiveScene.Name;

    public MainMenu Menu => App.Engine.FindObjectOfType<MainMenu>()!;

    public void Open()
    {
        App.Engine.Scenes.LoadScene(nameof(GameScene.MainMenu));
        App.Host.Step();
    }

    public GameObject? Find(string path) => App.Engine.Find(path);

    /// <summary>The object called <paramref name="name"/> anywhere under the menu's canvas, shown or not.</summary>
    public GameObject Named(string name) =>
        FindDeep(App.Engine.Find(Scenes.MainMenuScene.CANVAS)!.Transform, name) ?? throw new InvalidOperationException("no object " + name);

    public bool Has(string name) => FindDeep(App.Engine.Find(Scenes.MainMenuScene.CANVAS)!.Transform, name) is not null;

    private static GameObject? FindDeep(Transform from, string name)
    {
        if (from.GameObject.Name == name)
        {
            return from.GameObject;
        }
        for (var i = 0; i < from.ChildCount; i++)
        {
            if (FindDeep(from.GetChild(i), name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Presses and releases the pointer on the middle of the object's rectangle, as a player would; the click guard is reset first.</summary>
    public void Click(GameObject target, bool resetGuard = true)
    {
        if (resetGuard)
        {
            HackUtils.ResetClickGuard();
        }
        var point = target.GetComponent<RectTransform>()!.ScreenBounds().Center;
        App.Host.Input.Press(point);
        App.Host.Step();
        App.Host.Input.Release();
        App.Host.Step();
    }

    public void Click(string name) => Click(Named(name));

    public void Tap(Platform.Input.Key key)
    {
        App.Host.Input.HoldKey(key);
        App.Host.Step();
        App.Host.Input.ReleaseKey(key);
        App.Host.Step();
    }

    public void Seconds(float seconds) => App.Host.Step((int)MathF.Ceiling(seconds / FRAME));

    public bool StepUntil(Func<bool> condition, float maxSeconds = 10f) => App.Host.StepUntil(condition, (int)(maxSeconds / FRAME));

    /// <summary>The menu's pictures by bare name.</summary>
    public Platform.Rendering.Sprite? Sprite(string name) => new MenuSprites(App.Get<Platform.Resources.ResourceStore>(), _ => { }).Get(name);

    public static Vector2 Centre(GameObject target) => target.GetComponent<RectTransform>()!.ScreenBounds().Center;

    public void Dispose()
    {
        App.Dispose();
        HackUtils.ResetClickGuard();
        MenuScreen.firstTimeLoaded = true;
    }
}
