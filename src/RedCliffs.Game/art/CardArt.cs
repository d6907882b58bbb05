/*
 * Paints the card faces and the draw book from code, one fresh canvas per call, and returns each
 * as a finished picture. Special, Hero and Solider start from Face, which lays down shadow, frame,
 * paper and name plate, then add an emblem or a landscape with tokens; Blank and Book set up their
 * own canvases. Fills are painted in order, so later ones cover earlier ones and the sequence of
 * statements is the stacking order. Positions are pixels from the top left with y growing
 * downwards. No state is kept between calls; noise seeds come from fixed numbers, mostly with the
 * kind or hero added.
 */
using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;
using static RedCliffs.Game.Art.Brush;

namespace RedCliffs.Game.Art;

/// <summary>
/// The faces of the cards in the hand: aged paper in a lacquer frame with a gold line, and in the middle an ink
/// emblem of the card (a tool, a dish, a strike pattern) or, for character cards, the piece's own tokens over a
/// faint ink landscape. Special cards have vermilion frames, character cards indigo ones. The card's name and a
/// piece's character are written over the face by the HUD. Faces are <see cref="Width"/> × <see cref="Height"/> px.
/// </summary>
internal static class CardArt
{
    /// <summary>
    /// Many emblems below use absolute pixel positions chosen for this size, so changing either
    /// number moves the frame and plate but leaves those drawings where they are.
    /// </summary>
    public const int Width = 96, Height = 132;

    /// <summary>
    /// The emblem centre is (48, 58), above the true half height of 66, because the name plate
    /// takes the space from y = 98 down.
    /// </summary>
    private static readonly Vector2 Middle = new(Width / 2f, 58f);

    /// <summary>The face of a special card kind (1 … 12).</summary>
    public static Picture Special(int kind)
    {
        // The frame takes seeds 901 to 912 and the emblem 951 to 962, so the two grains of one
        // card come from different seeds.
        var canvas = Face(Palette.LacquerRed, Palette.VermilionDeep, 900 + kind);
        var noise = new ValueNoise(950 + kind);
        // A kind outside 1 to 12 matches no case and yields the bare face without an emblem;
        // nothing is thrown.
        switch (kind)
        {
            case 1: Slot(canvas); break;
            case 2: Razor(canvas); break;
            case 3: Rice_Bowl(canvas); break;
            case 4: canvas.DrawPicture(BuildingArt.Catapult(), (int)Middle.X - 32, (int)Middle.Y - 34); break;
            case 5: Fleet_Feet(canvas); break;
            case 6: Strike(canvas, noise, new[] { (0, 0), (1, 0), (0, 1), (1, 1) }, 14f); break;
            case 7: Jade_Seal(canvas, noise); break;
            case 8: Hair_Lock(canvas); break;
            // Thirteen cells lie five across, so they are drawn at 9 px, making a board 45 px
            // wide; at the 14 px of the four-cell strike it would be 70 px.
            case 9: Strike(canvas, noise, Diamond(2), 9f); break;
            case 10: Breath(canvas); break;
            case 11: Plums(canvas); break;
            case 12: Dice(canvas); break;
        }
        return canvas.ToPicture();
    }

    /// <summary>A hero card: the hero's token over a landscape washed differently for each hero.</summary>
    public static Picture Hero(int hero)
    {
        // The same token is used for all heroes; the number changes just the seeds of the frame's
        // grain and of the landscape.
        var canvas = Face(Palette.IndigoDeep, Palette.Indigo, 1000 + hero);
        Landscape(canvas, new ValueNoise(1100 + hero));
        canvas.DrawPicture(TokenArt.HeroPlayer(), (int)Middle.X - 28, (int)Middle.Y - 28);
        return canvas.ToPicture();
    }

    /// <summary>
    /// A soldier card: the squad's token large enough for its character, three small ones behind it for the rest
    /// of the squad; strengthened kinds (5 … 8) with a gold wash behind them.
    /// </summary>
    public static Picture Solider(int kind)
    {
        var canvas = Face(Palette.IndigoDeep, Palette.Indigo, 1200 + kind);
        Landscape(canvas, new ValueNoise(1300 + kind));
        // The wash is strongest within 12 px of the centre and fades out at 38 px. It must come
        // before the tokens to stay behind them.
        if (kind > 4) canvas.Fill(Shape.Circle(Middle, 38f), (p, _) => Alpha(Palette.Gold, 0.45f * Smooth(38f, 12f, Vector2.Distance(p, Middle))));
        var small = TokenArt.SquadPlayer();
        // Offsets are token centres relative to Middle, and subtracting 14 turns them into top
        // left corners: (-26, -24) gives (8, 20). The large token follows so that it overlaps
        // these three.
        foreach (var (dx, dy) in new[] { (-26, -24), (26, -24), (0, -32) })
            canvas.DrawPicture(small, (int)Middle.X + dx - 14, (int)Middle.Y + dy - 14);
        canvas.DrawPicture(TokenArt.HeroPlayer(), (int)Middle.X - 28, (int)Middle.Y - 24);
        return canvas.ToPicture();
    }

    /// <summary>The face of a free entry: a faint gold outline on dark lacquer, where a card will lie.</summary>
    public static Picture Blank()
    {
        var canvas = new PictureCanvas(Width, Height);
        var outer = Shape.Rect(new Vector2(3f), new Vector2(Width - 3, Height - 3), 8f);
        canvas.Fill(outer, Alpha(Palette.Ink, 0.45f));
        // Subtracting the shape shrunk by 1.2 px leaves a band of that width just inside the edge.
        // The knot, the name plate and the Slot cell get their outlines the same way.
        canvas.Fill(outer.Subtract(outer.Grow(-1.2f)), Alpha(Palette.Gold, 0.35f));
        var knot = Shape.Rect(Middle - new Vector2(9f), Middle + new Vector2(9f), 2f);
        canvas.Fill(knot.Subtract(knot.Grow(-1.2f)), Alpha(Palette.Gold, 0.25f));
        return canvas.ToPicture();
    }

    /// <summary>The draw book: a bound book lying open (showing its pages) or shut under a silk ribbon.</summary>
    public static Picture Book(bool open, bool hero)
    {
        var canvas = new PictureCanvas(88, 64);
        var noise = new ValueNoise(hero ? 1401 : 1402);
        var cover = hero ? Palette.Indigo : Palette.Cinnabar;
        var coverDeep = hero ? Palette.IndigoDeep : Palette.VermilionDeep;
        canvas.Fill(Shape.Rect(new(6, 10), new(84, 62), 4f), Alpha(Palette.Ink, 0.4f));
        if (open)
        {
            // The side mirrors the page about the spine at x = 44, putting its outer edge at 6 or
            // 82. The right half is painted second, so its cover rim overlaps the left page
            // slightly at the spine.
            foreach (float side in new[] { -1f, 1f })
            {
                var page = Shape.Polygon(new(44, 12), new(44 + side * 38, 8), new(44 + side * 38, 54), new(44, 58));
                canvas.Fill(page.Grow(1.6f), coverDeep);
                // The last term darkens the paper within 8 px of the spine, which makes the pages
                // seem to sink into the fold.
                canvas.Fill(page, (p, _) => Shade(Palette.Paper, 0.86f + 0.1f * noise.Fractal(p / 6f, 2) - 0.12f * Smooth(8f, 0f, MathF.Abs(p.X - 44))));
                for (int line = 0; line < 5; line++)
                {
                    // Writing runs in vertical columns counted outwards from the spine: on the
                    // right at x = 54, 60, 66, 72 and 78, on the left at 34 down to 10.
                    float x = 44 + side * (10 + line * 6);
                    canvas.Fill(Shape.Segment(new(x, 16), new(x, 48), 0.6f), Alpha(Palette.Ink, 0.45f));
                }
            }
        }
        else
        {
            var book = Shape.Rect(new(10, 6), new(78, 58), 3f);
            canvas.Fill(book.Grow(1f), Palette.Ink);
            canvas.Fill(book, Relief(book, 3f, coverDeep, cover, 0.4f));
            canvas.Fill(Shape.Rect(new(16, 6), new(17.4f, 58)), Alpha(Palette.Gold, 0.8f));
            var label = Shape.Rect(new(50, 12), new(70, 46), 1.5f);
            canvas.Fill(label, (p, _) => Shade(Palette.Paper, 0.9f + 0.08f * noise.Sample(p / 3f)));
            // The ribbon spans the full canvas height while the book covers y = 6 to 58, so its
            // ends show beyond both edges.
            canvas.Fill(Shape.Segment(new(44, 0), new(44, 64), 2.2f), Palette.Gold);
            ItemArt.Seal(canvas, Shape.Rect(new(54, 34), new(66, 44), 1f), noise, 0.8f);
        }
        return canvas.ToPicture();
    }

    // ---- the card itself ----

    /// <summary>Paper inside a lacquer frame of the two colours, a gold line around the paper.</summary>
    private static PictureCanvas Face(Color frame, Color frameLight, int seed)
    {
        // The canvas is returned unfinished so that callers can paint on top; they make the
        // picture themselves.
        var canvas = new PictureCanvas(Width, Height);
        var noise = new ValueNoise(seed);
        // The bottom stops at 129, one pixel shorter than the top margin would suggest, so the
        // shadow shifted down by 2 ends at 131 and still fits the canvas.
        var outer = Shape.Rect(new Vector2(2f), new Vector2(Width - 2, Height - 3), 8f);
        canvas.Fill(outer.Translate(new Vector2(0f, 2f)), Alpha(Palette.Ink, 0.5f));
        canvas.Fill(outer.Grow(0.8f), Palette.Ink);
        // The distance d is negative inside the shape and zero on its edge, so the lighter colour
        // appears in the outer 3 px of the frame.
        canvas.Fill(outer, (p, d) => Mix(Shade(frame, 0.9f + 0.2f * noise.Fractal(p / 9f, 3)), frameLight, 0.35f * Smooth(-3f, 0f, d)));
        // The paper covers x = 9 to 87 and y = 9 to 122. Landscape repeats the 9 px margin as a
        // literal, so a change here must be made there too.
        var paper = outer.Grow(-7f);
        // The gold is a full shape 1.4 px larger than the paper. The paper painted next hides all
        // but its rim, which becomes the line.
        canvas.Fill(paper.Grow(1.4f), Gold(paper.Grow(1.4f), 1f, 0.6f));
        canvas.Fill(paper, (p, d) =>
        {
            var c = Shade(Palette.Paper, 0.9f + 0.12f * noise.Fractal(p / 14f, 4));
            // the paper yellows towards its edge
            return Mix(c, Palette.Straw, 0.35f * Smooth(-10f, 0f, d));
        });
        // the name is written on a plate along the bottom
        var plate = Shape.Rect(new(12, Height - 34), new(Width - 12, Height - 14), 3f);
        // The plate covers y = 98 to 118 and is painted before any emblem, so an emblem reaching
        // below 98 would cover it.
        canvas.Fill(plate, Alpha(Palette.Ink, 0.72f));
        canvas.Fill(plate.Subtract(plate.Grow(-1f)), Alpha(Palette.Gold, 0.7f));
        return canvas;
    }

    /// <summary>Faint ink hills and a low sun behind a piece.</summary>
    private static void Landscape(PictureCanvas canvas, ValueNoise noise)
    {
        var sun = new Vector2(26f + noise.Sample(1f, 2f) * 44f, 30f);
        canvas.Fill(Shape.Circle(sun, 8f), Alpha(Palette.Vermilion, 0.35f));
        // The second ridge sits 14 px lower and is darker, 0.28 against 0.18, so it reads as the
        // nearer one.
        for (int ridge = 0; ridge < 2; ridge++)
        {
            float baseY = 70f + ridge * 14f;
            // The function is negative below the ridge line, which counts as inside. Noise lifts
            // that line from baseY by up to about 14 px, and the ridge offset samples another
            // stretch so the two outlines differ.
            var hills = new Shape(p => p.Y - (baseY - 14f * noise.Fractal(p.X / 24f + ridge * 7f, ridge, 3)), new Vector2(9f, 40f), new Vector2(Width - 9, Height - 36));
            // The hills have no lower end of their own; the rectangle keeps them on the paper and
            // stops them at y = 96, just above the plate.
            canvas.Fill(hills.Intersect(Shape.Rect(new(9, 20), new(Width - 9, Height - 36))), Alpha(Palette.InkWash, 0.18f + ridge * 0.1f));
        }
    }

    // ---- emblems ----

    private static void Ink(PictureCanvas canvas, Shape shape) => canvas.Fill(shape, Alpha(Palette.Ink, 0.88f));

    private static void Slot(PictureCanvas canvas)
    {
        var cell = Shape.Rect(Middle - new Vector2(22f), Middle + new Vector2(22f), 4f);
        canvas.Fill(cell, Alpha(Palette.Indigo, 0.25f));
        Ink(canvas, cell.Subtract(cell.Grow(-3f)));
        canvas.Fill(Shape.Segment(Middle - new Vector2(11f, 0f), Middle + new Vector2(11f, 0f), 3f).Union(
            Shape.Segment(Middle - new Vector2(0f, 11f), Middle + new Vector2(0f, 11f), 3f)), Palette.Cinnabar);
    }

    private static void Razor(PictureCanvas canvas)
    {
        var blade = Shape.Polygon(new(22, 70), new(62, 34), new(74, 40), new(36, 78)).Rotate(0f, Middle);
        canvas.Fill(blade.Grow(1f), Palette.Ink);
        canvas.Fill(blade, Relief(blade, 4f, Color.FromHex(0x50545A), Color.FromHex(0xE8EAEC), 0.8f));
        // The handle is painted after the blade so that it covers the blade's upper end.
        var handle = Shape.Segment(new(62, 36), new(78, 22), 4f);
        canvas.Fill(handle.Grow(1f), Palette.Ink);
        canvas.Fill(handle, Relief(handle, 3f, Palette.RosewoodDark, Palette.Rosewood, 0.5f));
    }

    private static void Rice_Bowl(PictureCanvas canvas)
    {
        var rice = Shape.Ellipse(new(48, 56), new(26, 14));
        canvas.Fill(rice.Grow(1f), Palette.Ink);
        canvas.Fill(rice, Relief(rice, 6f, Palette.Straw, Color.White, 0.2f));
        canvas.Fill(Shape.Ellipse(new(40, 52), new(8, 4)), Color.FromHex(0x8A4A2A));
        canvas.Fill(Shape.Ellipse(new(56, 54), new(7, 3.5f)), Color.FromHex(0x5A7A3A));
        // Cutting the ellipse at y = 62 keeps its lower half as the bowl, with a flat rim that
        // hides the bottom of the rice painted before it.
        var bowl = Shape.Ellipse(new(48, 62), new(30, 22)).Intersect(Shape.Rect(new(10, 62), new(86, 90)));
        canvas.Fill(bowl.Grow(1f), Palette.Ink);
        canvas.Fill(bowl, Relief(bowl, 5f, Palette.IndigoDeep, Palette.IndigoLight, 0.6f));
        canvas.Fill(Shape.Rect(new(38, 82), new(58, 88), 2f), Palette.IndigoDeep);
        foreach (float x in new[] { 38f, 50f, 60f })
            canvas.Fill(Shape.Stroke(new[] { new Vector2(x, 38), new Vector2(x + 4, 30), new Vector2(x - 2, 22) }, 1.2f, 0.4f), Alpha(Palette.InkWash, 0.5f));
    }

    private static void Fleet_Feet(PictureCanvas canvas)
    {
        var boot = Shape.Polygon(new(36, 26), new(54, 26), new(54, 64), new(74, 72), new(74, 84), new(32, 84));
        canvas.Fill(boot.Grow(1f), Palette.Ink);
        canvas.Fill(boot, Relief(boot, 4f, Palette.TimberDark, Palette.Timber, 0.4f));
        canvas.Fill(Shape.Rect(new(32, 80), new(74, 86), 1f), Palette.Ink);
        // Speed lines behind the boot at y = 40, 52 and 64, each starting 2 px further left than
        // the one above.
        for (int i = 0; i < 3; i++)
        {
            float y = 40 + i * 12;
            canvas.Fill(Shape.Stroke(new[] { new Vector2(28 - i * 2, y), new Vector2(14 - i * 2, y + 2) }, 1.8f, 0.5f), Alpha(Palette.Ink, 0.7f));
        }
        var wing = Shape.Polygon(new(54, 34), new(78, 24), new(72, 34), new(82, 34), new(58, 44));
        canvas.Fill(wing, Alpha(Palette.Gold, 0.9f));
    }

    private static (int x, int y)[] Diamond(int radius)
    {
        // Keeps cells whose horizontal and vertical steps add up to at most the radius. Radius 2
        // gives columns of 1, 3, 5, 3 and 1, 13 cells in all.
        var cells = new List<(int, int)>();
        for (int x = -radius; x <= radius; x++)
            for (int y = -radius; y <= radius; y++)
                if (Math.Abs(x) + Math.Abs(y) <= radius) cells.Add((x, y));
        return cells.ToArray();
    }

    /// <summary>The struck cells as a small board, with a bolt falling on them.</summary>
    private static void Strike(PictureCanvas canvas, ValueNoise noise, (int x, int y)[] cells, float size)
    {
        // Min and Max throw on an empty array, so at least one cell is required.
        float minX = cells.Min(c => c.x), maxX = cells.Max(c => c.x), minY = cells.Min(c => c.y), maxY = cells.Max(c => c.y);
        // Centres the cells' bounds on x = 48 and y = 66, whatever coordinates they use. For the 2
        // × 2 strike at 14 px the origin is (34, 80), and the board covers x = 34 to 62 and y = 52
        // to 80.
        var origin = new Vector2(Middle.X - (minX + maxX + 1) * size / 2f, Middle.Y + 8f + (minY + maxY + 1) * size / 2f);
        foreach (var (x, y) in cells)
        {
            // Board y counts upwards while pixels count downwards, hence the minus; y + 1 picks
            // the cell's upper edge, since min is the top left corner.
            var min = origin + new Vector2(x * size, -(y + 1) * size);
            var cell = Shape.Rect(min + new Vector2(1f), min + new Vector2(size - 1f), 1.5f);
            canvas.Fill(cell, (p, _) => Alpha(Mix(Palette.Vermilion, Palette.Fire, noise.Sample(p / 4f)), 0.75f));
        }
        // Starting at y = 18 with length 48, the tip lands at y = 66, the middle of the board. It
        // is painted last to lie over the cells.
        Bolt(canvas, new Vector2(Middle.X + 4f, 18f), Middle.Y - 10f, 4f, Palette.GoldLight);
    }

    /// <summary>A zigzag bolt from the top point downwards, inked at the edge.</summary>
    private static void Bolt(PictureCanvas canvas, Vector2 top, float length, float width, Color color)
    {
        // The top point is the left corner of the upper edge, not its centre. Points run down the
        // right side to the tip and back up the left; the steps at 0.45 and 0.55 of the length
        // make the zigzag.
        var bolt = Shape.Polygon(
            top, top + new Vector2(width * 2f, 0f), top + new Vector2(-width * 0.5f, length * 0.45f), top + new Vector2(width * 2.2f, length * 0.45f),
            top + new Vector2(-width * 1.5f, length), top + new Vector2(-width * 0.2f, length * 0.55f), top + new Vector2(-width * 2.8f, length * 0.55f));
        canvas.Fill(bolt.Grow(1.2f), Alpha(Palette.Ink, 0.8f));
        canvas.Fill(bolt, color);
    }

    private static void Jade_Seal(PictureCanvas canvas, ValueNoise noise)
    {
        var jade = Color.FromHex(0x6FA88A);
        var block = Shape.Rect(new(26, 52), new(70, 84), 4f);
        var knob = Shape.Ellipse(new(48, 44), new(14, 12)).Union(Shape.Rect(new(40, 44), new(56, 54), 2f));
        // Joining block and knob first gives one outline and one shading, with no ink line where
        // they meet.
        var seal = block.Union(knob);
        canvas.Fill(seal.Grow(1f), Palette.Ink);
        canvas.Fill(seal, (p, d) => Shade(Mix(jade, Color.FromHex(0xC8E8D0), 0.25f * noise.Fractal(p / 6f, 3)), 0.8f + 0.3f * Smooth(-6f, 0f, -d)));
        canvas.Fill(Shape.Rect(new(22, 84), new(74, 90), 1f), Palette.Cinnabar);
    }

    private static void Hair_Lock(PictureCanvas canvas)
    {
        for (int i = 0; i < 5; i++)
        {
            float dx = (i - 2) * 4f;
            canvas.Fill(Shape.Stroke(new[] { new Vector2(40 + dx, 24), new Vector2(46 + dx, 44), new Vector2(38 + dx, 64), new Vector2(44 + dx, 82) }, 1.8f, 0.6f), Alpha(Palette.Ink, 0.85f));
        }
        // The band follows the strands so that it crosses over them and appears to tie the lock.
        canvas.Fill(Shape.Rect(new(32, 40), new(58, 46), 1f), Palette.Cinnabar);
        var sword = Shape.Segment(new(72, 22), new(56, 86), 2.2f);
        canvas.Fill(sword.Grow(1f), Palette.Ink);
        canvas.Fill(sword, Relief(sword, 2f, Color.FromHex(0x50545A), Color.FromHex(0xE8EAEC), 0.8f));
        canvas.Fill(Shape.Segment(new(64, 34), new(78, 38), 2f), Palette.Gold);
    }

    private static void Breath(PictureCanvas canvas)
    {
        for (int i = 0; i < 3; i++)
        {
            float y = 38 + i * 16;
            var points = new List<Vector2>();
            // Thirteen points, both ends included, trace one full sine wave from x = 20 to 76.
            // Adding i to the angle shifts each wave by one radian so the three do not run
            // parallel.
            for (int k = 0; k <= 12; k++)
            {
                float t = k / 12f;
                points.Add(new Vector2(20 + 56 * t, y + MathF.Sin(t * MathF.Tau + i) * 5f));
            }
            canvas.Fill(Shape.Stroke(points, 3f - i * 0.5f, 0.8f), Alpha(i == 1 ? Palette.Indigo : Palette.Ink, 0.8f));
        }
        canvas.Fill(Shape.Ring(new(72, 54), 5f, 7f), Palette.Gold);
    }

    private static void Plums(PictureCanvas canvas)
    {
        canvas.Fill(Shape.Segment(new(48, 30), new(50, 46), 1.5f), Palette.TimberDark);
        canvas.Fill(Shape.Ellipse(new(60, 34), new(10, 5), -0.5f), Palette.Pine);
        // The centres are about 18 px apart with radius 12, so the plums overlap, and the second
        // with its ink rim lies in front.
        foreach (var c in new[] { new Vector2(40, 60), new Vector2(58, 62) })
        {
            var plum = Shape.Circle(c, 12f);
            canvas.Fill(plum.Grow(1f), Palette.Ink);
            canvas.Fill(plum, Relief(plum, 5f, Color.FromHex(0x4A6A1A), Color.FromHex(0xC8D860), 0.6f));
        }
    }

    private static void Dice(PictureCanvas canvas)
    {
        var die = Shape.Rect(Middle - new Vector2(22f), Middle + new Vector2(22f), 6f);
        canvas.Fill(die.Grow(1f), Palette.Ink);
        canvas.Fill(die, Relief(die, 5f, Palette.BoxwoodDark, Color.FromHex(0xF4EAD4), 0.5f));
        // Five pips, with the middle one the sole entry at x = 0, which is how the colour test
        // below picks it out for red.
        foreach (var (x, y) in new[] { (-11, -11), (11, -11), (0, 0), (-11, 11), (11, 11) })
            canvas.Fill(Shape.Circle(Middle + new Vector2(x, y), 4f), x == 0 ? Palette.Cinnabar : Palette.Ink);
    }
}
