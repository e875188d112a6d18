/*
 * Puts an armed troop near passive monsters and checks how its AI picks, chases, fights and drops
 * targets, and how it weighs orders against them. Armed writes the weapon and unit rows and spawns
 * the troop at the origin, with attack range 5 and sense range 8, on which the distances in the
 * tests rest. Tests then let the battle run and read in_battle, battle_target or the position, or
 * call FindTarget and DoSearch directly. Type lookups and the search counter are static in Unit_AI
 * and so are shared by the AIs.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Units;

public sealed class UnitAITests : IDisposable
{
    /// <summary>
    /// The AI measures to the target's edge, not its centre, so this is added where a test places a
    /// monster at a given distance.
    /// </summary>
    private const float TargetSize = 0.3f;

    private readonly Harness _game = Harness.StartBattle();

    /// <summary>
    /// The dummy cannot move, and its 100000 hit points keep it alive under fire, so distances and
    /// targets change only when a test changes them.
    /// </summary>
    public UnitAITests() => _game.AddUnitRow("DUMMY", "mov_speed=0", "hp=100000");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ATroopPursuesIntoRangeFightsToJustBeyondItAndThenLetsGo()
    {
        var troop = Armed("TROOP");
        var ai = troop.unit_ai!;
        var monster = _game.SpawnMonster("DUMMY", 7);
        var shots = 0;
        troop.EVENT_TRIGGER += () => shots++;

        _game.RunUntil(() => ai.in_battle, 3);
        // The troop starts 7 away and closes in to a little less than its attack range of 5 before
        // it counts as fighting.
        Assert.InRange(ai.GetDisToTarget(), 4.4f, 4.5f);
        _game.RunUntil(() => shots > 0, 2);

        (bool Fighting, bool Targeted) At(float distance)
        {
            // The distance is taken from where the troop stands now, as it has walked since it
            // spawned.
            monster.move!.WarpTo(troop.Position + new Vector3(distance + TargetSize, 0, 0));
            _game.Step(3);
            return (ai.in_battle, ai.battle_target != null);
        }
        // Leaving takes more distance than entering: a fight that began at 4.5 goes on at 5.45 and
        // ends by 5.6. The target itself is held at 9.5, beyond the sense range of 8, and dropped
        // by 9.8.
        Assert.Equal((true, true), At(5.45f));
        Assert.Equal((false, true), At(5.6f));
        Assert.Equal((false, true), At(9.5f));
        Assert.Equal((false, false), At(9.8f));
    }

    [Theory]
    [InlineData("TROOP", true, true)]
    [InlineData("TROOP", false, false)]
    [InlineData("NUKE", true, false)]
    public void OnlyAForcedMoveGetsPastAnEnemyNearItsGoal(string behaviour, bool forced, bool arrives)
    {
        var troop = Armed(behaviour);
        _game.SpawnMonster("DUMMY", 4, 1);
        _game.RunUntil(() => troop.unit_ai!.in_battle, 1);

        // The same point goes to the command's cur_cmd_pos and to the order. The goal at (6, 0) is
        // about 2.2 from the monster, well within attack range.
        troop.unit_ai!.OnCmdMove(STG.self.command.cur_cmd_pos = new Vector3(6, 0, 0), forced);
        _game.Run(3);
        // In all three cases the order is over and the troop is fighting after 3 s; what differs
        // is whether it reached the goal first.
        Assert.Equal((arrives, false, true), (troop.Position.X > 5.8f, troop.unit_ai.cmd_moving, troop.unit_ai.in_battle));
    }

    [Fact]
    public void AMoveAttackerFiresOnTheWay()
    {
        var troop = Armed("MOVE_ATTACK");
        _game.SpawnMonster("DUMMY", 6, 2);
        var firedMoving = false;
        // The flag latches, so a single shot fired while moving is enough.
        troop.EVENT_TRIGGER += () => firedMoving |= troop.move!.moving;
        troop.unit_ai!.OnCmdMove(new Vector3(9, 0, 0), true);
        _game.RunUntil(() => troop.Position.X > 8.8f, 4);
        Assert.True(firedMoving);
    }

    [Fact]
    public void AFocusTargetIsChasedBeyondSightAndTheTroopStaysWhereItWon()
    {
        var troop = Armed("TROOP");
        _game.SpawnMonster("DUMMY", 1, 2);
        var far = _game.SpawnMonster("DUMMY", 15);
        troop.unit_ai!.SetFocusTarget(far);
        _game.RunUntil(() => troop.unit_ai.in_battle, 5);
        Assert.Same(far, troop.unit_ai.battle_target);

        far.Die();
        _game.Run(7);
        // The focus stood at 15, and 15 less its size of 0.3 and the fighting distance of 4.5
        // gives 10.2. The other monster is by then more than 9 away, out of sight, and seven
        // seconds later the troop has not walked back.
        Assert.InRange(troop.Position.X, 10, 11);
    }

    [Theory]
    [InlineData("ENEMY", 3)]
    [InlineData("ALLY", -0.9f)]
    public void ATroopThatHasMovedStillAnswersAHitByChargingOrSteppingBack(string side, float stride)
    {
        var troop = Armed("TROOP_REVENGE", "target=" + side);
        var sniper = _game.SpawnMonster("DUMMY", 14);
        _game.Run(1.1f);
        troop.unit_ai!.OnCmdMove(new Vector3(1, 0, 0), true);
        _game.Run(1);

        troop.OnDam(1, false, null, sniper);
        _game.Run(1);
        // The forced move leaves the troop at x = 1 with the sniper at 14, out of sight. A weapon
        // for enemies then takes it to about 4, one for allies back to about 0.1.
        Assert.Equal(1 + stride, troop.Position.X, 0.25f);
    }

    [Theory]
    [InlineData("", "ATTRACTIVE")]
    [InlineData("HEAL", "WOUNDED")]
    [InlineData("ENERGY", "DRAINED")]
    [InlineData("NO_BD", "WOUNDED")]
    [InlineData("NO_BD_HERO", "DRAINED")]
    [InlineData("SHD", "SHIELDED")]
    [InlineData("ITERATE", "BOSS CORE WOUNDED")]
    [InlineData("PLAYER_BASE", "CORE")]
    [InlineData("IMPORTANT", "IMPORTANT")]
    public void EachPreferencePicksItsOwnTarget(string preference, string picks)
    {
        var ai = Armed("NONE", "target_prefrence=" + preference).unit_ai!;
        var distance = 1f;
        STG_Unit Candidate(string name, params string[] cells)
        {
            _game.AddUnitRow(name, cells);
            return _game.SpawnMonster(name, distance += 0.7f);
        }
        // Candidates stand 0.7 apart from 1.7 to 6.6, all within the search radius of 8. The
        // neutral one is nearest and has by far the highest attract, so a preference that failed
        // to skip it would likely show it. CORE has lost more than WOUNDED, 90 against 50, yet
        // HEAL must take WOUNDED.
        Candidate("NEUTRAL", "main=P(neutral=TRUE@attract=900)");
        Candidate("BOSS", "main=BOSS_UNIT");
        (STG.level_data.player_base = Candidate("CORE", "unit_type=B", "main=P(is_core=TRUE)")).reduced_hp = 90;
        (STG.self.hero_unit = Candidate("WOUNDED")).reduced_hp = 50;
        Candidate("DRAINED", "eng=10").reduced_eng = 5;
        Candidate("SHIELDED", "shd=1");
        Candidate("IMPORTANT", "main=P(important=TRUE)");
        Candidate("ATTRACTIVE", "unit_type=B", "main=P(attract=50)");
        _game.Step();

        // FindTarget runs once for each word expected, so ITERATE has to give three different
        // targets in that order.
        Assert.Equal(
            picks,
            string.Join(' ', picks.Split(' ').Select(_ => ai.FindTarget(8) ? ai.battle_target!.sd.name : "none"))
        );
    }

    [Fact]
    public void ANamedClassThatDoesNotExistIsLoggedAndLeavesTheAIWithoutIt()
    {
        var ai = Armed("IDLE_DREAM", "target_prefrence=NOBODY").unit_ai!;
        _game.ExpectError("CAN NOT FIND CLASS FROM TargetPref_NOBODY");
        _game.ExpectError("CAN NOT FIND CLASS FROM BehaveOP_IDLE_DREAM");
        // The reloader is still built when the two other lookups fail, so one bad name does not
        // take the rest of the AI with it.
        Assert.Equal((true, null, null), (ai.reloader != null, ai.target_ref, ai.op));
        // Both lookups are kept, the misses among them, for every AI after this one.
        Assert.Null(Unit_AI.dic_type["TargetPref_NOBODY"]);
        Assert.Null(Unit_AI.dic_type["BehaveOP_IDLE_DREAM"]);
        Assert.Equal(typeof(TargetPref_NORMAL), Armed("NONE").unit_ai!.target_ref!.GetType());
        Assert.Equal(typeof(TargetPref_NORMAL), Unit_AI.dic_type["TargetPref_NORMAL"]);
    }

    [Fact]
    public void AnIdleTroopSearchesEveryTenthFrameAndItsBufferGrowsInACrowd()
    {
        var ai = Armed("WALKER").unit_ai!;
        _game.Step(5);
        // The counter is static, so it is reset after the troop has settled. With a search every
        // tenth frame, any 100 frames in a row hold exactly ten.
        Unit_AI.SearchCount = 0;
        _game.Step(100);
        Assert.Equal(10, Unit_AI.SearchCount);

        STG.self.command.units[0].activating = true;
        for (var i = 0; i < 50; i++)
            _game.SpawnMonster("DUMMY", 2 + i % 7 * 0.4f, i / 7 * 0.4f);
        _game.Step();
        // A search returns no more than its buffer holds, and a full buffer grows for the next
        // one: 20, then 40, then room for all 50 monsters.
        Assert.Equal([20, 40, 50], new[] { ai.DoSearch(8).Count, ai.DoSearch(8).Count, ai.DoSearch(8).Count });
    }

    [Fact]
    public void ATroopForgetsTheTargetsThatWereDestroyedAndStillTakesTheLivingInTurn()
    {
        var ai = Armed("NONE", "target_prefrence=ITERATE").unit_ai!;
        var targets = Enumerable.Range(0, 20).Select(i => _game.SpawnMonster("DUMMY", 2 + i % 5 * 0.5f, i / 5 * 0.5f)).ToList();
        _game.Step();
        // Twenty calls for twenty targets must name each of them once, as the comparison of sets
        // confirms.
        var chosen = targets.Select(_ => Assert.IsType<STG_Unit>(ai.FindTarget(8) ? ai.battle_target : null)).ToList();
        Assert.Equal(targets.ToHashSet(), chosen.ToHashSet());

        var (first, second) = (chosen[0], chosen[1]);
        foreach (var target in targets.Except([first, second]))
            target.Object.DestroyNow();
        var newcomer = _game.SpawnMonster("DUMMY", 3, 3);
        _game.Step();
        // The newcomer was never chosen, so it goes before the two survivors. After that the turn
        // passes to first, whose choice lies furthest back. The memory must have shed the eighteen
        // destroyed targets.
        Assert.True(ai.FindTarget(8));
        Assert.Same(newcomer, ai.battle_target);
        Assert.Equal(new HashSet<STG_Unit> { first, second, newcomer }, ai.dic_memory.Keys.ToHashSet());
        Assert.True(ai.FindTarget(8));
        Assert.Same(first, ai.battle_target);
    }

    [Fact]
    public void AUnitWithoutAWeaponTakesOrdersWithoutFault()
    {
        var (unit, monster) = (_game.Spawn("DUMMY"), _game.SpawnMonster("DUMMY", 2));
        unit.unit_ai!.SetFocusTarget(monster);
        _game.Step(2);
        Assert.Same(monster, unit.unit_ai.battle_target);
        unit.unit_ai.SpeicalAttack(Vector3.One);
        unit.unit_ai.Interupt();
        _game.Step(2);
        Assert.Null(unit.unit_ai.GetFocus_Atk());
    }

    /// <summary>
    /// The given cells come after the defaults, so a test can name a column again, such as target,
    /// to replace its default. Calling it twice in a test writes the rows W and TROOP again for the
    /// troop spawned next.
    /// </summary>
    private STG_Unit Armed(string behaviour, params string[] cells)
    {
        _game.AddRow<SD_Weapon>(
            "W",
            [
                "po_ai=" + behaviour,
                "attack_range=5",
                "sense_range=8",
                "po_reloader=Simple",
                "reload=0.5",
                "target=ENEMY",
                .. cells,
            ]
        );
        _game.AddUnitRow("TROOP", "weapon=W");
        return _game.Spawn("TROOP");
    }
}
