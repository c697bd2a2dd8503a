using System.Collections;
using Chomplets.Platform.Net;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Progress;

namespace Chomplets.App;

/// <summary>
/// The developer panel's refresh of the tuning documents from the server. The three requests run one
/// after another on the web layer's thread pool, so a slow server only delays the status line, never a
/// frame; whatever fails (no address, no answer, a hostile or oversized document) is logged, the next
/// request is still made, and the panel falls back to the local copies from then on.
/// </summary>
public sealed class ServerSettingsManager : Component
{
    public const string PLANET_LAYERS_FILE = "PlanetLayers2";
    public const string LEVELS_SETTINGS_FILE = "LevelsSettings";
    public const string GARBAGE_SETTINGS_FILE = "GarbageSettings";
    public const string LOCAL_FOLDER = "Settings/";
    public const string SERVER_NOT_AVAILABLE = "Server not available. Using local settings.";

    private readonly TuningDocuments documents;
    private readonly Score score;
    private readonly ResourceStore resources;

    public ServerSettingsManager(TuningDocuments documents, Score score, ResourceStore resources, Config? config = null)
    {
        this.documents = documents;
        this.score = score;
        this.resources = resources;
        planetLayersURL = config?.PlanetLayersUrl ?? "";
        levelsSettingsURL = config?.LevelsSettingsUrl ?? "";
        garbageSettingsURL = config?.GarbageSettingsUrl ?? "";
    }

    public string planetLayersURL { get; set; }

    public string levelsSettingsURL { get; set; }

    public string garbageSettingsURL { get; set; }

    /// <summary>The panel's progress and status line.</summary>
    public Text? infoText { get; set; }

    /// <summary>Kept for the panel's layout; nothing reads it.</summary>
    public int maxLevelCount { get; set; } = 10;

    /// <summary>Set by any failed request and never cleared while the panel lives.</summary>
    public bool serverError { get; private set; }

    public string planetLayersXML { get; private set; } = "";

    public string levelsSettingsXML { get; private set; } = "";

    public string garbageSettingsXML { get; private set; } = "";

    /// <summary>How a request is started; tests hand in their own client.</summary>
    public Func<string, WebRequest> Request { get; set; } = WebRequest.Get;

    /// <summary>Raised with every new status line, for whoever watches the panel besides its text.</summary>
    public event Action<string>? InfoShown;

    /// <summary>True while a refresh runs, so a second press does not start another.</summary>
    public bool IsLoading { get; private set; }

    protected override void Start() => Show("");

    public void LoadConfigButtonClicked()
    {
        if (!IsLoading)
        {
            StartCoroutine(LoadServerConfiguration());
        }
    }

    public void ResetPlayerScores() => score.Reset();

    public IEnumerator LoadServerConfiguration()
    {
        IsLoading = true;
        try
        {
            Show("Loading: 0%");
            string? text = null;
            yield return Fetch(planetLayersURL, "Error loading planet settings. ", fetched => text = fetched);
            if (text != null)
            {
                planetLayersXML = text;
                Show("Loading: 33%");
            }

            text = null;
            yield return Fetch(levelsSettingsURL, "Error loading level settings. ", fetched => text = fetched);
            if (text != null)
            {
                levelsSettingsXML = text;
                Show("Loading: 66%");
            }

            text = null;
            yield return Fetch(garbageSettingsURL, "Error loading garbage settings. ", fetched => text = fetched);
            if (text != null)
            {
                garbageSettingsXML = text;
                Show("Loading: 100%");
            }

            if (serverError)
            {
                if (Local(GARBAGE_SETTINGS_FILE) is not { } garbage || Local(PLANET_LAYERS_FILE) is not { } planet || Local(LEVELS_SETTINGS_FILE) is not { } levels)
                {
                    // A packaging fault: storing half a set of documents would be worse than none.
                    yield break;
                }
                garbageSettingsXML = garbage;
                planetLayersXML = planet;
                levelsSettingsXML = levels;
                Show(SERVER_NOT_AVAILABLE);
            }
            else
            {
                Show("");
            }

            documents.Store(PreferenceKey.LEVELS_SETTINGS, levelsSettingsXML, levelsSettingsURL);
            documents.Store(PreferenceKey.GARBAGE_SETTINGS, garbageSettingsXML, garbageSettingsURL);
            score.Reset();
        }
        finally
        {
            IsLoading = false;
        }
    }

    private IEnumerator Fetch(string url, string failure, Action<string> take)
    {
        string? error;
        string? text = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            error = "no address is configured.";
        }
        else
        {
            var request = Request(url);
            yield return request;
            error = request.Error;
            text = request.Text;
            if (error is null && TuningXml.Parse(text, out var refused) is null)
            {
                error = "the answer is not a tuning document we accept: " + refused;
                text = null;
            }
        }
        if (error != null || text is null)
        {
            serverError = true;
            Engine.Log.Warning(failure + (error ?? "no answer."));
            yield break;
        }
        take(text);
    }

    /// <summary>A local fallback document, looked for in the resource folder and then its settings folder.</summary>
    private string? Local(string name)
    {
        foreach (var path in (string[])[name, LOCAL_FOLDER + name])
        {
            if (resources.Find(path, ResourceStore.TextExtensions) != null)
            {
                return resources.LoadText(path)?.Text;
            }
        }
        Engine.Log.Error("Local tuning document " + name + ".xml is missing from the build.");
        return null;
    }

    private void Show(string line)
    {
        if (infoText != null)
        {
            infoText.Value = line;
        }
        InfoShown?.Invoke(line);
    }
}
