/*
 * Holds the state of one grid cell, which STG_UnitManager changes across a building's footprint:
 * bd names the owner, and registering clears temp_occupied and destroys any deco.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>One cell of the battle's grid.</summary>
public class StgTile
{
    public Inctor2 pos;
    public MapDesignTileEva terrain_eva;
    public TILE_EFFECT effect;
    public STG_Unit? bd;
    public bool temp_occupied;
    public bool power_zone;
    public bool unlocked_by_unit;
    public bool reachable = true;
    public SceneObject? deco;
    public bool strong_deco;
}
