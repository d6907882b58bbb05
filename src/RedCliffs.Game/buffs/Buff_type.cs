namespace RedCliffs.Game.Buffs;

/// <summary>The icon kind of a buff or effect: the key of its picture.</summary>
public enum Buff_type
{
    emopty = 0,
    protect = 1,
    reflect_attack = 2,
    increase_attack = 3,
    increase_attck_range = 4,
    increase_speed = 5,
    unattack = 6,
    zhengruo_buff = 7,
    jiaxu_buff = 8,
    reduce_speed = 9,
    Hide_state = 10,
    yuxi = 11,
    feimaotui = 12,
    gaifang = 13,
    piliche = 14,
    yanmei = 15,
    /// <summary>The stun of "诸葛亮": the piece sits out the next attacks.</summary>
    dizzy = 16,
}
