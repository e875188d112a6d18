/*
 * Uses one supply item per test against a small fixed cast: the hero, three troops at x = -2 and a
 * foe standing at Aim. The constructor builds that cast, and xUnit runs it anew for each test, so
 * no wound or metal carries over. Use hands the item to the stage through Give, casts it and steps
 * the game once; the test then runs as much time as the effect needs and compares the units with
 * values noted before.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Commands;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Content;

/// <summary>The supply items that act through the army, the hero or the base rather than at the point where they are aimed.</summary>
public sealed class StockpileTests : HeroBattleTest
{
    private static readonly Vector3 Aim = new(4, 2, 0);
    private readonly STG_Unit _hero;
    private readonly List<STG_Unit> _troops;
    private readonly STG_Unit _foe;

    public StockpileTests()
        : base(new() { Hero = "HARDCORE" })
    {
        var heroCommand = Stage.eq_hero.OfType<EqCmd_HERO>().Single();
        (heroCommand.pause_hero_create, heroCommand.sp_dont_use_drop_fx) = (false, true);
        _troops = [.. Enumerable.Range(0, 3).Select(i => _game.Spawn("T_HARDCORE_MINIBOT", -2, i))];
        _game.AddUnitRow("DUMMY", "hp=2000", "mov_speed=0", "main=P(neutral=TRUE)");
        _foe = _game.SpawnMonster("DUMMY", Aim.X, Aim.Y);
        _game.Run(2);
        // Read only after the two seconds above, since the hero command has to create its unit
        // first; taken earlier, the field could keep a null.
        _hero = Stage.hero_unit!;
    }

    [Fact]
    public void AVaultKeyDoublesTheMetalAtOnce()
    {
        Stage.metal = 700;
        Use("S_VAULT_KEY_INSTANT");
        // 700 doubled is 1400; the upper bound leaves room for one metal_income, because Use also
        // steps the game.
        Assert.InRange(Stage.metal, 1400, 1400 + Stage.metal_income);
    }

    [Fact]
    public void ACoreNovaStrikesFromTheBaseWhereverItIsAimed()
    {
        // The item is aimed at the far monster, yet only the near one may be hurt, which shows
        // that the aim does not place the blast.
        var (near, beyond) = (_game.SpawnMonster("DUMMY", 3, -3), _game.SpawnMonster("DUMMY", 0, 12));
        Use("S_CORE_NOVA_ITEM", beyond.Position);
        _game.Run(2);
        Assert.InRange(near.reduced_hp, 160 * 0.8f, 160 * 1.2f);
        Assert.Equal(0, beyond.reduced_hp);
    }

    [Fact]
    public void ABloodOathHalvesEachTroopButNotTheHeroAndEachFires()
    {
        // ToArray takes the values now; a lazy query would read the troops' life after it was
        // halved.
        var before = _troops.Select(troop => troop.cur_hp).ToArray();
        var heroHp = _hero.cur_hp;
        Use("S_BLOOD_OATH_ITEM");
        _game.Run(4);
        Assert.Equal(before.Select(hp => hp / 2), _troops.Select(troop => troop.cur_hp));
        Assert.Equal(heroHp, _hero.cur_hp);
        // Three shots of 45 make 135, so the range is 67.5 to 162. One shot at the top of that
        // spread does 54, so a single troop firing once cannot pass.
        Assert.InRange(_foe.reduced_hp, 3 * 45 * 0.5f, 3 * 45 * 1.2f);
    }

    [Fact]
    public void ACombatStimSpeedsTheHeroAloneForItsTime()
    {
        var (pace, troopPace) = (_hero.unit_data.atk_speed_mul.value, _troops[0].unit_data.atk_speed_mul.value);
        Use("S_HERO_STIM_ITEM");
        _game.Run(1);
        Assert.Equal(pace + 0.8f, _hero.unit_data.atk_speed_mul.value, 0.01f);
        Assert.Equal(troopPace, _troops[0].unit_data.atk_speed_mul.value, 0.01f);
        _game.Run(20);
        Assert.Equal(pace, _hero.unit_data.atk_speed_mul.value, 0.01f);
    }

    [Fact]
    public void ARailSlugIsOneShotOfTheHeroWhoThenHasHisOwnGunBack()
    {
        var gun = _hero.wp_data.sd;
        Use("S_RAIL_SLUG_ITEM");
        // The foe must first lose 160, which is 200 less a fifth; the extra second then gives the
        // hero time to change back before his weapon is compared.
        _game.RunUntil(() => _foe.reduced_hp >= 200 * 0.8f, 10);
        _game.Run(1);
        Assert.Equal(gun, _hero.wp_data.sd);
    }

    [Fact]
    public void AStaticSnareStaysAndHoldsEachFoeThatWalksIntoIt()
    {
        var snares = Give("S_STATIC_SNARE_ITEM");
        snares.CastCMD(new Vector3(8, -4, 0), max_use: false, auto_offset: false);
        _game.Run(1);
        snares.CastCMD(new Vector3(-8, -4, 0), max_use: false, auto_offset: false);
        _game.Run(2);
        Assert.Equal(2, SceneHost.FindComponents<PJT_Collide>().Count);
        // Both walkers go down the line x = 8 through the snare at (8, -4), one after the other,
        // so the second is caught only if the first did not use the snare up. The other snare lies
        // out of their way.
        foreach (var start in new[] { 0f, 1f })
        {
            var walker = _game.SpawnMonster("T_BUG_MELEE", 8, start);
            walker.unit_ai!.guard_pos = new Vector3(8, -8, 0);
            walker.move!.MoveTo(new Vector2(8, -8));
            _game.RunUntil(() => walker.reduced_hp > 0, 10);
            Assert.Equal(40, walker.reduced_hp, 0.5f);
            Assert.Contains(walker.effect_host.effects, effect => effect.sd.name == "STUCK");
        }
    }

    [Fact]
    public void ABroodJarRaisesATamedBugThatGuardsThePoint()
    {
        Use("S_BROOD_JAR_ITEM", new Vector3(-6, 6, 0));
        _game.Run(3);
        var bug = Stage.unit_manager.player.Keys.Single(unit => unit.sd.unit_race == UNIT_RACE.BUG);
        Assert.Null(bug.cmd);
        Assert.Contains(bug.effect_host.effects, effect => effect.sd.name == "TAMED");
        // The bug appears at the aimed point and must still be within 1 of it after three seconds,
        // so one that wandered off would fail.
        Assert.True(bug.Position.XY.DistanceTo(new Vector2(-6, 6)) < 1, $"{bug.Position}");
    }

    private static EqCmd Give(string name)
    {
        var item = EqCmd.CreateFromString(name, CmdPurpose.ITEM_COMMON)!;
        Stage.AddCmdByCategory(item, CMD_CATEGORY.ITEM, use_start: true);
        return item;
    }

    private void Use(string name, Vector3? at = null)
    {
        Give(name).CastCMD(at ?? Aim, max_use: false, auto_offset: false);
        _game.Step();
    }
}
