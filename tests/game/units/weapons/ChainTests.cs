/*
 * Checks how a weapon's chain text is read and run, and what context each step of it receives.
 * Cells are split by "|" and items within a cell by ";", and each item runs the rest of the chain
 * before its neighbour starts. PROBE records the call that reaches it, so the tests read order,
 * targets, points and damage from Probes. The later tests run chains whose units have died or
 * whose game is paused, where timed steps must still end cleanly.
 */
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Units;

public class ChainTests : FiringRange
{
    /// <summary>
    /// In the first case a runs c, d and e before b starts and runs them again. An empty cell ends
    /// the chain, so b is not reached in the second. In the third, an item that begins with a slash
    /// is left out, and so are the empty and the unknown one.
    /// </summary>
    [Theory]
    [InlineData("PROBE(a);PROBE(b) | PROBE(c) | PROBE(d) | PROBE(e)", "acdebcde")]
    [InlineData("PROBE(a) | | PROBE(b)", "a")]
    [InlineData("PROBE(a);/PROBE(b);;UNHEARD_OF;PROBE(c)", "ac")]
    public void Cells_run_depth_first_until_an_empty_one(string chain, string order)
    {
        Weapon(chain).TriggerAt(null, Vector3.Zero);
        Assert.Equal(order, string.Concat(Probes.Select(probe => probe.po.object_value)));
    }

    [Fact]
    public void An_item_that_names_no_kind_is_logged_and_skipped()
    {
        Weapon("PROBE(a);UNHEARD_OF;@flag;PROBE(b)").TriggerAt(null, Vector3.Zero);
        Assert.Equal("ab", string.Concat(Probes.Select(probe => probe.po.object_value)));
        Assert.Equal(2, Game.CountLogged("SD_WEAPON parse action fail with NAME="));
    }

    /// <summary>
    /// Nine calls give eight records, because the last one passes a null target unit and runs
    /// nothing. The records follow the order of the calls.
    /// </summary>
    [Fact]
    public void Each_trigger_form_fills_in_its_own_context()
    {
        var (shooter, target) = (Shooter("PROBE"), Dummy(3));
        var (row, data, from, point) = (shooter.wp_data.sd, shooter.wp_data, new Vector3(1, 2, 0), new Vector3(5, 6, 0));
        // Raises the damage from 100 to 120 on the weapon data only. A record of 120 thus shows
        // that the data was used, 60 that half of it was asked for, and 100 that the row alone was
        // used because there was no data.
        data.damage.CreateMod(ModAction.ADD, 20);

        row.Trigger(shooter, target, from);
        row.TriggerAt(data, point, 0.5f);
        row.TriggerAt(data, point, from);
        row.TriggerAt(data, target, from);
        row.TriggerAt(shooter, point, from);
        row.TriggerAt(target, from, shooter);
        row.TriggerAt(data, target, 0.5f);
        row.TriggerAt((WeaponData?)null, point);
        row.TriggerAt((STG_Unit?)null, from, shooter);

        // Trigger aims at the target's Position, while TriggerAt aims at its BodyPoint. Where no
        // start is given, it is the target's position or the aimed point itself. The forms that
        // take weapon data leave the attacker null but still carry a side; without data the side
        // is NONE.
        Assert.Equal(
            [
                (shooter, target, from, target.Position, 120, Fraction.PLAYER),
                (null, null, point, point, 60, Fraction.MONSTER),
                (null, null, from, point, 120, Fraction.MONSTER),
                (null, target, from, target.BodyPoint, 120, Fraction.MONSTER),
                (shooter, null, from, point, 120, Fraction.MONSTER),
                (shooter, target, from, target.BodyPoint, 120, Fraction.MONSTER),
                (null, target, target.Position, target.BodyPoint, 60, Fraction.MONSTER),
                (null, null, point, point, 100, Fraction.NONE),
            ],
            Probes.Select(call =>
                (call.attacker, call.target, call.from_pos, call.tar_pos, call.base_damage, call.attackerFraction)
            )
        );
    }

    /// <summary>
    /// Only the first cell sees the gun's transform; the cell after it gets null.
    /// </summary>
    [Fact]
    public void The_gun_point_is_not_handed_on()
    {
        var shooter = Shooter("PROBE | PROBE");
        shooter.wp_data.sd.Trigger(shooter, Dummy(3), Vector3.Zero, shooter.Object);
        Assert.Equal([shooter.Object, null], Probes.Select(probe => probe.gun_tf));
    }

    [Fact]
    public void Weapon_data_reads_its_row_and_a_copy_follows_it()
    {
        var source = DataOf(Weapon("", "po_main=M(splash=2@splash_level=9@max_hit=3)", "po_reloader=Simple(cost_ammo=4)"));
        var copy = new WeaponData { owner_unit = Dummy(3) };
        copy.Init();
        copy.CopyFrom(source);
        copy.UpdateTargetFraction();
        // The bonus is added to the source after the copying, so the copy's 105 shows that it
        // follows the source and holds no snapshot.
        source.damage.CreateMod(ModAction.ADD, 5);

        // The splash level is 2, so it is read from splash and not from the splash_level key,
        // which says 9.
        Assert.Equal(
            (105, 2, 4, 1),
            (copy.damage.value, copy.splash_level.value, copy.cost_res_ammo.value, copy.effect_rate.value)
        );
        // A key that the row lacks, smn_life here, reads as -1.
        Assert.Equal((3, -1), (copy.Get<float>("max_hit")!.value, copy.Get<float>("smn_life")!.value));
        // The copy keeps its own owner: a monster's weapon aims at the player's side, although the
        // source aims at the enemy.
        Assert.Equal((Fraction.ENEMY, Fraction.PLAYER), (source.target_fraction_final, copy.target_fraction_final));
    }

    [Theory]
    [InlineData("DAMAGE(vfx=HIT);VEffect(vfx=HIT@delay=0.2);LOG;SUPER_DAM;STEAL_SHD;ADD_ENERGY;SELL;KILL")]
    [InlineData("CHECK_HP;CHANGE_HP;ADD_RES_TO_DAM;PJT_ADD_HP(BULLET);PJT(BULLET_ROCKET);AOE_EFFECT_SEL(range=3)")]
    [InlineData(
        "AOE(range=3@self=true);ConstantAOE(range=3@life=1);RING(RING_FIRE@max_time=1);FAN(RING_FIRE@radius=-1@max_time=1)"
    )]
    [InlineData(
        "SEL_ARMY(no_stop=true);SEL_TO_TRAIN;SEL_UNIT;SEL_HERO;SEL_HERO_DRONE;RANGE_SEL(range=3@num=2);GLOBAL_SEL;SEL_SCREEN"
    )]
    [InlineData("FILTER;IF_NEAR_BASE(range=50);REQ_UNIT;RD_TAR_POS(offset=1);MOVE;TELEPORT;STATION;FORCE_MOVE_ATK")]
    [InlineData(
        "ADJUST_POS(to_node=true@create_back_node=true@sd_telepoint=DUMMY);RUSH(distance=2@speed=5@atk_radius=1);REPEL;MUL_BD_POS(sum_num=2);LAND(tile=G_PLAIN)"
    )]
    public void A_late_cell_copes_with_units_that_have_died_or_gone(string cell)
    {
        // The cell runs 0.1 or 3 seconds after both deaths, so it meets units that have only just
        // died as well as units dead for some time. The second dummy stays alive, so that area and
        // selection items still have something to find.
        foreach (var wait in new[] { "0.1", "3" })
        {
            var (shooter, target) = (Shooter($"REPEAT(prepare={wait}) | {cell} | DAMAGE", "po_main=M(splash=1)"), Dummy(3));
            Dummy(4);
            Fire(shooter, target);
            shooter.Die();
            target.Die();
            // Long enough for the longer wait and the timed items after it to end. An exception on
            // the way fails the test as surely as a leftover does.
            Game.Run(15);
            AssertNothingIsLeft();
        }
    }

    /// <summary>
    /// Both items are due at 0.5 seconds: the repeat by its prepare time, the projectile by
    /// covering 4 at speed 8. With 0.2 seconds before the pause and 0.25 after it, 0.45 have
    /// counted and nothing may have fired; another 0.1 brings both.
    /// </summary>
    [Fact]
    public void A_pause_holds_timed_actions_and_projectiles()
    {
        var shooter = Shooter("REPEAT(prepare=0.5@interval=1);PJT(BULLET@speed=8) | PROBE");
        Fire(shooter, Dummy(4));
        Game.Run(0.2f);
        var projectile = Assert.Single(STG.self.pool.Object.GetAllInChildren<PJTBase>());
        var place = projectile.Position;

        STG.self.Pause("test");
        Game.Run(2);
        Assert.Equal(place, projectile.Position);
        STG.self.UnPause("test");
        Game.Run(0.25f);
        Assert.Empty(Probes);
        Game.Run(0.1f);
        Assert.Equal(2, Probes.Count);
    }
}
