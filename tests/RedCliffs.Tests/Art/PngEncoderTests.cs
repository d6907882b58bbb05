/*
 * Checks the PNG encoder by round trip: Make paints a small picture for a named pattern, the
 * encoder turns it into bytes, and PngTestDecoder must give back the same size and pixels. Because
 * that decoder also checks each chunk's CRC, the checksum code is tested separately against a
 * published value and a bitwise calculation.
 */
using System.Text;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Randomness;

namespace RedCliffs.Tests.Art;

public class PngEncoderTests
{
    /// <summary>Pictures that exercise every row filter: flat, gradients both ways, noise, holes of transparency, odd sizes.</summary>
    public static TheoryData<string> Pictures => new() { "single clear pixel", "odd flat", "horizontal gradient", "vertical gradient", "noise", "alpha holes" };

    private static Picture Make(string kind)
    {
        var (w, h) = kind switch { "single clear pixel" => (1, 1), "odd flat" => (3, 2), "noise" => (31, 9), _ => (17, 13) };
        var picture = new Picture(w, h);
        // The fixed seed makes the noise picture the same on every run, so a failure can be
        // repeated.
        IRandomSource random = new SeededRandom(5);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                // The factors keep the gradients within a byte: x reaches 16, so x * 15 ends at
                // 240, and y reaches 12, so y * 19 ends at 228. In the last pattern, x = 0 with y
                // = 1 gives colour 255, 128, 0 under alpha 0, so an encoder that dropped hidden
                // colour would fail.
                byte[] px = kind switch
                {
                    "single clear pixel" => new byte[] { 0, 0, 0, 0 },
                    "odd flat" => new byte[] { 200, 17, 90, 255 },
                    "horizontal gradient" => new byte[] { (byte)(x * 15), (byte)(255 - x * 15), 40, 255 },
                    "vertical gradient" => new byte[] { 10, (byte)(y * 19), (byte)(y * 7), (byte)(255 - y * 3) },
                    "noise" => new[] { (byte)random.Range(0, 256), (byte)random.Range(0, 256), (byte)random.Range(0, 256), (byte)random.Range(0, 256) },
                    _ => (x + y) % 3 == 0 ? new byte[] { 0, 0, 0, 0 } : new byte[] { 255, 128, 0, (byte)(x * 12) },
                };
                px.CopyTo(picture.Pixels, i);
            }
        return picture;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EncodedPicturesDecodeToTheSamePixels(string kind)
    {
        var picture = Make(kind);
        var (width, height, rgba) = PngTestDecoder.Decode(PngEncoder.Encode(picture));
        Assert.Equal((picture.Width, picture.Height), (width, height));
        Assert.Equal(picture.Pixels, rgba);
    }

    [Fact]
    public void Crc32MatchesTheStandardCheckValueAndABitwiseReference()
    {
        var check = Encoding.ASCII.GetBytes("123456789");
        Assert.Equal(0xCBF43926u, Crc32.Compute(check));
        var data = Encoding.ASCII.GetBytes("IEND and then some longer text to cross table entries");
        // Feeding 7 bytes to Compute and the rest to Append must equal one pass over the whole
        // text, which shows that a finished CRC can be carried on.
        Assert.Equal(PngTestDecoder.BitwiseCrc(data), Crc32.Append(Crc32.Compute(data[..7]), data[7..]));
    }
}
