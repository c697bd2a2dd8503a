using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Scene;
using Chomplets.Progress;

namespace Chomplets.Screens;

/// <summary>
/// The intro on the first menu visit of a run: when the sequence ends, or the player lets go of
/// the pointer or presses a key, a new player goes on to the tutorial and one who has played
/// before goes to the main menu.
/// </summary>
public sealed class IntroVideoPlayer : Component
{
    // raises
    private readonly LoadGameplaySignal loadGameplaySignal;
    private readonly LoadSceneSignal loadSceneSignal;

    private readonly BLSceneManager sceneManager;
    private readonly GameplayManager gameplayManager;

    /// <summary>The sequence that plays; its end ends the intro.</summary>
    public VideoPlayer? videoPlayer;

    private bool listening;

    public IntroVideoPlayer(BLSceneManager sceneManager, LoadGameplaySignal loadGameplaySignal, LoadSceneSignal loadSceneSignal, GameplayManager gameplayManager)
    {
        this.sceneManager = sceneManager;
        this.loadGameplaySignal = loadGameplaySignal;
        this.loadSceneSignal = loadSceneSignal;
        this.gameplayManager = gameplayManager;
    }

    protected override void Start()
    {
        if (videoPlayer is not null)
        {
            videoPlayer.LoopPointReached += OnVideoEnd;
            listening = true;
        }
    }

    protected override void Update()
    {
        if (IntroSkip.Asked(Engine.Input))
        {
            IntroEnd();
        }
    }

    private void OnVideoEnd(VideoPlayer player) => IntroEnd();

    public void IntroEnd()
    {
        if (gameplayManager.TutorialCompleted())
        {
            IntroSkip.Request(loadSceneSignal, GameScene.MainMenu);
            return;
        }
        loadGameplaySignal.Fire(new IntReference(0));
        IntroSkip.Request(loadSceneSignal, GameScene.TutorialLevel);
    }

    protected override void OnDestroy()
    {
        if (listening && videoPlayer is not null)
        {
            videoPlayer.LoopPointReached -= OnVideoEnd;
            listening = false;
        }
    }
}
