/*
 * Builds a PNG in memory: the signature, then the header, pixel data and end chunks in that order.
 * FilterRows turns the pixels into residuals, Deflate compresses them as one zlib stream, and
 * WriteChunk frames each body with its length, type and CRC. No state is kept between calls, but
 * reading the pixels paints a deferred picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace RedCliffs.Engine.Graphics;

/// <summary>
/// Writes a <see cref="Picture"/> as a PNG: 8-bit RGBA, not interlaced, each row filtered with whichever of the five
/// PNG filters leaves the smallest sum of residuals (the usual heuristic), deflated through <see cref="ZLibStream"/>.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };

    public static byte[] Encode(Picture picture)
    {
        using var output = new MemoryStream();
        output.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        // compression 0, filter method 0, no interlace: already zero
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Deflate(FilterRows(picture)));
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    /// <summary>Encodes the picture into <paramref name="path"/>, creating its folder if needed.</summary>
    public static void Write(Picture picture, string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, Encode(picture));
    }

    private static byte[] FilterRows(Picture picture)
    {
        int stride = picture.Width * 4;
        // One extra byte leads each row to name its filter: a picture 2 pixels wide has a stride
        // of 8 and takes 9 bytes per row.
        var data = new byte[(stride + 1) * picture.Height];
        var candidate = new byte[stride];
        var px = picture.Pixels;
        for (int y = 0; y < picture.Height; y++)
        {
            var row = px.AsSpan(y * stride, stride);
            // The row above the first counts as zeros. Predictions use the raw pixels, not
            // residuals, because a decoder has already rebuilt those neighbours.
            var above = y == 0 ? new byte[stride] : px.AsSpan((y - 1) * stride, stride);
            var target = data.AsSpan(y * (stride + 1), stride + 1);
            long bestScore = long.MaxValue;
            for (byte filter = 0; filter <= 4; filter++)
            {
                long score = 0;
                for (int i = 0; i < stride; i++)
                {
                    int left = i >= 4 ? row[i - 4] : 0, up = above[i], upLeft = i >= 4 ? above[i - 4] : 0;
                    int predicted = filter switch
                    {
                        1 => left,
                        2 => up,
                        3 => (left + up) >> 1,
                        4 => Paeth(left, up, upLeft),
                        _ => 0,
                    };
                    // Wraps modulo 256, which the decoder undoes: 5 - 250 is stored as 11, and 250
                    // + 11 wraps back to 5.
                    byte residual = (byte)(row[i] - predicted);
                    candidate[i] = residual;
                    // Residuals are scored as signed distances from zero, so 255 costs 1, not 255.
                    score += (sbyte)residual < 0 ? -(sbyte)residual : residual;
                }
                // On a tie the lower filter number stays.
                if (score < bestScore)
                {
                    bestScore = score;
                    target[0] = filter;
                    candidate.CopyTo(target[1..]);
                }
            }
        }
        return data;
    }

    private static int Paeth(int a, int b, int c)
    {
        // With a = 10, b = 20, c = 10, p is 20 and b is nearest. Ties must resolve in the order a,
        // b, c, as decoders do.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Deflate(byte[] data)
    {
        using var buffer = new MemoryStream();
        // Disposing the stream writes its final data, so this must end before the buffer is read.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true)) zlib.Write(data);
        return buffer.ToArray();
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        output.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(body);
        // The CRC covers type and body but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Append(Crc32.Compute(typeBytes), body));
        output.Write(word);
    }
}
