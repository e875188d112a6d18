using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Shows an effect as a visual effect that follows its unit, except under fog.</summary>
public class EffectRender_UnitVEffect : EffectRender
{
    public string vfx = "";

    /// <summary>-1 for the designed size.</summary>
    public float size = -1;
    public VEffect? res;
    public bool last_inshadow = true;

    /// <summary>A visual that does not loop goes back to its pool by itself, and may by now serve someone else.</summary>
    private VEffect? Playing => res != null && res.bind_target == EffectTarget ? res : null;

    public override void Init()
    {
        if (EffectTarget is { } unit)
            res = VEffect.CreateAtUnit(vfx, unit, aoe_size: size);
    }

    public override void UpdateInShadow(bool in_shadow)
    {
        if (Playing is { } visual)
        {
            visual.Object.SetActive(!in_shadow);
            if (last_inshadow && !in_shadow)
                visual.Play();
        }
        last_inshadow = in_shadow;
    }

    public override void End()
    {
        // Mended: one that fog hides cannot run its fading, so it would never go back to its pool; it goes back at once.
        if (Playing is { Object.IsActive: false } hidden)
            hidden.Release();
        else
            Playing?.End();
        res = null;
        Object.Destroy();
    }
}
