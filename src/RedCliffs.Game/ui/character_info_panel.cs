using RedCliffs.Engine.UI;

namespace RedCliffs.Game.UI;

/// <summary>
/// What a card is: for a character card the piece's picture, name, health, attack, speed, reach and up to two
/// skills with their cooldowns (as the piece's counter will show them); for a special card its picture, name and
/// description. Every field is written on each opening, so nothing of the last card shown lingers.
/// </summary>
public sealed class character_info_panel : Component
{
    public const string Main_Title = "技能-主CD:", Second_Title = "技能-副CD:", Passive_Text = "被动";

    public UiImage card_sprite = null!;
    public UiText card_name = null!;
    public UiText Health = null!, attack = null!, speed = null!;
    public Node Skill_part_1 = null!, Skill_part_2 = null!;
    public UiText Skill_name_1 = null!, Skill_name_2 = null!, Skill_description_1 = null!, Skill_description_2 = null!;
    public UiText Card_Description = null!;
    /// <summary>Picture k shows a reach of k + 1 cells.</summary>
    public List<Node> attack_range_image = new();
    public Node Character_part = null!, Item_part = null!;

    /// <summary>Fills the panel from the card and shows the layout of its kind.</summary>
    public void Inite_Card_info(Card_Type type)
    {
        Packge_Manager.Instance?.Dress_Face(card_sprite.Node, type);
        bool special = type.Is_Special;
        if (special) inite_Other_card(type.Other_Type);
        else
        {
            var table = GameManager.Instance!.Character_Data_table;
            var record = type.character_t switch
            {
                Character_Type.英雄 => table.Find(Character_Type.英雄, hero: type.hero_t),
                Character_Type.士兵 => table.Find(Character_Type.士兵, soldier: type.solider_t),
                Character_Type.建筑 => table.Find(Character_Type.建筑, building: type.build_t),
                _ => null,
            };
            if (record is { } data) Inite_Character(data, type.Name);
            else Clear_Character(type.Name);
        }
        Character_part.SetActive(!special);
        Item_part.SetActive(special);
    }

    /// <summary>A special card: its name and long description.</summary>
    public void inite_Other_card(Other_Card card_type)
    {
        card_name.Text = card_type.ToString();
        Card_Description.Text = GameManager.Instance?.item_Data_Table.Find(card_type)?.description ?? "";
    }

    public void Inite_Character_Hero(Character_Data data) => Inite_Character(data, Card_Type.Hero(data.H_Type).Name);

    public void inite_Character_Solider(Character_Data data) => Inite_Character(data, data.S_Type.ToString());

    private void Inite_Character(Character_Data data, string name)
    {
        card_name.Text = name;
        Health.Text = data.Health_Value.ToString();
        attack.Text = data.Attack_Value.ToString();
        speed.Text = data.Speed_Value.ToString();
        Show_Skills(data.had_skill);
        Show_Range(data.Attack_Range);
    }

    /// <summary>No record for the card: the name alone, every figure blank.</summary>
    private void Clear_Character(string name)
    {
        card_name.Text = name;
        Health.Text = attack.Text = speed.Text = "-";
        Show_Skills(null);
        Show_Range(0);
    }

    /// <summary>The main skill in block 1, the other in block 2; a piece without skills shows neither.</summary>
    private void Show_Skills(List<Skill_Type>? skills)
    {
        int count = skills?.Count ?? 0;
        Skill_part_1.SetActive(count >= 1);
        Skill_part_2.SetActive(count >= 2);
        if (count == 0) return;
        var table = Skill_Manager.Instance?.skill_table;
        var a = table?.Find(skills![0]);
        if (count == 1)
        {
            Fill(Skill_name_1, Skill_description_1, Main_Title, a);
            return;
        }
        var b = table?.Find(skills![1]);
        bool a_main = a is { is_Main: true };
        Fill(Skill_name_1, Skill_description_1, Main_Title, a_main ? a : b);
        Fill(Skill_name_2, Skill_description_2, Second_Title, a_main ? b : a);
    }

    /// <summary>
    /// The title with the cooldown the piece's counter starts at (the rounds between uses), or "被动" for a
    /// passive skill; the skill's description under it.
    /// </summary>
    private static void Fill(UiText name, UiText description, string title, Skill_Data? skill)
    {
        if (skill is not { } s)
        {
            name.Text = title + "-";
            description.Text = "";
            return;
        }
        name.Text = title + (s.Skill_CD == 0 ? Passive_Text : s.Skill_CD.ToString());
        description.Text = s.Skill_direction;
    }

    private void Show_Range(int range)
    {
        for (int i = 0; i < attack_range_image.Count; i++) attack_range_image[i].SetActive(false);
        if (range <= 0) return;
        attack_range_image[Math.Min(range, attack_range_image.Count) - 1].SetActive(true);
    }

    /// <summary>The close button: the hand's entries may be dragged again.</summary>
    public void Close_info_panel()
    {
        var hand = Packge_Manager.Instance;
        if (hand is not null)
            for (int i = 0; i < hand.Card_List.Count; i++) hand.Card_List[i].open_info = false;
        Node.SetActive(false);
    }
}
