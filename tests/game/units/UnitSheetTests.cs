/*
 * Checks that UnitSheet, which keeps a row of figures for each unit at the unit's SheetSlot, tells
 * the same as the unit itself. Target searches and preferences read these rows, so a change to a
 * unit has to reach its row at once and not at the next step. The tests therefore change a unit
 * and then read the row, directly or through a search, before anything else could refresh it.
 * xUnit makes a new instance for each case, so the constructor and Dispose give each one a battle
 * of its own.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Units;

public sealed class UnitSheetTests : IDisposable
{
    private readonly Harness _game = Harness.StartBattle();

    public UnitSheetTests()
    {
        // Dummies cannot walk and hardly die, so the distances at which the tests place them hold
        // for the whole test.
        _game.AddUnitRow("DUMMY", "mov_speed=0", "hp=100000");
        _game.AddRow<SD_Weapon>("W", "po_ai=NONE", "attack_range=5", "sense_range=8", "po_reloader=Simple", "target=ENEMY");
        _game.AddUnitRow("TROOP", "weapon=W");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// These names choose an arm of the switch in the test below. "parent moved" is taken by the
    /// default arm, so a new name needs an arm of its own or it would run as that case.
    /// </summary>
    public static TheoryData<string> Changes =>
        ["targetable", "dead", "no_collider", "neutral", "fraction", "moved", "parent moved"];

    /// <summary>Each change is made between two searches of the same frame, so the second sees it only if the row does at once.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void ASearchAndTheBattleTargetSeeAChangeOfTheNearestAtOnce(string change)
    {
        var ai = _game.Spawn("TROOP").unit_ai!;
        var (nearest, next) = (_game.SpawnMonster("DUMMY", 2), _game.SpawnMonster("DUMMY", 3));
        _game.Step();
        Assert.True(ai.FindTarget(8));
        Assert.Same(nearest, ai.battle_target);

        List<SuperMod> mods = [];
        // Working out an arm makes the change, and its value is the action that takes it back;
        // only "dead" is changed after the switch. The nearest starts at 2 and the next at 3.
        // "moved" puts the first at 2 + 4 = 6 and "parent moved" at 2 + 2 = 4, both still within
        // the search's 8 but behind the next.
        Action undo = change switch
        {
            "targetable" => Mod(nearest.unit_data.targetable.CreateMod(ModAction.SET, false, mods)),
            "dead" => () => nearest.dead = false,
            "no_collider" => Set(() => nearest.no_collider = true, () => nearest.no_collider = false),
            "neutral" => Set(() => nearest.neutral = true, () => nearest.neutral = false),
            "fraction" => Set(() => nearest.fraction = Fraction.PLAYER, () => nearest.fraction = Fraction.MONSTER),
            "moved" => Move(nearest.Object, new Vector3(4, 0, 0)),
            _ => Move(Parented(nearest), new Vector3(2, 0, 0)),
        };
        if (change == "dead")
            nearest.dead = true;

        // There must be no step before this search, as a step could refresh the rows and hide a
        // late one.
        Assert.True(ai.FindTarget(8));
        Assert.Same(next, ai.battle_target);
        Assert.Equal(UnitSheet.PositionOf(nearest), nearest.Object.Position2D);
        // This is false for "dead" and "targetable" alone. In the other cases the unit is still a
        // live target, and the search passes it over for its side, its collider or its distance.
        Assert.Equal(!nearest.dead && nearest.targetable, UnitSheet.IsLiveTarget(nearest));

        undo();
        Assert.True(ai.FindTarget(8));
        Assert.Same(nearest, ai.battle_target);
        Assert.Equal(UnitSheet.PositionOf(nearest), nearest.Object.Position2D);
        Assert.True(UnitSheet.IsLiveTarget(nearest));

        Action Mod(SuperMod mod) => () => nearest.unit_data.targetable.RemoveMod(mod);

        static Action Set(Action change, Action back)
        {
            change();
            return back;
        }

        static Action Move(SceneObject moved, Vector3 by)
        {
            moved.Position += by;
            return () => moved.Position -= by;
        }

        SceneObject Parented(STG_Unit unit)
        {
            var parent = new SceneObject("parent");
            unit.Object.SetParent(parent, keepWorldPlacement: true);
            // Reading the position here settles the row before the parent moves. The later move
            // touches the parent alone, so the row is right only if the change reaches it through
            // the child.
            _ = UnitSheet.PositionOf(unit);
            return parent;
        }
    }

    /// <summary>The usual preference answers from a candidate's row as from the unit, in each state that its test or score reads.</summary>
    [Theory]
    [InlineData("as made", true)]
    [InlineData("untargetable", false)]
    [InlineData("released", false)]
    [InlineData("an ally", false)]
    [InlineData("attractive", true)]
    [InlineData("armed", true)]
    public void TheUsualPreferenceAnswersFromARowAsFromItsUnit(string state, bool accepted)
    {
        var preference = Assert.IsType<TargetPref_NORMAL>(_game.Spawn("TROOP").unit_ai!.target_ref);
        var candidate = _game.SpawnMonster(state == "armed" ? "TROOP" : "DUMMY", 2);
        switch (state)
        {
            case "untargetable":
                candidate.unit_data.targetable.CreateMod(ModAction.SET, false);
                break;
            case "released":
                candidate.Release();
                break;
            case "an ally":
                candidate.fraction = Fraction.PLAYER;
                break;
            case "attractive":
                candidate.unit_data.extra_attract.CreateMod(ModAction.ADD, 30);
                break;
        }
        _game.Step();

        var slot = candidate.SheetSlot;
        // Slot 0 means that a unit has no row, as the destroyed unit in the last test shows. A
        // released unit still has one, so the row itself must turn it down.
        Assert.NotEqual(0, slot);
        Assert.Equal(accepted, preference.CanTarget(candidate, slot));
        // The expected answer was checked against the row; this ties the unit's own answer to it.
        // The scores must agree even for candidates that are refused.
        Assert.Equal(preference.CanTarget(candidate), preference.CanTarget(candidate, slot));
        Assert.Equal(preference.GetTargetScore(candidate, 8), preference.GetTargetScore(candidate, slot, 8));
    }

    /// <summary>
    /// A row keeps its unit's attraction and whether its stat lets it be aimed at as figures, so each way in which either stat
    /// can come to another result must reach the row at once. The row is read before the stat each time, as a search reads only
    /// the row: a read of the stat would recompute it, and so hide a change that reached the stat without telling the unit.
    /// </summary>
    [Theory]
    [InlineData("its base")]
    [InlineData("a modifier added")]
    [InlineData("a modifier's number")]
    [InlineData("a modifier removed")]
    [InlineData("the followed stat's base")]
    [InlineData("the followed stat's modifier")]
    [InlineData("a copy of another")]
    public void ARowsFiguresAreWhatTheirStatsReadAfterEachWayTheyChange(string change)
    {
        var unit = _game.SpawnMonster("DUMMY", 2);
        var (attract, targetable) = (unit.unit_data.extra_attract, unit.unit_data.targetable);
        // The bonus is there in each case, since some of them change or remove it. The followed
        // stat is hooked up only for the two cases that are named after it.
        var (bonus, followed) = (attract.CreateMod(ModAction.ADD, 2), new SuperValue<float>(1));
        if (change.StartsWith("the followed"))
            attract.RefAsDefaultValue(followed);
        var turn_off = StatChanges.Switched(change, targetable, new SuperValue<bool>(true));
        var change_attraction = StatChanges.Named(change, attract, bonus, followed)!;
        AssertRowHolds();
        Assert.True(UnitSheet.Of(unit.SheetSlot).MayBeCandidate);

        var attraction = attract.value;
        change_attraction();
        turn_off();

        AssertRowHolds();
        // The change must give another result, or a row that was never told would still match.
        Assert.NotEqual(attraction, attract.value);
        Assert.False(targetable.value);

        void AssertRowHolds()
        {
            ref var row = ref UnitSheet.Of(unit.SheetSlot);
            // The operands are evaluated from left to right, so the row is read before the stat.
            // Swapping them would let the stat recompute first and hide a row that was behind.
            Assert.True(row.ExtraAttract == attract.value, "extra_attract");
            Assert.True(row.Targetable == targetable.value, "targetable");
        }
    }

    [Fact]
    public void ADestroyedUnitsRowGoesToTheNextUnitAsThatUnitStands()
    {
        var gone = _game.SpawnMonster("DUMMY", 2);
        // Both marks are left in the row on purpose. The newcomer gets the same slot, so anything
        // not written afresh would show in its candidacy, position or size.
        gone.unit_data.targetable.CreateMod(ModAction.SET, false);
        gone.neutral = true;
        var slot = gone.SheetSlot;
        gone.Object.DestroyNow();
        Assert.Equal(0, gone.SheetSlot);

        var newcomer = _game.SpawnMonster("DUMMY", 3);
        Assert.Equal(slot, newcomer.SheetSlot);
        Assert.True(UnitSheet.Of(slot).MayBeCandidate);
        Assert.Equal(newcomer.Object.Position2D, UnitSheet.PositionOf(newcomer));
        Assert.Equal(newcomer.sd.size, UnitSheet.SizeOf(newcomer));
    }
}
