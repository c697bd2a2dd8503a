namespace Chomplets.Tools.ArtGen.Content;

/// <summary>Content that the generator cannot draw for; it stops the build with the reason.</summary>
public sealed class ContentException(string message) : Exception(message);
