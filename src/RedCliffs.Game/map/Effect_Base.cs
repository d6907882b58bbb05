using System.Numerics;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Map;

/// <summary>
/// A one-shot effect: shows the picture named by its clip, swells and fades it out, then removes itself.
/// A projectile holds its picture still while the spawner flies it, and is removed on arrival.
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

    private void Show(string clip)
    {
        Clip = clip;
        var sprite = Clip_Sprites(clip);
        if (sprite is null)
        {
            Services.Log.Warning($"no picture for the effect \"{clip}\"");
            sprite = Fallback_Sprite;
        }
        Renderer.Sprite = sprite;
    }

    public void Return_Action() => Scene?.Destroy(Node);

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
