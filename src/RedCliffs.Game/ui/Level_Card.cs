using System.Numerics;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;
using static RedCliffs.Game.UI.Hud_Widgets;

namespace RedCliffs.Game.UI;

/// <summary>
/// The card that opens a level over the map: its name and what winning takes (the keys for the gold lock or
/// no mobile enemy left, within the rounds allowed). It stands for a few seconds and then fades; a press or a
/// key fades it at once. It never takes the press itself, so the first move of the level is not lost to it.
/// </summary>
public sealed class Level_Card : Component
{
    /// <summary>Seconds the card stands before it fades by itself.</summary>
    public const float Stand_Seconds = 3f;
    public const float Fade_Seconds = 0.4f;

    public UiRect Card = null!;
    public UiText Title = null!, Goal = null!;
    private readonly List<UiGraphic> _graphics = new();
    private float _age;
    private bool _fading;

    /// <summary>True from the level's start until the card has faded away.</summary>
    public bool Showing => Card.Node.ActiveSelf;

    /// <summary>The goal line: the keys to find (when the level asks for any) or the field to clear, and the rounds.</summary>
    public static string Goal_Text(int keys, int rounds) => keys > 0
        ? $"寻得 {keys} 把钥匙开启金锁，或击溃所有敌军\n限 {rounds} 回合"
        : $"击溃所有敌军\n限 {rounds} 回合";

    public static Level_Card Build(Node root)
    {
        var card = Rect(root, "Level Card", new Vector2(Battle_Hud.Map_Centre_X, 0.5f), new Vector2(0, 108), new Vector2(560, 176));
        var back = Panel(card, takesHits: false);
        var title = Text(Rect(card.Node, "Name", new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(520, 60)), "", 48, Gold_Light);
        var rule = Image(Rect(card.Node, "Rule", new Vector2(0.5f, 1), new Vector2(0, -82), new Vector2(360, 3)), null, Gold.WithAlpha(0.7f));
        var goal = Text(Rect(card.Node, "Goal", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(520, 76)), "", 26, Paper);
        var component = card.Node.AddComponent(new Level_Card { Card = card, Title = title, Goal = goal });
        component._graphics.Add(back);
        component._graphics.Add(title);
        component._graphics.Add(rule);
        component._graphics.Add(goal);
        card.Node.SetActive(false);
        return component;
    }

    /// <summary>Shows the card for the level now starting.</summary>
    public void Show(string name, int keys, int rounds)
    {
        Title.Text = name;
        Goal.Text = Goal_Text(keys, rounds);
        _age = 0f;
        _fading = false;
        Card.Node.SetActive(true);
    }

    /// <summary>Fades the card now (a press, a key, or its time is up).</summary>
    public void Dismiss()
    {
        if (_fading || !Showing) return;
        _fading = true;
        for (int i = 0; i < _graphics.Count; i++) Services.Tweens.Fade(_graphics[i], 0f, Fade_Seconds);
        Services.Tweens.Delay(Fade_Seconds, () => Card.Node.SetActive(false));
    }

    protected override void Update()
    {
        if (_fading) return;
        _age += Time.UnscaledDeltaTime;
        var input = Services.Input;
        if (_age >= Stand_Seconds || input.PointerDownThisFrame || input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter)) Dismiss();
    }
}
