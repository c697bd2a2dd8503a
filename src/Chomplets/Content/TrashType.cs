namespace Chomplets.Content;

/// <summary>Waste category; a creature or an item carries exactly one bit, and Mix marks an item that must be split first.</summary>
[Flags]
public enum TrashType
{
    None = 0,
    Paper = 1,
    Glass = 2,
    Organic = 4,
    Toxic = 8,
    Metal = 16,
    Plastic = 32,
    Textile = 64,
    Mix = 128,
}
