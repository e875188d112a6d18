using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Effects;

/// <summary>Shows an effect on its unit.</summary>
public class EffectRender : Component
{
    public Effect effect = null!;

    public virtual void Init() { }

    public virtual void End() { }

    public virtual void UpdateInShadow(bool in_shadow) { }
}
