namespace Corewatch.Game.Units;

/// <summary>How a unit gets about.</summary>
public enum MOVE_TYPE
{
    WALKER,
    BD,
    FLOAT,
    SURROUND,
    SURROUND_NODE,
    DRONE_WALKER,
    DRONE_FLOAT,
    DRONE_SURROUND,
    TRAIN,
}
