using System.Numerics;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.UI;

/// <summary>The card parts of the HUD: the tip over the map while a special card is dragged, the confirm and cancel buttons of a card's follow-up, and the two information panels.</summary>
public sealed partial class UI_Manager
{
    /// <summary>The card tip: its plate, title and text.</summary>
    public UiRect Card_tip_root = null!;
    public UiText Card_tip_txt = null!, Card_tip_name = null!;
    public UiButton Comfirme_btn = null!;
    public UiText Comfirme_btn_text = null!;
    public UiButton Cancle_Card_Btn = null!;
    /// <summary>The panel a long press on a hand entry opens, and the one shown while a piece is dragged between slots.</summary>
    public character_info_panel Character_info_panel = null!, Character_info_panel_2 = null!;

    private Action? _confirm, _cancel;

    /// <summary>Shows the kind's name and short tip over the map, with a little shake.</summary>
    public void Show_Card_tip(Other_Card card_type)
    {
        Card_tip_root.Node.SetActive(true);
        var tweens = Services.Tweens;
        tweens.CompleteAll(Card_tip_root.Node);
        tweens.PunchRotation(Card_tip_root.Node, 1f, 0.5f, 10, 1f);
        Card_tip_name.Text = card_type.ToString();
        Card_tip_txt.Text = GameManager.Instance?.item_Data_Table.Find(card_type)?.User_Tip ?? "";
    }

    public void Close_Card_tip() => Card_tip_root.Node.SetActive(false);

    public void Open_Character_info_panel(Card_Type type) => Open_Info(Character_info_panel, type);

    public void Close_character_info_panel() => Character_info_panel.Close_info_panel();

    public void Open_Character_info_panel_2(Card_Type type) => Open_Info(Character_info_panel_2, type);

    public void close__Character_info_panel() => Character_info_panel_2.Node.SetActive(false);

    private static void Open_Info(character_info_panel panel, Card_Type type)
    {
        panel.Node.SetActive(true);
        panel.Inite_Card_info(type);
    }

    /// <summary>The confirm button shows with this action as its only listener; a press hides it.</summary>
    public void Enbale_Comfirme_Btn(Action action)
    {
        _confirm = action;
        Comfirme_btn.Node.SetActive(true);
    }

    /// <summary>The cancel button shows with this action as its only listener; a press hides it.</summary>
    public void Enbale_Cancle_Btn(Action action)
    {
        _cancel = action;
        Cancle_Card_Btn.Node.SetActive(true);
    }

    /// <summary>Shows or hides the cancel button, keeping its action.</summary>
    public void Show_Cancle_Btn(bool show) => Cancle_Card_Btn.Node.SetActive(show && _cancel is not null);

    public void Update_Confire_Text(string txt) => Comfirme_btn_text.Text = txt;

    /// <summary>Both follow-up buttons go and forget their actions.</summary>
    public void Close_Follow_Up_Buttons()
    {
        _confirm = _cancel = null;
        Comfirme_btn.Node.SetActive(false);
        Cancle_Card_Btn.Node.SetActive(false);
    }

    /// <summary>The confirm button's press: the action runs once and both buttons go.</summary>
    public void Press_Confirm() => Run_Once(ref _confirm);

    public void Press_Cancel() => Run_Once(ref _cancel);

    private void Run_Once(ref Action? slot)
    {
        var action = slot;
        Close_Follow_Up_Buttons();
        action?.Invoke();
    }

    /// <summary>Where the two follow-up buttons sit: under the map's middle, side by side.</summary>
    public static readonly Vector2 Confirm_Place = new(-110, 70), Cancel_Place = new(110, 70);
}
