namespace Nestwick.Engine;

/// <summary>Finds the pieces of a <see cref="CubeModel"/> that no longer touch its floor, directly or through other pieces.</summary>
internal sealed class CubeGravity(CubeGrid grid, IReadOnlyList<CubePiece> pieces)
{
    private const int Nobody = -1;

    private readonly int[] _owners = new int[grid.CellCount];
    private readonly bool[] _isHeld = new bool[pieces.Count];
    private readonly Stack<int> _holding = new(pieces.Count);
    private readonly float _floor = grid.Cells.Min.Y + 0.5f;

    /// <summary>Lowers every loose piece of those present by one cell, and answers whether there was any.</summary>
    public bool Step(ReadOnlySpan<bool> isPresent)
    {
        FindHeld(isPresent);

        // All leave the grid before any returns to it, because one may sink into the cells of another.
        var anyLoose = false;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (!isPresent[i] || _isHeld[i])
                continue;
            grid.Set(pieces[i].Cubes, false);
            pieces[i].Sink();
            anyLoose = true;
        }

        for (var i = 0; anyLoose && i < pieces.Count; i++)
        {
            if (isPresent[i] && !_isHeld[i])
                grid.Set(pieces[i].Cubes, true);
        }

        return anyLoose;
    }

    private void FindHeld(ReadOnlySpan<bool> isPresent)
    {
        Array.Fill(_owners, Nobody);
        Array.Clear(_isHeld);
        for (var i = 0; i < pieces.Count; i++)
        {
            if (!isPresent[i])
                continue;
            foreach (ref readonly var cube in pieces[i].Cubes.AsSpan())
            {
                _owners[grid.IndexOf(cube)] = i;
                if (cube.Y <= _floor)
                    Hold(i);
            }
        }

        while (_holding.TryPop(out var holder))
        {
            foreach (ref readonly var cube in pieces[holder].Cubes.AsSpan())
            {
                var index = grid.IndexOf(cube);
                foreach (var step in grid.Steps)
                {
                    Hold(_owners[index - step]);
                    Hold(_owners[index + step]);
                }
            }
        }
    }

    private void Hold(int piece)
    {
        if (piece == Nobody || _isHeld[piece])
            return;
        _isHeld[piece] = true;
        _holding.Push(piece);
    }
}
