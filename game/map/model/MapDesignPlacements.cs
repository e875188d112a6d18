using Corewatch.Game.Units;

namespace Corewatch.Game.Map;

/// <summary>A decoration, gate or bridge placed on a map.</summary>
public class MapDesignActor
{
    /// <summary>The name of its <see cref="Actor"/>.</summary>
    public string code_name = "";

    /// <summary>The name by which level scripts find it; may be empty.</summary>
    public string instance_name = "";
    public Vector2 pos;

    // The map text carries neither of these.
    public Vector3 scale = Vector3.One;
    public float rotation;
}

/// <summary>A unit placed on a map.</summary>
public class MapDesignUnit
{
    public Vector2 wpos;
    public string sd_name = "";
    public Fraction fraction = Fraction.MONSTER;

    /// <summary>The unit stays at its place.</summary>
    public bool station = true;
    public MapDesignUnitGroup? group;
}

/// <summary>Placed units that act together, or a place where a random group is made.</summary>
public class MapDesignUnitGroup
{
    /// <summary>Unique within a map.</summary>
    public string name = "";
    public bool gen_pickable = true;
    public Vector2 wpos;
    public bool rd_unit;
    public float force;
    public float radius = 5;
    public Fraction fraction = Fraction.MONSTER;
    public readonly List<MapDesignUnit> units = [];
}
