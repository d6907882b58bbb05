/*
 * Checks the disk cache of pictures and the pictures that are painted only on demand. The cache
 * tests open a folder per stamp under a temporary root, write a picture by name and read it back,
 * then vary the stamp, the file's bytes, the size asked for or the name. A file that cannot be
 * used reads as null, like one never written, while a bad name throws. The last test needs no
 * disk: it asks one deferred picture for its pixels from several threads.
 */
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Tests.Graphics;

public sealed class PictureCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each row, so none of them sees another's
    /// cache.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "redcliffs-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a folder that does not exist would throw, hence the check.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private static Picture Gradient(int width, int height)
    {
        var picture = new Picture(width, height);
        // The cast keeps the low eight bits, so byte 37 holds 259 - 256 = 3. Neighbouring bytes
        // differ, which makes shifted or swapped pixels show.
        for (int i = 0; i < picture.Pixels.Length; i++) picture.Pixels[i] = (byte)(i * 7);
        return picture;
    }

    [Fact]
    public void A_picture_written_reads_back_with_its_size_and_pixels_and_a_missing_one_is_null()
    {
        var cache = PictureCache.Open(_root, "build-a")!;
        var picture = Gradient(5, 3);

        cache.Write("tile", picture);
        var back = cache.TryRead("tile", 5, 3);

        Assert.NotNull(back);
        Assert.Equal((5, 3), (back!.Width, back.Height));
        Assert.Equal(picture.Pixels, back.Pixels);
        Assert.Null(cache.TryRead("never_written"));
        // A finished write must leave no temporary file beside the picture.
        Assert.Empty(Directory.GetFiles(cache.Folder, "*.tmp"));
    }

    [Fact]
    public void Opening_under_a_stamp_keeps_the_two_other_stamps_used_last_and_clears_older_ones()
    {
        // The loop dates the folders 10, 9, 8 and 7 minutes before this moment, so build-d counts
        // as used last. The date is set after the write, which could itself touch the folder's
        // time.
        var start = DateTime.UtcNow;
        string[] stamps = ["build-a", "build-b", "build-c", "build-d"];
        for (int i = 0; i < stamps.Length; i++)
        {
            PictureCache.Open(_root, stamps[i])!.Write("tile", Gradient(2, 2));
            // the folders' times tell which was used last; set them apart rather than wait
            Directory.SetLastWriteTimeUtc(Path.Combine(_root, stamps[i]), start.AddMinutes(i - 10));
        }

        var cache = PictureCache.Open(_root, "build-e")!;

        // A new stamp starts empty: pictures kept under other stamps are not handed out.
        Assert.Null(cache.TryRead("tile"));
        Assert.Equal(new[] { "build-c", "build-d", "build-e" }, Directory.GetDirectories(_root).Select(Path.GetFileName).Order());
        Assert.NotNull(PictureCache.Open(_root, "build-d")!.TryRead("tile"));
    }

    /// <summary>
    /// One byte less and one byte more must both be refused, so the length has to match exactly;
    /// the row with a changed first byte keeps the right length.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Spoilt => new()
    {
        { "truncated", bytes => bytes[..^1] },
        { "lengthened", bytes => [.. bytes, 0] },
        { "foreign", bytes => { var b = (byte[])bytes.Clone(); b[0] ^= 0xFF; return b; } },
        { "empty", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_file_reads_as_missing(string how, Func<byte[], byte[]> spoil)
    {
        var cache = PictureCache.Open(_root, "build-a")!;
        cache.Write("tile", Gradient(4, 4));
        var path = Path.Combine(cache.Folder, "tile.rgba");
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));

        Assert.True(cache.TryRead("tile") is null, $"a {how} file was read as a picture");
    }

    [Fact]
    public void A_picture_of_another_size_than_asked_reads_as_missing()
    {
        var cache = PictureCache.Open(_root, "build-a")!;
        cache.Write("panel", Gradient(4, 6));

        // 4×6 and 6×4 both hold 24 pixels, so the amount of data cannot tell them apart; the sides
        // themselves must be compared.
        Assert.Null(cache.TryRead("panel", 6, 4));
        Assert.NotNull(cache.TryRead("panel", 4, 6));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../escape")]
    [InlineData("sub/dir")]
    public void Names_and_stamps_that_are_not_plain_file_names_are_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => PictureCache.Open(_root, name));
        // Opened under a good stamp, so that the name alone can cause the refusals below.
        var cache = PictureCache.Open(_root, "build-a")!;
        Assert.Throws<ArgumentException>(() => cache.Write(name, Gradient(1, 1)));
        Assert.Throws<ArgumentException>(() => cache.TryRead(name));
    }

    [Fact]
    public void A_deferred_picture_is_painted_once_however_many_ask_and_must_keep_its_promised_size()
    {
        int paints = 0;
        var deferred = Picture.Deferred(3, 2, () =>
        {
            Interlocked.Increment(ref paints);
            // The pause holds the first painting open long enough for other threads to ask
            // meanwhile.
            Thread.Sleep(20);
            return Gradient(3, 2);
        });
        Assert.False(deferred.IsPainted);
        Assert.Equal((3, 2), (deferred.Width, deferred.Height));

        Parallel.For(0, 8, _ => Assert.Equal(Gradient(3, 2).Pixels, deferred.Pixels));

        Assert.Equal(1, paints);
        Assert.True(deferred.IsPainted);
        // 2×3 has as many bytes as the promised 3×2, so the sides are compared. The fault surfaces
        // when the pixels are asked for, not when the picture is made.
        var wrong = Picture.Deferred(3, 2, () => Gradient(2, 3));
        Assert.Throws<InvalidOperationException>(() => wrong.Pixels);
    }
}
