/*
 * Compares the premultiplying of RGBA pixels with a plain one-value-at-a-time formula. One test
 * covers all pairs of colour and alpha in a single long run, another takes short runs with a guard
 * byte behind them, and the last passes lengths that must be refused.
 */
using RedCliffs.Engine.Graphics;
using Xunit;

namespace RedCliffs.Tests.Graphics;

public class PremultipliedPixelsTests
{
    /// <summary>
    /// Adding 127 before the whole-number division rounds to the nearest: 100 at alpha 130 gives
    /// 13127 / 255 = 51, where 13000 / 255 alone would give 50. No ties arise, as 255 is odd.
    /// </summary>
    private static byte Expected(int colour, int alpha) => (byte)((colour * alpha + 127) / 255);

    [Fact]
    public void EveryColourAtEveryAlphaRoundsToTheNearest()
    {
        // every (colour, alpha) pair once in each colour channel, in a run long enough for the vector path
        var straight = new byte[256 * 256 * 4];
        for (int a = 0; a < 256; a++)
            for (int c = 0; c < 256; c++)
            {
                // c, 255 - c and c ^ 0x5A each run through all 256 values once, yet differ from
                // one another, so mixed-up channels show.
                int i = (a * 256 + c) * 4;
                (straight[i], straight[i + 1], straight[i + 2], straight[i + 3]) = ((byte)c, (byte)(255 - c), (byte)(c ^ 0x5A), (byte)a);
            }
        var premultiplied = new byte[straight.Length];

        Premultiplied_Pixels.Write(straight, premultiplied);

        for (int i = 0; i < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            Assert.True(premultiplied[i] == Expected(straight[i], a) && premultiplied[i + 1] == Expected(straight[i + 1], a)
                && premultiplied[i + 2] == Expected(straight[i + 2], a) && premultiplied[i + 3] == a,
                $"pixel {i / 4}: straight {straight[i]},{straight[i + 1]},{straight[i + 2]},{a}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    public void RunsThatDoNotFillAVectorEndTheSame(int pixels)
    {
        var straight = new byte[pixels * 4];
        new Random(pixels).NextBytes(straight);
        // The target is one pixel too long, and its last byte is marked to catch a write past the
        // source's length.
        var premultiplied = new byte[straight.Length + 4];
        premultiplied[^1] = 99;

        Premultiplied_Pixels.Write(straight, premultiplied);

        // i - i % 4 + 3 is the alpha byte of the pixel that holds byte i: for 6 it is 7.
        for (int i = 0; i < straight.Length; i++)
            Assert.Equal(i % 4 == 3 ? straight[i] : Expected(straight[i], straight[i - i % 4 + 3]), premultiplied[i]);
        Assert.Equal(99, premultiplied[^1]);
    }

    [Fact]
    public void RefusesBrokenPixelsAndShortTargets()
    {
        Assert.Throws<ArgumentException>(() => Premultiplied_Pixels.Write(new byte[6], new byte[8]));
        Assert.Throws<ArgumentException>(() => Premultiplied_Pixels.Write(new byte[8], new byte[4]));
    }
}
