using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace RedCliffs.Engine.Graphics;

/// <summary>
/// Straight-alpha RGBA bytes as premultiplied ones, each colour byte c becoming c·a/255 rounded to the nearest
/// (the alpha byte stays). Four pixels at a time where the processor has 128-bit vectors: a title backdrop is
/// close to a million pixels, on the first frame's path.
/// </summary>
public static class Premultiplied_Pixels
{
    // the alpha byte of each pixel, to every byte of it
    private static readonly Vector128<byte> Alpha_Of_Each = Vector128.Create((byte)3, 3, 3, 3, 7, 7, 7, 7, 11, 11, 11, 11, 15, 15, 15, 15);
    // the alpha bytes are scaled by 255/255, which leaves them as they were
    private static readonly Vector128<byte> Alpha_Lanes = Vector128.Create(0xFF000000u).AsByte();

    /// <summary>Writes <paramref name="straight"/>'s pixels premultiplied into <paramref name="premultiplied"/> (as long, or longer).</summary>
    public static void Write(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        if (straight.Length % 4 != 0) throw new ArgumentException("RGBA pixels come in fours of bytes", nameof(straight));
        if (premultiplied.Length < straight.Length) throw new ArgumentException("too short for the pixels", nameof(premultiplied));
        int i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            ref byte src = ref MemoryMarshal.GetReference(straight);
            ref byte dst = ref MemoryMarshal.GetReference(premultiplied);
            for (; i + 16 <= straight.Length; i += 16)
            {
                var pixels = Vector128.LoadUnsafe(ref src, (nuint)i);
                var alpha = Vector128.Shuffle(pixels, Alpha_Of_Each) | Alpha_Lanes;
                var (lo, hi) = Vector128.Widen(pixels);
                var (alphaLo, alphaHi) = Vector128.Widen(alpha);
                Vector128.Narrow(Scaled(lo, alphaLo), Scaled(hi, alphaHi)).StoreUnsafe(ref dst, (nuint)i);
            }
        }
        for (; i < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            premultiplied[i] = (byte)((straight[i] * a + 127) / 255);
            premultiplied[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            premultiplied[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            premultiplied[i + 3] = (byte)a;
        }
    }

    /// <summary>c·a/255 to the nearest, exactly, without a division: t = c·a + 128, then (t + t/256) / 256.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<ushort> Scaled(Vector128<ushort> colour, Vector128<ushort> alpha)
    {
        var t = colour * alpha + Vector128.Create((ushort)128);
        return (t + (t >>> 8)) >>> 8;
    }
}
