using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Map;

/// <summary>Something that draws a map's cells. Each kind takes the forms of data that it can show and ignores the others.</summary>
public abstract class TerrainRenderBase : Component
{
    public MapFlipStrategy map_flip;

    /// <summary>The terrain code that stands for every place without a cell.</summary>
    public string empty_tile_name = MapDesign.DefaultEmptyTile;

    public virtual void Init() { }

    public virtual void Clear() { }

    /// <summary>Draws from the caller's own cells from now on.</summary>
    public virtual void LinkData(Dictionary<Inctor2, StgTile> cells) { }

    /// <summary>Draws from the caller's own cells from now on.</summary>
    public virtual void LinkData(Dictionary<Inctor2, MapDesignTile> cells) { }

    public virtual void SetData(List<StgTile> cells) { }

    public virtual void SetData(List<MapDesignTile> cells) { }

    /// <summary>Draws from a flipped copy of the cells from now on.</summary>
    public virtual void SetData(Dictionary<Inctor2, MapDesignTile> cells) { }

    /// <summary>Redraws the battle's grid.</summary>
    public virtual void Render_SGT() { }

    /// <summary>Redraws the map's cells.</summary>
    public virtual void Render_MDT() { }
}
