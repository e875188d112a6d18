using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>A pooled visual effect, played at a point or on a unit.</summary>
public partial class VEffect : PoolItem
{
    public enum VFX_UNIT_BIND_POS
    {
        NONE,
        FOOT,
        CENTER,
        HEAD,
    }

    public enum VFX_UNIT_BIND_SCALE
    {
        NONE,
        SCALE_WITH_BOX_X,
        SCALE_WITH_BOX_Y,
        SCALE_TO_FIT_BOX,
    }

    public bool loop_play;
    public float time = 5f;
    public string sfx = "";
    public float sfx_delay;
    public bool constant_use;
    public bool use_cam_shake;
    public float cam_shake_force = 1f;
    public float cam_shake_time = 0.1f;
    public VFX_UNIT_BIND_POS unit_bind_pos;
    public VFX_UNIT_BIND_SCALE unit_bind_scale;
    public float unit_bind_scale_constant = 1f;
    public float design_size = 2f;
    public string vfx_next = "";
    public STG_Unit? bind_target;

    public static VEffect? CreateAtPos(string vfx, Vector2 pos, float aoe_size = -1, bool auto_play = true, float delay = 0) =>
        null; // TODO(units)

    public static VEffect? CreateAtUnit(string vfx, STG_Unit unit, bool auto_play = true, float delay = 0, float aoe_size = -1) =>
        null; // TODO(units)

    public void Play() { } // TODO(units)

    public void Play(float delay) { } // TODO(units)

    public void AdjustSize(float size) { } // TODO(units)

    public void BindToUnit(STG_Unit unit) { } // TODO(units)

    public void End() { } // TODO(units)
}
