/*
 * Follows units from creation to removal: hits and shields, death and corpses, revival,
 * transformation, hatching, changes of side and stationing. Most tests spawn from rows they add
 * themselves, while Train creates a unit through a command, so that its stats follow those of the
 * command. Results are read from the unit, from the Registry of living units and from counters on
 * STG.self. Deaths and other changes take effect over the following frames, hence the short Step
 * or Run before many of the checks.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Units;

public sealed class UnitLifeTests : IDisposable
{
    private readonly Harness _game = Harness.StartBattle();

    private static STG_UnitManager Registry => STG.self.unit_manager;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ShieldPointsTakeWholeHitsAndAKillIsAnnouncedOnceWhileTheUnitIsRegistered()
    {
        // Two shield points swallow two hits of 50 whole, and the third takes the hit points from
        // 100 to 50. OnDam returns true for the fourth, which kills, and false for the fifth,
        // which strikes a dead unit.
        _game.AddUnitRow("U", "shd=2", "unit_race=BUG", "gen_corpse=+", "model=BUG");
        var bug = _game.SpawnMonster("U");
        var registeredAtKill = new List<bool>();
        // Whether the victim is registered is noted at the moment of the event, as it is gone from
        // the registry two frames later.
        GlobalEvent.self.EVENT_UNIT_KILLED += (_, victim) => registeredAtKill.Add(Registry.all.ContainsKey(victim));

        bool Hit() => bug.OnDam(50, false, null, null);
        Assert.Equal([false, false, false], new[] { Hit(), Hit(), Hit() });
        Assert.Equal((50, 0), (bug.cur_hp, bug.cur_shd));
        Assert.Equal([true, false], new[] { Hit(), Hit() });
        Assert.Equal([true], registeredAtKill);

        _game.Step(2);
        var corpse = Assert.IsType<CORPSE>(Assert.Single(Registry.all.Keys));
        Assert.Equal(("CORPSE_Bug1", Fraction.CORPSE_M, bug.sd), (corpse.sd.name, corpse.fraction, corpse.soul_sd));
        Assert.False(bug.targetable);
        Assert.Equal(1, STG.self.playdata_kill);
        Assert.Equal(0.5f, _game.RunUntil(() => bug.released), 0.06f);
        // RunUntil counts from its own call, so the object goes 3 s after the release and about
        // 3.5 s after the death.
        Assert.Equal(3, _game.RunUntil(() => bug.IsDestroyed), 0.06f);
        Assert.Same(corpse.col, PhysicsWorld.OverlapCircle(Vector2.Zero, 1, ConstData.GetLayerMask(Fraction.CORPSE_M)));

        STG.self.Pause("test");
        _game.Run(5);
        STG.self.UnPause("test");
        // The corpse has aged about 3.5 s before the pause, and the 5 s of pause do not count, so
        // 26.5 more make a life of 30 s.
        Assert.Equal(26.5f, _game.RunUntil(() => corpse.dead), 0.15f);
    }

    [Fact]
    public void AHitCanBeChangedOnItsWayAndSomeWeaponsPassTheShield()
    {
        _game.AddUnitRow("U", "shd=1");
        var unit = _game.Spawn("U");
        var piercing = new WeaponData();
        piercing.Init();
        piercing.ignore_shd.SetDefaultValue(true);
        // The handler takes 10 off each hit before it lands. The hit of 10 becomes nothing and
        // does not cost the shield point; the one of 40 becomes 30 and passes the shield, which
        // leaves 70 hit points and the point intact.
        unit.EVENT_HURT_BEFORE += (ref _, ref _, ref damage) => damage -= 10;

        unit.OnDam(10, false, null, null);
        unit.OnDam(40, false, piercing, null);
        Assert.Equal((70, 1), (unit.cur_hp, unit.cur_shd));
    }

    [Theory]
    [InlineData(2, 12)]
    [InlineData(6, 3)]
    public void ACommandUnitThatRevivesLeavesAMarkerAndNoCorpse(int revive, float seconds)
    {
        // gen_corpse is switched on, so the absence of a corpse is due to the revival alone.
        var unit = Train($"main=P(revive={revive})", "unit_race=PLAYER", "gen_corpse=+");
        unit.Die();
        _game.Step(2);

        var marker = Assert.IsType<DV_REVIVE>(Assert.Single(Registry.all.Keys));
        Assert.Equal(seconds, _game.RunUntil(() => marker.dead), 0.1f);
    }

    [Fact]
    public void ACommandUnitFollowsItsCommandUntilItIsReleased()
    {
        var unit = Train();
        var commandHp = unit.cmd!.unit_main!.max_hp;
        unit.unit_data.max_hp.CreateMod(ModAction.MUL, 1);
        unit.OnDam(50, false, null, null);
        commandHp.CreateMod(ModAction.ADD, 100);
        // The unit's own mod doubles 100 to 200, and the hit leaves 150, three quarters. When the
        // command rises to 200 the unit's maximum becomes 400, and it keeps its three quarters:
        // 300.
        Assert.Equal(300, unit.cur_hp);

        unit.Die(false);
        _game.Step(2);
        commandHp.CreateMod(ModAction.ADD, 100);
        // Once released, the unit no longer takes over the command's second rise, so its maximum
        // stays at 400.
        Assert.Equal((true, 0, 400), (unit.released, unit.cur_hp, unit.unit_data.max_hp.value));
    }

    [Fact]
    public void ABuildingThatBecomesATroopFreesItsTileDoublesNoAddOnAndAddsASight()
    {
        _game.AddRow<SD_Effect>("TRAIT", "time_type=fixed", "class_name=UnitEffect");
        // Both rows carry TRAIT and both set attract, so the transformation can show that an
        // effect is not doubled and that 7 replaces 5 instead of adding to it.
        _game.AddUnitRow("EGG", "unit_type=B", "mov_speed=0", "bd_size=3", "model=BASE", "effects=TRAIT", "main=P(attract=5)");
        var troop = _game.AddUnitRow("TROOP", "model=TANK", "effects=TRAIT", "main=P(attract=7)");
        var unit = STG.self.BuildBD("EGG", new Inctor2(3, 3), Fraction.PLAYER)!;
        _game.Step();
        // Taken before the change, because a second set-up that subscribed or attached again would
        // raise the first two counts.
        var (addons, listeners, revealers) = (
            unit.addons.Count,
            unit.EVENT_Hurt!.GetInvocationList().Length,
            STG.self.fow.m_revealers.Count
        );

        var done = false;
        unit.Transform(troop, null, () => done = true);
        _game.RunUntil(() => done);

        Assert.Equal(
            (addons, listeners, revealers + 1, 5f),
            (
                unit.addons.Count,
                unit.EVENT_Hurt.GetInvocationList().Length,
                STG.self.fow.m_revealers.Count,
                unit.fow_revealer!.GetRadius()
            )
        );
        Assert.Single(unit.effect_host.effects);
        Assert.Equal((7, 2), (unit.unit_data.extra_attract.value, unit.wp_points.Count));
        Assert.DoesNotContain(STG.self.map_manager.dic_tiles.Values, tile => tile.bd != null);
        Assert.Empty(Registry.towers);
        Assert.Equal([unit], Registry.player_troops);
        // The egg had speed 0, so walking from (3, 3) to (6, 3) proves that the mover works with
        // the troop's figures.
        unit.move!.MoveTo(new Vector2(6, 3));
        _game.RunUntil(() => unit.Position.X > 5.8f, 3);
    }

    [Fact]
    public void AnEggHatchesOnceAndItsHatchlingExpires()
    {
        foreach (var kind in new[] { "SPIT", "MELEE", "SHOCK" })
            _game.AddUnitRow($"T_BUG_{kind}_SMALL");
        _game.AddUnitRow("EGG", "unit_type=B", "mov_speed=0", "main=MSN_MonsterEgg(hatch_time=2@child_life=20)");
        var egg = _game.SpawnMonster("EGG");
        var smashed = _game.SpawnMonster("EGG", 3);
        // The second egg is killed 0.1 s before its time. A single monster a second after the
        // first one hatches shows that the smashed egg released none.
        _game.Run(1.9f);
        smashed.Die();

        Assert.Equal(0.1f, _game.RunUntil(() => egg.dead), 0.05f);
        _game.Run(1);
        var hatchling = Assert.Single(Registry.monster.Keys);
        // The hatchling lives 20 s and has already lived one.
        Assert.Equal(19, _game.RunUntil(() => hatchling.dead), 0.1f);
    }

    [Fact]
    public void AUnitRecoversEnergyShowsItsStatsAndTakesTheEffectOfItsTile()
    {
        foreach (var name in new[] { "TILE_Fortify", "TILE_Infected" })
            _game.AddRow<SD_Effect>(name, "time_type=fixed", "class_name=UnitEffect");
        _game.AddUnitRow("U", "eng=100");
        var unit = _game.Spawn("U");
        var tile = STG.self.map_manager.dic_tiles[Inctor2.Zero];
        string Effects() => string.Join(' ', unit.effect_host.effects.Select(effect => $"{effect.sd.name}:{effect.layer}"));

        (unit.reduced_eng, tile.effect) = (30, TILE_EFFECT.FORTIFY);
        var boost = unit.unit_data.atk.CreateMod(ModAction.ADD, 3.9f);
        // Energy comes back at one point a second, so 30 missing becomes 20. The bonus of 3.9
        // shows as ATK with 3 layers, the fraction cut off.
        _game.Run(10);
        Assert.Equal(20, unit.reduced_eng, 0.05f);
        Assert.Equal("ATK:3 TILE_Fortify:0", Effects());

        unit.unit_data.atk.RemoveMod(boost);
        tile.effect = TILE_EFFECT.INFECTED;
        _game.Run(1.1f);
        // A player's unit gets nothing from the infected tile. The same tile affects the unit once
        // it has changed to the monsters' side.
        Assert.Equal("", Effects());

        unit.ChangeFraction(Fraction.MONSTER, null);
        _game.Run(1.1f);
        Assert.Equal("TILE_Infected:0", Effects());
        Assert.Equal((PhysicsLayers.Named("MONSTER"), true), (unit.Object.Layer, Registry.monster.ContainsKey(unit)));
    }

    [Fact]
    public void AStationedUnitLeavesTheArmyAndRejoinsItOnce()
    {
        _game.AddUnitRow("U");
        var unit = _game.Spawn("U");
        var announced = 0;
        GlobalEvent.self.EVENT_UNIT_UNSTATION += _ => announced++;
        unit.SetAsStationed(0);
        _game.Run(1);
        Assert.Empty(STG.self.command.units);

        _game.Spawn("U", 0.5f);
        _game.RunUntil(() => !unit.stationed, 3);
        // The unit has already left its station by itself, so this call must not announce it a
        // second time.
        unit.UnStation();
        Assert.Equal((1, true), (announced, STG.self.command.units.Contains(unit)));
    }

    [Fact]
    public void AnUnknownWeaponLeavesTheUnitWithoutAnAI()
    {
        _game.AddUnitRow("U", "weapon=NO_SUCH_GUN");
        var unit = _game.Spawn("U");
        _game.Step(2);
        Assert.Null(unit.unit_ai);
        _game.ExpectError("NO_SUCH_GUN");
    }

    /// <summary>
    /// The cells shape the unit's row U, which the command row C links to. Created this way the
    /// unit has a cmd, which the tests of revival and of following depend on.
    /// </summary>
    private STG_Unit Train(params string[] cells)
    {
        _game.AddUnitRow("U", cells);
        var cmd = EqCmd.CreateFromEqSD(_game.AddRow<SD_Cmd>("C", "type=TROOP", "linked_unit=U"), CmdPurpose.HERO_MAIN)!;
        return STG_Unit.CreateUnitWithCMD(cmd, Fraction.PLAYER, Vector2.Zero)!;
    }
}
