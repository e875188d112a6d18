using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>One cell of the battle's grid.</summary>
public class StgTile
{
    /// <summary>After the level's flip.</summary>
    public Inctor2 pos;
    public MapDesignTileEva terrain_eva;
    public TILE_EFFECT effect;

    /// <summary>The building whose footprint covers it.</summary>
    public STG_Unit? bd;

    /// <summary>Reserved by a placement that is under way.</summary>
    public bool temp_occupied;
    public bool power_zone;

    /// <summary>No unit or map actor keeps the player from building here.</summary>
    public bool unlocked_by_unit;

    /// <summary>One can walk here from the player's base.</summary>
    public bool reachable = true;
    public SceneObject? deco;

    /// <summary>Its decoration cannot be built over.</summary>
    public bool strong_deco;
}
