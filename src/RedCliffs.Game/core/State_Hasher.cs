namespace RedCliffs.Game.Core;

/// <summary>
/// FNV-1a over a stream of rule values, each fed in a fixed width so that no two different streams run together.
/// Floats are hashed by their bits, with −0 taken as 0 and every NaN as one NaN.
/// </summary>
public struct State_Hasher
{
    private ulong _hash;

    public State_Hasher() => _hash = 14695981039346656037UL;

    public readonly string Hex => _hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    public void Add(int value)
    {
        unchecked
        {
            for (int i = 0; i < 4; i++)
            {
                _hash ^= (byte)(value >> (8 * i));
                _hash *= 1099511628211UL;
            }
        }
    }

    public void Add(bool value) => Add(value ? 1 : 0);

    public void Add(float value) => Add(float.IsNaN(value) ? int.MinValue : value == 0 ? 0 : BitConverter.SingleToInt32Bits(value));

    public void Add(CellPoint cell)
    {
        Add(cell.x);
        Add(cell.y);
    }

    public void Add(string text)
    {
        Add(text.Length);
        foreach (char c in text) Add(c);
    }
}
