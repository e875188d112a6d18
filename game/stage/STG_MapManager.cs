/*
 * Stores the tile grid and the list of things that occupy it. STG.SetupTerrain fills the grid, and
 * the terrain renderers are then linked to the same dictionary.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Stage;

/// <summary>The battle's tile grid: where one may build, and what can be reached.</summary>
public partial class STG_MapManager : Component
{
    /// <summary>
    /// Keyed by the cell after the level's flip. SetupTerrain puts a new dictionary in its place,
    /// so a reference taken earlier goes stale.
    /// </summary>
    public Dictionary<Inctor2, StgTile> dic_tiles = [];
    public List<IOccupier> occupiers = [];

    /// <summary>
    /// A second registration is ignored, so one UnRegOccupy is enough to remove an occupier.
    /// </summary>
    public void RegOccupy(IOccupier occupier)
    {
        if (!occupiers.Contains(occupier))
            occupiers.Add(occupier);
    }

    public void UnRegOccupy(IOccupier occupier) => occupiers.Remove(occupier);

    public void RefreshBuildable() { } // TODO(battle)

    public void RefreashReachable() { } // TODO(battle)

    public List<Inctor2> BreathSimple(Inctor2 start, int len_max, int len_min = 0) => []; // TODO(battle)

    public List<Inctor2> BreathSimple(List<Inctor2> start_list, int step) => []; // TODO(battle)

    public Inctor2? BreathBuildable(Inctor2 start, int build_size, int len_max) => null; // TODO(battle)

    public List<Inctor2> BreathByWave(Inctor2 start, Inctor2 to, int len_max, int len_min) => []; // TODO(battle)
}
