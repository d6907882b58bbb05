using System.Numerics;
using RedCliffs.Engine.Effects;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Tweens;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.UI;

/// <summary>
/// One floating figure of <see cref="Hit_Feedback"/>: it pops, rises 0.55 cells and, from just before half way,
/// fades out, then its node goes back to the pool it came from. Its movements are made on the first play and
/// replayed on every later one, so a figure shown again makes nothing new.
/// </summary>
public sealed class Hit_Number : Component
{
    public WorldText Label = null!;

    private Tween? _pop, _rise, _wait, _fade;
    private Action? _fade_out, _gone;

    /// <summary>Shows the text at a world point and starts its rise.</summary>
    public void Play(string text, Color color, float size, Vector3 at)
    {
        Node.Position = at;
        Node.LocalScale = Vector3.One;
        Label.Text = text;
        Label.Size = size;
        Label.Color = color;
        var tweens = Services.Tweens;
        _pop = tweens.Replay(_pop) ?? tweens.PunchScale(Node, new Vector3(0.35f), 0.25f, 6, 1f);
        _rise = tweens.Replay(_rise) ?? tweens.MoveBy(Node, new Vector3(0, 0.55f, 0), Hit_Feedback.Float_Time);
        _wait = tweens.Replay(_wait) ?? tweens.Delay(Hit_Feedback.Float_Time * 0.45f, _fade_out ??= Fade_Out);
    }

    private void Fade_Out()
    {
        if (Label.IsDestroyed) return;
        var tweens = Services.Tweens;
        _fade = tweens.Replay(_fade) ?? tweens.Fade(Label, 0f, Hit_Feedback.Float_Time * 0.55f).OnComplete(_gone ??= Gone);
    }

    private void Gone() => Node_Pool.Release(Node);
}
