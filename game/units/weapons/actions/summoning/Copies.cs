using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Raises a corpse for the attacker's side, or for the player.</summary>
public class WeaponActionREVIVE : WeaponAction
{
    private const float RiseScatter = 0.5f;

    public float life_time;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        life_time = po.GetAsFloat("life");
    }

    public override void Call()
    {
        if (target is not CORPSE corpse)
            return;
        // A corpse that has decayed while the shot flew is raised beside the attacker.
        if (attacker != null)
            tar_pos = Scatter(attacker.Position, 1);
        if (!corpse.IsDestroyed)
            tar_pos = Scatter(corpse.BodyPoint, RiseScatter);

        var side = attacker?.fraction ?? Fraction.PLAYER;
        if (corpse.soul_sd is { } row && STG.self.CreateUnitFromSD(row.name, tar_pos, side) is { } unit)
        {
            if (life_time > 0)
                unit.LimitLife(life_time);
            if (side == Fraction.PLAYER)
                STG.self.command.RegUnit(unit);
        }
        // Two shots at one corpse raised two units from it; the spent soul keeps a second one from raising anything.
        corpse.soul_sd = null;
        corpse.Die();
    }
}

/// <summary>Gives the player a stationed copy of the target, or without one the command's summon.</summary>
public class WeaponActionDULPLICATE : WeaponAction
{
    private const float CopyScatter = 1.5f;

    public string VFX = "";

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        VFX = po.GetAsString("vfx");
    }

    public override void Call()
    {
        if (wp_data?.cmd is not { } cmd)
            return;
        var point = Scatter(tar_pos, CopyScatter).XY;
        if ((target == null ? STG_Unit.CreateUnitAsSMN(cmd, Fraction.PLAYER, point) : Copy(target, point)) is not { } copy)
            return;
        copy.SetAsStationed(0);
        if (CommandValue("dulplicate_time") is { } life and > -1)
            copy.LimitLife(life);
        VEffect.CreateAtPos(VFX, point);
    }

    private static STG_Unit? Copy(STG_Unit unit, Vector2 point) =>
        unit.cmd switch
        {
            null => STG_Unit.CreateUnit(unit.sd, Fraction.PLAYER, point),
            var cmd when cmd.unit_main?.sd == unit.sd => STG_Unit.CreateUnitWithCMD(cmd, Fraction.PLAYER, point),
            var cmd when cmd.unit_smn?.sd == unit.sd => STG_Unit.CreateUnitAsSMN(cmd, Fraction.PLAYER, point),
            _ => null,
        };
}
