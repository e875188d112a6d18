namespace Corewatch.Game.Effects;

// TODO(commands)
/// <summary>Shows an effect by a material on its unit's sprites.</summary>
public class EffectRender_2DFX : EffectRender;
