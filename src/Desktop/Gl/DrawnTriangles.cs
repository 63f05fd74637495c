namespace Nestwick.Desktop;

/// <summary>
/// Counts the triangles handed to the graphics driver, which a software renderer sets up one by one. Drawing is on one thread.
/// </summary>
internal static class DrawnTriangles
{
    private static long _total;

    public static void Add(long triangles) => _total += triangles;

    /// <summary>Answers the count and starts a new one.</summary>
    public static long Take()
    {
        var total = _total;
        _total = 0;
        return total;
    }
}
