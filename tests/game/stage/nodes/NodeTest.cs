/*
 * Gives the node tests a running battle with known prices and contents, plus helpers to place
 * nodes, find units and kill them. The constructor fills the tables before the body of a derived
 * class runs, so rows such as GRUNT and TRINKET can be relied on there. Place creates a node from
 * a fresh row and prepares it, and the counters follow the events that the battle raises when
 * nodes change hands.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Stage;

/// <summary>A battle whose monsters are unarmed and worth 50 each, and whose pickups all hold one passive item.</summary>
public abstract class NodeTest : IDisposable
{
    protected readonly Harness game;
    /// <summary>
    /// Raised by the event handlers set up in the constructor, so it covers the nodes of the whole
    /// battle, not a particular one.
    /// </summary>
    protected int cleared;
    protected int lost;

    protected NodeTest(BattleOptions? options = null)
    {
        game = Harness.StartBattle(options ?? new() { Base = true, HalfSize = (30, 20) });
        game.FrameSeconds = 0.05f;
        game.AddUnitRow("SCOUT");
        // The GRUNT is the pool's single entry at a price of 50, so a force divided by 50 gives
        // the number of monsters that a test expects.
        game.Ground.level_monster = new LevelMonsterInfo { troop_a = { game.AddUnitRow("GRUNT", "po_monster=M(50)") } };
        game.AddRow<SD_Cmd>("TRINKET", "type=PS", "po_uses=U(uses=2@max=9)");
        Localize("CMD_NAME", "TRINKET");
        // The four groups all lead to TRINKET, which makes a random pickup predictable whatever
        // its size or kind.
        foreach (var group in new[] { "INSTANT_LV1", "INSTANT_LV2", "COMMON_LV1", "COMMON_LV2" })
            game.AddRow<SD_Common>("ITEM_" + group, "weight=1", "value_cmd=TRINKET");
        GlobalEvent.self.EVENT_NODE_CLEARED += _ => cleared++;
        GlobalEvent.self.EVENT_NODE_LOST += _ => lost++;
    }

    protected static List<Pickable> Pickups => SceneHost.FindComponents<Pickable>();

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Dead units can still be listed by the manager for a while, so they are filtered out here.
    /// </summary>
    protected static List<STG_Unit> Living(string row) =>
        [.. STG.self.unit_manager.all.Keys.Where(unit => unit.sd.name == row && !unit.dead)];

    protected static void Localize(string cate, params string[] keys) =>
        SDManager.LoadFile2<SD_Localization>(string.Concat(keys.Select(key => Harness.TextLine(cate, key, key))));

    /// <summary>Prepares a node of a class at (0, 5), from a row with the given cells.</summary>
    protected T Place<T>(params string[] cells)
        where T : MapNode => Place<T>(_ => { }, cells);

    protected T Place<T>(Action<T> configure, params string[] cells)
        where T : MapNode
    {
        var row = game.AddRow<SD_Node>("SITE", ["type=" + typeof(T).Name, .. cells]);
        var node = (T)game.Ground.CreateNode(row.name, new Inctor2(0, 5))!;
        // Runs between creation and preparation, so a test can change fields that OnPrepare reads.
        configure(node);
        node.OnPrepare();
        return node;
    }

    protected STG_Unit SpawnHero(float x, float y) => STG.self.hero_unit = game.Spawn("SCOUT", x, y);

    /// <summary>Steps on until the deaths have been announced.</summary>
    protected void Kill(params IEnumerable<STG_Unit?> units)
    {
        // Copied first, because callers pass live lists such as a group's units, and a death may
        // change the list while it is being walked. A null unit fails the test here.
        foreach (var unit in units.ToList())
            unit!.Die();
        game.Step(2);
    }
}
