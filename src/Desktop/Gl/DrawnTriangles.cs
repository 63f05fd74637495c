namespace Nestwick.Desktop;

/// <summary>Counts the triangles handed to the graphics driver, which a software renderer sets up one by one.</summary>
internal static class DrawnTriangles
{
    private static long _total;

    public static void Add(long triangles) => _total += triangles;

    /// <summary>Answers the count and starts a new one.</summary>
    public static long Take() => Interlocked.Exchange(ref _total, 0);
}
