using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Keeps a number of drones around the hero, whose special bar shows the wait for the next.</summary>
public class Effect_PS_AddonUnit : CmdEffect
{
    protected readonly List<STG_Unit> units = [];

    /// <summary>Drones that are ordered and have not landed.</summary>
    protected int units_num_summoning;
    private int max_num;
    private float smn_cd;
    private float timer_cd;

    public override void OnStart()
    {
        base.OnStart();
        max_num = sd.main.GetAsInt("num", (int)cmd.NumberOr("smn_num"));
        timer_cd = smn_cd = cmd.NumberOr("smn_cd");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!cmd.activated)
            return;
        units.RemoveAll(static unit => !unit.IsAlive());
        var hero = STG.self.hero_unit;
        if (!hero.IsAlive())
        {
            timer_cd = 0;
            return;
        }

        // Frame time, so the game speed does not hurry it.
        if (smn_cd > 0)
            timer_cd = MathF.Min(timer_cd + Clock.DeltaTime, smn_cd);
        if (units.Count + units_num_summoning >= max_num)
        {
            hero.HideSpecialBar();
            return;
        }
        if (timer_cd >= smn_cd)
        {
            timer_cd = 0;
            DoSmnSingleUnit();
        }
        hero.ShowSpecialBar(timer_cd, smn_cd);
    }

    /// <summary>Runs only while the hero lives.</summary>
    protected virtual void DoSmnSingleUnit() { }
}

/// <summary>Drops the hero's drones by pod: units of a named row, or else the command's summoned unit.</summary>
public class Effect_PS_AddonUnit_General : Effect_PS_AddonUnit
{
    private SD_UNIT? unit;

    public override void OnStart()
    {
        base.OnStart();
        unit = SD_UNIT.dic.GetValueOrDefault(sd.main.GetAsString("unit"));
    }

    protected override void DoSmnSingleUnit()
    {
        units_num_summoning++;
        STG.self.DoUnitCreateFX(
            STG.self.hero_unit!.Position.XY + Rng.InUnitDisc,
            Land,
            EqCmd.DefaultDropFx,
            EqCmd.DefaultDropSeconds
        );
    }

    /// <summary>A unit that is no drone stays counted as on its way, so it is never replaced.</summary>
    private void Land(Vector2 point)
    {
        var landed =
            unit != null
                ? STG_Unit.CreateUnit(unit, Fraction.PLAYER, point)
                : STG_Unit.CreateUnitAsSMN(cmd, Fraction.PLAYER, point);
        if (landed == null)
            return;
        if (sd.main.GetAsFloat("life_time", -1) is var life and not -1)
            landed.LimitLife(life);
        if (landed.move is not IDrone drone)
            return;
        drone.SetDroneTarget(STG.self.hero_unit);
        units.Add(landed);
        units_num_summoning--;
        STG.self.command.RegUnit(landed);
    }
}
