using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.UI;

/// <summary>
/// Where the round-end banner comes to rest: its usual place near the top of the map, unless our troop stands
/// there; then just below the troop, or just above it, whichever fits between the lock row and the bottom of the
/// window. A banner that lands below the troop comes up from below the window, so it never passes over the troop
/// either. The banner never lands on the lock row. All in window pixels, from the banner at rest above the screen.
/// </summary>
public static class Round_Banner_Place
{
    /// <summary>Pixels kept free between the banner and what it must not cover.</summary>
    private const float Margin = 8f;

    /// <summary>
    /// How far below its rest to land the banner, in canvas units (<paramref name="usual"/> when nothing is in the
    /// way); <paramref name="from_below"/>: how far below its rest to start it instead, off the window's bottom edge
    /// (0 when it drops from above as usual).
    /// </summary>
    public static float Drop(UiRect banner, UiRect? locks, Troops? troop, Camera? camera, float screen_height, float usual, out float from_below)
    {
        from_below = 0;
        var rest = banner.ScreenRect;
        float scale = banner.Size.Y > 0 ? rest.Height / banner.Size.Y : 1f;
        if (troop is not { IsDestroyed: false } || troop.Had_Slot.Count == 0 || camera is null || scale <= 0) return usual;

        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        for (int i = 0; i < troop.Had_Slot.Count; i++)
        {
            var cell = troop.Had_Slot[i].Node.Position;
            var a = camera.WorldToScreen(cell + new System.Numerics.Vector3(-0.5f, 0.5f, 0));
            var b = camera.WorldToScreen(cell + new System.Numerics.Vector3(0.5f, -0.5f, 0));
            left = Math.Min(left, a.X);
            right = Math.Max(right, b.X);
            top = Math.Min(top, a.Y);
            bottom = Math.Max(bottom, b.Y);
        }
        float floor = locks is { Node.ActiveInHierarchy: true } ? locks.ScreenRect.YMax + Margin : Margin;
        bool across = rest.XMax > left && rest.X < right;

        bool Clear(float landed_top) =>
            landed_top >= floor && landed_top + rest.Height <= screen_height - Margin
            && (!across || landed_top + rest.Height <= top - Margin || landed_top >= bottom + Margin);

        float usual_top = rest.Y + usual * scale;
        if (Clear(usual_top)) return usual;
        float below = bottom + Margin, above = top - Margin - rest.Height;
        if (Clear(above)) return (above - rest.Y) / scale;
        if (!Clear(below)) return usual;
        from_below = (screen_height + Margin - rest.Y) / scale;
        return (below - rest.Y) / scale;
    }
}
