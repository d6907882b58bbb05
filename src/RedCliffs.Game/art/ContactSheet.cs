using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Art;

/// <summary>
/// One picture showing every sprite of a bank for review: laid out in rows over tiled ground, small world
/// sprites blown up with hard pixels so their edges can be judged, large screen pictures shrunk to fit.
/// </summary>
public static class ContactSheet
{
    private const int SheetWidth = 1600, Gap = 12, WorldScale = 3;

    public static Picture Build(SpriteBank bank)
    {
        var sprites = new List<Sprite>();
        foreach (var name in bank.Names) sprites.Add(bank.Get(name));
        sprites.Add(bank.Panel(360, 220));

        // Lay out rows first to learn the height.
        var places = new List<(Sprite Sprite, int X, int Y, int Up, int Down)>();
        int x = Gap, y = Gap, rowHeight = 0;
        foreach (var sprite in sprites)
        {
            var (up, down) = Scale(sprite);
            int w = Size(sprite.Picture.Width, up, down), h = Size(sprite.Picture.Height, up, down);
            if (x + w + Gap > SheetWidth)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }
            places.Add((sprite, x, y, up, down));
            x += w + Gap;
            rowHeight = Math.Max(rowHeight, h);
        }
        int height = y + rowHeight + Gap;

        var canvas = new PictureCanvas(SheetWidth, height);
        var ground = bank.Get(SpriteNames.Ground1).Picture;
        for (int ty = 0; ty < height; ty += ground.Height * 2)
            for (int tx = 0; tx < SheetWidth; tx += ground.Width * 2)
                canvas.DrawPicture(ground, tx, ty, 2);
        foreach (var (sprite, px, py, up, down) in places) Draw(canvas, sprite.Picture, px, py, up, down);
        return canvas.ToPicture();
    }

    /// <summary>World sprites grow by a whole factor; screen pictures wider than 400 px shrink by one.</summary>
    private static (int Up, int Down) Scale(Sprite sprite)
    {
        if (sprite.PixelsPerUnit > 1f) return (WorldScale, 1);
        int down = 1;
        while (sprite.Picture.Width / down > 640) down++;
        return (1, down);
    }

    private static int Size(int pixels, int up, int down) => pixels * up / down;

    private static void Draw(PictureCanvas canvas, Picture picture, int x, int y, int up, int down)
    {
        if (down == 1)
        {
            canvas.DrawPicture(picture, x, y, up);
            return;
        }
        // Box filter over down×down blocks, in premultiplied terms.
        for (int by = 0; by < picture.Height / down; by++)
            for (int bx = 0; bx < picture.Width / down; bx++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int j = 0; j < down; j++)
                    for (int i = 0; i < down; i++)
                    {
                        var c = picture.GetPixel(bx * down + i, by * down + j);
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                if (a <= 0) continue;
                canvas.Blend(x + bx, y + by, new Engine.Maths.Color(r / a, g / a, b / a, a / (down * down)));
            }
    }
}
