/*
 * Two command effects that put extra units into the battle. The gift effect waits for its
 * command's unit-creation event, reacts once and then stops listening. The box effect runs on a
 * timer: each round plays an arrival effect at box_pos, Land creates the box there when called
 * back, and a new point is drawn. LevelStart has to draw the first point before OnUpdate uses it.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The command's first unit of a level brings free, stationed units of another command.</summary>
public class Effect_CMD_First_Unit_Gift : CmdEffect
{
    private const float Scatter = 2;
    private static readonly Vector2 Offset = new(0, -1);

    private string gift_cmd = "";
    private int num;

    public override void OnStart()
    {
        base.OnStart();
        gift_cmd = sd.main.GetAsString("gift_cmd");
        num = sd.main.GetAsInt("num", 1);
        cmd.EVENT_UNIT_CREATE += OnUnitCreate;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        cmd.EVENT_UNIT_CREATE -= OnUnitCreate;
    }

    private void OnUnitCreate(STG_Unit u)
    {
        // Unsubscribed before anything is created, so a gift from the same command cannot set off
        // another round. The one chance is spent even if gift_cmd is not found; the second removal
        // in OnEnd then does nothing.
        cmd.EVENT_UNIT_CREATE -= OnUnitCreate;
        if (STG.level_data.temp_hero?.GetCmd(gift_cmd) is not { } gift)
            return;
        for (var left = num; left > 0; left--)
            STG_Unit
                .CreateUnitWithCMD(gift, Fraction.PLAYER, u.Position.XY + Offset + Scatter * Rng.InUnitDisc)
                ?.SetAsStationed(0);
    }
}

/// <summary>Supply boxes keep arriving near the base, the first at once.</summary>
public class Effect_CMD_Chrno_Box_Gen : CmdEffect
{
    private const float DistanceFromBase = 3;
    private const float ArrivalSeconds = 1;

    private float gen_time;
    private float big_rate;
    private Vector2 box_pos;
    private float timer;

    public override void OnStart()
    {
        base.OnStart();
        timer = gen_time = sd.main.GetAsFloat("gen_time");
        big_rate = sd.main.GetAsFloat("big_rate");
    }

    public override void LevelStart()
    {
        base.LevelStart();
        DrawBoxPos();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (STG.self != null && EffectTimer.Restarts(ref timer, gen_time))
            GenBoxNearBase();
    }

    private void GenBoxNearBase() => STG.self.DoUnitCreateFX(box_pos, Land, "U_DROPPOD_TELEPORT", ArrivalSeconds);

    /// <summary>
    /// Lies between 2 and 4 from the base: 3 along a random direction, shifted by up to 1.
    /// </summary>
    private void DrawBoxPos() =>
        box_pos = STG.self.player_base_pos + DistanceFromBase * Rng.InUnitDisc.Normalized + Rng.InUnitDisc;

    private void Land(Vector2 _)
    {
        var box = STG.self.CreateUnitFromSD("BOX", box_pos.WithZ(), Fraction.MONSTER);
        if (big_rate > 0 && Rng.Value < big_rate)
            box?.effect_host.GetEffect<Effect_UNIT_BOX_Reward>()?.is_big = true;
        DrawBoxPos();
    }
}
