namespace Corewatch.Game.Units;

// These behave like any unit. Rows name them so that code can tell the units apart.

/// <summary>A nest that a mission has the player blow up.</summary>
public class MSN_BOMB_NEST : STG_Unit;

/// <summary>A node's building that stands for a large unit.</summary>
public class NBD_BIG_UNIT : STG_Unit;

/// <summary>A node's building that stands for a doubled yield.</summary>
public class NBD_RES_DOUBLE : STG_Unit;

/// <summary>A node's turret.</summary>
public class NBD_Turret : STG_Unit;

/// <summary>A factory that moves.</summary>
public class Unit_MobileFac : STG_Unit;

/// <summary>A robot that costs nothing.</summary>
public class Unit_FreeBot : STG_Unit;
