using System.Numerics;
using RedCliffs.Engine.Effects;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Tweens;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Map;

/// <summary>
/// A one-shot effect: shows the picture named by its clip, swells and fades it out, then removes itself.
/// A projectile holds its picture still while it flies, and is removed on arrival. Played again (the spawner
/// keeps these nodes for reuse), it starts from the picture's resting place, size, turn and colour, and
/// reuses its flight.
/// </summary>
public sealed class Effect_Base : Component
{
    /// <summary>The drawn part (offset to the cell's centre).</summary>
    public Node modle = null!;
    public SpriteRenderer Renderer = null!;
    /// <summary>Designer-set: the picture of each clip name, null for an unknown name.</summary>
    public Func<string, Sprite?> Clip_Sprites = static _ => null;
    /// <summary>Picture of a clip whose name has none.</summary>
    public Sprite? Fallback_Sprite;
    /// <summary>Seconds of a one-shot clip.</summary>
    public float Clip_Length = 0.45f;

    private float _age;
    private bool _playing;
    private bool _restKnown;
    private Vector3 _restPosition, _restScale;
    private float _restRotation;
    private Color _restColor;
    private TransformTween? _flight;
    private Action? _arrived;

    public string Clip { get; private set; } = "";

    public void inite_Effect(string effect_anim)
    {
        Show(effect_anim);
        _age = 0;
        _playing = true;
        Apply(0);
    }

    /// <summary>Shows the clip's picture without playing it (projectiles).</summary>
    public void Play_Still(string clip)
    {
        Show(clip);
        _playing = false;
    }

    /// <summary>Flies the effect's node to a world point over the seconds given; it is removed on arrival.</summary>
    public void Fly_To(Vector3 to, float seconds)
    {
        var tweens = Services.Tweens;
        if (_flight is { } kept && kept.Duration == seconds && !kept.IsAlive) tweens.Replay(kept.SetEnd(to));
        else
        {
            _flight = (TransformTween)tweens.MoveTo(Node, to, seconds);
            _flight.OnComplete(_arrived ??= Return_Action);
        }
    }

    private void Show(string clip)
    {
        Rest_Picture();
        Clip = clip;
        var sprite = Clip_Sprites(clip);
        if (sprite is null)
        {
            Services.Log.Warning($"no picture for the effect \"{clip}\"");
            sprite = Fallback_Sprite;
        }
        Renderer.Sprite = sprite;
    }

    /// <summary>The picture as the template made it: remembered on the first play, put back on every later one.</summary>
    private void Rest_Picture()
    {
        if (!_restKnown)
        {
            _restKnown = true;
            (_restPosition, _restScale, _restRotation, _restColor) = (modle.LocalPosition, modle.LocalScale, modle.LocalRotation, Renderer.Color);
            return;
        }
        modle.LocalPosition = _restPosition;
        modle.LocalScale = _restScale;
        modle.LocalRotation = _restRotation;
        Renderer.Color = _restColor;
    }

    public void Return_Action() => Node_Pool.Release(Node);

    protected override void Update()
    {
        if (!_playing) return;
        _age += Time.DeltaTime;
        float t = _age / Clip_Length;
        Apply(t);
        if (t >= 1f)
        {
            _playing = false;
            Return_Action();
        }
    }

    private void Apply(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float grow = 1 - (1 - t) * (1 - t);
        float scale = 0.6f + 0.7f * grow;
        modle.LocalScale = new Vector3(scale, scale, 1);
        Renderer.Color = Renderer.Color.WithAlpha(t < 0.4f ? 1f : 1f - (t - 0.4f) / 0.6f);
    }
}
