using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

/// <summary>How a level mirrors or turns its map. RANDOM is a request to pick one; by itself it changes nothing.</summary>
public enum MapFlipStrategy
{
    RANDOM = -1,
    NONE,
    X_FLIP,
    Y_FLIP,
    ROT_90,
    ROT_180,
    ROT_270,
}

/// <summary>The geometry of a map flip.</summary>
public static class MapFlip
{
    /// <summary>Whether the flip exchanges the map's width and height.</summary>
    public static bool SwapsAxes(this MapFlipStrategy flip) => flip is MapFlipStrategy.ROT_90 or MapFlipStrategy.ROT_270;

    public static Vector2 Apply(this MapFlipStrategy flip, Vector2 pos) =>
        flip switch
        {
            MapFlipStrategy.X_FLIP => new(-pos.X, pos.Y),
            MapFlipStrategy.Y_FLIP => new(pos.X, -pos.Y),
            MapFlipStrategy.ROT_90 => new(-pos.Y, pos.X),
            MapFlipStrategy.ROT_180 => -pos,
            MapFlipStrategy.ROT_270 => new(pos.Y, -pos.X),
            _ => pos,
        };

    public static Inctor2 Apply(this MapFlipStrategy flip, Inctor2 cell) => new(flip.Apply(cell.toVector));
}
