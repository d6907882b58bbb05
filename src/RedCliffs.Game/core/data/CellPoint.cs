namespace RedCliffs.Game.Core;

/// <summary>An integer map cell (z is always 0). Cell (x, y) covers the world square x ≤ X &lt; x + 1, y ≤ Y &lt; y + 1.</summary>
public struct CellPoint : IEquatable<CellPoint>
{
    public int x;
    public int y;
    public int z;

    public CellPoint(int x, int y, int z = 0)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static readonly CellPoint zero = new(0, 0);

    /// <summary>|dx| + |dy|: the distance every range in the game is measured in.</summary>
    public readonly int Manhattan(CellPoint other) => Math.Abs(x - other.x) + Math.Abs(y - other.y);

    public static CellPoint operator +(CellPoint a, CellPoint b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static CellPoint operator -(CellPoint a, CellPoint b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static bool operator ==(CellPoint a, CellPoint b) => a.Equals(b);
    public static bool operator !=(CellPoint a, CellPoint b) => !a.Equals(b);

    public readonly bool Equals(CellPoint other) => x == other.x && y == other.y && z == other.z;
    public override readonly bool Equals(object? obj) => obj is CellPoint other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => $"({x}, {y})";
}
