using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>Marks the point of a unit's look from which its debris flies; it does nothing by itself.</summary>
public class FragDef : Component { }

/// <summary>
/// The decoration layer of a campaign map: the tiles that hold decoration, by cell, and the cells from which it grows. It does
/// nothing by itself.
/// </summary>
public class FX_CP_DECO_MAP : Component
{
    public TilemapRenderer? tilemap;

    /// <summary>The decoration tile of each decorated cell.</summary>
    public Dictionary<Inctor2, int> dic_all = [];
    public List<Inctor2> seeds = [];
    public List<Inctor2> seeds_temp = [];
}
