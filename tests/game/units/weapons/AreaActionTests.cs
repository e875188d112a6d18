/*
 * Checks which units the area actions hand on, in what order, when and with how much damage. The
 * weapon is an area item followed by PROBE, which records each call that reaches it; Probes holds
 * the calls and Victims their targets. Blasts, rings, fans and repeats do their work in later
 * frames, so the tests step or run the game before reading. The expected numbers rest on a base
 * damage of 100 and on distances measured from the shooter or the blast's centre.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;
using Corewatch.Game.Data;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Units;

public class AreaActionTests : FiringRange
{
    /// <summary>
    /// The centre gets 80 to 120 percent of the base damage of 100. The dummy at the edge, 2 away,
    /// gets three quarters of that, 60 to 90, and the one at 7 gets nothing.
    /// </summary>
    [Fact]
    public void A_blast_comes_later_and_fades_towards_its_edge()
    {
        var shooter = Shooter("AOE(range=2) | PROBE");
        var (center, edge) = (Dummy(4), Dummy(6));
        Dummy(7);
        // Many shots are needed because the test expects the random damage to come within 2 of
        // both limits. If the draw is even, one shot lands that close to a given limit at the
        // centre with a chance of 2 in 40, so 200 shots miss it only about once in 30,000 runs.
        for (var shot = 0; shot < 200; shot++)
            shooter.wp_data.sd.TriggerAt(shooter, center.BodyPoint, Vector3.Zero);
        Assert.Empty(Probes);
        Game.Step();

        Assert.Equal(400, Probes.Count);
        foreach (var (unit, least, most) in new[] { (center, 80f, 120f), (edge, 60f, 90f) })
        {
            var damages = Probes.Where(probe => probe.target == unit).Select(probe => probe.base_damage).ToList();
            Assert.InRange(damages.Min(), least - 0.01f, least + 2);
            Assert.InRange(damages.Max(), most - 2, most + 0.01f);
        }
    }

    /// <summary>
    /// Half of the usual 80 to 120 gives the range of 40 to 60, whatever the distance to the unit's
    /// centre.
    /// </summary>
    [Fact]
    public void A_blast_without_a_radius_gives_the_unit_that_it_touches_half_the_damage()
    {
        var target = Dummy(3);
        Fire(Shooter("AOE | PROBE"), target);
        Game.Step();
        Assert.NotEqual(target.Position.XY, target.GetBodyCenter());
        Assert.InRange(Assert.Single(Probes).base_damage, 40 - 0.01f, 60 + 0.01f);
    }

    /// <summary>The units are the shooter S, then monsters: a at the centre, b hurt, c a troop and important.</summary>
    [Theory]
    [InlineData("", "", "abc")]
    [InlineData("max_num=2@find_best=true", "", "ab")]
    [InlineData("use_sort=true@sort_obj=cur_hp@max_num=1", "", "b")]
    [InlineData("use_sort=true@sort_obj=cur_hp@reverse=true", "", "acb")]
    [InlineData("use_sort=true@sort_obj=cur_hp_percent@reverse=true", "", "acb")]
    [InlineData("use_sort=true@sort_obj=cur_hp_virtual@reverse=true", "", "abc")]
    [InlineData("random=0.0001", "", "a")]
    [InlineData("no_important_unit=true", "", "ab")]
    [InlineData("", "skill_affect_bd=false", "c")]
    [InlineData("target_type=GUARD", "skill_affect_bd=false", "ab")]
    [InlineData("target_fraction=ALLY@self=true", "", "S")]
    [InlineData("target_fraction=ALLY@self=true@cast_to_self=false@no_stop=true", "", "-")]
    public void A_blast_selects_by_its_keys(string keys, string main, string expected)
    {
        // The radius comes from aoe_size in the weapon's main text, as the item has no range: 2.5
        // around the dummy at 4 takes in the units at 5 and 6.
        var shooter = Shooter($"AOE({keys}) | PROBE", $"po_main=M(aoe_size=2.5@{main})");
        Game.AddUnitRow("TROOP", "hp=500");
        List<STG_Unit?> units = [shooter, Dummy(4), Dummy(5), Ready(Game.SpawnMonster("TROOP", 6)), null];
        // Leaves b with the fewest hit points, which puts it first in a sort by cur_hp and last in
        // a reversed one. By percentage, a and c are both unhurt and keep their order.
        units[2]!.reduced_hp = 900;
        units[3]!.important = true;
        Fire(shooter, units[1]!);
        Game.Step();
        // The null at the end of the list has index 4 and so maps to "-", a call without a target.
        // Without that entry, IndexOf would give -1 and the lookup would throw.
        Assert.Equal(expected, string.Concat(Victims.Select(unit => "Sabc-"[units.IndexOf(unit)])));
    }

    /// <summary>
    /// A repeat fires at once unless prepare puts off the first shot, and the interval counts from
    /// there: 0.5, then 0.7. The constant area waits one interval before its first hit, and its
    /// fourth would come at 1.0, after its life of 0.9.
    /// </summary>
    [Theory]
    [InlineData("REPEAT(num=3@interval=0.5)", new[] { 0, 0.5f, 1 })]
    [InlineData("REPEAT(num=2@interval=0.2@prepare=0.5@loop_vfx=DANGER)", new[] { 0.5f, 0.7f })]
    [InlineData("AOE(range=1@delay=0.4)", new[] { 0.4f })]
    [InlineData("ConstantAOE(range=1@life=0.9@interval=0.25@start_vfx=AREA_FIRE)", new[] { 0.25f, 0.5f, 0.75f })]
    public void Timed_actions_keep_their_times(string item, float[] times)
    {
        var start = Clock.Time;
        Fire(Shooter(item + " | PROBE"), Dummy(3));
        // Runs well past the last expected time, so that surplus shots would show up in the
        // comparison.
        Game.Run(5);
        // Actions happen on whole frames, so a time may be off by about one frame.
        Assert.Equal(times, Probes.Select(probe => probe.Time - start), (a, b) => MathF.Abs(a - b) < 1.1f * Frame);
        AssertNothingIsLeft();
    }

    /// <summary>
    /// Of four units, two carriers make a tie and the two without the effect are taken; three
    /// carriers are the majority and are taken themselves.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_effect_selection_takes_the_majority_and_on_a_tie_those_without(int carriers, bool takesCarriers)
    {
        var row = Game.AddRow<SD_Effect>("STANCE", "time_type=fixed", "class_name=UnitEffect");
        var units = Enumerable.Range(0, 4).Select(index => Dummy(3 + index)).ToList();
        foreach (var unit in units.Take(carriers))
            unit.effect_host.AddUnitEffect_NEW(row, null, 1, -1, false);
        var shooter = Shooter("AOE_EFFECT_SEL(range=5@effect=STANCE) | PROBE");
        // Without weapon data the selection hands on nothing, although units stand in range.
        shooter.wp_data.sd.TriggerAt((WeaponData?)null, units[0], Vector3.Zero);
        Assert.Empty(Probes);
        Fire(shooter, units[0]);
        Assert.Equal(takesCarriers ? units.Take(carriers) : units.Skip(carriers), Victims);
    }

    [Fact]
    public void A_ring_hands_each_unit_over_once_as_its_edge_passes()
    {
        var shooter = Shooter("RING(RING_SHOCK@radius=5@max_time=1) | PROBE");
        // Listed by distance from the shooter, 1, 2.5 and 4, which is the order in which the
        // growing edge must reach them. The dummy at 6 lies beyond the radius of 5.
        STG_Unit[] reached = [Dummy(1), Dummy(0, -2.5f), Dummy(-4)];
        Dummy(6);
        var start = Clock.Time;
        Fire(shooter, reached[0]);
        Game.Run(1.2f);

        Assert.Equal(reached, Victims);
        // At a steady pace the edge covers 4 of 5 in 0.8 seconds; the window leaves room for the
        // unit's width and for the frames.
        Assert.InRange(Probes[2].Time - start, 0.7f, 0.95f);
        AssertNothingIsLeft();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-90)]
    [InlineData(-100)]
    public void A_fan_hits_both_halves_of_its_sector_in_any_direction(float aim)
    {
        // An angle of 60 reaches 30 degrees to either side of the aim, so the units at 25 are hit
        // and those at 40 are not. One unit on each side shows that neither half is lost,
        // whichever way the fan points.
        var shooter = Shooter("FAN(RING_FIRE@radius=6@max_time=1@angle=60) | PROBE");
        var units = new[] { -40, -25, 25, 40 }
            .Select(turn => MathUtil.Direction(aim + turn) * 4)
            .Select(at => Dummy(at.X, at.Y))
            .ToList();
        // The aimed point is only 1 away while the units stand at 4, so the point sets the
        // direction and the radius sets the reach.
        shooter.wp_data.sd.TriggerAt(shooter, MathUtil.Direction(aim).WithZ(), Vector3.Zero);
        Game.Run(1.2f);
        Assert.Equal([1, 2], Victims.Select(unit => units.IndexOf(unit!)).Order());
    }
}
