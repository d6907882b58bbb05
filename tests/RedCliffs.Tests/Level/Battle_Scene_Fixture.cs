/*
 * Gives tests short access to a running battle scene. The managers are looked up through their
 * static instances on each use, so the same fixture follows a scene change, and pieces are found
 * from troop to slot to character.
 */
using RedCliffs.Engine.Hosting;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Characters;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;

namespace RedCliffs.Tests.Level;

/// <summary>What every battle-scene fixture offers: its host, the scene's managers and the pieces by troop and offset.</summary>
public abstract class Battle_Scene_Fixture
{
    protected Battle_Scene_Fixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public GameManager Game => GameManager.Instance!;
    public Mapmanager Map => Mapmanager.Instance!;
    public Battle_Manager Battle => Battle_Manager.Instance!;
    public Spawn_Manager Spawner => Spawn_Manager.Instance!;
    public Troops Player => Spawner.Find_Troop(0)!;
    public Troops Troop(int unique_id) => Spawner.Find_Troop(unique_id)!;
    /// <summary>
    /// dx and dy are offsets from the troop's root, not map cells as in Fogged. The ! operators
    /// check nothing at run time, so a wrong offset yields null here and fails in Piece.
    /// </summary>
    public Slot_Base Slot(int unique_id, int dx, int dy) => Troop(unique_id).Slot_At(new CellPoint(dx, dy))!;
    public Character_Base Piece(int unique_id, int dx, int dy) => Slot(unique_id, dx, dy).Cur_Character_Base!;
    public bool Fogged(int x, int y) => Map.MapData[x, y] == Tile_type.shadow;

    public void Frames(int n) => Host.Frames(n);

    public void Seconds(float s) => Host.Seconds(s);
}
