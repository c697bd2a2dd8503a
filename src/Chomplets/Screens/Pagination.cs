namespace Chomplets.Screens;

/// <summary>A page counter that stops at both ends instead of wrapping round.</summary>
public sealed class Pagination
{
    private readonly int count;
    private int index;

    public Pagination(int count, int index = 0)
    {
        this.count = Math.Max(count, 1);
        this.index = Math.Clamp(index, 0, this.count - 1);
    }

    public int Count => count;

    public int CurrentIndex => index;

    public int Next() => index = Math.Min(index + 1, count - 1);

    public int Previous() => index = Math.Max(index - 1, 0);

    /// <summary>Jumps to a page, kept within the book.</summary>
    public int GoTo(int page) => index = Math.Clamp(page, 0, count - 1);
}
