using System.Numerics;

namespace RedCliffs.Engine.Graphics;

/// <summary>
/// A grid of tiles, one world unit per cell, cell (0, 0) starting at the node's position. Each tile is a
/// sprite stretched over its cell with its own colour; the layer's <see cref="Renderer2D.Color"/> tints all.
/// </summary>
public sealed class TileLayer : Renderer2D
{
    private readonly Dictionary<(int X, int Y), Tile> _tiles = new();

    public readonly record struct Tile(Sprite Sprite, Maths.Color Color);

    public int Count => _tiles.Count;
    public IEnumerable<KeyValuePair<(int X, int Y), Tile>> Tiles => _tiles;

    public void SetTile(int x, int y, Sprite? sprite) => SetTile(x, y, sprite, Maths.Color.White);

    public void SetTile(int x, int y, Sprite? sprite, Maths.Color color)
    {
        if (sprite is null) _tiles.Remove((x, y));
        else _tiles[(x, y)] = new Tile(sprite, color);
    }

    public void SetTileColor(int x, int y, Maths.Color color)
    {
        if (_tiles.TryGetValue((x, y), out var t)) _tiles[(x, y)] = t with { Color = color };
    }

    public bool HasTile(int x, int y) => _tiles.ContainsKey((x, y));

    public Sprite? GetTile(int x, int y) => _tiles.TryGetValue((x, y), out var t) ? t.Sprite : null;

    public bool TryGetTile(int x, int y, out Tile tile) => _tiles.TryGetValue((x, y), out tile);

    public void ClearTile(int x, int y) => _tiles.Remove((x, y));

    public void ClearAllTiles() => _tiles.Clear();

    /// <summary>The cell a world point falls into (floor of its offset from the layer's origin).</summary>
    public (int X, int Y) WorldToCell(Vector3 world)
    {
        var local = world - Node.Position;
        return ((int)MathF.Floor(local.X), (int)MathF.Floor(local.Y));
    }

    /// <summary>The world position of a cell's lower-left corner.</summary>
    public Vector3 CellToWorld(int x, int y) => Node.Position + new Vector3(x, y, 0);
}
