using System.Numerics;
using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Tweens;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.UI;

/// <summary>
/// The animation clips of the battle screen's HUD and panels, made by code. Panel clips end with the event
/// <see cref="Complete_Event"/>, which tells the panel its animation is over.
/// </summary>
public static class Hud_Clips
{
    public const string Complete_Event = "complite_anim";

    public const string Normal = "normal";
    public const string Start = "start";
    public const string Rotate = "rotate";
    public const string Static = "static";
    public const string Open = "Open";
    public const string Rest = "rest";
    public const string Black = "black";

    /// <summary>The end-round button at rest.</summary>
    public static AnimationClip Button_Normal() => new(Normal, 1f, loop: true, _ => new Pose { Scale = Vector3.One });

    /// <summary>The end-round button breathing: a hint that the troop has no move power left.</summary>
    public static AnimationClip Button_Start() => new(Start, 1.2f, loop: true, t =>
    {
        float k = 1f + 0.07f * (0.5f - 0.5f * MathF.Cos(t * MathF.Tau));
        return new Pose { Scale = new Vector3(k, k, 1f) };
    });

    /// <summary>The clock's hand turning once every 1.6 s, clockwise.</summary>
    public static AnimationClip Clock_Rotate() => new(Rotate, 1.6f, loop: true, t => new Pose { Rotation = -360f * t });

    public static AnimationClip Clock_Static() => new(Static, 1f, loop: true, _ => new Pose { Rotation = 0f });

    /// <summary>A panel at rest (the state a panel without an opening animation shows).</summary>
    public static AnimationClip Panel_Rest() => new(Rest, 1f, loop: true, _ => new Pose { Scale = Vector3.One, Color = Color.White });

    /// <summary>A panel rising into view: it swells from 85 % with a slight overshoot and fades in.</summary>
    public static AnimationClip Panel_Open()
    {
        var clip = new AnimationClip(Open, 0.35f, loop: false, t =>
        {
            float k = 0.85f + 0.15f * Easing.Evaluate(Ease.OutBack, t);
            return new Pose { Scale = new Vector3(k, k, 1f), Color = Color.White.WithAlpha(Math.Clamp(t * 2.5f, 0f, 1f)) };
        });
        return clip.AddEvent(0.35f, Complete_Event);
    }

    /// <summary>The screen going black before a scene change.</summary>
    public static AnimationClip Fade_Black()
    {
        var clip = new AnimationClip(Black, 0.45f, loop: false, t => new Pose { Color = Color.White.WithAlpha(t) });
        return clip.AddEvent(0.45f, Complete_Event);
    }
}
