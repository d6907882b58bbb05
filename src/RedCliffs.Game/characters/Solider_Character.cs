using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Characters;

/// <summary>
/// A soldier squad: one piece whose health is also split over its soldiers (four tokens). Damage kills soldiers
/// from the back of the group; healing first tops up the living and then brings the dead back. An enemy squad of a
/// kind the level lists as strengthened becomes the strengthened kind (kind + 4) before its record is read.
/// </summary>
public sealed class Solider_Character : Character_Base
{
    /// <summary>Designer-set on the template; raised by 4 when strengthened.</summary>
    public Solider_Type type;
    public List<Solider_data_info> Solider_Trop_data = new();
    /// <summary>Holds the soldier tokens.</summary>
    public Node Troop_root = null!;
    /// <summary>Dead soldiers' tokens lie here; flipped with the piece.</summary>
    public Node Temp_root = null!;
    public Sprite? attack_sprite, normal_sprite, tensify_attack_sprite, tensify_normal_sprite;
    public bool is_Tensify;

    public override void Inite_Character()
    {
        if (Data.Character_Type == Character_Type.Emopty)
        {
            Ower_Troop = owner_Slot.Ower_Troop;
            var game = GameManager.Instance!;
            var strengthened = game.Troops_Data_Table.All_Level_Troop[game.Cur_level].tensify_solider_list;
            if (Ower_Troop.Troops_Id != 0 && type <= Solider_Type.骑兵 && strengthened.Contains(type))
            {
                is_Tensify = true;
                type += 4;
            }
            Data = Record_Copy(soldier: type);
            Solider_Trop_data.Clear();
            for (int i = 0; i < Troop_root.ChildCount; i++)
                Solider_Trop_data.Add(new Solider_data_info(Troop_root.GetChild(i), Data.Health_Value * 0.25f, Temp_root));
            normal_sprite = is_Tensify ? tensify_normal_sprite ?? normal_sprite : Solider_Trop_data.Count > 0 ? Solider_Trop_data[0].anim?.Sprite : normal_sprite;
            Show_Sprite(normal_sprite);
        }
        base.Inite_Character();
    }

    public override void Flip_Modle(int filp_direct)
    {
        base.Flip_Modle(filp_direct);
        Temp_root.LocalScale = modle.LocalScale;
    }

    public override bool Get_Hurt(float damage, Character_Base? attacker)
    {
        float before = Cur_Health;
        bool dead = base.Get_Hurt(damage, attacker);
        Reduce_Solider_size(before - Cur_Health);
        return dead;
    }

    /// <summary>Soldiers lose exactly the health the squad lost, from the last one towards the first.</summary>
    public void Reduce_Solider_size(float damage)
    {
        if (Solider_Trop_data.Count == 0 || damage == 0) return;
        for (int i = Solider_Trop_data.Count - 1; i >= 0; i--)
        {
            var soldier = Solider_Trop_data[i];
            if (soldier.is_dead) continue;
            damage = soldier.Get_hurt(damage);
            if (soldier.is_dead) (Look as Squad_Look)?.Soldier_Fell(soldier);
            if (damage == 0) return;
        }
    }

    public override void Get_Health(float health)
    {
        base.Get_Health(health);
        Plus_solider_size(health);
    }

    /// <summary>Tops up the living soldiers in order, then brings back the dead while the amount lasts.</summary>
    public void Plus_solider_size(float amount)
    {
        for (int i = 0; i < Solider_Trop_data.Count; i++)
        {
            var soldier = Solider_Trop_data[i];
            if (!soldier.is_dead && soldier.health_Cur < soldier.health_max) amount = soldier.Get_Health(amount);
        }
        for (int i = 0; i < Solider_Trop_data.Count && amount > 0; i++)
        {
            var soldier = Solider_Trop_data[i];
            if (!soldier.is_dead) continue;
            amount = soldier.Get_Health(amount);
            (Look as Squad_Look)?.Soldier_Rose(soldier);
        }
    }

    public override void Add_Max_health(float value)
    {
        if (ondead) return;
        base.Add_Max_health(value);
        Add_solider_max_health(value);
    }

    /// <summary>Spreads a raise of the maximum over the living soldiers; the dead keep their old maximum.</summary>
    public void Add_solider_max_health(float _add_value)
    {
        int living = 0;
        for (int i = 0; i < Solider_Trop_data.Count; i++) if (!Solider_Trop_data[i].is_dead) living++;
        if (living == 0) return;
        float share = _add_value / living;
        for (int i = 0; i < Solider_Trop_data.Count; i++)
        {
            var soldier = Solider_Trop_data[i];
            if (soldier.is_dead) continue;
            soldier.health_max += share;
            soldier.health_Cur += share;
        }
    }

    public int Living_Soldiers
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Solider_Trop_data.Count; i++) if (!Solider_Trop_data[i].is_dead) n++;
            return n;
        }
    }

    private void Show_Sprite(Sprite? sprite)
    {
        if (sprite is null) return;
        for (int i = 0; i < Solider_Trop_data.Count; i++)
            if (Solider_Trop_data[i].anim is { } r) r.Sprite = sprite;
    }

    public override void update_shadow_state(bool shaodw)
    {
        for (int i = 0; i < Solider_Trop_data.Count; i++) Solider_Trop_data[i].shaodw?.SetActive(shaodw);
    }

    public override void play_walk_anim() => Look?.Walk(true);

    public override void Back_Idle()
    {
        Show_Sprite(normal_sprite);
        Look?.Walk(false);
    }

    public override void Play_attack_anim(bool play_pars)
    {
        if (play_pars) player_attack_pars();
        Show_Sprite(is_Tensify ? tensify_attack_sprite : attack_sprite);
    }
}
