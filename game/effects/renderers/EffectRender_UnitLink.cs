namespace Corewatch.Game.Effects;

// TODO(commands)
/// <summary>Shows an effect as a line from its source to its unit.</summary>
public class EffectRender_UnitLink : EffectRender
{
    public string line_res = "";
    public float parabola_value;
}
