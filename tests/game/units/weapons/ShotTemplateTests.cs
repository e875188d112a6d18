/*
 * Fires weapon templates in a stepped battle and checks what they hit, what they leave behind and
 * how faulty ones are reported. The first test sends the whole shot library through one battle, so
 * each pass must clear its probes and units before the next. The others hand one-line templates to
 * the indexer and trigger rows of the weapon table directly.
 */
using Corewatch.Engine.Assets;
using Corewatch.Game.Data;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Units;

public class ShotTemplateTests : FiringRange
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Every_template_hits_and_returns_to_its_pool_whoever_vanishes_meanwhile(bool shooterVanishes, bool targetVanishes)
    {
        Game.FrameSeconds = 0.05f;
        foreach (var name in ShotLibrary.All.Names)
        {
            // The first matching arm wins, so the two class names are tested before the general
            // design types. A null result skips the template.
            var item = ShotLibrary.Find(name)! switch
            {
                // It has no end of its own.
                { ClassName: nameof(PJT_Collide) } => null,
                { ClassName: nameof(BattleRing) } => $"RING({name}@max_time=1)",
                LineDesign line => $"LINE({name}@class={line.ClassName})",
                SprayDesign => $"SPRAY({name})",
                _ => $"PJT({name})",
            };
            if (item == null)
                continue;
            // Hits left from the previous template would satisfy the count below.
            Probes.Clear();
            STG_Unit[] units = [Shooter(item + " | PROBE | DAMAGE", "po_main=M(max_hit=2)"), Dummy(3), Dummy(4)];
            Fire(units[0], units[1]);
            // One frame passes before anyone vanishes, so the shot has been fired by then. The
            // dummy at 4 is not removed in any of the four cases, which leaves something to hit
            // when the target is gone.
            Game.Step();
            if (shooterVanishes)
                units[0].DieAlt();
            if (targetVanishes)
                units[1].DieAlt();
            Game.Run(10);

            Assert.True(Probes.Count > 0, name + " hit nothing.");
            AssertNothingIsLeft();
            // The battle goes on with the next template, whose shots could otherwise meet these
            // units.
            foreach (var unit in units.Where(unit => unit != null))
                unit.DieAlt();
            Game.Run(1);
        }
    }

    [Theory]
    [InlineData("shot A class=PJT_Unheard", "is no class")]
    [InlineData("shot A class=PJT_Follow", "needs a look")]
    [InlineData("shot A class=PJT_Follow look=HIT", "an effect that loops")]
    [InlineData("shot A class=PJT_Follow look=SHOT_BULLET speed=fast", "not a number")]
    [InlineData("shot A class=Beam speed=3", "does not understand")]
    [InlineData("shot HIT class=Beam", "name of a visual effect")]
    public void A_faulty_template_is_named_with_its_line(string text, string fault)
    {
        // The text is a single line from a source called "file", hence exactly one fault, starting
        // with "file:1:".
        var found = Assert.Single(ShotLibrary.Index(NotationLine.Split(text, "file")).Faults());
        Assert.StartsWith("file:1:", found);
        Assert.Contains(fault, found);
    }

    [Fact]
    public void The_battles_own_weapons_hit_their_sides_and_the_towers_strike_can_be_dodged()
    {
        var (biter, brood, tower) = (Dummy(2), Dummy(-9), Dummy(0, 14.5f));
        var (stayer, runner) = (Game.Spawn("DUMMY", 1), Game.Spawn("DUMMY"));
        var (counter, death) = (DataOf(SD_Weapon.dic["GHP_CUNTER_ATTACK"]), DataOf(SD_Weapon.dic["BOSS_DIE_ATTACK"]));
        counter.sd.TriggerAt(counter, biter, Vector3.Zero);
        Assert.True(biter.reduced_hp > 0);

        tower.SetWeapon(SD_Weapon.dic["MSN_TOWER_SUPER"], null);
        tower.wp_data.sd.Trigger(tower, runner, tower.Position);
        death.sd.TriggerAt(death, Vector3.Zero, Vector3.Zero);
        Game.Run(2);
        // The strike was aimed at the runner two seconds ago. Moving it four cells away must spare
        // it, while the stayer, one cell from the old spot, is still hurt.
        runner.Object.Position2D = new Vector2(-4, 0);
        Game.Run(2);
        Assert.Equal((true, true, false), (brood.dead, stayer.reduced_hp > 0, runner.reduced_hp > 0));
    }
}
