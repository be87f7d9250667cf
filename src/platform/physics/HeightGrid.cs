namespace Gorodok.Platform.Physics;

/// <summary>
/// Ground heights on a regular grid: Columns points along +X, Rows along +Z, CellSize apart, row by row.
/// Each cell is split into two triangles along its (x, z+1)–(x+1, z) diagonal; <see cref="HeightAt"/> follows the
/// same triangles, so it matches the collision surface exactly.
/// </summary>
public sealed class HeightGrid
{
    public HeightGrid(int columns, int rows, float cellSize, float[] heights)
    {
        if (columns < 2 || rows < 2) throw new ArgumentException("A height grid needs at least 2 × 2 points.");
        if (heights.Length != columns * rows) throw new ArgumentException($"Expected {columns * rows} heights, got {heights.Length}.");
        if (cellSize <= 0) throw new ArgumentException("The cell size must be positive.");
        Columns = columns;
        Rows = rows;
        CellSize = cellSize;
        Heights = heights;
    }

    public int Columns { get; }

    public int Rows { get; }

    public float CellSize { get; }

    public float[] Heights { get; }

    public float Width => (Columns - 1) * CellSize;

    public float Depth => (Rows - 1) * CellSize;

    public float this[int column, int row] => Heights[row * Columns + column];

    /// <summary>A grid filled from a function of the local (x, z) position.</summary>
    public static HeightGrid FromFunction(int columns, int rows, float cellSize, Func<float, float, float> height)
    {
        var heights = new float[columns * rows];
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
                heights[r * columns + c] = height(c * cellSize, r * cellSize);
        return new HeightGrid(columns, rows, cellSize, heights);
    }

    /// <summary>The surface height at a local position, clamped to the grid's edge.</summary>
    public float HeightAt(float x, float z)
    {
        var fx = Math.Clamp(x / CellSize, 0, Columns - 1.0001f);
        var fz = Math.Clamp(z / CellSize, 0, Rows - 1.0001f);
        var c = (int)fx;
        var r = (int)fz;
        var u = fx - c;
        var v = fz - r;
        var h00 = this[c, r];
        var h10 = this[c + 1, r];
        var h01 = this[c, r + 1];
        var h11 = this[c + 1, r + 1];
        return u + v <= 1
            ? h00 + (h10 - h00) * u + (h01 - h00) * v
            : h11 + (h01 - h11) * (1 - u) + (h10 - h11) * (1 - v);
    }
}
