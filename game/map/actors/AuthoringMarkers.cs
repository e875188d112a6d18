using Corewatch.Engine.Scenes;
using Corewatch.Game.Units;

namespace Corewatch.Game.Map;

/// <summary>Marks a picture of the ground in a scene laid out by hand. Like all these markers, it is a note that no rule reads.</summary>
public class MAPED_GroundImage : Component;

/// <summary>Marks an obstacle.</summary>
public class MAPED_OBS : Component;

/// <summary>Marks a trigger region.</summary>
public class MAPED_Region : Component
{
    public string trigger_name = "";
}

/// <summary>Marks the place of a unit.</summary>
public class MAPED_Unit : Component
{
    public Fraction fraction;
    public string sd_name = "";
    public bool create_at_start = true;
    public bool is_bd;
}

/// <summary>Marks the place of a group of given units.</summary>
public class MAPED_UnitGroup : Component
{
    /// <summary>So many units of one row.</summary>
    public record UnitGroupData(string sd_name, int num = 1);

    public Fraction fraction;
    public float radius;
    public bool create_at_start;
    public bool add_to_cmd;
    public List<UnitGroupData> group_data = [];
}

/// <summary>Marks the place of a random group.</summary>
public class RDGroup : Component
{
    public Fraction fraction = Fraction.MONSTER;
    public float sum;
}
