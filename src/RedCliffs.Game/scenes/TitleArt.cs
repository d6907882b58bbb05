/*
 * Paints two kinds of sprite pixel by pixel, with no image file behind them. Both fill a new
 * Picture row by row from the top, mark it changed once the last pixel is written, and wrap it in
 * a named Sprite. The backdrop is layered, so its passes must keep their order: later ones
 * overwrite or tint earlier ones.
 */
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;

namespace RedCliffs.Game.Scenes;

/// <summary>
/// The title screen's own pictures, drawn by code: a night river under ink cliffs and a lacquer button.
/// Stands in until the shared sprite bank provides them.
/// </summary>
public static class TitleArt
{
    public static Sprite Backdrop()
    {
        const int w = 640, h = 360;
        var picture = new Picture(w, h);
        var skyTop = Color.FromHex(0x0E1220);
        var skyLow = Color.FromHex(0x3A2418);
        var water = Color.FromHex(0x0B0D14);
        for (int y = 0; y < h; y++)
        {
            float t = y / (float)h;
            for (int x = 0; x < w; x++)
            {
                // The horizon lies at 62% of the height, row 223 of 360; each gradient is rescaled
                // to run 0 to 1 in its own part.
                var c = t < 0.62f ? Color.Lerp(skyTop, skyLow, t / 0.62f) : Color.Lerp(water, Color.FromHex(0x161018), (t - 0.62f) / 0.38f);
                picture.SetPixel(x, y, c);
            }
        }
        // Farthest ridge first: each nearer, darker one paints over the last.
        Ridge(picture, 0.50f, 46f, 0.011f, Color.FromHex(0x1C1A22), 1);
        Ridge(picture, 0.56f, 60f, 0.019f, Color.FromHex(0x121118), 2);
        Ridge(picture, 0.62f, 32f, 0.031f, Color.FromHex(0x08080C), 3);
        // fire on the water: a warm band with broken reflections
        for (int y = (int)(h * 0.62f); y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Brightest at x = 192 on the horizon, fading sideways and, by a factor e, every
                // 65 rows down.
                float glow = MathF.Exp(-MathF.Pow((x - w * 0.3f) / (w * 0.22f), 2)) * MathF.Exp(-(y - h * 0.62f) / (h * 0.18f));
                float ripple = 0.5f + 0.5f * MathF.Sin(y * 0.9f + MathF.Sin(x * 0.05f) * 3f);
                picture.BlendPixel(x, y, Color.FromHex(0xE0602A, Math.Clamp(glow * ripple * 0.8f, 0f, 1f)));
            }
        picture.MarkChanged();
        return new Sprite("title_backdrop", picture, 1f);
    }

    private static void Ridge(Picture picture, float baseLine, float amplitude, float frequency, Color color, int seed)
    {
        for (int x = 0; x < picture.Width; x++)
        {
            float n = MathF.Sin(x * frequency + seed) * 0.6f + MathF.Sin(x * frequency * 2.7f + seed * 3) * 0.3f + MathF.Sin(x * frequency * 6.1f) * 0.1f;
            // The weights sum to 1, so n stays within -1 to 1 and the crest rises 0 to amplitude
            // pixels above the base line.
            int top = (int)(picture.Height * baseLine - amplitude * (0.5f + 0.5f * n));
            // Filling through row 225 covers the seam between sky and water.
            for (int y = Math.Max(0, top); y < picture.Height * 0.62f + 2; y++) picture.SetPixel(x, y, color);
        }
    }

    public static Sprite Button(bool pressed)
    {
        const int w = 240, h = 72;
        var picture = new Picture(w, h);
        var lacquer = pressed ? Color.FromHex(0x3A0F0C) : Color.FromHex(0x5A1712);
        var gold = Color.FromHex(0xC9A24A);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Distance to the nearest side: 0-2 is gold, 3-5 the dark line, so (4, 30) gives
                // 4, dark.
                int edge = Math.Min(Math.Min(x, w - 1 - x), Math.Min(y, h - 1 - y));
                var c = edge < 3 ? gold : edge < 6 ? Color.FromHex(0x1A0806) : Color.Lerp(lacquer, Color.FromHex(0x2A0A08), y / (float)h);
                picture.SetPixel(x, y, c);
            }
        picture.MarkChanged();
        return new Sprite(pressed ? "ui_button_pressed" : "ui_button", picture, 1f);
    }
}
