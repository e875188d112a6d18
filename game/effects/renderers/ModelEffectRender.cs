using Corewatch.Engine.Graphics;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>
/// Shows an effect on every renderer of its unit's model. A transformed unit has a new model, and its old one is back in a pool,
/// so the effect moves to the new one.
/// </summary>
public abstract class ModelEffectRender : EffectRender
{
    public STG_Unit? target;

    private UnitAni? shown_on;

    public override void End()
    {
        Remove();
        target = null;
        Object.Destroy();
    }

    // Mended: a transformed unit's old model goes back to a pool, and must not carry this effect to its next user.
    protected override void LateUpdate()
    {
        if (target == null || target.ani == shown_on)
            return;
        Remove();
        Show();
    }

    /// <summary>Puts the effect on the renderers of the target's present model.</summary>
    protected void Show()
    {
        shown_on = target?.ani;
        Apply(RenderersOf(shown_on));
    }

    protected abstract void Apply(List<Renderer> renderers);

    /// <summary>Takes the effect off every renderer that <see cref="Apply"/> put it on.</summary>
    protected abstract void Remove();
}
