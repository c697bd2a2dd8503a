using Chomplets.Content;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Resources;

namespace Chomplets.App;

/// <summary>Gives the localisation book its English reader once the registry is built; every run starts in English.</summary>
public sealed class LocalizationStartup : IStartupInitializable
{
    public const string START_LANGUAGE = nameof(Language.En);

    private readonly ResourceStore resources;
    private readonly DebugLog log;

    public LocalizationStartup(ResourceStore resources, DebugLog log)
    {
        this.resources = resources;
        this.log = log;
    }

    public void Initialize()
    {
        Localizator.Reset();
        Localizator.LocalizatorBook.AddReader(new LocoReader(START_LANGUAGE, resources, log.Error));
    }
}
