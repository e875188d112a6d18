/*
 * Checks that units gone from the field can be garbage collected while a surviving troop that
 * fought them carries on. FightAndFall stages the fight and hands back weak references to the
 * fallen; the test then gives the survivor a new target, forces a collection and looks at which
 * references are still alive.
 */
using System.Runtime.CompilerServices;
using Corewatch.Game.Data;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Units;

/// <summary>What a fallen unit leaves behind once it is gone from the field.</summary>
public sealed class FallenUnitTests : IDisposable
{
    private readonly Harness _game = Harness.StartBattle(new() { Fog = true });

    public FallenUnitTests()
    {
        // With this much health the dummies outlast the troops' fire, so they fall only when the
        // test calls Die.
        _game.AddUnitRow("DUMMY", "mov_speed=0", "hp=100000");
        _game.AddRow<SD_Weapon>(
            "W",
            [
                "po_ai=NONE",
                "attack_range=5",
                "sense_range=8",
                "po_reloader=Simple",
                "reload=0.5",
                "target=ENEMY",
                "target_prefrence=ITERATE",
            ]
        );
        _game.AddUnitRow("TROOP", "weapon=W", "mov_speed=0");
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheFallenAreLetGoWhileTheUnitsThatFoughtThemFightOn()
    {
        var (troop, fallen, spared) = FightAndFall();
        var newcomer = _game.SpawnMonster("DUMMY", 3, 3);
        _game.Step(2);
        Assert.True(troop.unit_ai!.FindTarget(8));
        // The survivor now aims at the newcomer, so its battle_target cannot be what holds a
        // fallen monster.
        Assert.Same(newcomer, troop.unit_ai.battle_target);

        // The first collection may only queue objects for finalization; the second reclaims them
        // once their finalizers have run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(fallen, unit => Assert.False(unit.TryGetTarget(out _)));
        // The spared monster must still be in the troop's memory, which shows that only the fallen
        // were forgotten, not everything.
        Assert.True(spared.TryGetTarget(out var living) && troop.unit_ai.dic_memory.ContainsKey(living));
    }

    /// <summary>
    /// Two troops remember three monsters each; then one troop and two of the monsters fall and are gone from the field. Made
    /// here, so that no local of the test keeps them.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private (STG_Unit Troop, WeakReference<STG_Unit>[] Fallen, WeakReference<STG_Unit> Spared) FightAndFall()
    {
        var (troop, comrade) = (_game.Spawn("TROOP"), _game.Spawn("TROOP", 0, 1));
        var monsters = Enumerable.Range(0, 3).Select(i => _game.SpawnMonster("DUMMY", 2, i * 0.5f)).ToList();
        _game.Step();
        // One search per monster fills the memory: with the ITERATE preference, three calls leave
        // three entries, as the count below confirms for the comrade.
        foreach (var unit in new[] { troop, comrade })
        foreach (var _ in monsters)
            Assert.True(unit.unit_ai!.FindTarget(8));
        Assert.Equal(3, comrade.unit_ai!.dic_memory.Count);

        STG_Unit[] falling = [comrade, monsters[0], monsters[1]];
        foreach (var unit in falling)
            unit.Die();
        // Die does not finish the removal, so the test waits until each unit reports itself
        // destroyed.
        _game.RunUntil(() => falling.All(unit => unit.IsDestroyed), 10);
        return (troop, [.. falling.Select(unit => new WeakReference<STG_Unit>(unit))], new(monsters[2]));
    }
}
