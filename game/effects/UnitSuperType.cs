namespace Corewatch.Game.Effects;

/// <summary>The rank of unit that a selector names.</summary>
public enum UnitSuperType
{
    ALL,
    NORMAL,
    SUPER,
}
