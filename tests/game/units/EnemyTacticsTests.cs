using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Units;

/// <summary>
/// The shipped tricks of enemy rows, each in a live battle against sturdy unarmed troops: a monster and what shows that its trait
/// or its weapon's mark acts.
/// </summary>
public class EnemyTacticsTests
{
    private const float Patience = 40;

    /// <summary>The monster's row, the test that runs once it and its foes stand, and where one more foe stands, if any.</summary>
    private static readonly Dictionary<string, (string Monster, Func<Field, bool> Acts, float Extra)> Cases = new()
    {
        ["an infested troop frees a Dribbler"] = (
            "T_BUG_SPIT_ELITE",
            f => f.KillMarked("BUG_INFESTED") && Count("T_BUG_SPIT_SMALL") > 0,
            0
        ),
        ["a spore carrier bursts over its side"] = ("T_BUG_SPIT", f => f.KillMarked("BUG_SPORES") && f.Beside.reduced_hp > 0, 0),
        ["a hurt Harrower hardens"] = ("T_BUG_MELEE_ELITE", f => f.Hurt(f.Monster) && f.Monster.unit_data.def.value >= 2, 0),
        ["a Nurse's bugs drink blood"] = ("T_BUG_HEALER", f => f.Ally.unit_data.steal_hp.value >= 2, 0),
        ["a wounded Crusher bears a grudge"] = ("T_STONE_MELEE_ELITE", f => f.Monster.unit_data.atk.value >= 5, 0),
        ["a Fumarole erupts at its foot"] = ("BD_STONE_MORTAR", f => f.Die(f.Monster) && f.Extra!.reduced_hp > 0, 0.9f),
        ["an Aegis fires back at a far attacker"] = (
            "T_MAC_SHIELD",
            f => f.Hurt(f.Monster, by: f.Far) && f.Far.reduced_hp > 0,
            0
        ),
        ["a Hailer hides the machines beside it"] = ("T_MAC_ROCKET", f => !f.Ally.unit_data.targetable.value, 0),
        ["a Surveyor marks its target"] = ("T_MAC_SNIPER", f => f.Foes.Any(foe => foe.unit_data.hurt_dam_mul.value > 1.2f), 0),
        ["an Overseer turns a troop into a Picket"] = ("T_MAC_LASER_ELITE", _ => Count("T_MAC_GUNNER") > 0, 0),
        ["a Prod's jolt stuns"] = ("T_MAC_SHOCK_SMALL", f => f.Foes.Any(foe => Carries(foe, "MAC_JOLTED")), 0),
        ["a Sentry Gun pins a troop down"] = ("BD_MAC_GUN", f => f.Foes.Any(foe => foe.stationed), 0),
        ["a Hauler's drones break down"] = ("T_MAC_CARRIER", f => f.Die(f.Monster) && f.Unloaded(), 0),
        ["a Picket that keeps firing is promoted"] = ("T_MAC_GUNNER", f => f.Monster.sd.name == "T_MAC_GUNNER_Lv2", 0),
        ["the Queen shoots whoever hits her eggs"] = (
            "BOSS_BUG_QUEEN",
            f => f.HurtFirst("BD_BUG_EGG", f.Extra!) && f.Extra!.reduced_hp > 0,
            7.5f
        ),
        ["the Ember Gate takes its Knuckles' wounds"] = (
            "BOSS_STONE_GATE",
            f => f.HurtFirst("T_STONE_MELEE", f.Far) && f.Monster.reduced_hp > 0,
            0
        ),
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_shipped_trick_changes_the_battle(string name)
    {
        var (monster, acts, extra) = Cases[name];
        using var game = Harness.StartBattle(new() { Base = false });
        game.FrameSeconds = 1 / 30f;
        var field = new Field(game, monster, extra);
        game.RunUntil(() => acts(field), Patience);
    }

    private static bool Carries(STG_Unit unit, string effect) => unit.effect_host.GetEffect(effect) != null;

    private static int Count(string row) => STG.self.unit_manager.all.Keys.Count(unit => !unit.dead && unit.sd.name == row);

    /// <summary>A scratched monster with a monster ally beside it; sturdy unarmed foes in its reach and one far off.</summary>
    private sealed class Field
    {
        public readonly STG_Unit Monster;
        public readonly STG_Unit Ally;
        public readonly STG_Unit[] Foes;
        public readonly STG_Unit Beside;
        public readonly STG_Unit Far;
        public readonly STG_Unit? Extra;
        private readonly HashSet<STG_Unit> _struck = [];
        private int _drones;

        public Field(Harness game, string monster, float extra)
        {
            game.AddUnitRow("FOE", "hp=5000");
            game.AddUnitRow("ALLY", "hp=1000", "unit_race=MAC");
            Monster = game.SpawnMonster(monster);
            Monster.reduced_hp = 10;
            Ally = game.SpawnMonster("ALLY", -1.5f);
            Foes = [game.Spawn("FOE", 3), game.Spawn("FOE", 3.4f, 0.6f)];
            Beside = game.Spawn("FOE", 3.5f, -0.5f);
            Far = game.Spawn("FOE", 16);
            if (extra != 0)
                Extra = game.Spawn("FOE", extra);
        }

        /// <summary>Kills, once, a foe that carries the effect; true once that is done.</summary>
        public bool KillMarked(string effect)
        {
            if (Foes.FirstOrDefault(foe => !foe.dead && Carries(foe, effect)) is { } marked)
                STG.self.Damage(Monster.wp_data, marked, 100000, persistent: false);
            return Foes.Any(foe => foe.dead);
        }

        /// <summary>One hit on the unit, the first time.</summary>
        public bool Hurt(STG_Unit unit, STG_Unit? by = null)
        {
            if (_struck.Add(unit))
                STG.self.Damage((by ?? Foes[0]).wp_data, unit, 20, persistent: false);
            return true;
        }

        public bool Die(STG_Unit unit)
        {
            if (!unit.dead)
                unit.Die();
            return true;
        }

        /// <summary>True once drones have come out of the dead monster and all have broken down again.</summary>
        public bool Unloaded()
        {
            _drones = Math.Max(_drones, Count("T_MAC_ROCKET_SMALL") + Count("T_MAC_PIERCE_SMALL") + Count("T_MAC_SHOCK_SMALL"));
            return _drones > 0 && Count("T_MAC_ROCKET_SMALL") + Count("T_MAC_PIERCE_SMALL") + Count("T_MAC_SHOCK_SMALL") == 0;
        }

        /// <summary>Hits the first living unit of the row, when one stands.</summary>
        public bool HurtFirst(string row, STG_Unit by) =>
            STG.self.unit_manager.all.Keys.FirstOrDefault(unit => !unit.dead && unit.sd.name == row) is { } first
            && Hurt(first, by);
    }
}
