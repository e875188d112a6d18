namespace Corewatch.Game.Effects;

// TODO(effects)
/// <summary>The income of a machine on a resource site.</summary>
public class Effect_UNIT_ResMachine : UnitEffect;
