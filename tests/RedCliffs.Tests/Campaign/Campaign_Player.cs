using System.Collections;
using System.Numerics;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Randomness;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Battle;
using RedCliffs.Game.CameraInput;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Robustness;

namespace RedCliffs.Tests.Campaign;

/// <summary>
/// A player with a plan, on the mouse only, as a person would play: each round it spends the own troop's power
/// walking towards the next key of its chosen order (the nearest of those left, or the order it was given),
/// drags an enemy troop that stands in the way aside within that troop's own power, and ends the round; the
/// strikes are the rules' own. Set on clearing the field instead, it walks towards the nearest mobile enemy
/// troop and stops where it runs into an enemy, so the round's strikes fight it out. Its dice (seeded) choose
/// only how a blocker is pushed and where the pointer grips. Given a <see cref="Card_Style"/>, it also plays
/// cards on the way (<c>Campaign_Player.Cards.cs</c>). Call <see cref="Before_Frame"/> before every frame.
/// </summary>
public sealed partial class Campaign_Player
{
    private const int Long_Press_Frames = 30;
    /// <summary>Walks and drags tried in one round before the round is ended.</summary>
    private const int Tries_Per_Round = 6;

    private readonly IRandomSource _dice;
    private readonly Pointer_Hand _hand;
    private readonly IReadOnlyList<int>? _order;
    private readonly bool _clear_field;
    private readonly IEnumerator _plan;
    /// <summary>The level's key cells in spawn order, the order's indices point into it.</summary>
    private readonly List<CellPoint> _keys = new();

    /// <param name="order">The keys in the order to fetch them, as indices among the level's keys; null for nearest first.</param>
    /// <param name="clear_field">Seek out the enemy troops instead of the keys.</param>
    /// <param name="cards">The cards to play on the way; null plays none.</param>
    public Campaign_Player(HeadlessHost host, ulong seed, IReadOnlyList<int>? order, bool clear_field = false, Card_Style? cards = null)
    {
        _dice = new SeededRandom(seed ^ 0xCA4D);
        _hand = new Pointer_Hand(host);
        _order = order;
        _clear_field = clear_field;
        _cards = cards;
        _plan = Play();
    }

    public void Before_Frame() => _plan.MoveNext();

    private static Battle_Manager Battle => Battle_Manager.Instance!;

    private IEnumerator Play()
    {
        while (!Level_Ready()) yield return null;
        foreach (var item in Spawn_Manager.Instance!.All_Item_list) if (item.item_Type == Item_Type.Key) _keys.Add(item.cur_point);
        while (true)
        {
            while (!Battle.On_Player_Control_state) yield return null;
            Begin_Card_Round();
            for (int t = 0; t < Tries_Per_Round; t++)
            {
                var own = Spawn_Manager.Instance!.Find_Troop(0);
                if (own is null) break;
                // cards first; their plays are bounded apart from the walks
                if (_cards is not null && Card_Play(own) is { } play)
                {
                    while (play.MoveNext()) yield return null;
                    t--;
                    continue;
                }
                if (own.Cur_Power_Number <= 0) break;
                var step = Step_Towards_Goal(own);
                if (step is null) break;
                while (step.MoveNext()) yield return null;
                for (int i = 0; i < 600 && Any_Moving(); i++) yield return null;
            }
            if (_cards is not null && Spawn_Manager.Instance!.Find_Troop(0) is { } guarded && Guard_Before_Round_End(guarded) is { } guard)
                while (guard.MoveNext()) yield return null;
            var end = Click(UI_Manager.Instance!.battale_btn.Node.GetComponent<UiRect>()!);
            while (end.MoveNext()) yield return null;
            for (int i = 0; i < 30 && Battle.On_Player_Control_state; i++) yield return null;
        }
    }

    private static bool Level_Ready() =>
        Battle_Manager.Instance is { } battle && battle.Troops_MapData.Length > 0 && Mapmanager.Instance is { Map_X: > 0 }
        && UI_Manager.Instance is not null && Camera_Manager.Instance is { is_inite: true };

    private static bool Any_Moving()
    {
        foreach (var troop in Spawn_Manager.Instance!.All_Troops) if (troop.On_Moveing) return true;
        return false;
    }

    /// <summary>The next move of the plan this round: a walk of the own troop, or a blocker pushed aside; null when none is left.</summary>
    private IEnumerator? Step_Towards_Goal(Troops own)
    {
        if ((_clear_field ? Nearest_Enemy(own) : Next_Goal(own)) is not { } goal) return null;
        var route = Troop_Route.To(own, goal);
        if (route is null || route.Count < 2) return null;
        int free = 1;
        while (free < route.Count && Troop_Route.Blocker(own, route[free]) is null) free++;
        if (free > 1) return Walk(own, route, free);
        var blocker = Troop_Route.Blocker(own, route[1]);
        // seeking a fight, an enemy in the way is the fight
        if (_clear_field && blocker is { Is_Player: false }) return null;
        return blocker is { Cur_Power_Number: > 0 } ? Push_Aside(blocker, own) : null;
    }

    /// <summary>A cell of the mobile enemy troop nearest by walk, or null when none is left to reach.</summary>
    private static CellPoint? Nearest_Enemy(Troops own)
    {
        CellPoint? best = null;
        int shortest = int.MaxValue;
        foreach (var troop in Spawn_Manager.Instance!.All_Troops)
        {
            if (troop.IsDestroyed || troop.Is_Player || troop.Had_Building) continue;
            foreach (var offset in troop.Local_Point)
            {
                var walk = Troop_Route.To(own, troop.Cur_Point + offset);
                if (walk is null || walk.Count >= shortest) continue;
                shortest = walk.Count;
                best = troop.Cur_Point + offset;
            }
        }
        return best;
    }

    /// <summary>The cell of the next key to fetch: the given order, or the nearest by walk.</summary>
    private CellPoint? Next_Goal(Troops own)
    {
        var items = Spawn_Manager.Instance!.All_Item_list;
        if (Card_Item_Goal(own) is { } detour) return detour;
        if (_order is not null)
            foreach (int index in _order)
                if (index < _keys.Count && Key_At(items, _keys[index])) return _keys[index];
        CellPoint? best = null;
        int shortest = int.MaxValue;
        foreach (var item in items)
        {
            if (item.IsDestroyed || item.Taken || item.item_Type != Item_Type.Key) continue;
            var walk = Troop_Route.To(own, item.cur_point);
            if (walk is null || walk.Count >= shortest) continue;
            shortest = walk.Count;
            best = item.cur_point;
        }
        return best;
    }

    private static bool Key_At(List<Item_Base> items, CellPoint cell)
    {
        foreach (var item in items)
            if (!item.IsDestroyed && !item.Taken && item.item_Type == Item_Type.Key && item.cur_point == cell) return true;
        return false;
    }

    private IEnumerator Walk(Troops own, List<CellPoint> route, int free)
    {
        var ready = Ready_To_Press(Troops.Cell_World(own.Cur_Point));
        while (ready.MoveNext()) yield return null;
        var start = Troops.Cell_World(own.Cur_Point);
        var hold = Long_Press(start);
        while (hold.MoveNext()) yield return null;
        for (int k = 1; k < free; k++)
        {
            _hand.Move(start + new Vector3(route[k].x, route[k].y, 0));
            yield return null;
            yield return null;
        }
        _hand.Up();
        yield return null;
    }

    /// <summary>Drags a blocking troop one cell off the own troop's way, trying the sides in a seeded order.</summary>
    private IEnumerator Push_Aside(Troops blocker, Troops own)
    {
        var before = blocker.Cur_Point;
        int first = _dice.Range(0, 4);
        for (int n = 0; n < 4 && blocker.Cur_Point == before && !blocker.IsDestroyed; n++)
        {
            var direction = Battle_Manager.Line_Directions[(first + n) % 4];
            var grip = Troops.Cell_World(blocker.Cur_Point + blocker.Local_Point[0]);
            var ready = Ready_To_Press(grip);
            while (ready.MoveNext()) yield return null;
            var hold = Long_Press(grip);
            while (hold.MoveNext()) yield return null;
            _hand.Move(grip + new Vector3(direction.x, direction.y, 0));
            yield return null;
            yield return null;
            _hand.Up();
            yield return null;
            for (int i = 0; i < 120 && blocker.On_Moveing; i++) yield return null;
        }
    }

    // ---- the camera and the pointer ----

    /// <summary>Takes the far view and pans until the point shows in the map part of the window.</summary>
    private IEnumerator Ready_To_Press(Vector3 world)
    {
        var camera = Camera_Manager.Instance!;
        if (camera.Near_Camera_State && !camera.camera_anim)
        {
            _hand.Scroll(-1);
            yield return null;
        }
        for (int i = 0; i < 200 && camera.camera_anim; i++) yield return null;
        for (int tries = 0; tries < 3 && !_hand.Visible(world); tries++)
        {
            if (!_hand.Free_Cell_In_View(_dice, 60, out var grip)) yield break;
            var hold = Long_Press(grip);
            while (hold.MoveNext()) yield return null;
            var from = _hand.Screen;
            var to = from + (_hand.Map_Centre - _hand.Screen_Of(world));
            for (int i = 1; i <= 12; i++)
            {
                _hand.Move(Vector2.Lerp(from, to, i / 12f));
                yield return null;
            }
            _hand.Up();
            yield return null;
        }
    }

    private IEnumerator Long_Press(Vector3 world)
    {
        if (_hand.Held) _hand.Up();
        _hand.Down(world);
        for (int i = 0; i < Long_Press_Frames; i++) yield return null;
    }

    private IEnumerator Click(UiRect button)
    {
        if (!button.Node.ActiveInHierarchy) yield break;
        if (_hand.Held) _hand.Up();
        _hand.Down(Pointer_Hand.Centre_Of(button));
        yield return null;
        _hand.Up();
        yield return null;
    }
}
