namespace Chomplets.App;

/// <summary>Where this run reads its shipped resources and keeps the player's files.</summary>
public sealed record GamePaths(string ResourcesFolder, string DataFolder);
