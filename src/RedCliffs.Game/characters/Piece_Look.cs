using System.Numerics;

namespace RedCliffs.Game.Characters;

/// <summary>
/// How a piece moves on screen: lunge, hurt shake, dodge, walk, fall. The rules call it and never wait on it;
/// a piece without a look plays by the same rules. Subclasses draw the squad, hero and building tokens.
/// </summary>
public class Piece_Look : Component
{
    /// <summary>The piece this look belongs to.</summary>
    public Character_Base Piece = null!;

    /// <summary>The lunge: out to the target quickly, back more slowly; 0 at both ends.</summary>
    public static float Lunge_Curve(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        const float peak = 0.35f;
        if (t < peak)
        {
            float u = t / peak;
            return 1 - (1 - u) * (1 - u);
        }
        float v = (t - peak) / (1 - peak);
        return 1 - v * v * (3 - 2 * v);
    }

    /// <summary>The piece has its record and its troop: side colours and names can be drawn.</summary>
    public virtual void Piece_Ready() { }

    public virtual void Lunge(Vector3 target_point, Func<float, float> curve, Action onEnd) => onEnd();

    public virtual void Hurt_Shake(Action onEnd) => onEnd();

    public virtual void Complete_Model_Tweens() { }

    public virtual void Dodge(Vector3 direction) { }

    public virtual void Walk(bool walking) { }

    public virtual void Fall() { }

    public virtual void Immune(bool on) { }

    public virtual void Strike_Sparks(bool strong) { }

    public virtual void Health_Changed(float current, float max, float last) { }

    public virtual void Stats_Changed() { }

    public virtual void Show_Health_Bar() { }

    public virtual void Visibility_Changed(bool visible) { }
}
