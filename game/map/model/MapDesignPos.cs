namespace Corewatch.Game.Map;

/// <summary>The role of a map point. BOX and REGION are areas; all others are nodes, which have an id and links.</summary>
public enum MapEdPointType
{
    BOX,
    REGION,
    NODE_HOME,
    NODE_ENEMY,
    NODE_MONSTER,
    NODE_END,
    NODE_OPEN,
    NODE_RES,
    NODE_SP,
    NODE_TARGET,
    NODE_ROUTE,
    X_HOME,
    X_RES,
    X_MONSTER,
    X_REWARD,
    X_EVENT,
    X_SP,
    X_WAVE,
    X_BOSS,
    X_DEF,
    X_ROAD,
    X_STATION,
    X_MONSTER_M,
    X_MONSTER_S,
    DROP,
    COMMENT,
}

/// <summary>A typed point of a map, from which a level builds its nodes, routes and regions.</summary>
public class MapDesignPos
{
    public MapEdPointType type;
    public string name = "";
    public Vector2 pos;
    public float radius;

    /// <summary>Null for an area. Saving the map numbers the nodes anew.</summary>
    public string? node_id;

    /// <summary>The outgoing links.</summary>
    public readonly List<MapDesignPos> next_pos = [];

    public bool IsNode => type > MapEdPointType.REGION;

    /// <summary>The ids along one chain of links from here, always taking the first link that leads somewhere new.</summary>
    public List<string?> GetPath()
    {
        var path = new List<string?>();
        GetPath(path);
        return path;
    }

    public void GetPath(List<string?> list)
    {
        list.Add(node_id);
        next_pos.Find(next => !list.Contains(next.node_id))?.GetPath(list);
    }
}
