using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;
using TerrainToolOp = Corewatch.Game.DevTools.TOOL_Terrain.TerrainToolOp;

namespace Corewatch.Game.Tests.Content;

/// <summary>
/// A battle in which any shipped command has something to act on: its hero, what it requires, wounded and waiting troops, and
/// monsters that nothing attacks unasked. Two trials of one command are identical until they are treated differently.
/// </summary>
internal sealed class CommandTrial : IDisposable
{
    private const float Plenty = 5000;
    private const float HeroHit = 100;
    private static readonly Vector3 Aim = new(2, 0, 0);

    /// <summary>A hole in the ground near the aim, for what makes land; the aim itself stays buildable.</summary>
    private static readonly Inctor2 Hole = new(5, 2);

    private readonly Harness _game;
    private readonly List<STG_Unit> _army = [];
    private readonly List<STG_Unit> _monsters = [];

    /// <param name="hero">The row of the hero who fights.</param>
    /// <param name="name">A command of one of the hero's slots, which is then chosen there; any other is handed over as an item.</param>
    public CommandTrial(string hero, string name)
    {
        _game = Harness.StartBattle(
            new()
            {
                Hero = hero,
                Level = level =>
                {
                    level.map_design.AcquireTile(Hole).DrawValue("G_PLAIN", TerrainToolOp.ERASE);
                    Choose(level.cpscript.heroData, name);
                },
            }
        );
        _game.FrameSeconds = 1 / 20f;
        Command = Stage.dic_cmd.GetValueOrDefault(name) ?? EqCmd.CreateFromString(name, CmdPurpose.ITEM_COMMON)!;
        Deploy();
    }

    public EqCmd Command { get; }

    private static STG Stage => STG.self;

    public static int SlotOf(SD_Hero hero, string name) =>
        hero.cmds.ToList().FindIndex(slot => slot.first.Contains(name) || slot.second.Contains(name));

    public void Dispose() => _game.Dispose();

    /// <summary>Gives the command to the player if need be, and uses it once, free of charge.</summary>
    public void Use()
    {
        if (!Stage.all_cmds.Contains(Command))
            Stage.AddCmdByCategory(Command, CMD_CATEGORY.ITEM, use_start: true);
        Command.upgrader.state = Upgrader.State.COMPLETE;
        _game.Step();
        if (Command is EqCmd_PS or EqCmd_HERO or EqCmd_BASE)
            return;

        Command.charger.AddCharge();
        Assert.Equal(EqCmd.CMDUsableResult.OK, Command.IsCMDUsable(cost_res: false));
        (Command as EqCmd_BD)?.multi_building_first = true;
        Assert.True(Command.CastCMD_Single(Command is EqCmd_BD ? new Vector3(10, 6, 0) : Aim, cost_res: false));
    }

    /// <summary>Keeps the command from acting, also when it is a passive of the loadout.</summary>
    public void Withhold()
    {
        Command.Destroy();
        _game.Step();
    }

    /// <summary>Waits for a unit beyond those that the command had, and sees its weapon change a foe's or a friend's health.</summary>
    public void SeeUnitWork(int had)
    {
        _game.RunUntil(() => Command.reg_units.Count > had && !Command.reg_units[^1].activating, 90);
        var unit = Command.reg_units[^1];
        if (Command.weapon_main is not { damage.value: > 0 } weapon)
            return;

        var reach = (weapon.attack_range_min.value + weapon.attack_range.value) / 2;
        var side = weapon.sd.target == Fraction.ALLY ? Fraction.PLAYER : Fraction.MONSTER;
        _game.AddUnitRow("TARGET", "hp=9000", "mov_speed=0");
        var subject = _game.Spawn("TARGET", unit.Position.X, unit.Position.Y + MathF.Max(1, reach), side);
        subject.reduced_hp = Plenty;
        var (served, wounds) = (false, Wounds());
        Command.EVENT_UNIT_ATTACK += _ => served = true;
        _game.RunUntil(() => served || (side == Fraction.PLAYER && Wounds() < wounds), 20);

        float Wounds() => _army.Append(subject).Sum(each => each.reduced_hp);
    }

    /// <summary>
    /// What a player could see over the next seconds, through a hit by the hero, a loss and a newcomer on each side, to a victory.
    /// </summary>
    public List<string> Watch()
    {
        List<string> seen = [];
        for (var second = 0; second < 8; second++)
        {
            if (second == 3)
            {
                Stage.Damage(null, _army[0], Plenty, persistent: false);
                Stage.Damage(null, _monsters[0], Plenty, persistent: false);
                if (Stage.hero_unit.IsAlive())
                    Stage.Damage(Stage.hero_unit.wp_data, _monsters[1], HeroHit, persistent: true);
                _game.SpawnMonster("BYSTANDER", Aim.X, Aim.Y + 1);
                _game.Spawn("STRAGGLER", -15, -10);
            }
            _game.Run(1);
            seen.Add(Describe());
        }

        Stage.game_state = GameState.ENDING;
        _game.Ground.cpscript.state = STG_CP_STATE.LEVEL_WIN;
        Command.OnGameEnd();
        Command.Destroy();
        seen.Add($"{_game.Ground.cpscript.ghp_cur}");
        return seen;
    }

    internal static void Choose(CP_HeroData loadout, string name)
    {
        if (SlotOf(loadout.sd_hero, name) is var slot and >= 0)
        {
            var choice = GlobalObject.self.AcquireData_Hero(loadout.sd_hero.name).preset.cmds[slot];
            choice.first_ind = Math.Max(0, choice.cmd_data.first.IndexOf(name));
            choice.second_ind = Math.Max(0, choice.cmd_data.second.IndexOf(name));
        }
        loadout.Init();
    }

    private void Deploy()
    {
        var home = Stage.eq_hero.OfType<EqCmd_BASE>().Single();
        _game.Ground.player_base = Stage.BuildBD(home.sd.linked_unit, ProvingGround.BaseCell, Fraction.PLAYER, home)!;
        home.reg_units.Add(_game.Ground.player_base);
        _game.Ground.cpscript.ghp_cur /= 2;

        var hero = Stage.eq_hero.OfType<EqCmd_HERO>().Single();
        (hero.pause_hero_create, hero.sp_dont_use_drop_fx) = (false, true);
        var x = -18;
        foreach (var other in Stage.all_cmds.Where(cmd => cmd != Command && cmd is not (EqCmd_BASE or EqCmd_HERO)))
        {
            var unit = other switch
            {
                EqCmd_BD => Stage.BuildBD(other.sd.linked_unit, new Inctor2(x += 4, 13), Fraction.PLAYER, other),
                EqCmd_TROOP => STG_Unit.CreateUnitWithCMD(other, Fraction.PLAYER, new Vector2(0, _army.Count - 2)),
                _ => null,
            };
            if (unit == null)
                continue;
            other.reg_units.Add(unit);
            if (other is not EqCmd_TROOP)
                continue;
            Stage.command.RegUnit(unit);
            _army.Add(unit);
            unit.reduced_hp = unit.unit_data.max_hp.value * 0.7f;
        }

        _game.AddUnitRow("BYSTANDER", "hp=2000", "mov_speed=0", "main=P(neutral=TRUE)");
        for (var i = 0; i < 3; i++)
            _monsters.Add(_game.SpawnMonster("BYSTANDER", Aim.X + i * 0.4f, Aim.Y));
        // One is worn down and slowed, for what finishes off or worsens.
        _monsters[2].reduced_hp = _monsters[2].unit_data.max_hp.value * 0.8f;
        _monsters[2].effect_host.AddUnitEffect_NEW(SD_Effect.dic["SLOWED"], null, 2, 60, stackable: false);
        _game.AddUnitRow("SHED", "unit_type=B", "hp=500", "mov_speed=0");
        Stage.BuildBD("SHED", STG.toGrid(Aim.XY), Fraction.PLAYER);
        _game.AddUnitRow("STRAGGLER");
        _game.Spawn("STRAGGLER", -15, -12).SetAsStationed(0);

        foreach (var limit in new[] { Stage.max_pop, Stage.max_eng, Stage.ammo_max, Stage.eleball_max })
            limit.SetDefaultValue(100);
        (Stage.metal, Stage.eng, Stage.ammo, Stage.eleball) = (Plenty, 50, 50, 50);
        _game.Run(2);

        // An escort drone of the hero's, for what sends drones.
        if (Stage.hero_unit.IsAlive() && Stage.CreateUnitFromSD("DV_ESCORT_DRONE", new Vector3(-2, -4, 0), Fraction.PLAYER)?.move is IDrone drone)
            drone.SetDroneTarget(Stage.hero_unit);
    }

    private string Describe()
    {
        var units = Stage.unit_manager.all.Keys.Select(unit =>
            $"{unit.sd.name} {unit.fraction} {unit.cur_hp:0} {unit.cur_shd:0} {unit.Position.X:0} {unit.Position.Y:0} {unit.effect_host.effects.Count} {unit.effect_host.effects.Sum(effect => effect.layer)}"
        );
        var ground = Stage.map_manager.dic_tiles.Values.Count(tile => tile.terrain_eva == MapDesignTileEva.GROUND);
        var others = Stage.all_cmds.Where(cmd => cmd != Command).Select(cmd => $"{cmd.GetFinalPrice_Metal()} {cmd.charger.charges}");
        float[] stock = [Stage.metal, Stage.eng, Stage.ammo, Stage.eleball, Stage.build_charge, Stage.max_pop.value, Stage.builders.value];
        var run = _game.Ground.cpscript.effect_host.effects.Count;
        // The command's own counter, where it has one, as its button shows it.
        var counter = Command.capacity is { } capacity ? $"{capacity.value_left:0}" : "";
        return string.Join(';', [.. units, .. others, .. stock.Select(amount => $"{amount:0}"), $"{ground} {run}", counter]);
    }
}
