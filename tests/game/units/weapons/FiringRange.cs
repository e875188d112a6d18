using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Units;

/// <summary>The cell item PROBE(tag): it records its context and hands over.</summary>
public sealed class WeaponActionPROBE : WeaponAction
{
    public static readonly List<WeaponActionPROBE> Calls = [];

    public float Time { get; private set; }

    public override void Call()
    {
        Time = Clock.Time;
        Calls.Add(this);
        HandOver();
    }
}

/// <summary>A battle with one shooter at the origin, and sturdy dummies that stand still.</summary>
public abstract class FiringRange : IDisposable
{
    protected const float Frame = 1 / 60f;

    protected FiringRange()
    {
        Game = Harness.StartBattle(new() { Run = new() { Assemblies = [typeof(FiringRange).Assembly] } });
        Game.AddUnitRow("DUMMY", "hp=1000", "mov_speed=0", "unit_type=G");
        Probes.Clear();
    }

    protected Harness Game { get; }

    protected static List<WeaponActionPROBE> Probes => WeaponActionPROBE.Calls;

    protected static IEnumerable<STG_Unit?> Victims => Probes.Select(probe => probe.target);

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Adds the weapon "W", whose action cells are joined by "|". Unless given an AI it fires only when told to.</summary>
    protected SD_Weapon Weapon(string chain, params string[] cells) =>
        Game.AddRow<SD_Weapon>(
            "W",
            [
                "attack_range=6",
                "sense_range=6",
                "po_reloader=Simple",
                "reload=1",
                "target=ENEMY",
                "dam=100",
                .. chain.Split('|').Select((cell, index) => $"actions{index}={cell.Trim()}"),
                .. cells,
            ]
        );

    protected STG_Unit Shooter(string chain, params string[] cells)
    {
        Weapon(chain, cells);
        Game.AddUnitRow("SHOOTER", "weapon=W", "hp=1000", "mov_speed=0", "unit_type=G");
        return Ready(Game.Spawn("SHOOTER"));
    }

    protected STG_Unit Dummy(float x, float y = 0) => Ready(Game.SpawnMonster("DUMMY", x, y));

    /// <summary>A unit gets its collider and its layer in its first update.</summary>
    protected static STG_Unit Ready(STG_Unit unit)
    {
        unit.OnGameUpdate();
        return unit;
    }

    /// <summary>One trigger, from body to body, without the firing cycle.</summary>
    protected static void Fire(STG_Unit shooter, STG_Unit target) =>
        shooter.wp_data.sd.Trigger(shooter, target, shooter.BodyPoint);

    protected static WeaponData DataOf(SD_Weapon row)
    {
        var data = new WeaponData();
        data.Init();
        data.SetData(row);
        data.UpdateTargetFraction();
        return data;
    }

    protected static void AssertNothingIsLeft()
    {
        Assert.Empty(STG.self.actions);
        Assert.Empty(LineBase.line_asset_by_unit);
        foreach (var item in SceneHost.FindComponents<PoolItem>(includeInactive: true))
            if (item is PJT_RES or Line_RES or Spray_Res or VEffect && item.pool != null)
                Assert.True(
                    item.pool.free_items.Count(free => free == item) == 1,
                    $"{item.Object.Name} is not once in its pool."
                );
    }
}
