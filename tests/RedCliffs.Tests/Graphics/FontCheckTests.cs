using RedCliffs.Engine.Graphics;

namespace RedCliffs.Tests.Graphics;

public class FontCheckTests
{
    private static string BundledFont => Path.Combine(AppContext.BaseDirectory, "content", "fonts", "NotoSerifSC-SemiBold.ttf");

    [Fact]
    public void TheBundledFontPassesTheCheck() => Assert.NotEmpty(FontCheck.ReadChecked(BundledFont));

    public static TheoryData<string, Func<byte[], byte[]>, string> Damages => new()
    {
        { "empty", _ => [], "too short" },
        { "cut short", b => b[..(b.Length / 2)], "cut short" },
        { "not a font", b => "PNG not a font at all"u8.ToArray(), "does not start like" },
        { "damaged table", b => { var c = (byte[])b.Clone(); c[c.Length / 3] ^= 0xFF; return c; }, "damaged" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFontIsRefusedNamingTheFileAndTheFault(string _, Func<byte[], byte[]> damage, string expected)
    {
        var path = Path.Combine(Path.GetTempPath(), $"redcliffs-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, damage(File.ReadAllBytes(BundledFont)));
        try
        {
            var error = Assert.Throws<FontFileException>(() => FontCheck.ReadChecked(path));
            Assert.Contains(path, error.Message);
            Assert.Contains(expected, error.Message);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void AMissingFontIsRefusedNamingTheFile()
    {
        var path = Path.Combine(Path.GetTempPath(), "redcliffs-no-such-font.ttf");
        var error = Assert.Throws<FontFileException>(() => FontCheck.ReadChecked(path));
        Assert.Contains($"the font file {path} is missing", error.Message);
    }
}
