using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>
/// The touch-to-skip intro: a lifted finger puts the controller away, and that ends the intro.
/// The first intro of a run leads to the main menu, later ones to the tutorial.
/// </summary>
public sealed class IntroInputController : Component
{
    /// <summary>One flag for the whole run: no intro of this run has ended yet.</summary>
    public static bool firstTimePlayed = true;

    private readonly BLSceneManager sceneManager;
    private bool releasedByPlayer;

    public IntroInputController(BLSceneManager sceneManager)
    {
        this.sceneManager = sceneManager;
    }

    protected override void Update()
    {
        if (Engine.Input.PrimaryButtonUp)
        {
            releasedByPlayer = true;
            Destroy(GameObject);
        }
    }

    /// <summary>
    /// Ends the intro when the player's release put it away. Put away with its scene, it loads
    /// nothing: a new scene is already on its way, and a load asked for while one scene is being
    /// taken down would replace the scene that is coming.
    /// </summary>
    protected override void OnDestroy()
    {
        if (releasedByPlayer)
        {
            IntroEnd();
        }
    }

    public void IntroEnd()
    {
        if (firstTimePlayed)
        {
            firstTimePlayed = false;
            sceneManager.LoadSceneDirectly(GameScene.MainMenu);
            return;
        }
        sceneManager.LoadSceneDirectly(GameScene.TutorialLevel);
    }
}
