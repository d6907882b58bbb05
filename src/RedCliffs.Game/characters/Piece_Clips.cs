using System.Numerics;
using RedCliffs.Engine.Animation;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Characters;

/// <summary>
/// The procedural clips of a token: "idle" breathes, "walk" hops, "skill" swells once, "dead" lays the token
/// down flat (seen from above a round token tipping over squashes), slides it back and darkens it. Every pose
/// sets all four channels, so a blend between any two is well defined.
/// </summary>
public static class Piece_Clips
{
    private static readonly Color Fallen = new(0.42f, 0.38f, 0.34f, 0.8f);

    public static void Add_All(Animator animator, float fallDegrees = 15f)
    {
        animator.AddState(new AnimationClip("idle", 2.4f, true, static t =>
        {
            float s = 1 + 0.025f * MathF.Sin(t * MathF.Tau);
            return Pose_Of(Vector3.Zero, new Vector3(s, s, 1), 0, Color.White);
        }));
        animator.AddState(new AnimationClip("walk", 0.36f, true, static t =>
            Pose_Of(new Vector3(0, 0.07f * MathF.Abs(MathF.Sin(t * MathF.PI)), 0), Vector3.One, 4f * MathF.Sin(t * MathF.Tau), Color.White)));
        animator.AddState(new AnimationClip("skill", 0.5f, false, static t =>
        {
            float s = 1 + 0.18f * MathF.Sin(t * MathF.PI);
            return Pose_Of(Vector3.Zero, new Vector3(s, s, 1), 0, Color.White);
        }));
        animator.AddState(new AnimationClip("dead", 0.45f, false, t =>
        {
            float e = 1 - (1 - t) * (1 - t);
            return Pose_Of(new Vector3(0.04f * e, -0.1f * e, 0), new Vector3(1 + 0.05f * e, 1 - 0.5f * e, 1), fallDegrees * e, Color.Lerp(Color.White, Fallen, e));
        }));
        animator.DefaultState = "idle";
    }

    private static Pose Pose_Of(Vector3 position, Vector3 scale, float rotation, Color color) =>
        new() { Position = position, Scale = scale, Rotation = rotation, Color = color };
}
