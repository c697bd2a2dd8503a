namespace Chomplets.Platform.Storage;

/// <summary>The one kind of value a preference key holds.</summary>
public enum PreferenceKind
{
    Text,
    Int,
    Float,
}
