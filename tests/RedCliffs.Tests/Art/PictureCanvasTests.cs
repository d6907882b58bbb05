/*
 * Checks the drawing canvas and the noise by arithmetic instead of stored pictures. A filled shape
 * is judged by adding up its alpha, which must come to the area worked out by geometry; blend
 * modes are judged on single pixels, and noise by comparing samples. The area test takes its names
 * and areas from a table and turns each name into a shape through one switch. Each test builds its
 * own canvas or noise, so their order does not matter.
 */
using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;

namespace RedCliffs.Tests.Art;

public class PictureCanvasTests
{
    /// <summary>Shapes with a known area inside a 64×64 canvas, so a wrong sign or distance shows as a wrong area.</summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "circle", MathF.PI * 20f * 20f },
        { "ellipse", MathF.PI * 24f * 10f },
        { "ring", MathF.PI * (20f * 20f - 12f * 12f) },
        { "rounded rect", 40f * 30f - (4f - MathF.PI) * 6f * 6f },
        { "triangle", 0.5f * 40f * 30f },
        { "concave polygon", 40f * 40f - 20f * 20f },
        { "rect minus circle", 40f * 40f - MathF.PI * 10f * 10f },
        { "turned rect", 40f * 10f },
    };

    /// <summary>
    /// The names must match those in the table: "turned rect" is served by the default arm, so a
    /// new name needs its own arm or it is measured as that rectangle. The concave polygon sits on
    /// half coordinates so that even its straight edges cut through pixels.
    /// </summary>
    private static Shape Make(string kind)
    {
        var c = new Vector2(32f);
        return kind switch
        {
            "circle" => Shape.Circle(c, 20f),
            "ellipse" => Shape.Ellipse(c, new Vector2(24f, 10f), 0.6f),
            "ring" => Shape.Ring(c, 12f, 20f),
            "rounded rect" => Shape.Rect(new Vector2(12f, 17f), new Vector2(52f, 47f), 6f),
            "triangle" => Shape.Polygon(new(12, 12), new(52, 12), new(12, 42)),
            "concave polygon" => Shape.Polygon(new(12.5f, 12.5f), new(52.5f, 12.5f), new(52.5f, 52.5f), new(32.5f, 52.5f), new(32.5f, 32.5f), new(12.5f, 32.5f)),
            "rect minus circle" => Shape.Rect(new Vector2(12f), new Vector2(52f)).Subtract(Shape.Circle(c, 10f)),
            _ => Shape.Rect(new Vector2(12f, 27f), new Vector2(52f, 37f)).Rotate(0.7f, c),
        };
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FillsCoverTheShapesAreaWithSoftEdges(string kind, float area)
    {
        var canvas = new PictureCanvas(64, 64);
        canvas.Fill(Make(kind), Color.White);
        var picture = canvas.ToPicture();
        float covered = 0f;
        int partial = 0;
        // Starts at 3 and steps by 4 to read only the alpha bytes; a half-covered pixel adds about
        // 0.5, so the sum is an area in pixels.
        for (int i = 3; i < picture.Pixels.Length; i += 4)
        {
            covered += picture.Pixels[i] / 255f;
            if (picture.Pixels[i] is > 0 and < 255) partial++;
        }
        // Allows 2% plus two pixels: the triangle's 600 may come out between 586 and 614.
        Assert.InRange(covered, area * 0.98f - 2f, area * 1.02f + 2f);
        // Every edge here is curved, slanted or off the pixel grid, so each shape must show partly covered pixels.
        Assert.True(partial > 8, $"{kind}: only {partial} edge pixels are partly covered");
    }

    [Fact]
    public void BlendModesCombineAsDocumented()
    {
        var canvas = new PictureCanvas(4, 1);
        // Every pixel starts mid-grey, so each mode below has a known backdrop.
        for (int x = 0; x < 4; x++) canvas.Blend(x, 0, new Color(0.5f, 0.5f, 0.5f));
        canvas.Blend(0, 0, new Color(1f, 0f, 0f, 0.5f));                 // over
        canvas.Blend(1, 0, new Color(0.25f, 0.25f, 0.25f), 1f, BlendMode.Add);
        canvas.Blend(2, 0, new Color(0.5f, 1f, 1f), 1f, BlendMode.Multiply);
        canvas.Blend(3, 0, Color.White, 0.25f, BlendMode.Erase);
        // Over at half alpha gives 0.5 × 1 + 0.5 × 0.5 = 0.75 in red. Erase, on the last pixel,
        // lowers only alpha, 1 − 0.25. These quarters and halves are exact in floats.
        Assert.Equal(new Color(0.75f, 0.25f, 0.25f, 1f), canvas.GetPixel(0, 0));
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f, 1f), canvas.GetPixel(1, 0));
        Assert.Equal(new Color(0.25f, 0.5f, 0.5f, 1f), canvas.GetPixel(2, 0));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.75f), canvas.GetPixel(3, 0));
    }

    [Fact]
    public void PeriodicNoiseRepeatsAndSeedsDiffer()
    {
        var noise = new ValueNoise(3);
        for (float x = 0f; x < 4f; x += 0.37f)
        {
            // Shifts x by one period and y by two; four decimals absorb the rounding of x + 4.
            Assert.Equal(noise.Fractal(x, 1.3f, 4, 0.5f, period: 4), noise.Fractal(x + 4f, 1.3f + 8f, 4, 0.5f, period: 4), 4);
            float v = noise.Sample(x, x * 0.5f);
            Assert.InRange(v, 0f, 1f);
        }
        Assert.NotEqual(noise.Sample(0.5f, 0.5f), new ValueNoise(4).Sample(0.5f, 0.5f));
    }
}
