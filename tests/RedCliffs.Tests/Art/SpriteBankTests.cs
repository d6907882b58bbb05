/*
 * Holds the sprite bank to its contract: which names exist, what size each picture has, and that
 * painting gives the same pixels every time. Most tests read the one shared bank; those on repeat
 * builds and caching make banks of their own and compare them with it. Agreed is the independent
 * list of sizes, while the names to check come from the bank itself and from the constants in
 * SpriteNames. Tests that write to disk use a fresh temporary folder and delete it in a finally
 * block.
 */
using System.Reflection;
using RedCliffs.Engine.Graphics;
using RedCliffs.Game.Art;

namespace RedCliffs.Tests.Art;

public class SpriteBankTests
{
    private const float World = SpriteBank.WorldPixelsPerUnit, Ui = SpriteBank.UiPixelsPerUnit;

    /// <summary>The size class every sprite was agreed to have, in pixels and pixels per unit.</summary>
    private static (int W, int H, float Ppu) Agreed(string name) => name switch
    {
        _ when name.StartsWith("ground_", StringComparison.Ordinal) => (64, 64, World),
        "obstacle_rock" or "obstacle_water" or "obstacle_tree" or "map_frame" or "cell_white" or "cell_outline" or "warning_cell" => (64, 64, World),
        _ when name.StartsWith("fog_", StringComparison.Ordinal) => (80, 80, World),
        "path_dot" => (16, 16, World),
        "tip_marker" => (40, 48, World),
        "strike_mark_square" or "strike_mark_diamond" => (28, 28, World), // about 0.44 units
        "token_squad_player" or "token_squad_enemy" or "token_squad_enemy_gold" => (28, 28, World), // about 0.42 units
        "token_hero_player" or "token_hero_enemy" => (56, 56, World), // about 0.86 units
        _ when name.StartsWith("building_", StringComparison.Ordinal) => (60, 60, World), // about 0.9 units
        "token_shadow" => (48, 20, World),
        "item_key" or "item_coin" => (40, 40, World),
        "item_key_glow" or "slash" => (64, 64, World),
        "item_card" => (32, 44, World),
        "arrow" => (40, 12, World),
        "stone" => (18, 18, World),
        "spark" => (24, 24, World),
        "dust" => (32, 32, World),
        "hit_flash" or "health" => (48, 48, World),
        "explode" => (56, 56, World),
        "ui_button" or "ui_button_pressed" => (240, 72, Ui),
        "ui_round_button" or "seal" => (96, 96, Ui),
        "icon_coin" or "icon_key" or "lock_closed" or "lock_open" => (64, 64, Ui),
        "badge" => (48, 48, Ui),
        _ when name.StartsWith("buff_", StringComparison.Ordinal) => (48, 48, Ui),
        "title_backdrop" => (1280, 720, Ui),
        "banner" => (640, 120, Ui),
        _ when name.StartsWith("card_", StringComparison.Ordinal) => (96, 132, Ui),
        _ when name.StartsWith("book_", StringComparison.Ordinal) => (88, 64, Ui),
        _ => throw new ArgumentException($"no size agreed for {name}"),
    };

    /// <summary>
    /// Reads the names by reflection, so a new string constant in SpriteNames is checked without
    /// touching this test. IsLiteral keeps const fields and passes over static readonly ones.
    /// </summary>
    private static IEnumerable<string> ConstantNames() =>
        typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    /// <summary>
    /// One theory case per name in the bank. A sprite added without a line in Agreed therefore
    /// fails with an ArgumentException that names it.
    /// </summary>
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in SpriteBank.Shared.Names) data.Add(name);
        return data;
    }

    [Fact]
    public void TheBankHoldsEveryNamedSpriteAndEveryGroundVariant()
    {
        var names = SpriteBank.Shared.Names.ToHashSet();
        foreach (var constant in ConstantNames()) Assert.Contains(constant, names);
        for (int style = 0; style < 3; style++)
            for (int variant = 0; variant < SpriteNames.GroundVariants; variant++)
                Assert.Contains(SpriteNames.Ground(style, variant), names);
        // The set drops duplicates, so equal counts prove that the bank lists no name twice.
        Assert.Equal(names.Count, SpriteBank.Shared.Names.Count());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EverySpriteHasItsAgreedSizeAndACentredPivot(string name)
    {
        var sprite = SpriteBank.Shared.Get(name);
        var (w, h, ppu) = Agreed(name);
        Assert.Equal((w, h, ppu), (sprite.Picture.Width, sprite.Picture.Height, sprite.PixelsPerUnit));
        Assert.Equal(new System.Numerics.Vector2(0.5f), sprite.Pivot);
        Assert.Equal(name, sprite.Name);
        // Every fourth byte is alpha. At least one must be above 0, or the sprite would be wholly
        // invisible.
        Assert.Contains(sprite.Picture.Pixels.Where((_, i) => i % 4 == 3), a => a > 0);
    }

    /// <summary>
    /// Get throws for an unknown name and puts that name in the message, while TryGet only returns
    /// false. For a known name both must hand out the same object, not an equal copy.
    /// </summary>
    [Fact]
    public void UnknownNamesAreRefusedByName()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => SpriteBank.Shared.Get("token_dragon"));
        Assert.Contains("token_dragon", error.Message);
        Assert.False(SpriteBank.Shared.TryGet("token_dragon", out _));
        Assert.True(SpriteBank.Shared.TryGet(SpriteNames.Seal, out var seal));
        Assert.Same(SpriteBank.Shared.Get(SpriteNames.Seal), seal);
    }

    [Fact]
    public void BuildingTwiceGivesTheSamePixels()
    {
        // This bank is built without a cache, so its pixels can be set against those of the shared
        // bank.
        var other = new SpriteBank();
        foreach (var name in SpriteBank.Shared.Names)
            Assert.True(SpriteBank.Shared.Get(name).Picture.Pixels.AsSpan().SequenceEqual(other.Get(name).Picture.Pixels), $"{name} differs between builds");
        Assert.Equal(SpriteBank.Shared.Panel(300, 180).Picture.Pixels, other.Panel(300, 180).Picture.Pixels);
    }

    [Fact]
    public void A_bank_over_a_cache_reads_back_what_an_earlier_bank_painted_and_repaints_what_it_cannot_read()
    {
        // The random part of the name keeps separate runs from meeting each other's cached files.
        string root = Path.Combine(Path.GetTempPath(), "redcliffs-bank-cache-" + Guid.NewGuid().ToString("N"));
        try
        {
            var cache = PictureCache.Open(root, SpriteBank.Paint_Stamp)!;
            var first = new SpriteBank(cache);
            // Touches the pixels of each sprite, and of one panel below, so that the first bank
            // has produced them all before the cache files are tampered with.
            foreach (var name in first.Names) _ = first.Get(name).Picture.Pixels;
            _ = first.Panel(120, 40).Picture.Pixels;
            // a stand-in the painter would never make shows that the next bank reads the cache; a spoilt file, that it repaints
            var marker = new Picture(64, 64);
            // The marker is 64 by 64, the size agreed for cell_white, so its size gives no reason
            // to refuse it.
            Array.Fill(marker.Pixels, (byte)9);
            cache.Write(SpriteNames.CellWhite, marker);
            // Three bytes cannot hold a picture, so this entry exists but is unreadable. The next
            // line covers the other case, an entry that is missing.
            File.WriteAllBytes(Path.Combine(cache.Folder, SpriteNames.ObstacleRock + ".rgba"), [1, 2, 3]);
            File.Delete(Path.Combine(cache.Folder, SpriteNames.PathDot + ".rgba"));

            // Must come after the three changes above, since this is the bank that has to cope
            // with them.
            var second = new SpriteBank(cache);

            Assert.Equal(marker.Pixels, second.Get(SpriteNames.CellWhite).Picture.Pixels);
            // the spoilt and the missing picture are kept again for the next start; the sound one is left as it was
            foreach (var name in new[] { SpriteNames.ObstacleRock, SpriteNames.PathDot })
                Assert.Equal(SpriteBank.Shared.Get(name).Picture.Pixels, cache.TryRead(name)?.Pixels);
            Assert.Equal(marker.Pixels, cache.TryRead(SpriteNames.CellWhite)?.Pixels);
            // CellWhite is left out because the second bank rightly returns the marker for it, not
            // the painted picture.
            foreach (var name in second.Names)
                if (name != SpriteNames.CellWhite)
                    Assert.True(SpriteBank.Shared.Get(name).Picture.Pixels.AsSpan().SequenceEqual(second.Get(name).Picture.Pixels), $"{name} came back changed");
            Assert.Equal(SpriteBank.Shared.Panel(120, 40).Picture.Pixels, second.Panel(120, 40).Picture.Pixels);
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData(16, 16)]
    [InlineData(300, 180)]
    [InlineData(777, 95)]
    public void PanelsComeAtTheAskedSizeOncePerSize(int width, int height)
    {
        // Asking twice for one size must return the same object, so panels are kept by size and
        // not painted anew for each request.
        var panel = SpriteBank.Shared.Panel(width, height);
        Assert.Equal((width, height, Ui), (panel.Picture.Width, panel.Picture.Height, panel.PixelsPerUnit));
        Assert.Same(panel, SpriteBank.Shared.Panel(width, height));
    }

    /// <summary>
    /// One side that is too short is enough: the width of 8 is refused although the height of 100
    /// is ample. The smallest size the tests accept is 16 by 16.
    /// </summary>
    [Fact]
    public void PanelsTooSmallForTheirEdgesAreRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteBank.Shared.Panel(8, 100));

    [Theory]
    [InlineData("fog_0")]
    [InlineData("fog_1")]
    [InlineData("fog_2")]
    [InlineData("fog_3")]
    public void FogIsOpaqueOverItsCellAndClearAtItsEdge(string name)
    {
        var picture = SpriteBank.Shared.Get(name).Picture;
        byte Alpha(int x, int y) => picture.Pixels[(y * picture.Width + x) * 4 + 3];
        // Pixels 11 to 68 are checked each way, which leaves 11 pixels on every side of the 80
        // pixel picture. The alpha between this core and the outermost ring is left open, so a
        // soft edge may change without breaking the test.
        for (int y = 11; y < 69; y++)
            for (int x = 11; x < 69; x++)
                Assert.True(Alpha(x, y) == 255, $"{name} is not opaque at ({x}, {y})");
        for (int i = 0; i < 80; i++)
            Assert.True(Alpha(i, 0) == 0 && Alpha(0, i) == 0 && Alpha(i, 79) == 0 && Alpha(79, i) == 0, $"{name} is not clear at its edge near {i}");
    }

    /// <summary>
    /// The variant must depend on style and cell alone, so a second call gives the same name. Over
    /// 144 cells every variant has to turn up, which a constant or a badly spread choice would
    /// fail.
    /// </summary>
    [Fact]
    public void GroundForCellIsFixedByTheCellAndUsesEveryVariant()
    {
        for (int style = 0; style < 3; style++)
        {
            var seen = new HashSet<string>();
            for (int y = 0; y < 12; y++)
                for (int x = 0; x < 12; x++)
                {
                    string name = SpriteNames.GroundForCell(style, x, y);
                    Assert.Equal(name, SpriteNames.GroundForCell(style, x, y));
                    seen.Add(name);
                }
            Assert.Equal(SpriteNames.GroundVariants, seen.Count);
            // A matching count alone could come from names of another style, so one known name of
            // this style is looked for too.
            Assert.Contains(SpriteNames.Ground(style, 0), seen);
        }
        // Styles run from 0 to 2; 3 is the first one refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteNames.Ground(3, 0));
    }

    [Fact]
    public void ExportWritesEveryPictureAsAPngThatReadsBack()
    {
        string dir = Path.Combine(Path.GetTempPath(), "redcliffs-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            SpriteBank.Shared.ExportPng(dir);
            foreach (var name in SpriteBank.Shared.Names)
            {
                var picture = SpriteBank.Shared.Get(name).Picture;
                // Files are named after the sprite with .png added, and are read with the
                // independent decoder, so the export is checked down to the pixel.
                var (w, h, rgba) = PngTestDecoder.Decode(File.ReadAllBytes(Path.Combine(dir, name + ".png")));
                Assert.Equal((picture.Width, picture.Height), (w, h));
                Assert.True(rgba.AsSpan().SequenceEqual(picture.Pixels), $"{name}.png does not read back");
            }
        }
        finally
        {
            // Runs after a failed assertion too; the check avoids a second exception when the
            // export never created the folder.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
