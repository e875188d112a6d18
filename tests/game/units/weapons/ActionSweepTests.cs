/*
 * Runs each kind of weapon action once behind a projectile, with nobody, the shooter or the target
 * dying while it flies. The first test ties the Items list to the action classes, so a new class
 * fails until it gets an entry, and the second test then runs that entry. The items share one
 * running game, so each round has to clear its units away before the next begins. A failure may
 * show as an exception, as something left in the battle or as a projectile still in the scene.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Units;

public class ActionSweepTests : FiringRange
{
    /// <summary>An item of every kind, with the keys that it needs to do something here.</summary>
    private static readonly string[] Items =
    [
        "ADD_ENERGY",
        "ADD_RES_TO_DAM",
        "ADJUST_POS",
        "AOE(range=2)",
        "AOE_EFFECT_SEL(range=3@effect=SLOWED)",
        "CHANGE_HP(type=SUB@value=10)",
        "CHECK_HP(type=less_than@value=1)",
        "ConstantAOE(life=1@interval=0.2@range=1.5)",
        "DAMAGE",
        "DAMAGE_BASE(damage=1)",
        "DEEPEN_EFFECT",
        "DELAY(time=0.3@loop_vfx=DANGER)",
        "DULPLICATE",
        "EFFECT(SLOWED@layer=1@no_stop=true)",
        "FAN(RING_FIRE@radius=3@max_time=0.5@angle=60)",
        "FILTER",
        "FORCE_MOVE_ATK",
        "GEN_RES(metal=10@eng=-1)",
        "GLOBAL_EFFECT(DOUBLE_ORDERS@time=1)",
        "GLOBAL_SEL",
        "GenPickable(num=2@rd_offset=1)",
        "HEAL(heal_percent=10)",
        "HEAL_WITH_RATE",
        "IF_NEAR_BASE",
        "INSTANT(vfx=EXPLOSION)",
        "INSTGUN",
        "KILL",
        "LAND(tile=G_PLAIN)",
        "LINE(LINE_CHAIN@class=Link)",
        "LOG",
        "MARK(delay=0.3)",
        "MARK_CIRCLE(delay=0.3@radius=1)",
        "MARK_LINE(delay=0.3)",
        "MOVE",
        "MUL_BD_POS",
        "PJT(BULLET_HOP)",
        "PJT_ADD_HP(BULLET)",
        "RANGE_SEL(range=3@num=1)",
        "RD_TAR_POS(offset=1)",
        "RECOVER_SHD",
        "REPEAT(num=2@interval=0.2)",
        "REPEAT_WITH_ENG",
        "REPEL",
        "REQ_UNIT(DUMMY)",
        "REVIVE",
        "RING(RING_SHOCK@radius=2@max_time=0.5)",
        "RUSH(speed=9@distance=2@atk_radius=0.5)",
        "SELL",
        "SEL_ARMY",
        "SEL_HERO",
        "SEL_HERO_DRONE",
        "SEL_SCREEN(max_num=1)",
        "SEL_TO_TRAIN",
        "SEL_UNIT",
        "SKILL",
        "SMN(DUMMY@drop=true@life=2)",
        "SMN_OR_TP(DUMMY@life=2)",
        "SPRAY(SPRAY_FLAME)",
        "STATION",
        "STEAL_SHD",
        "SUICIDE",
        "SUPER_DAM",
        "TELEPORT",
        "TRANSFORM",
        "TRANSFORM_ATTACK(target=DUMMY)",
        "VEffect(vfx=EXPLOSION)",
    ];

    [Fact]
    public void The_sweep_names_every_kind()
    {
        // The kind is the text before the bracket, and with the prefix it must equal the class
        // name, letter case included. Both lists are sorted, so the order of Items does not
        // matter, but a missing, extra or repeated entry makes them differ.
        var kinds = Items.Select(item => nameof(WeaponAction) + item.Split('(')[0]).Order();
        var classes = typeof(WeaponAction)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(WeaponAction)) && type.Name.StartsWith(nameof(WeaponAction)))
            .Select(type => type.Name)
            .Order();
        Assert.Equal(classes, kinds);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Every_kind_runs_after_a_shot_whoever_dies_on_its_way_and_leaves_nothing_behind(bool shooterDies, bool targetDies)
    {
        // Long frames keep the sweep short: the 8 seconds given to an item take about 160 frames.
        Game.FrameSeconds = 0.05f;
        // Remembers the units that were there before the sweep, so that the clean-up after each
        // item spares them.
        var present = STG.self.unit_manager.all.Keys.ToHashSet();
        foreach (var item in Items)
        {
            // The item is the middle cell. The projectile before it delays it until after the
            // deaths, and DAMAGE after it uses whatever target and point it hands on.
            STG_Unit[] units = [Shooter($"PJT(BULLET@speed=6) | {item} | DAMAGE", "po_main=M(max_hit=2)"), Dummy(3), Dummy(4)];
            Fire(units[0], units[1]);
            // One frame launches the projectile but does not bring it home: at speed 6 it needs
            // about half a second to cover 3. A death now therefore comes before the item runs.
            Game.Step();
            if (shooterDies)
                units[0].Die();
            if (targetDies)
                units[1].Die();
            // Outlasts the delays and lifetimes set in Items, the longest of which is 2 seconds,
            // so what remains afterwards has been left behind.
            Game.Run(8);

            AssertNothingIsLeft();
            // The message names the item, since one test run goes through the whole list.
            Assert.True(SceneHost.FindComponents<PJTBase>().Count == 0, item + " left a projectile.");
            // Also removes units that the item itself summoned, copied or raised. The list is
            // copied first because a death may change the collection that is being read.
            foreach (var unit in STG.self.unit_manager.all.Keys.Where(unit => !present.Contains(unit)).ToList())
                unit.DieAlt();
            // Gives the deaths time to finish, so that the next item does not meet the remains of
            // this one.
            Game.Run(1);
        }
    }
}
