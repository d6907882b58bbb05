/*
 * Turns PNG bytes back into RGBA pixels in two passes. The first walks the chunks, checks each CRC
 * and gathers the IDAT bodies; the second inflates them and undoes each row's filter with the help
 * of Paeth. Failed checks surface as test assertion failures, so a caller needs no error handling.
 * BitwiseCrc is also called directly by the encoder tests as a reference.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace RedCliffs.Tests.Art;

/// <summary>
/// A minimal PNG reader written apart from the encoder, to check what it writes: 8-bit RGBA, no interlace,
/// every chunk's CRC verified with a bit-by-bit CRC-32 (not the encoder's table).
/// </summary>
internal static class PngTestDecoder
{
    public static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        var signature = new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        Assert.Equal(signature, png[..8]);
        int pos = 8, width = 0, height = 0;
        var idat = new MemoryStream();
        var chunks = new List<string>();
        while (pos < png.Length)
        {
            // A chunk is a four-byte length, a four-byte type, the body and a four-byte CRC, which
            // is why pos moves on by 12 + length. The length counts the body only.
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = Encoding.ASCII.GetString(png, pos + 4, 4);
            var body = png.AsSpan(pos + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length));
            // The CRC covers the type and the body but not the length, hence 4 + length bytes from
            // pos + 4.
            Assert.Equal(BitwiseCrc(png.AsSpan(pos + 4, 4 + length)), crc);
            chunks.Add(type);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Bit depth 8 and colour type 6 (RGBA), then zeros for compression, filter method
                // and no interlace. The code below relies on this, with its fixed four bytes per
                // pixel.
                Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, body[8..13].ToArray());
            }
            else if (type == "IDAT") idat.Write(body);
            pos += 12 + length;
        }
        Assert.Equal("IHDR", chunks[0]);
        Assert.Equal("IEND", chunks[^1]);

        // IDAT bodies form one zlib stream even when split over several chunks, so they are
        // inflated only after all are joined and the stream is rewound.
        idat.Position = 0;
        using var zlib = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var data = raw.ToArray();
        int stride = width * 4;
        // Each row carries one filter byte before its pixels, hence stride + 1.
        Assert.Equal((stride + 1) * height, data.Length);
        var rgba = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = data[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                // a is the same channel one pixel to the left, b the one above, c the one above
                // left. They are read from finished output, so rows and bytes must be decoded in
                // order; neighbours outside the picture count as 0.
                int a = i >= 4 ? rgba[y * stride + i - 4] : 0;
                int b = y > 0 ? rgba[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? rgba[(y - 1) * stride + i - 4] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"row {y} has filter {filter}"),
                };
                // The sum wraps at 256: a stored 10 with a prediction of 250 gives 4.
                rgba[y * stride + i] = (byte)(data[y * (stride + 1) + 1 + i] + predicted);
            }
        }
        return (width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    public static uint BitwiseCrc(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            // Negating the lowest bit gives a mask of all ones or all zeros, so the polynomial is
            // mixed in only when the bit shifted out was 1.
            for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }
}
