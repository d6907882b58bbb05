using System.Collections;
using RedCliffs.Engine.Time;

namespace RedCliffs.Game.Skills;

/// <summary>
/// "侦查": scouting. At every round start the fog lifts around the owner, ring by ring out to
/// <see cref="exploration_range"/> cells (the record's Skill_Range; 2 when the record gives none). On 曹操,
/// when the save's flag for it is set, the piece also starts with twice its health.
/// </summary>
public sealed class Skill_Exploration : Skill_Base
{
    /// <summary>The radius used when the record gives none.</summary>
    public const int Default_Range = 2;
    /// <summary>Game seconds between one ring of lifted fog and the next.</summary>
    public const float Ring_Delay = 0.08f;

    /// <summary>Radius of the scouted diamond.</summary>
    public int exploration_range;

    private readonly List<CellPoint> _ring = new();
    private readonly Wakeup _scout_wake = new();
    private CellPoint _scout_centre;

    public override void Inite_Skill()
    {
        type = Skill_Type.侦查;
        base.Inite_Skill();
        exploration_range = Data.Skill_Range > 0 ? Data.Skill_Range : Default_Range;
        if (ArchiveData_manager.Instance is { } save && save.Get_dianzhang() && Ower.Data.H_Type == Hero_Type.曹操)
            Ower.Add_Max_health(Ower.Max_Health);
    }

    public override void Update_Skill_CD()
    {
        base.Update_Skill_CD();
        Ower.Play_Skill_anim();
        var centre = Ower.Cell;
        if (Fog_Within(centre)) Show_Caption();
        _scout_centre = centre;
        if (!_scout_wake.Ring()) StartRoutine(Scout());
    }

    /// <summary>Whether any cell of the scouted diamond is still fogged: only then is the scouting worth a caption.</summary>
    private bool Fog_Within(CellPoint centre)
    {
        var map = Mapmanager.Instance!;
        Battle_Manager.Instance!.Cells_In_Diamond(centre, exploration_range, Diamond_Cells);
        for (int i = 0; i < Diamond_Cells.Count; i++)
            if (map.MapData[Diamond_Cells[i].x, Diamond_Cells[i].y] == Tile_type.shadow) return true;
        return false;
    }

    /// <summary>
    /// Lifts the fog one ring at a time, nearest first, so the clearing reads as spreading from the scout; then
    /// sleeps until the next round's scouting (one routine serves them all).
    /// </summary>
    private IEnumerator Scout()
    {
        while (true)
        {
            var centre = _scout_centre;
            var map = Mapmanager.Instance!;
            var battle = Battle_Manager.Instance!;
            for (int ring = 0; ring <= exploration_range; ring++)
            {
                battle.Cells_On_Ring(centre, ring, _ring);
                for (int i = 0; i < _ring.Count; i++) map.Clear_Shadow(_ring[i], 0);
                if (ring < exploration_range) yield return Wait.Seconds(Ring_Delay);
            }
            yield return _scout_wake;
        }
    }
}
