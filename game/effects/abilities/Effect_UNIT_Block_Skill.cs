/*
 * Handles EVENT_SKILL_CAST_BEFORE while the effect lasts, and turns the cast's result to BLOCK
 * when its position lies within range of the living unit.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Nothing can be cast near its unit.</summary>
public class Effect_UNIT_Block_Skill : UnitEffect
{
    public float range;

    public override void OnStart()
    {
        base.OnStart();
        range = sd.main.GetAsFloat("range");
        GlobalEvent.self.EVENT_SKILL_CAST_BEFORE += OnSkillCast;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_SKILL_CAST_BEFORE -= OnSkillCast;
    }

    public void OnSkillCast(ref Vector3 pos, ref EqCmd.CMDUsableResult res)
    {
        // A cast at exactly range is let through, and a range of 0 blocks nothing.
        if (target.IsAlive() && Vector2.Distance(pos.XY, target.Position.XY) < range)
            res = EqCmd.CMDUsableResult.BLOCK;
    }
}
