using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Tweens;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.UI;

/// <summary>
/// Says in a few words why something the player tried was refused, in a small lacquer bubble over the cell where
/// it happened: the troop in the way, the move power left, a card's rule. Anything that refuses an action calls
/// <see cref="Show"/>; a new reason replaces the one showing. The bubble pops up, stays a moment and fades.
/// </summary>
public sealed class Reason_Tip : SigleManger_Mono<Reason_Tip>
{
    /// <summary>Seconds a reason stays readable before it fades.</summary>
    public const float Stay = 1.6f;
    private const float Ppu = 128f, Char_Width = 0.24f, Margin = 0.45f;

    /// <summary>The reason shown last (kept after the bubble fades; tests and the tutorial read it).</summary>
    public string Last_Text { get; private set; } = "";

    private Node _root = null!;
    private SpriteRenderer _back = null!;
    private WorldText _text = null!;
    private Tween? _fade;

    protected override void OnSingletonAwake()
    {
        _root = new Node("Reason Tip");
        Node.AddChild(_root);
        _back = _root.AddComponent(new SpriteRenderer { SortingOrder = Game_Sorting.Effects + 10 });
        var textNode = new Node("Text") { LocalPosition = new Vector3(0, -0.01f, 0) };
        _root.AddChild(textNode);
        _text = textNode.AddComponent(new WorldText
        {
            Size = 0.22f,
            Color = Color.FromHex(0xFFE9A8),
            Outline = Color.FromHex(0x0C0A08),
            SortingOrder = Game_Sorting.Effects + 11,
        });
        _root.SetActive(false);
    }

    /// <summary>Shows the reason over the cell.</summary>
    public void Show(CellPoint cell, string text) => Show(Troops.Cell_World(cell) + new Vector3(0, 0.85f, 0), text);

    /// <summary>Shows the reason at a world point.</summary>
    public void Show(Vector3 at, string text)
    {
        Last_Text = text;
        var tweens = Services.Tweens;
        tweens.KillAll(_root);
        tweens.KillAll(_back);
        tweens.KillAll(_text);
        _fade?.Kill();
        _root.SetActive(true);
        _root.Position = at;
        _root.LocalScale = Vector3.One;
        _text.Text = text;
        _text.Color = _text.Color.WithAlpha(1f);
        _back.Color = Color.White;
        int width = (int)((text.Length * Char_Width + Margin) * Ppu);
        var picture = SpriteBank.Shared.Panel(width, 56).Picture;
        if (_back.Sprite?.Picture != picture) _back.Sprite = new Sprite("reason_tip", picture, Ppu);
        // every movement of the bubble was killed above: the ones made for the first reason play again
        _pop = tweens.Replay(_pop) ?? tweens.PunchScale(_root, new Vector3(0.25f), 0.3f, 6, 1f);
        _fade = tweens.Replay(_fade) ?? tweens.Delay(Stay, _fade_out ??= Fade_Out);
    }

    private Tween? _pop, _text_out, _back_out;
    private Action? _fade_out, _hide;

    private void Fade_Out()
    {
        var tweens = Services.Tweens;
        _text_out = tweens.Replay(_text_out) ?? tweens.Fade(_text, 0f, 0.4f);
        _back_out = tweens.Replay(_back_out) ?? tweens.Fade(_back, 0f, 0.4f).OnComplete(_hide ??= Hide);
    }

    private void Hide() => _root.SetActive(false);
}
