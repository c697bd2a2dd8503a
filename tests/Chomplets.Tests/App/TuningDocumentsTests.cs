/*
 * Covers the XML tuning documents from three sides: storing the shipped ones in Preferences,
 * reading single values by XPath, and refreshing them from a server through the debug panel.
 * Server answers come from the nested Answers handler, so no request leaves the process. Panel
 * prepares the component with that handler, and Run clicks its button and steps frames until
 * loading ends, collecting the status lines. Static menu, configuration and score state is shared
 * with other classes, hence the collection attribute and the resets in Dispose.
 */
using System.Net;
using System.Text;
using Chomplets.App;
using Chomplets.Platform.Storage;
using Chomplets.Progress;
using WebRequest = Chomplets.Platform.Net.WebRequest;

namespace Chomplets.Tests.App;

[Collection(ClassWideStateCollection.NAME)]
public sealed class TuningDocumentsTests : IDisposable
{
    /// <summary>
    /// These addresses are only keys into the Answers dictionary; nothing has to be reachable under
    /// them.
    /// </summary>
    private const string LEVELS_URL = "http://tuning.test/levels.xml";
    private const string GARBAGE_URL = "http://tuning.test/garbage.xml";
    private const string PLANET_URL = "http://tuning.test/planet.xml";

    private readonly TestApplication app = new();
    private readonly List<string> logged = [];
    /// <summary>
    /// A real file with known text, so that a parser which did resolve the external entity would
    /// have something to reveal in the log.
    /// </summary>
    private readonly string secretFile = Path.Combine(Path.GetTempPath(), "chomplets-secret-" + Guid.NewGuid().ToString("N") + ".txt");

    public TuningDocumentsTests() => File.WriteAllText(secretFile, "SECRET-CONTENT");

    public void Dispose()
    {
        app.Dispose();
        File.Delete(secretFile);
        ConfigLoader.ResetCache();
        Lik.Reset();
    }

    private Preferences Preferences => app.Get<Preferences>();

    [Fact]
    public void FirstMenuVisitStoresEveryShippedDocumentAndNeverReplacesAStoredOne()
    {
        var documents = app.Get<TuningDocuments>();
        documents.CacheShipped();
        // ToList reads the stored texts now. Left lazy, the query would read Preferences again
        // after the changes below and compare the new values with themselves.
        var shipped = TuningDocuments.Shipped.Select(entry => documents.Stored(entry.Key)).ToList();
        Assert.All(shipped, text => Assert.StartsWith("<?xml", text));

        Preferences.SetString(PreferenceKey.GARBAGE_SETTINGS, "<GarbageSettings fromServer=\"true\" />");
        // An empty string counts as nothing stored, so the second call must fill this one again
        // while it leaves the non-empty garbage document alone.
        Preferences.SetString(PreferenceKey.ANIMATION_SETTINGS, "");
        documents.CacheShipped();

        // The indexes follow the order of TuningDocuments.Shipped: 0 is the level settings and 2
        // the animation settings. Reordering that list breaks these lines.
        Assert.Equal(shipped[0], documents.Stored(PreferenceKey.LEVELS_SETTINGS));
        Assert.Equal("<GarbageSettings fromServer=\"true\" />", documents.Stored(PreferenceKey.GARBAGE_SETTINGS));
        Assert.Equal(shipped[2], documents.Stored(PreferenceKey.ANIMATION_SETTINGS));
    }

    [Fact]
    public void TheRunsFirstMenuLeavesTheDocumentsToTheMenuThatStays()
    {
        // With the flag up, the first menu load moves straight on to the intro and must store
        // nothing. The second load in the same run stays on the menu and stores the documents.
        Chomplets.Screens.MenuScreen.firstTimeLoaded = true;
        try
        {
            app.Engine.Scenes.LoadScene(Chomplets.Scenes.MainMenuScene.NAME);
            app.Host.Step(2);

            Assert.Equal(nameof(Chomplets.Content.GameScene.Intro), app.Engine.Scenes.ActiveScene.Name);
            Assert.All(TuningDocuments.Shipped, entry => Assert.Equal("", Preferences.GetString(entry.Key)));

            app.Engine.Scenes.LoadScene(Chomplets.Scenes.MainMenuScene.NAME);
            app.Host.Step(2);

            Assert.All(TuningDocuments.Shipped, entry => Assert.StartsWith("<?xml", Preferences.GetString(entry.Key)));
        }
        finally
        {
            // In a finally block because the flag is static: it outlives this test's application,
            // even when an assertion fails.
            Chomplets.Screens.MenuScreen.SkipFirstVisit();
        }
    }

    [Fact]
    public void OpeningTheMainMenuStoresTheShippedDocuments()
    {
        Assert.Equal("", Preferences.GetString(PreferenceKey.ANIMATION_SETTINGS));
        // Without this the menu could count as the run's first one and move on to the intro before
        // it stores anything.
        Chomplets.Screens.MenuScreen.SkipFirstVisit();

        app.Engine.Scenes.LoadScene(Chomplets.Scenes.MainMenuScene.NAME);
        app.Host.Step(2);

        Assert.All(TuningDocuments.Shipped, entry => Assert.StartsWith("<?xml", Preferences.GetString(entry.Key)));
    }

    /// <summary>
    /// The last two rows differ in cause: one is a valid path without a match, the other is not
    /// valid XPath. Both must give an empty string and one warning instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("/LevelsSettings/Level[@id='1']/Planet/@maxHealth", "100")]
    [InlineData("/AnimationSettings/Sleep/@long", "12")]
    [InlineData("/LevelsSettings/Level[@id='99']", "")]
    [InlineData("/LevelsSettings/Level[", "")]
    public void LoadNodeAnswersTheFirstMatchOrEmptyWithAWarning(string xpath, string expected)
    {
        var documents = app.Get<TuningDocuments>();
        documents.CacheShipped();
        // The path's root element decides which stored document is searched, since each document
        // has its own preference key.
        var key = xpath.StartsWith("/Animation", StringComparison.Ordinal) ? PreferenceKey.ANIMATION_SETTINGS : PreferenceKey.LEVELS_SETTINGS;

        var value = TuningXml.LoadNode(xpath, documents.Stored(key), logged.Add);

        Assert.Equal(expected, value);
        if (expected.Length == 0)
        {
            Assert.Contains(TuningXml.XPATH_NOT_FOUND + xpath, Assert.Single(logged));
        }
        else
        {
            Assert.Empty(logged);
        }
    }

    /// <summary>
    /// Supplies documents that must be turned down, each with a label that is expected to appear in
    /// the log line.
    /// </summary>
    public static TheoryData<string, string> HostileDocuments()
    {
        var laughs = new StringBuilder("<?xml version=\"1.0\"?><!DOCTYPE lolz [<!ENTITY lol \"lol\">");
        // Each entity holds ten references to the one before: lol1 is ten times "lol", lol2 a
        // hundred times, and lol9 10^9 times, or three billion characters. A parser that expanded
        // them would exhaust memory, though the text itself is small.
        for (var i = 1; i <= 9; i++)
        {
            laughs.Append($"<!ENTITY lol{i} \"{string.Concat(Enumerable.Repeat($"&lol{(i == 1 ? "" : (i - 1).ToString())};", 10))}\">");
        }
        laughs.Append("]><LevelsSettings>&lol9;</LevelsSettings>");
        return new TheoryData<string, string>
        {
            { "billion laughs", laughs.ToString() },
            { "external entity", "<?xml version=\"1.0\"?><!DOCTYPE x [<!ENTITY secret SYSTEM \"file://SECRET\">]><LevelsSettings>&secret;</LevelsSettings>" },
            { "ten megabytes", "<LevelsSettings>" + new string('x', 10 * 1024 * 1024) + "</LevelsSettings>" },
            { "not XML", "{\"LevelsSettings\": 1}" },
        };
    }

    [Theory]
    [MemberData(nameof(HostileDocuments))]
    public void HostileDocumentsAreRefusedWithALogLineAndNothingIsReadOrStored(string name, string document)
    {
        // The member data is static and cannot know this instance's file, so the real path is put
        // in here. Documents without the marker stay as they are.
        document = document.Replace("SECRET", secretFile, StringComparison.Ordinal);
        // Built by hand instead of taken from the container, so its messages go to the same list
        // as those of LoadNode.
        var documents = new TuningDocuments(Preferences, app.Get<Chomplets.Platform.Resources.ResourceStore>(), logged.Add);

        Assert.False(documents.Store(PreferenceKey.LEVELS_SETTINGS, document, name));
        // The same text is also given straight to the reader, because a document could reach it
        // without passing through Store.
        var value = TuningXml.LoadNode("/LevelsSettings", document, logged.Add);

        Assert.Equal("", documents.Stored(PreferenceKey.LEVELS_SETTINGS));
        Assert.Equal("", value);
        // One line from each of the two calls; the first comes from Store and carries the
        // document's label.
        Assert.Equal(2, logged.Count);
        Assert.All(logged, line => Assert.DoesNotContain("SECRET-CONTENT", line));
        Assert.Contains(name, logged[0]);
    }

    [Fact]
    public void ThreeAnswersAreStoredTwoOfThemAndTheScoreListsAreReset()
    {
        var answers = new Answers(new Dictionary<string, string>
        {
            [PLANET_URL] = "<PlanetLayers v=\"server\" />",
            [LEVELS_URL] = "<LevelsSettings v=\"server\" />",
            [GARBAGE_URL] = "<GarbageSettings v=\"server\" />",
        });
        // A score list is stored beforehand so that its reset after a successful refresh can be
        // seen.
        Preferences.SetString(PreferenceKey.LEVEL_SCORES, "5,6,7");
        var panel = Panel(answers);

        var lines = Run(panel);

        // One line at the start and one after each of the three answers, in thirds rounded down;
        // the final empty line clears the status.
        Assert.Equal(["Loading: 0%", "Loading: 33%", "Loading: 66%", "Loading: 100%", ""], lines);
        Assert.False(panel.serverError);
        Assert.Equal("<LevelsSettings v=\"server\" />", Preferences.GetString(PreferenceKey.LEVELS_SETTINGS));
        Assert.Equal("<GarbageSettings v=\"server\" />", Preferences.GetString(PreferenceKey.GARBAGE_SETTINGS));
        // The planet layers are kept on the panel itself, while the other two documents go to
        // Preferences.
        Assert.Equal("<PlanetLayers v=\"server\" />", panel.planetLayersXML);
        Assert.Equal("", Preferences.GetString(PreferenceKey.LEVEL_SCORES));
        // Dictionary order plays no part here: the requests must go out as planet, levels,
        // garbage.
        Assert.Equal([PLANET_URL, LEVELS_URL, GARBAGE_URL], answers.Asked);
    }

    /// <summary>
    /// Progress follows a request's position, not the number of successes. If the second fails, 66%
    /// is missing; if the first fails, 33% is missing; the third still shows 100%. The fallback
    /// message then replaces the empty line of a clean run.
    /// </summary>
    [Theory]
    // The level-settings request fails: the next one is still asked, then the local files stand in.
    [InlineData(LEVELS_URL, "Error loading level settings. ", new[] { "Loading: 0%", "Loading: 33%", "Loading: 100%", ServerSettingsManager.SERVER_NOT_AVAILABLE })]
    // A document type declaration in an answer counts as a failed request.
    [InlineData(PLANET_URL, "Error loading planet settings. ", new[] { "Loading: 0%", "Loading: 66%", "Loading: 100%", ServerSettingsManager.SERVER_NOT_AVAILABLE })]
    public void AFailedOrHostileAnswerFallsBackToTheLocalFiles(string failing, string message, string[] expectedLines)
    {
        var texts = new Dictionary<string, string>
        {
            [PLANET_URL] = failing == PLANET_URL ? "<!DOCTYPE x [<!ENTITY a \"b\">]><PlanetLayers>&a;</PlanetLayers>" : "<PlanetLayers />",
            [GARBAGE_URL] = "<GarbageSettings v=\"server\" />",
        };
        // Leaving the address out of the dictionary makes the handler answer 404, which is how the
        // failed request is produced.
        if (failing != LEVELS_URL)
        {
            texts[LEVELS_URL] = "<LevelsSettings v=\"server\" />";
        }
        var answers = new Answers(texts);
        var panel = Panel(answers);

        var lines = Run(panel);

        Assert.Equal(expectedLines, lines);
        Assert.True(panel.serverError);
        Assert.Contains(message, app.Log.ToString());
        // The version attribute marks the local files, whereas the server answers carry
        // v="server". The garbage answer arrived intact, yet it must not be kept: one failure
        // sends all three documents back to the local copies.
        Assert.Contains("<LevelsSettings version=\"1\">", Preferences.GetString(PreferenceKey.LEVELS_SETTINGS));
        Assert.Contains("<GarbageSettings", Preferences.GetString(PreferenceKey.GARBAGE_SETTINGS));
        Assert.DoesNotContain("v=\"server\"", Preferences.GetString(PreferenceKey.GARBAGE_SETTINGS));
        Assert.Contains("<PlanetLayers version=\"1\">", panel.planetLayersXML);
    }

    [Fact]
    public void WithoutAddressesEveryRequestFailsAtOnceAndNothingIsAsked()
    {
        // An empty dictionary would answer 404 to anything, so the empty Asked list below is what
        // proves that no request was sent.
        var answers = new Answers([]);
        var panel = Panel(answers, configured: false);

        var lines = Run(panel);

        // No percentage after 0% appears, unlike a run in which requests are sent and one of them
        // fails.
        Assert.Equal(["Loading: 0%", ServerSettingsManager.SERVER_NOT_AVAILABLE], lines);
        Assert.Empty(answers.Asked);
        Assert.Contains("no address is configured", app.Log.ToString());
    }

    [Fact]
    public void AServerThatNeverAnswersHoldsNoFrame()
    {
        var answers = new Answers([], silent: true);
        var panel = Panel(answers);
        panel.LoadConfigButtonClicked();
        var before = app.Engine.Time.FrameCount;

        // 120 steps of 1/64 second are 1.875 seconds of game time, well below the 10-second limit
        // Panel sets, so the request is still open at the end.
        for (var i = 0; i < 120; i++)
        {
            app.Host.Step();
        }

        Assert.Equal(before + 120, app.Engine.Time.FrameCount);
        Assert.True(panel.IsLoading);
        Assert.Equal("Loading: 0%", panel.infoText!.Value);
        // Cancels the wait inside the handler, so the unanswered request does not linger after the
        // test.
        answers.Dispose();
    }

    private ServerSettingsManager Panel(Answers answers, bool configured = true)
    {
        // The panel is shown first, as key D does, so its routines can run.
        var debugPanel = app.Application.GameManager.DebugPanel!;
        debugPanel.SetActive(true);
        var panel = debugPanel.Transform.Find(DebugPanelBuilder.SERVER_SETTINGS_OBJECT)!.GameObject.GetComponent<ServerSettingsManager>()!;
        var client = new HttpClient(answers);
        // Replaces the panel's way of making requests, so that each one passes through the given
        // handler. Set it before the button is clicked.
        panel.Request = url => WebRequest.Get(url, client, TimeSpan.FromSeconds(10));
        panel.planetLayersURL = configured ? PLANET_URL : "";
        panel.levelsSettingsURL = configured ? LEVELS_URL : "";
        panel.garbageSettingsURL = configured ? GARBAGE_URL : "";
        // One frame with the panel active before the caller clicks the button.
        app.Host.Step();
        return panel;
    }

    /// <summary>Runs one refresh to its end and answers every status line it showed, in order.</summary>
    private List<string> Run(ServerSettingsManager panel)
    {
        // Subscribed before the click so that the first line, "Loading: 0%", is not missed.
        var lines = new List<string>();
        panel.InfoShown += lines.Add;
        panel.LoadConfigButtonClicked();
        // The answers come from the thread pool; the bound only keeps a broken run from hanging the suite.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        do
        {
            // The panel takes up answers only as frames run, and the short sleep gives the pool
            // threads time to deliver them between steps.
            app.Host.Step();
            Thread.Sleep(1);
        }
        while (panel.IsLoading && DateTime.UtcNow < deadline);
        // The last announced line must also be the one on display. A run that showed no line at
        // all fails here on the index.
        Assert.Equal(lines[^1], panel.infoText!.Value);
        return lines;
    }

    /// <summary>
    /// Stands in for the network: it records each address, then gives the matching text, a 404 for
    /// an unknown address, or no answer at all when silent.
    /// </summary>
    private sealed class Answers(Dictionary<string, string> texts, bool silent = false) : HttpMessageHandler
    {
        private readonly CancellationTokenSource stop = new();

        public List<string> Asked { get; } = [];

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            var url = request.RequestUri!.ToString();
            // Requests may arrive on pool threads, so additions to the plain list are guarded.
            lock (Asked)
            {
                Asked.Add(url);
            }
            if (silent)
            {
                // The wait has no end of its own. It stops when the request is cancelled or when
                // the handler is disposed, whichever comes first, and then throws a cancellation
                // exception instead of answering.
                using var both = CancellationTokenSource.CreateLinkedTokenSource(token, stop.Token);
                await Task.Delay(Timeout.Infinite, both.Token);
            }
            return texts.TryGetValue(url, out var text)
                ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(text) }
                : new HttpResponseMessage(HttpStatusCode.NotFound);
        }

        protected override void Dispose(bool disposing)
        {
            // Releases silent requests that are still waiting; without it they would hang until
            // their own token is cancelled.
            stop.Cancel();
            base.Dispose(disposing);
        }
    }
}
