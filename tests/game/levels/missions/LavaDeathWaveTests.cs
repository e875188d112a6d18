/*
 * Plays the LAVA_DEATH level through the harness and checks two scripts that run side by side: the
 * death wave, whose current block is cut short when a crystal breaks, and the acid fog, which a
 * kill thins. Start loads the level into static state, so the properties look up the current level
 * at each read and still hold after a restart. Two broken crystals bring the progress to a half,
 * and clearing the target completes it.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using static Corewatch.Game.Tests.Levels.Missions.LavaMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

public class LavaDeathWaveTests
{
    private static LevelData_LAVA_Death_Wave Death => LevelAs<LevelData_LAVA_Death_Wave>();

    private static LevelLogic Threat => Level.GetLogic(LevelData_LAVA_Death_Wave.DeathWaveAction)!;

    private static BB_AcidFog Fog(Testing.Harness game) => game.Block<BB_AcidFog>(Level.GetLogic("LAVA_ACID_FOG")!);

    /// <summary>
    /// Needs a crystal whose core unit still stands. The steps after the kill let the level count
    /// the crystal and move its script on before the caller looks.
    /// </summary>
    private static void Break(Testing.Harness game, MapNode crystal)
    {
        crystal.core_unit!.Die(true);
        game.Step(2);
    }

    [Fact]
    public void Each_broken_crystal_cuts_the_threat_short_and_counts_toward_the_end()
    {
        using var game = Start("LAVA_DEATH");
        var crystals = Death.crystal_nodes;
        Assert.Equal(3, crystals.Count);
        Assert.All(crystals, node => Assert.Equal("MSN_LAVA_CRYSTAL", node.core_unit!.sd.name));
        var first = Assert.Single(Threat.bb_list);
        Assert.IsType<BB_Wait>(first);

        // The wait has not run out here: breaking the crystal marks it for deletion and moves the
        // script from index 0 to 1, where the attack wave is the only block left.
        Break(game, crystals[0]);
        Assert.True(first.tobedel);
        Assert.IsType<BB_AttackWave>(Assert.Single(Threat.bb_list));
        Assert.Equal(1, Threat.bb_ind);
        Assert.Equal(0.25f, Level.main_mission_progress);
        Assert.Equal("The crystal is down! Their next wave falls apart.", Said);

        Break(game, crystals[1]);
        Assert.Equal((2, 0.5f), (Threat.bb_ind, Level.main_mission_progress));

        // One crystal still stands, so the win and the jump from 0.5 to 1 come from the target
        // alone.
        game.Clear(Level.target_nodes[0]);
        game.RunUntil(() => Level.Outcome == LevelOutcome.Won, 6);
        Assert.Equal(1, Level.main_mission_progress);
    }

    [Fact]
    public void The_full_fog_holds_its_effect_until_a_kill_thins_it()
    {
        using var game = Start("LAVA_DEATH");
        var fog = Fog(game);
        Assert.Equal(("T_STONE_FLAME", "ACID_FOG_FULL", 0.2f), (fog.reduce_unit, fog.effect, fog.speed));
        fog.reduce = 30;

        fog.progress = 51;
        game.Step();
        Assert.Equal("The acid fog is thickening. Killing Bellows thins it.", Said);
        fog.progress = 100;
        game.Step();
        var effect = Assert.IsAssignableFrom<Corewatch.Game.Effects.Effect>(fog.fog_effect);
        Assert.Same(effect, STG.self.effect_host.GetEffect("ACID_FOG_FULL"));
        Assert.StartsWith("The fog is at its thickest", Said);

        // The kill takes off the 30 set above: 100 falls to 70, and the range leaves 0.1 for fog
        // that goes on growing.
        var bellows = STG.self.CreateUnitFromSD("T_STONE_FLAME", new Vector3(0, -20, 0), Fraction.MONSTER)!;
        bellows.Die(true);
        game.RunUntil(() => fog.progress < 100, 3);
        Assert.InRange(fog.progress, 70, 70.1f);
        game.Step();
        Assert.Null(fog.fog_effect);
        Assert.True(effect.tobedel);
        Assert.False(fog.is_done_hint);
        Assert.True(fog.is_danger_hint);

        // Taking 30 from 10 would give -20, so this checks that the fog stops at zero.
        fog.progress = 10;
        STG.self.CreateUnitFromSD("T_STONE_FLAME", new Vector3(0, -20, 0), Fraction.MONSTER)!.Die(true);
        game.RunUntil(() => fog.progress < 1, 3);
        Assert.InRange(fog.progress, 0, 0.1f);
    }

    [Fact]
    public void A_restart_counts_the_crystals_afresh_and_the_core_still_loses()
    {
        using var game = Start("LAVA_DEATH");
        Break(game, Death.crystal_nodes[0]);
        game.LoseByTheCore();

        game.RestartBattle();
        Assert.Equal((3, 0), (Death.crystal_nodes.Count, Death.crystal_break));
        // The last argument is a number of decimals, not a tolerance: the progress must round to
        // 0.0, and 0.1 would fail.
        Assert.Equal(0, Fog(game).progress, 1);
        Break(game, Death.crystal_nodes[1]);
        Assert.Equal(1, Death.crystal_break);
        game.LoseByTheCore();
    }
}
