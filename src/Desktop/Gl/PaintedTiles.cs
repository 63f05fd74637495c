using System.Runtime.InteropServices;

namespace Nestwick.Desktop;

/// <summary>
/// The squares of a target's pixels that some triangles touch, as a few rectangles. The screen's canvases paint the top and the bottom
/// of the screen and little between: a rectangle round all they paint would cover it whole.
/// </summary>
internal sealed class PaintedTiles
{
    private const int Side = 32;

    private readonly List<PixelRect> _rects = new(64);
    private bool[] _tiles = [];
    private int _width, _height, _columns, _rows;

    public ReadOnlySpan<PixelRect> Rects => CollectionsMarshal.AsSpan(_rects);

    public int Width => _width;

    public int Height => _height;

    public void Clear(int width, int height)
    {
        (_width, _height, _columns, _rows) = (width, height, (width + Side - 1) / Side, (height + Side - 1) / Side);
        if (_tiles.Length < _columns * _rows)
            _tiles = new bool[_columns * _rows];
        else
            Array.Clear(_tiles);
        _rects.Clear();
    }

    /// <summary>Marks the squares under each of the triangles of corners that fall at these pixels; all, for one behind the eye.</summary>
    public void Add(ReadOnlySpan<Vector2?> pixels, ReadOnlySpan<int> triangles)
    {
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            for (var k = i; k < i + 3; k++)
            {
                if (pixels[triangles[k]] is not { } pixel)
                {
                    (min, max) = (Vector2.Zero, new Vector2(_width, _height));
                    break;
                }

                (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
            }

            // A filtered picture reaches a pixel past its corners.
            var (first, last) = (Tile(min - Vector2.One), Tile(max + Vector2.One));
            for (var row = first.Row; row <= last.Row && first.Column <= last.Column; row++)
                Array.Fill(_tiles, true, row * _columns + first.Column, last.Column - first.Column + 1);
        }
    }

    /// <summary>Turns the marked squares into rectangles: a run of them in a row, joined with the same run in the row below.</summary>
    public void Finish()
    {
        _rects.Clear();
        for (var row = 0; row < _rows; row++)
        {
            var (y, endY) = (row * Side, Math.Min(_height, (row + 1) * Side));
            for (var column = 0; column < _columns; column++)
            {
                if (!_tiles[row * _columns + column])
                    continue;

                var start = column;
                while (column + 1 < _columns && _tiles[row * _columns + column + 1])
                    column++;
                var (x, endX) = (start * Side, Math.Min(_width, (column + 1) * Side));
                var below = Below(x, endX, y);
                if (below >= 0)
                    _rects[below] = _rects[below] with { EndY = endY };
                else
                    _rects.Add(new PixelRect(x, y, endX, endY));
            }
        }
    }

    /// <summary>The rectangle that spans these columns and ends where a row begins, or -1.</summary>
    private int Below(int x, int endX, int y)
    {
        for (var i = 0; i < _rects.Count; i++)
        {
            if (_rects[i] is { } rect && rect.X == x && rect.EndX == endX && rect.EndY == y)
                return i;
        }

        return -1;
    }

    private (int Column, int Row) Tile(Vector2 pixel) =>
        (Math.Clamp((int)MathF.Floor(pixel.X / Side), 0, _columns - 1), Math.Clamp((int)MathF.Floor(pixel.Y / Side), 0, _rows - 1));
}
