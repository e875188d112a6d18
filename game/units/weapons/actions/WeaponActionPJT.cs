/*
 * Turns a cell of a weapon chain into a projectile in flight. Call settles where the shot starts
 * and aims, and GenPJT builds, fills and launches it. The chain goes on later through the
 * projectile's callbacks: call_back for a hit, EVENT_RELEASE for the optional end cell.
 * WeaponActionPJT_ADD_HP replaces Call, so it skips the re-aim, the lift and the scaling, but
 * launches through the same GenPJT.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>Launches a projectile, which hands over where it hits. Its template supplies the keys that the cell leaves out.</summary>
public class WeaponActionPJT : WeaponAction
{
    private const int NoEndCall = -1;

    public string path = "";
    public float speed;
    public float rd_offset;
    public float pjt_scale;
    public string class_name = "";

    /// <summary>The cell to run, without a target, where the projectile ends.</summary>
    public int end_call;
    public float pos_up;
    public PJTBase? pjt;

    public override void Parse(ParsableObject parseObj)
    {
        // The defaults are merged in before the base parses, so the reads below see them too.
        base.Parse(ShotLibrary.WithDefaults(parseObj));
        path = po.ObjValueAsString() ?? "";
        speed = po.GetAsFloat("speed");
        rd_offset = po.GetAsFloat("rd_offset");
        pjt_scale = po.GetAsFloat("pjt_scale", 1);
        class_name = po.GetAsString("class");
        end_call = po.GetAsInt("end_call", NoEndCall);
        pos_up = po.GetAsFloat("pos_up");
    }

    public override void Call()
    {
        // A living target is aimed at where it is now; otherwise the shot goes to the point
        // already in tar_pos.
        if (target.IsAlive())
            tar_pos = target.BodyPoint;
        from_pos.Y += pos_up;
        pjt = GenPJT();
        pjt?.Object.LocalScale = new Vector3(pjt_scale);
    }

    /// <summary>
    /// Null when the class is unknown or the resource cannot be had; then nothing is launched. The
    /// class is looked up first, so a wrong name takes no resource.
    /// </summary>
    protected PJTBase? GenPJT()
    {
        if (TypeRegistry.Find<PJTBase>(class_name) is not { } type)
        {
            Log.Error($"The weapon {sd.name} names no projectile class: \"{class_name}\".");
            return null;
        }
        if (ShotLibrary.Take<PJT_RES>(path) is not { } res)
            return null;
        var projectile = (PJTBase)res.Object.Add(type);
        projectile.res = res;
        projectile.wp_action = this;
        projectile.unit_attacker = attacker;
        projectile.unit_target = target;
        projectile.from_pos = from_pos;
        projectile.to_pos = Scatter(tar_pos, rd_offset);
        projectile.wp_data = wp_data;
        projectile.move_speed = speed;
        projectile.SetAsPO(po);
        projectile.fraction = wp_data?.target_fraction_final ?? sd.target;
        projectile.call_back = (victim, point) => HandOver(victim, point);
        if (end_call != NoEndCall)
            projectile.EVENT_RELEASE += RunEndCell;
        // Launched only after the fields and callbacks above are set, so that the flight starts
        // with all of them.
        projectile.Launch();
        // Fragments and a skill's shells leave no gun.
        if (act_cell == 0 && attacker != null)
            projectile.FlashMuzzle();
        return projectile;
    }

    private void RunEndCell(Vector3 point)
    {
        var ownCell = act_cell;
        // The chain continues at the cell after act_cell, so an end_call of 5 needs 4 here. The
        // own cell is put back afterwards, or a later hand-over would continue from the wrong
        // place.
        act_cell = end_call - 1;
        HandOver(null, point);
        act_cell = ownCell;
    }
}

/// <summary>A projectile that takes half of its shooter's hit points along as damage.</summary>
public class WeaponActionPJT_ADD_HP : WeaponActionPJT
{
    private const float SpentShare = 0.5f;
    private const float LeastSpent = 5;

    public override void Call()
    {
        if (attacker == null)
            return;
        var spent = attacker.cur_hp * SpentShare;
        // With 9 hit points the share is 4.5, so nothing is spent or launched; with 10 it is 5 and
        // the shot goes out.
        if (spent < LeastSpent)
            return;
        attacker.reduced_hp += spent;
        base_damage += spent;
        pjt = GenPJT();
    }
}
