namespace Corewatch.Game.Effects;

// TODO(commands)
/// <summary>Shows an effect by tinting its unit.</summary>
public class EffectRender_UnitColor : EffectRender;
