using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Content;

/// <summary>
/// The shipped refits and hired hands whose figures come from their command's own row, each seen at work in a battle: the sweeps
/// only see that they take hold.
/// </summary>
public sealed class RefitTests : IDisposable
{
    private Harness? _game;

    private static STG Stage => STG.self;

    public void Dispose() => _game?.Dispose();

    [Fact]
    public void AKilnWarmsTheTroopsAroundIt()
    {
        var kiln = Start("HARDCORE", "T_HARDCORE_FIRE_WALKER", "HARDCORE_KILN_HEAT");
        Enlist(kiln, new Vector2(0, 0));
        var rivet = Enlist(Stage.dic_cmd["T_HARDCORE_MINIBOT"], new Vector2(1, 0));
        var before = (rivet.unit_data.max_hp.value, rivet.unit_data.def.value);
        _game!.Run(2);
        Assert.Equal((before.Item1 + 50, before.Item2 + 1), (rivet.unit_data.max_hp.value, rivet.unit_data.def.value));
    }

    [Fact]
    public void ABulldogSpendsAChargeOnATroopThatComesClose()
    {
        var tank = Enlist(Start("BATTALION", "T_BATTALION_TANK", "BATTALION_TANK_SKIRTS"), new Vector2(0, 0));
        _game!.Run(1);
        Assert.Equal((3, 3), (tank.sp_value_max, tank.sp_value));

        var mite = _game.SpawnMonster("T_BUG_MELEE_SMALL", 1.5f, 0);
        _game.Run(0.2f);
        Assert.Equal(2, tank.sp_value);
        Assert.False(mite.IsAlive());
    }

    [Fact]
    public void TheRadarMarksEnemiesAndEachDeathThatItSeesPays()
    {
        var radar = Start("CHRNO", "B_CHRNO_ORBIT_COM", "CHRNO_RADAR_AUDIT");
        radar.reg_units.Add(Stage.BuildBD(radar.sd.linked_unit, new Inctor2(0, 6), Fraction.PLAYER, radar)!);
        _game!.AddUnitRow("BYSTANDER", "hp=500", "mov_speed=0", "main=P(neutral=TRUE)");
        var marked = _game.SpawnMonster("BYSTANDER", 2, 7);
        _game.Run(2);
        Assert.Equal(-0.5f, marked.unit_data.def.value);

        List<float> payments = [];
        GlobalEvent.self.EVENT_METAL_CHANGE += payments.Add;
        Stage.Damage(null, marked, 9999, persistent: false);
        _game.Step();
        Assert.Contains(4, payments);
    }

    [Fact]
    public void TroopsBesideAWardenAnswerACloseAttackerWithItsBolt()
    {
        var warden = Start("HARDCORE", "T_HARDCORE_WARDEN", "HARDCORE_WARDEN_REPRISAL");
        Enlist(warden, new Vector2(0, 0));
        var rivet = Enlist(Stage.dic_cmd["T_HARDCORE_MINIBOT"], new Vector2(2, 0));
        // Nothing seeks out a neutral unit, so only the answer can hurt it.
        _game!.AddUnitRow("BRUTE", "hp=2000", "mov_speed=0", "weapon=T_BUG_MELEE_SMALL", "main=P(neutral=TRUE)");
        var (near, far) = (_game.SpawnMonster("BRUTE", 2.5f, 0), _game.SpawnMonster("BRUTE", 2, 4.5f));
        _game.Run(2);

        Stage.Damage(near.wp_data, rivet, 5, persistent: false);
        Stage.Damage(far.wp_data, rivet, 5, persistent: false);
        _game.Run(1);
        // The near one also bites by itself, and each bite is answered.
        var bolt = warden.weapon_main!.damage.value;
        Assert.True(near.reduced_hp >= bolt && near.reduced_hp % bolt == 0, $"{near.reduced_hp}");
        Assert.Equal(0, far.reduced_hp);
    }

    [Fact]
    public void AHiredTankMakesEveryTroopDearerWhileItLives()
    {
        Start("HARDCORE", "T_HARDCORE_MINIBOT");
        var rivet = Stage.dic_cmd["T_HARDCORE_MINIBOT"];
        var price = rivet.GetFinalPrice_Metal();
        var tank = Hire("T_MERC_TANK");
        var hired = Enlist(tank, new Vector2(0, 2));
        _game!.Step();
        Assert.Equal(price * 1.1f, rivet.GetFinalPrice_Metal(), 0.01f);

        hired.Die();
        _game.Step(2);
        Assert.Equal(price, rivet.GetFinalPrice_Metal(), 0.01f);
    }

    [Fact]
    public void TheFreelancersFeeWandersWithinHalfOfItsBase()
    {
        Start("HARDCORE", "T_HARDCORE_MINIBOT");
        var freelancers = Hire("T_MERC_FREELANCER");
        var fees = new HashSet<float>();
        for (var second = 0; second < 40; second++)
        {
            _game!.Run(1);
            fees.Add(freelancers.cost_metal.value);
        }
        Assert.True(fees.Count > 2, string.Join(' ', fees));
        Assert.All(fees, fee => Assert.InRange(fee, 30, 90));
    }

    [Fact]
    public void ACinderCloudPaysBackTheDamageDoneInsideIt()
    {
        Start("HARDCORE", "T_HARDCORE_MINIBOT");
        var pot = Hire("S_CINDER_ITEM");
        _game!.AddUnitRow("BYSTANDER", "hp=2000", "mov_speed=0", "main=P(neutral=TRUE)");
        var inside = _game.SpawnMonster("BYSTANDER", 4, 4);
        Assert.True(pot.CastCMD_Single(new Vector3(4, 4, 0), cost_res: false));
        _game.RunUntil(() => inside.effect_host.effects.Count > 0, 3);
        _game.RunUntil(() => !Stage.unit_manager.all.Keys.Any(unit => unit.sd.name == "DV_CINDER_FOG"), 10);
        var burnt = inside.reduced_hp;
        _game.Step();

        // Two layers of fire burn 10 a second; the burst doubles what it took.
        Assert.InRange(burnt, 100, 160);
    }

    /// <summary>A battle of the hero's with the command chosen in its slot, and the tech's upgrade applied to it.</summary>
    private EqCmd Start(string hero, string command, string? tech = null)
    {
        _game = Harness.StartBattle(new() { Hero = hero, Level = level => Choose(level.cpscript.heroData, command) });
        _game.Ground.player_base = Stage.BuildBD("BASE_" + hero, ProvingGround.BaseCell, Fraction.PLAYER, Stage.dic_cmd["BASE_" + hero]);
        Stage.metal = 2000;
        var cmd = Stage.dic_cmd[command];
        if (tech != null)
            cmd.DoUpgrade(SD_Cmd_Up.dic[SD_Tech.dic[tech].link_cmd_up]);
        _game.Run(1);
        return cmd;
    }

    private EqCmd Hire(string item)
    {
        var cmd = EqCmd.CreateFromString(item, CmdPurpose.ITEM_COMMON)!;
        Stage.AddCmdByCategory(cmd, CMD_CATEGORY.ITEM, use_start: true);
        _game!.Step();
        return cmd;
    }

    private static void Choose(CP_HeroData loadout, string name)
    {
        var slot = CommandTrial.SlotOf(loadout.sd_hero, name);
        var choice = GlobalObject.self.AcquireData_Hero(loadout.sd_hero.name).preset.cmds[slot];
        choice.first_ind = choice.cmd_data.first.IndexOf(name);
        loadout.Init();
    }

    private static STG_Unit Enlist(EqCmd owner, Vector2 place)
    {
        var unit = STG_Unit.CreateUnitWithCMD(owner, Fraction.PLAYER, place)!;
        owner.reg_units.Add(unit);
        Stage.command.RegUnit(unit);
        return unit;
    }
}
