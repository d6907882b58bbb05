using System.Numerics;
using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Tweens;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Characters;

/// <summary>
/// How a piece moves on screen: lunge, hurt shake, dodge, walk, fall, the immune halo. The rules call it and
/// never wait on it. This look serves heroes (one token with the hero's name) and buildings (one of five
/// pictures); <see cref="Squad_Look"/> serves soldier squads.
/// </summary>
public class Piece_Look : Component
{
    /// <summary>The piece this look belongs to.</summary>
    public Character_Base Piece = null!;
    /// <summary>The animated body under the model (heroes); null for buildings.</summary>
    public Animator? Body;
    /// <summary>The main picture (a hero's token).</summary>
    public SpriteRenderer? Token;
    /// <summary>The hero's name on the token.</summary>
    public WorldText? Name_Text;
    /// <summary>The glow shown while the piece is immune.</summary>
    public Node? Halo;
    /// <summary>Token pictures by side: the player's and the enemy's.</summary>
    public Sprite? Player_Token, Enemy_Token;

    /// <summary>The lunge: out to the target quickly, back more slowly; 0 at both ends.</summary>
    public static readonly EaseCurve Lunge_Curve = EaseCurve.Smooth((0f, 0f), (0.35f, 1f), (1f, 0f));

    protected TweenRunner Tweens => Services.Tweens;
    protected Node Model => Piece.modle;

    /// <summary>The piece has its record and its troop: side colours and names can be drawn.</summary>
    public virtual void Piece_Ready()
    {
        bool player = Piece.Ower_Troop.Troops_Id == 0;
        if (Token is not null && (player ? Player_Token : Enemy_Token) is { } side) Token.Sprite = side;
        if (Name_Text is not null && Piece.CharacterType == Character_Type.英雄) Show_Name(Name_Text, Piece.Data.H_Type);
        Body?.Play("idle", Services.LooksRandom.Value());
        Halo?.SetActive(false);
    }

    /// <summary>A hero's name on its token: the name before any form suffix, smaller for long names.</summary>
    private static void Show_Name(WorldText text, Hero_Type hero)
    {
        var name = hero.ToString();
        int cut = name.IndexOf('_');
        if (cut > 0) name = name[..cut];
        text.Text = name;
        text.Size = name.Length switch { <= 2 => 0.3f, 3 => 0.24f, _ => 0.19f };
    }

    /// <summary>Swells while it moves 0.7 of the way to the target and back along the curve, then calls back.</summary>
    /// <remarks>
    /// Its tweens are made once and replayed when they have ended (a lunge still under way gets new ones beside it),
    /// with the callback of the first call: pass the same one each time.
    /// </remarks>
    public virtual void Lunge(Vector3 target_point, EaseCurve curve, Action onEnd)
    {
        var model = Model;
        var swell = 1.3f * Piece.face;
        var reach = 0.7f * (target_point - model.Position);
        if (_swell is { IsAlive: false } kept_swell) Tweens.Replay(kept_swell.SetEnd(swell));
        else _swell = (TransformTween)Tweens.ScaleTo(model, swell, 0.2f).OnComplete(_settle_now ??= Settle);
        if (_lunge is { IsAlive: false } kept_lunge) Tweens.Replay(kept_lunge.SetEnd(reach).SetEase(curve));
        else _lunge = (TransformTween)Tweens.MoveBy(model, reach, 0.5f).SetEase(curve).OnComplete(onEnd);
    }

    private TransformTween? _swell, _settle, _lunge;
    private Action? _settle_now;

    /// <summary>After the swell: back to the piece's own size and facing.</summary>
    private void Settle()
    {
        if (_settle is { IsAlive: false } kept) Tweens.Replay(kept.SetEnd(Piece.face));
        else _settle = (TransformTween)Tweens.ScaleTo(Model, Piece.face, 0.3f);
    }

    /// <summary>A quick punch of the model's rotation about the view axis.</summary>
    /// <remarks>The shake is made once and replayed, with the callback of its first call: pass the same one each time.</remarks>
    public virtual void Hurt_Shake(Action onEnd) => _hurt = Tweens.Replay(_hurt) ?? Tweens.PunchRotation(Model, 20f, 0.2f, 5, 1f).OnComplete(onEnd);

    private Tween? _hurt;

    public virtual void Complete_Model_Tweens() => Tweens.CompleteAll(Model);

    /// <summary>Fades and slips aside along the blow, then comes back.</summary>
    public virtual void Dodge(Vector3 direction)
    {
        var model = Model;
        var step = 0.5f * direction;
        Tweens.MoveBy(model, step, 0.1f).OnComplete(() => Tweens.MoveBy(model, -step, 0.15f));
        if (Token is { } token)
            Tweens.Fade(token, 0.3f, 0.1f).OnComplete(() => Tweens.Fade(token, 1f, 0.15f));
    }

    public virtual void Walk(bool walking) =>
        Body?.CrossFade(walking ? "walk" : "idle", 0.2f, Services.LooksRandom.Value());

    /// <summary>Death: a hero's token tips over; a building sinks and fades.</summary>
    public virtual void Fall()
    {
        if (Body is not null)
        {
            Body.CrossFade("dead", 0.2f);
            return;
        }
        Tweens.ScaleTo(Model, new Vector3(Piece.face.X * 0.7f, 0.5f, 1), 0.4f);
        var pictures = new List<SpriteRenderer>();
        Model.GetComponentsInChildren(pictures);
        foreach (var p in pictures) Tweens.Fade(p, 0.35f, 0.4f);
    }

    /// <summary>The immune halo: a slow golden pulse behind the piece.</summary>
    public virtual void Immune(bool on)
    {
        if (Halo is null) return;
        Tweens.KillAll(Halo);
        Halo.SetActive(on);
        if (!on) return;
        Halo.LocalScale = Vector3.One;
        Tweens.ScaleTo(Halo, 1.06f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    /// <summary>Stealth: every picture of the model fades to half over half a second, and back when it ends.</summary>
    public virtual void Stealth(bool hidden)
    {
        var pictures = new List<SpriteRenderer>();
        Model.GetComponentsInChildren(pictures);
        foreach (var p in pictures) Tweens.Fade(p, hidden ? 0.5f : 1f, 0.5f);
        var texts = new List<WorldText>();
        Model.GetComponentsInChildren(texts);
        foreach (var t in texts) Tweens.Fade(t, hidden ? 0.5f : 1f, 0.5f);
    }

    /// <summary>Dust (or, for a strengthened blow, sparks) kicked up where the piece strikes from.</summary>
    public virtual void Strike_Sparks(bool strong) =>
        Spawn_Manager.Instance?.Spawn_Effect(strong ? SpriteNames.Spark : SpriteNames.Dust, Piece.Cell);

    public virtual void Health_Changed(float current, float max, float last) { }

    public virtual void Stats_Changed() { }

    public virtual void Show_Health_Bar() { }

    public virtual void Visibility_Changed(bool visible) { }
}
