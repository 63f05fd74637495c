namespace Nestwick.Desktop;

/// <summary>
/// Room made once, in which a mesh's vertices and indices are converted for the graphics card a piece at a time, so that uploading
/// a level of any size allocates nothing and holds no second copy of it.
/// </summary>
internal sealed class UploadRoom
{
    /// <summary>A multiple of three, so that a piece holds whole triangles.</summary>
    private const int Piece = 3 * 1024;

    public CardVertex[] Vertices { get; } = new CardVertex[Piece];
    public int[] Indices { get; } = new int[Piece];
    public ushort[] ShortIndices { get; } = new ushort[Piece];
}
