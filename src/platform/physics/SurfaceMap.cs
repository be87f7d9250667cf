namespace Gorodok.Platform.Physics;

/// <summary>
/// What the ground is made of, on a square grid laid over a terrain from its first point: a name per cell,
/// kept as an index into <see cref="Names"/> so that a wheel's look-up allocates nothing.
/// </summary>
public sealed class SurfaceMap
{
    private readonly byte[] cells;

    /// <param name="names">The surface names; index 0 is what every cell starts as.</param>
    public SurfaceMap(int columns, int rows, float cellSize, IReadOnlyList<string> names)
    {
        if (columns < 1 || rows < 1 || cellSize <= 0) throw new ArgumentException("A surface map needs cells of a positive size.");
        if (names.Count is 0 or > 256) throw new ArgumentException("A surface map names 1 to 256 surfaces.");
        Columns = columns;
        Rows = rows;
        CellSize = cellSize;
        Names = [.. names];
        cells = new byte[columns * rows];
    }

    public int Columns { get; }

    public int Rows { get; }

    public float CellSize { get; }

    public string[] Names { get; }

    /// <summary>The surface at a point measured from the map's first corner; outside the map, the first name.</summary>
    public string At(float x, float z)
    {
        var c = (int)MathF.Floor(x / CellSize);
        var r = (int)MathF.Floor(z / CellSize);
        if (c < 0 || r < 0 || c >= Columns || r >= Rows) return Names[0];
        return Names[cells[r * Columns + c]];
    }

    /// <summary>Marks every cell whose centre lies within halfWidth of the segment a–b (map coordinates).</summary>
    public void Paint(float ax, float az, float bx, float bz, float halfWidth, string name)
    {
        var index = Array.IndexOf(Names, name);
        if (index < 0) throw new ArgumentException($"The surface map has no surface '{name}'.");
        var c0 = Math.Max(0, (int)MathF.Floor((MathF.Min(ax, bx) - halfWidth) / CellSize));
        var c1 = Math.Min(Columns - 1, (int)MathF.Floor((MathF.Max(ax, bx) + halfWidth) / CellSize));
        var r0 = Math.Max(0, (int)MathF.Floor((MathF.Min(az, bz) - halfWidth) / CellSize));
        var r1 = Math.Min(Rows - 1, (int)MathF.Floor((MathF.Max(az, bz) + halfWidth) / CellSize));
        var (vx, vz) = (bx - ax, bz - az);
        var length2 = vx * vx + vz * vz;
        for (var r = r0; r <= r1; r++)
            for (var c = c0; c <= c1; c++)
            {
                var (px, pz) = ((c + 0.5f) * CellSize - ax, (r + 0.5f) * CellSize - az);
                var t = length2 > 0 ? Math.Clamp((px * vx + pz * vz) / length2, 0, 1) : 0;
                var (dx, dz) = (px - vx * t, pz - vz * t);
                if (dx * dx + dz * dz <= halfWidth * halfWidth) cells[r * Columns + c] = (byte)index;
            }
    }
}
