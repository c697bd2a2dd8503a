namespace Chomplets.Content;

/// <summary>One listed text resource: its name and content.</summary>
public sealed record TextResource(string Name, string Text);
