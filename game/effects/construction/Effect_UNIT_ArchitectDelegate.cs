namespace Corewatch.Game.Effects;

// TODO(effects)
/// <summary>Leads a worker to a site and starts the building there.</summary>
public class Effect_UNIT_ArchitectDelegate : UnitEffect;
