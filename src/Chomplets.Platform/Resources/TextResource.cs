namespace Chomplets.Platform.Resources;

/// <summary>A text file of the resources: its name (file name without extension), its resource path and its content.</summary>
public sealed record TextResource(string Name, string Path, string Text);
