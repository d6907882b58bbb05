using System.Numerics;
using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Characters;

/// <summary>A named general drawn as one token. An enemy hero's death gives the player three more rounds.</summary>
public sealed class Hero_Character : Character_Base
{
    /// <summary>Designer-set on the template; selects the stats record.</summary>
    public Hero_Type Type;
    /// <summary>The token's animation state machine; found under the model at initialisation when not set.</summary>
    public Animator? hero_anim;
    /// <summary>The token's picture.</summary>
    public SpriteRenderer? Anim_sprite;
    public Sprite? attack_spite, skill_sprite, idle_spite;
    /// <summary>The token's shadow.</summary>
    public Node? shadow;

    public override void Inite_Character()
    {
        if (Data.Character_Type == Character_Type.Emopty) Data = Record_Copy(hero: Type);
        if (hero_anim is null)
        {
            hero_anim = modle.GetComponentInChildren<Animator>();
            Anim_sprite = modle.GetComponentInChildren<SpriteRenderer>();
            idle_spite = Anim_sprite?.Sprite;
            shadow = modle.ChildCount > 1 ? modle.GetChild(1) : null;
        }
        an = hero_anim;
        bool fresh = !is_inite;
        base.Inite_Character();
        if (!fresh) return;
        // the look has now given the token its side's picture: that is the picture at rest
        idle_spite = Anim_sprite?.Sprite;
        dead_action += Enemy_Hero_Fell;
    }

    private void Enemy_Hero_Fell()
    {
        if (Ower_Troop.Troops_Id != 0) GameManager.Instance!.Update_Round_Count(3);
    }

    public override bool Get_Hurt(float damage, Character_Base? attacker)
    {
        bool dead = base.Get_Hurt(damage, attacker);
        if (dead)
        {
            Battle_Manager.Instance!.round_end_delay_time = 0.5f;
            Look?.Fall();
        }
        return dead;
    }

    public override void play_walk_anim()
    {
        if (!owner_Slot.Hide_state) Look?.Walk(true);
    }

    public override void Back_Idle()
    {
        Look?.Walk(false);
        if (!owner_Slot.Hide_state && Anim_sprite is not null && idle_spite is not null) Anim_sprite.Sprite = idle_spite;
    }

    public override void Play_Skill_anim()
    {
        hero_anim?.CrossFade("skill", 0.1f, 0f);
        if (Anim_sprite is not null && skill_sprite is not null) Anim_sprite.Sprite = skill_sprite;
    }

    public override void Play_attack_anim(bool play_pars)
    {
        if (play_pars) player_attack_pars();
        if (Anim_sprite is not null && attack_spite is not null) Anim_sprite.Sprite = attack_spite;
    }

    /// <summary>Stealth: the token fades to half and shows its skill picture; back to its picture at rest when it ends.</summary>
    public void Show_Stealth(bool hidden)
    {
        Look?.Stealth(hidden);
        var picture = hidden ? skill_sprite : idle_spite;
        if (Anim_sprite is not null && picture is not null) Anim_sprite.Sprite = picture;
    }

    public override void update_shadow_state(bool shaodw) => shadow?.SetActive(shaodw);
}
