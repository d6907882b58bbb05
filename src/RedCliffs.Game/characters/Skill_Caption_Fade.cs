using System.Numerics;
using RedCliffs.Engine.Effects;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Tweens;

namespace RedCliffs.Game.Characters;

/// <summary>
/// How a <see cref="Skill_Caption"/> plays: from its start over the piece it drifts up a little while it holds,
/// then fades, letters, outline and strip together, and its node goes back to the pool it came from (or is
/// destroyed). Its tweens are made on the first play and replayed on every later one.
/// </summary>
public sealed class Skill_Caption_Fade : Component
{
    public WorldText Label = null!;
    public SpriteRenderer Strip = null!;

    private Tween? _drift, _fade;
    private Action? _gone;

    public void Play(string text)
    {
        Node.LocalPosition = Skill_Caption.Start;
        Label.Text = text;
        Set_Alpha(1f);
        var tweens = Services.Tweens;
        _drift = tweens.Replay(_drift) ?? tweens.LocalMoveBy(Node, Skill_Caption.Drift, Skill_Caption.Seconds).SetEase(Ease.OutQuad);
        _fade = tweens.Replay(_fade) ?? tweens.Value(() => Label.Color.A, Set_Alpha, 0f, Skill_Caption.Seconds)
            .SetEase(Ease.InQuad).OnComplete(_gone ??= Gone);
    }

    private void Set_Alpha(float a)
    {
        Label.Color = Label.Color with { A = a };
        Label.Outline = Label.Outline with { A = a };
        Strip.Color = Strip.Color with { A = a };
    }

    private void Gone() => Node_Pool.Release(Node);
}
