namespace Chomplets.Platform.Storage;

/// <summary>A stored preference: its kind and either its text or its number.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, string? Text, double Number);
