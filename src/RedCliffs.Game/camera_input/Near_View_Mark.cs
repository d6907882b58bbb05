using System.Numerics;
using RedCliffs.Engine.Graphics;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.CameraInput;

/// <summary>
/// The single-slot tip tile: four corner brackets in the player's indigo filling one cell (64 pixels at 64 per
/// unit), under the tip layer's pale tint, so that they read on the paper ground. Tips lie over the pieces, so the mark frames a piece without covering it: the near view marks
/// the player's slots with it, and a piece dragged over a partner it would merge with marks that partner.
/// </summary>
public static class Near_View_Mark
{
    private static readonly Lazy<Sprite> _corners = new(Paint);

    public static Sprite Corners => _corners.Value;

    private static Sprite Paint()
    {
        const int size = 64;
        const float inset = 4f, arm = 16f, thickness = 5f;
        var canvas = new PictureCanvas(size, size);
        var ink = Color.FromHex(0x1E3272);
        float lo = inset, hi = size - inset;
        foreach (var (x, dx) in new[] { (lo, 1f), (hi, -1f) })
        {
            foreach (var (y, dy) in new[] { (lo, 1f), (hi, -1f) })
            {
                var corner = new Vector2(x, y);
                canvas.Fill(Shape.Stroke(new[] { corner + new Vector2(dx * arm, 0), corner, corner + new Vector2(0, dy * arm) }, thickness / 2, thickness / 2), ink);
            }
        }
        return new Sprite("slot_corners", canvas.ToPicture(), 64f);
    }
}
