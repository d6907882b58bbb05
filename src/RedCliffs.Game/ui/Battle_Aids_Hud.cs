using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;
using static RedCliffs.Game.UI.Hud_Widgets;

namespace RedCliffs.Game.UI;

/// <summary>
/// The HUD's aids to reading and forgiving the battle: a row in the map's lower left corner (主帅 centres on the
/// commander, 全图 the overview, 战报 the combat log, whose panel opens above the row, 敌情 the threat preview's
/// toggle, 撤销 undo), hover tips on the HUD's controls, and the tip panel itself. The keys for each are read by
/// <see cref="UI_Manager"/>.
/// </summary>
public static class Battle_Aids_Hud
{
    public static void Build(Node root, UI_Manager manager, Threat_Preview preview)
    {
        var corner = Vector2.Zero;
        var centre = Button(root, "Centre", "主帅", corner, new Vector2(50, 36), new Vector2(68, 42), static () => Camera_Manager.Instance?.Centre_On_Commander(), 22);
        var overview = Button(root, "Overview", "全图", corner, new Vector2(124, 36), new Vector2(68, 42), static () => Camera_Manager.Instance?.Toggle_Overview(), 22);
        var logButton = Button(root, "Log", "战报", corner, new Vector2(198, 36), new Vector2(68, 42), manager.Toggle_Log, 22);

        var panel = Rect(root, "Combat Log", corner, new Vector2(16, 66), new Vector2(400, 330), Vector2.Zero);
        Panel(panel, takesHits: false);
        Text(Rect(panel.Node, "Title", new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(360, 30)), "战 报", 22, Gold);
        var lines = Text(Rect(panel.Node, "Lines", new Vector2(0, 1), new Vector2(22, -44), new Vector2(356, 270), new Vector2(0, 1)),
            Combat_Log_Panel.Empty_Text, 17, Paper, TextAlignment.Left, wrap: true, outline: 0);
        lines.VerticalAlignment = UiVerticalAlignment.Top;
        var log = panel.Node.AddComponent(new Combat_Log_Panel { Lines = lines });
        panel.Node.SetActive(false);

        var right = manager.right_part.Node;
        var threat = Button(root, "Threat", "敌情", corner, new Vector2(272, 36), new Vector2(68, 42), preview.Toggle, 22);
        var undo = Button(root, "Undo", "撤销", corner, new Vector2(346, 36), new Vector2(68, 42), manager.Try_Undo, 22);

        manager.Level_Card?.Keep_Clear_Of(Rect_Of(centre), Rect_Of(overview), Rect_Of(logButton), Rect_Of(threat), Rect_Of(undo));
        Hint(centre.Node, "主帅（C）：镜头回到曹操");
        Hint(overview.Node, "全图（O）：看整张地图，再按回到原视角");
        Hint(logButton.Node, "战报（L）：最近的交战记录");
        Hint(undo.Node, () => "撤销（Z）：收回本回合上一步移动或换位" + (manager.Undo_Refusal() is { } why ? "\n" + why : ""));
        Hint(threat.Node, "敌情（按住Tab）：若现在结束回合，谁会打谁\n数字是出手顺序；菱形为敌军，方形为我军；“倒”为将被击破");
        if (right.Find("Pause") is { } pause) Hint(pause, "暂停（P）");
        if (right.Find("End Round") is { } end) Hint(end, "结束回合：双方按速度依次攻击，快者先出手");
        var locks = manager.Lock_Plate.Node;
        Hint(locks, () => "金锁：集齐钥匙打开全部锁即获胜\n还差 " + manager.Lock_image_list.Count + " 把");
        Hover_Tip.Build(root, root.GetComponent<Canvas>()!);

        manager.Log_Panel = log;
        manager.Undo_Label = undo.Node.GetComponentInChildren<UiText>();
        manager.Preview = preview;
        manager.Preview_Label = threat.Node.GetComponentInChildren<UiText>();
    }

    private static UiRect Rect_Of(UiButton button) => button.Node.GetComponent<UiRect>()!;

    private static void Hint(Node control, string text) => control.AddComponent(new Hover_Hint { Text = () => text });

    private static void Hint(Node control, Func<string> text) => control.AddComponent(new Hover_Hint { Text = text });

    /// <summary>The label of a control that can do nothing now is dimmed.</summary>
    public static Color Label_Colour(bool enabled) => enabled ? Gold : Gold.WithAlpha(0.4f);
}
