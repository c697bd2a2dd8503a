namespace Chomplets.Content;

/// <summary>Every loaded definition array, shared read-only for the application's life.</summary>
public sealed record Definitions(
    Collectible[] Collectibles,
    Trash[] Trash,
    Chomplet[] Chomplets,
    Level[] Levels,
    PlanetLayer[] PlanetLayers,
    EventDefinition[] Events,
    AchievementDefinition[] Achievements);
