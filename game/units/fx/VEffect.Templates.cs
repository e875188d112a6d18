using Corewatch.Engine.Scenes;
using Corewatch.Engine.Vfx;

namespace Corewatch.Game.Units;

// Every effect of content/vfx is a template under its own name.
public partial class VEffect
{
    /// <summary>A weapon replays its flash from shot to shot, so even the briefest must stay out of the pool this long.</summary>
    private const float ShortestStay = 1;

    /// <summary>Makes this show an effect of content/vfx, with the settings of its header. For use while a template is built.</summary>
    public void SetLook(VisualEffect look)
    {
        ani_old = Object.Add<VfxPlayer>(added => added.Effect = look);
        (loop_play, design_size, vfx_next) = (look.Loops, look.DesignSize, look.Next);
        time = look.Next.Length > 0 ? look.Linger : MathF.Max(look.Linger, ShortestStay);
        (sfx, sfx_delay) = (look.Sound, look.SoundDelay);
        (use_cam_shake, cam_shake_force, cam_shake_time) = (look.ShakeForce > 0, look.ShakeForce, look.ShakeSeconds);
        unit_bind_pos = look.Anchor switch
        {
            VfxAnchor.Foot => VFX_UNIT_BIND_POS.FOOT,
            VfxAnchor.Center => VFX_UNIT_BIND_POS.CENTER,
            VfxAnchor.Head => VFX_UNIT_BIND_POS.HEAD,
            _ => VFX_UNIT_BIND_POS.NONE,
        };
        unit_bind_scale = look.Fit switch
        {
            VfxFit.Width => VFX_UNIT_BIND_SCALE.SCALE_WITH_BOX_X,
            VfxFit.Height => VFX_UNIT_BIND_SCALE.SCALE_WITH_BOX_Y,
            VfxFit.Box => VFX_UNIT_BIND_SCALE.SCALE_TO_FIT_BOX,
            _ => VFX_UNIT_BIND_SCALE.NONE,
        };
    }

    [TemplateSource]
    private static Action<SceneObject>? FindTemplate(string path) =>
        VfxLibrary.Find(path) is { } look ? root => root.Add<VEffect>().SetLook(look) : null;
}
