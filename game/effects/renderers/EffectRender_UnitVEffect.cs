namespace Corewatch.Game.Effects;

// TODO(commands)
/// <summary>Shows an effect as a visual effect that follows its unit.</summary>
public class EffectRender_UnitVEffect : EffectRender
{
    public string vfx = "";

    /// <summary>-1 for the default size.</summary>
    public float size;
}
