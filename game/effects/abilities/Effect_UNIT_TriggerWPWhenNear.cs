using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Makes the unit attack a point, once, when it has come near.</summary>
public class Effect_UNIT_TriggerWPWhenNear : UnitEffect
{
    public Vector3 tar_pos;
    public float dis;

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (target.Position.XY.DistanceTo(tar_pos.XY) >= dis)
            return;
        Log.Info("Effect_UNIT_TriggerWPWhenNear trigger");
        target.FiringCycle?.wpai.SpeicalAttack(tar_pos);
        host.RemoveEffect(this);
    }
}
