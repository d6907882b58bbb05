using System.Numerics;
using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Tweens;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.UI;

/// <summary>The animation clips of the main menu, made by code.</summary>
public static class Menu_Clips
{
    /// <summary>The title sinking into place out of the dark, with a slight settle.</summary>
    public static AnimationClip Title_Start() => new(Main_menue.Start_State, 1.4f, loop: false, t =>
    {
        float k = Easing.Evaluate(Ease.OutCubic, t);
        return new Pose { Position = new Vector3(0, 40f * (1f - k), 0), Color = Color.White.WithAlpha(Math.Clamp(t * 1.6f, 0f, 1f)) };
    });

    /// <summary>The level map unrolling: it swells from 90 % and fades in.</summary>
    public static AnimationClip Map_Open() => new(Main_menue.Map_State, 0.4f, loop: false, t =>
    {
        float k = 0.9f + 0.1f * Easing.Evaluate(Ease.OutBack, t);
        return new Pose { Scale = new Vector3(k, k, 1f), Color = Color.White.WithAlpha(Math.Clamp(t * 2.5f, 0f, 1f)) };
    });

    /// <summary>The like seal at rest, dimmed: not pressed yet.</summary>
    public static AnimationClip Like_Rest() => new(Hud_Clips.Rest, 1f, loop: true, _ => new Pose { Scale = Vector3.One, Color = new Color(0.75f, 0.75f, 0.75f) });

    /// <summary>The like seal once pressed: full colour.</summary>
    public static AnimationClip Like_Done() => new(dianzhaugn_panel.Done_State, 1f, loop: true, _ => new Pose { Scale = Vector3.One, Color = Color.White });

    /// <summary>Three presses of the seal, half a second apart, each with its sound; the like counts at the end.</summary>
    public static AnimationClip Like_Press()
    {
        const float length = 1.6f;
        var clip = new AnimationClip(dianzhaugn_panel.Like_State, length, loop: false, t =>
        {
            float beat = (t * length) % 0.5f / 0.5f;
            float k = 1f + 0.25f * MathF.Sin(MathF.PI * Math.Clamp(beat * 2f, 0f, 1f));
            return new Pose { Scale = new Vector3(k, k, 1f), Rotation = 6f * MathF.Sin(t * MathF.Tau * 3f), Color = Color.White };
        });
        clip.AddEvent(0.05f, dianzhaugn_panel.Audio_Event);
        clip.AddEvent(0.55f, dianzhaugn_panel.Audio_Event);
        clip.AddEvent(1.05f, dianzhaugn_panel.Audio_Event);
        return clip.AddEvent(length, dianzhaugn_panel.Complete_Event);
    }

    /// <summary>A pointing marker bobbing towards what it points at.</summary>
    public static AnimationClip Pointer_Bob() => new(Hud_Clips.Normal, 0.8f, loop: true, t =>
        new Pose { Position = new Vector3(0, 10f * MathF.Sin(t * MathF.Tau), 0) });
}
