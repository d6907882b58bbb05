using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;
using static RedCliffs.Game.UI.Hud_Widgets;

namespace RedCliffs.Game.UI;

/// <summary>
/// The keys overlay (F1 or ?): every row of <see cref="Key_Help"/> in two columns on a lacquer panel over a dimmed
/// screen. It does not pause the game; a press anywhere on it, Esc, or its key again puts it away.
/// </summary>
public sealed class Keys_Overlay : SigleManger_Mono<Keys_Overlay>
{
    /// <summary>Drawn over the modal panels, so it can be read from the pause panel too.</summary>
    public const int Sorting = 40;

    private const float Row_Height = 44f, Column_Width = 430f, Top = 96f;

    private Node _screen = null!;

    public bool Shown => _screen.ActiveSelf;

    public static Keys_Overlay Build(Scene scene)
    {
        var root = scene.Add(new Node("Keys Overlay"));
        root.AddComponent(new Canvas { SortingOrder = Sorting });
        var overlay = root.AddComponent(new Keys_Overlay());
        var screen = UiRect.CreateChild(root, "Screen").Stretch();
        var backdrop = Screen_Cover(screen.Node, "Backdrop", Color.Black.WithAlpha(0.6f), takesHits: true);
        backdrop.Node.AddComponent<UiPointerEvents>().PointerClick.AddListener(_ => overlay.Hide());

        var rows = Key_Help.Rows;
        int perColumn = (rows.Length + 1) / 2;
        var body = Rect(screen.Node, "Body", Centre, Vector2.Zero, new Vector2(2 * Column_Width + 60, Top + perColumn * Row_Height + 40));
        Panel(body);
        Text(Rect(body.Node, "Title", new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(400, 56)), "按 键", 40, Gold_Light);
        for (int i = 0; i < rows.Length; i++)
        {
            int column = i / perColumn, line = i % perColumn;
            var row = Rect(body.Node, "Row " + i, new Vector2(0, 1), new Vector2(30 + column * Column_Width, -Top - line * Row_Height),
                new Vector2(Column_Width, Row_Height), new Vector2(0, 1));
            Text(Rect(row.Node, "Keys", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(150, 38), new Vector2(0, 0.5f)),
                rows[i].Keys, 22, Gold, TextAlignment.Left);
            Text(Rect(row.Node, "Action", new Vector2(0, 0.5f), new Vector2(166, 0), new Vector2(Column_Width - 176, 38), new Vector2(0, 0.5f)),
                rows[i].Action, 22, Paper, TextAlignment.Left, outline: 0);
        }
        overlay._screen = screen.Node;
        screen.Node.SetActive(false);
        return overlay;
    }

    public void Toggle()
    {
        if (Shown) Hide();
        else _screen.SetActive(true);
    }

    public void Hide() => _screen.SetActive(false);
}
