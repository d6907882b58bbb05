namespace RedCliffs.Game.UI;

/// <summary>
/// What every key of the battle does, as the keys overlay lists it and the README's controls table repeats it
/// (a test holds the two together). Keys are written as they are printed on the keyboard.
/// </summary>
public static class Key_Help
{
    public static readonly (string Keys, string Action)[] Rows =
    {
        ("Space / Enter", "结束回合；结算中按下则快进"),
        ("Esc", "暂停，或先关闭打开的面板"),
        ("P", "暂停 / 继续"),
        ("Tab", "轮流对准视野内的部队"),
        ("← ↑ → ↓", "移动视野"),
        ("+ / −", "近景 / 常规视角"),
        ("1 – 9", "选用锦囊中的卡牌"),
        ("Z / Backspace", "撤销本回合上一步"),
        ("C / Home", "对准曹操"),
        ("O", "全图 / 返回"),
        ("T（按住）", "威胁预览"),
        ("H", "高对比度"),
        ("L", "战报"),
        ("S", "动画速度 1× / 2× / 4×"),
        ("F1 / ?", "按键说明"),
        ("F11 / Alt+Enter", "全屏"),
    };
}
