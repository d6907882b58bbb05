using System.Numerics;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Map;

/// <summary>
/// One coin of a taken treasure flying from its cell to the purse on the HUD in a short arc, shrinking as it
/// goes, then gone. The purse is looked up each frame, so the flight follows a moving camera. Without a HUD
/// (a scene built without one) the coin simply vanishes. Looks only: the purse was paid when the item was taken.
/// </summary>
public sealed class Coin_Flight : Component
{
    public SpriteRenderer Picture = null!;
    /// <summary>Seconds before this coin sets off, so a handful leaves one after another.</summary>
    public float Delay;
    public float Duration = 0.65f;

    private Vector3 _start;
    private Vector3 _scale;
    private float _age;

    protected override void Start()
    {
        _start = Node.Position;
        _scale = Node.LocalScale;
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float t = (_age - Delay) / Duration;
        if (t <= 0) return;
        if (t >= 1 || Purse_Point() is not { } purse)
        {
            Scene!.Destroy(Node);
            return;
        }
        float eased = t * t;
        var p = Vector3.Lerp(_start, purse, eased);
        p.Y += 0.9f * MathF.Sin(MathF.PI * t);
        Node.Position = p;
        Node.LocalScale = _scale * (1f - 0.5f * t);
    }

    /// <summary>The world point under the purse's coin icon, beside its count.</summary>
    private Vector3? Purse_Point()
    {
        if (UI_Manager.Instance?.Coin_count_text is not { } count || Scene?.MainCamera is not { } camera) return null;
        var rect = count.ScreenLayout.Rect;
        if (rect.Width <= 0) return null;
        var world = camera.ScreenToWorld(new Vector2(rect.X - 20f, rect.Center.Y));
        return new Vector3(world.X, world.Y, 0);
    }
}
