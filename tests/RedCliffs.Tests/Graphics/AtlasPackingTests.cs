using RedCliffs.Engine.Core;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Art;
using RedCliffs.Tests.Playable;

namespace RedCliffs.Tests.Graphics;

public class AtlasPackingTests
{
    /// <summary>Every rectangle placed lies inside the area and clear of every other.</summary>
    private static void Assert_Inside_And_Apart(SkylinePacker packer, List<(int X, int Y, int W, int H)> placed)
    {
        foreach (var r in placed)
        {
            Assert.InRange(r.X, packer.Left, packer.Left + packer.Width - r.W);
            Assert.InRange(r.Y, packer.Top, packer.Top + packer.Height - r.H);
        }
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                bool apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
    }

    public static TheoryData<int, int, int, int, (int W, int H)[]> Fillings() => new()
    {
        // an area away from the corner, pictures of mixed shapes until it refuses some
        { 40, 100, 300, 200, [(64, 64), (100, 136), (28, 28), (252, 40), (16, 16), (100, 136), (48, 20), (300, 10), (64, 64), (100, 136), (80, 80), (40, 12), (100, 136), (60, 60)] },
        // the same shapes in another order, on a narrow area
        { 0, 0, 120, 400, [(100, 136), (16, 16), (64, 64), (28, 28), (100, 136), (48, 20), (64, 64), (80, 80), (60, 60), (40, 12), (100, 136)] },
    };

    [Theory]
    [MemberData(nameof(Fillings))]
    public void Placed_rectangles_stay_inside_the_area_and_never_overlap(int left, int top, int width, int height, (int W, int H)[] sizes)
    {
        var packer = new SkylinePacker(left, top, width, height);
        var placed = new List<(int, int, int, int)>();
        foreach (var (w, h) in sizes)
            if (packer.TryPlace(w, h, out int x, out int y)) placed.Add((x, y, w, h));

        Assert.InRange(placed.Count, 2, sizes.Length - 1);
        Assert_Inside_And_Apart(packer, placed);
    }

    [Fact]
    public void Small_rectangles_stack_beside_a_tall_one_until_the_area_is_exactly_full()
    {
        var packer = new SkylinePacker(0, 0, 100, 100);
        var placed = new List<(int, int, int, int)>();
        Assert.True(packer.TryPlace(10, 100, out int tx, out int ty));
        placed.Add((tx, ty, 10, 100));
        for (int i = 0; i < 90; i++)
        {
            Assert.True(packer.TryPlace(10, 10, out int x, out int y), $"square {i} found no room");
            placed.Add((x, y, 10, 10));
        }

        Assert.False(packer.TryPlace(1, 1, out _, out _));
        Assert_Inside_And_Apart(packer, placed);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(5, -1)]
    public void A_rectangle_without_pixels_is_refused_with_its_size(int width, int height)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new SkylinePacker(0, 0, 10, 10).TryPlace(width, height, out _, out _));
        Assert.Contains($"{width}×{height}", e.Message);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(64, true)]
    public void A_tall_picture_drawn_after_many_short_ones_finds_room_only_in_columns_kept_for_it(int tallColumns, bool fits)
    {
        // short pictures spread along the top of the whole width first, as the first frames bring them
        var packer = new AtlasPacker(512, 100, tallColumns);
        for (int i = 0; i < 30; i++) Assert.True(packer.TryPlace(20, 20, out _, out _));

        Assert.Equal(fits, packer.TryPlace(60, 90, out int x, out _));
        if (fits) Assert.True(x >= 512 - tallColumns);
    }

    [Fact]
    public void Short_pictures_take_the_tall_columns_once_their_own_part_is_full()
    {
        var packer = new AtlasPacker(100, 50, tallColumns: 50);
        // the short part holds four 25×25 slots (two rows of two), the tall columns four more
        var xs = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            Assert.True(packer.TryPlace(25, 25, out int x, out _), $"slot {i} found no room");
            xs.Add(x);
        }

        Assert.All(xs.Take(4), x => Assert.True(x < 50));
        Assert.All(xs.Skip(4), x => Assert.True(x >= 50));
        Assert.False(packer.TryPlace(25, 25, out _, out _));
    }

    [Fact]
    public void The_bank_and_a_battle_s_pictures_all_fit_the_picture_rows_of_the_shared_page()
    {
        // what a battle shows comes first, as its first frame draws it; then, as play goes on, any other picture
        // of the bank: every card, effect and icon
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        var pictures = new List<Picture>();
        foreach (var root in f.Host.Scene!.Roots) Collect(root, pictures);
        foreach (var name in SpriteBank.Shared.Names) pictures.Add(SpriteBank.Shared.Get(name).Picture);

        var packer = new AtlasPacker(AtlasLayout.SharedWidth, AtlasLayout.SharedPictureRows, AtlasLayout.SharedTallColumns);
        var refused = new List<string>();
        var seen = new HashSet<Picture>(ReferenceEqualityComparer.Instance);
        foreach (var picture in pictures)
        {
            // the same border the host puts around each picture
            int w = picture.Width + 4, h = picture.Height + 4;
            if (!seen.Add(picture) || !AtlasLayout.Shares(w, h)) continue;
            if (!packer.TryPlace(w, h, out _, out _)) refused.Add($"{picture.Width}×{picture.Height}");
        }

        Assert.Empty(refused);
        Assert.Contains(pictures, p => p.Height > AtlasLayout.SharedPictureRows / 2 && AtlasLayout.Shares(p.Width + 4, p.Height + 4));
    }

    /// <summary>The pictures of every image, sprite and tile shown under the node.</summary>
    private static void Collect(Node node, List<Picture> pictures)
    {
        if (!node.ActiveSelf) return;
        foreach (var c in node.Components)
        {
            if (!c.Enabled) continue;
            if (c is UiImage { ActiveSprite: { } image }) pictures.Add(image.Picture);
            else if (c is SpriteRenderer { Sprite: { } sprite }) pictures.Add(sprite.Picture);
            else if (c is TileLayer layer)
                foreach (var tile in layer.Tiles) pictures.Add(tile.Value.Sprite.Picture);
        }
        foreach (var child in node.Children) Collect(child, pictures);
    }
}
