using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Graphics;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Characters;

/// <summary>
/// The look of a soldier squad: four small tokens carved with the squad's character. They fall one by one as the
/// squad loses health and rise again when it is healed; strengthened enemy squads wear a gold rim.
/// </summary>
public sealed class Squad_Look : Piece_Look
{
    public Sprite? Strong_Enemy_Token;

    private Solider_Character Squad => (Solider_Character)Piece;

    public override void Piece_Ready()
    {
        var squad = Squad;
        bool player = squad.Ower_Troop.Troops_Id == 0;
        var token = player ? Player_Token : squad.is_Tensify ? Strong_Enemy_Token : Enemy_Token;
        var glyph = Glyph(squad.type);
        // the side's token is the squad's resting look, which it goes back to after every blow
        if (token is not null) squad.normal_sprite = token;
        foreach (var soldier in squad.Solider_Trop_data)
        {
            if (token is not null && soldier.anim is { } picture) picture.Sprite = token;
            var text = soldier.modle.GetComponentInChildren<WorldText>();
            if (text is not null)
            {
                text.Text = glyph;
                text.Color = squad.is_Tensify ? Game_Gold : text.Color;
            }
            soldier.modle.GetComponent<Animator>()?.Play("idle", Services.LooksRandom.Value());
        }
        Halo?.SetActive(false);
    }

    private static readonly Color Game_Gold = Color.FromHex(0xF0D27A);

    /// <summary>The character carved on a squad's tokens.</summary>
    public static string Glyph(Solider_Type type) => type switch
    {
        Solider_Type.步兵 or Solider_Type.步兵_强化 => "步",
        Solider_Type.弓兵 or Solider_Type.弓兵_强化 => "弓",
        Solider_Type.盾兵 or Solider_Type.盾兵_强化 => "盾",
        Solider_Type.骑兵 or Solider_Type.骑兵_强化 => "骑",
        _ => "",
    };

    public void Soldier_Fell(Solider_data_info soldier)
    {
        soldier.shaodw?.SetActive(false);
        soldier.modle.GetComponent<Animator>()?.Play("dead");
    }

    public void Soldier_Rose(Solider_data_info soldier)
    {
        soldier.shaodw?.SetActive(true);
        soldier.modle.GetComponent<Animator>()?.Play("idle", Services.LooksRandom.Value());
    }

    public override void Walk(bool walking)
    {
        foreach (var soldier in Squad.Solider_Trop_data)
        {
            if (soldier.is_dead) continue;
            soldier.modle.GetComponent<Animator>()?.CrossFade(walking ? "walk" : "idle", 0.3f, Services.LooksRandom.Value());
        }
    }

    /// <summary>A squad dies soldier by soldier; the last one's fall is its death.</summary>
    public override void Fall() { }

    public override void Dodge(System.Numerics.Vector3 direction)
    {
        var model = Model;
        var step = 0.5f * direction;
        Tweens.MoveBy(model, step, 0.1f).OnComplete(() => Tweens.MoveBy(model, -step, 0.15f));
    }

    /// <summary>Corpses lie apart from the living and hide with them under fog.</summary>
    public override void Visibility_Changed(bool visible) => Squad.Temp_root.SetActive(visible);
}
