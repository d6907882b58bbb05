using System.Numerics;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Characters;

/// <summary>
/// One soldier of a squad: its token and its share of the squad's health. A dead soldier's token lies under the
/// squad's corpse node until healing brings it back to its place.
/// </summary>
public sealed class Solider_data_info
{
    /// <summary>The soldier's token.</summary>
    public Node modle;
    /// <summary>The token's picture.</summary>
    public SpriteRenderer? anim;
    /// <summary>Where the token goes when the soldier dies.</summary>
    public Node root;
    /// <summary>The token's shadow (its second child), if it has one.</summary>
    public Node? shaodw;
    public float health_max;
    public float health_Cur;
    public bool is_dead;
    /// <summary>Local position of the token at creation, restored on revival.</summary>
    public Vector3 orignal_point;
    /// <summary>The node of the living soldiers, where a revived token returns.</summary>
    public Node living_root;

    public Solider_data_info(Node _modle, float _health, Node _root)
    {
        modle = _modle;
        anim = _modle.GetComponentInChildren<SpriteRenderer>();
        shaodw = _modle.ChildCount > 1 ? _modle.GetChild(1) : null;
        root = _root;
        living_root = _modle.Parent!;
        orignal_point = _modle.LocalPosition;
        health_max = health_Cur = _health;
    }

    /// <summary>Takes damage; returns what is left for the next soldier (0 when this one absorbed it all).</summary>
    public float Get_hurt(float damage)
    {
        if (damage < health_Cur)
        {
            health_Cur -= damage;
            return 0;
        }
        float left = damage - health_Cur;
        health_Cur = 0;
        is_dead = true;
        // the corpse node lies where the living do, so the token keeps its place in the group
        modle.SetParent(root);
        return left;
    }

    /// <summary>Heals; a dead soldier comes back. Returns the part of the amount this soldier had no room for.</summary>
    public float Get_Health(float health)
    {
        if (health == 0) return 0;
        float room = health_max - health_Cur;
        float left;
        if (room < health)
        {
            health_Cur = health_max;
            left = health - room;
        }
        else
        {
            health_Cur += health;
            left = 0;
        }
        if (is_dead)
        {
            is_dead = false;
            modle.SetParent(living_root);
            modle.LocalPosition = orignal_point;
        }
        return left;
    }
}
