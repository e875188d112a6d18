/*
 * Repaints a tilemap from the stage's tiles about once a second while a building is being placed.
 * LinkData or SetData supplies the tiles, Update keeps the time, and Render paints the index that
 * Judge returns for each ground tile. Until tiles are supplied, Render leaves the map as it is.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;

namespace Corewatch.Game.Stage;

/// <summary>The overlay that shows, tile by tile, where the building being placed may stand.</summary>
public class EngZoneRender : Component
{
    public const int FreeTile = 0;
    public const int BlockedTile = 1;
    public const int FoggedTile = 2;

    private const float RedrawSeconds = 1;

    public Dictionary<Inctor2, StgTile>? dic_tiles;
    public TilemapRenderer map_land = null!;

    /// <summary>Tints the whole overlay.</summary>
    public Color c1 = Color.White.WithAlpha(0.8f);

    /// <summary>The colour of the blocked tiles.</summary>
    public Color c2 = Color.FromHex("#ff5a4e");
    public float timer;

    /// <summary>
    /// Keeps the caller's own dictionary, so tiles added to it later appear at the next redraw.
    /// SetData builds a new one instead and throws if two tiles share a position.
    /// </summary>
    public void LinkData(Dictionary<Inctor2, StgTile> dic) => dic_tiles = dic;

    public void SetData(IEnumerable<StgTile> tiles) => dic_tiles = tiles.ToDictionary(tile => tile.pos);

    public void Render()
    {
        if (dic_tiles == null)
            return;
        // A null anywhere in this chain compares unequal to true, so with no building selected the
        // power zone is ignored.
        var needs_power = STG.self.selected_button?.data_cmd?.unit_main?.req_power_zone.value == true;
        map_land.Clear();
        foreach (var tile in dic_tiles.Values)
        {
            if (tile.terrain_eva == MapDesignTileEva.GROUND)
                map_land.SetTile(tile.pos.x, tile.pos.y, Judge(tile, needs_power));
        }
        map_land.Rebuild();
    }

    protected override void OnCreated() => map_land.Tint = c1;

    protected override void Update()
    {
        timer += Clock.DeltaTime;
        if (timer <= RedrawSeconds)
            return;
        // Subtracting keeps the overshoot: a timer of 1.02 goes on from 0.02, so redraws don't
        // drift.
        timer -= RedrawSeconds;
        Render();
    }

    private static int Judge(StgTile tile, bool needs_power)
    {
        var is_taken = tile.bd != null || tile.temp_occupied || !tile.unlocked_by_unit || tile.strong_deco;
        if (is_taken || !tile.reachable || (needs_power && !tile.power_zone))
            return BlockedTile;
        // Only a tile that passed the tests above gets here, so a blocked tile shows as blocked
        // even under fog.
        return STG.self.fow.QuerryPosVisible(tile.pos.toVector) ? FreeTile : FoggedTile;
    }
}
