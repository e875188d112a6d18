/*
 * Plays the rows of the game's own tables, one battle to a case. Sweep opens a first battle just
 * to read the cases, closes it, then runs the attempt for each case and gathers the failures into
 * one message, so one bad row does not hide the next. Commands and techs are tried through a
 * CommandTrial and PutToWork; shop offers are bought from a ShopStall.
 */
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Content;

/// <summary>Every command, tech and shop offer of the shipped tables is used in a live battle. New rows join by themselves.</summary>
public class ShippedCommandTests
{
    [Fact]
    public void EveryCommandActs() =>
        Sweep(
            () => SD_Cmd.dic.Values.Where(row => row.type != CmdBaseType.NONE).Select(row => (row.name, OwnerOf(row.name), row.type)),
            (name, hero, type) =>
            {
                // These three types are played twice, once withheld and once used, and fail if
                // Watch records the same list both times. Other types go to PutToWork, where a use
                // that throws nothing passes.
                if (type is CmdBaseType.SKILL or CmdBaseType.PS or CmdBaseType.SW)
                {
                    var untouched = Watch(hero, name, trial => trial.Withhold());
                    Assert.False(untouched.SequenceEqual(Watch(hero, name, trial => trial.Use())), "It changes nothing.");
                    return;
                }
                using var trial = new CommandTrial(hero, name);
                PutToWork(trial);
            }
        );

    /// <summary>
    /// A target of BASE or HERO means the first command in that slot of the hero at hand, so one
    /// such tech gives a case for each hero that SlotOf accepts. Any other target names its command
    /// directly, and heroes without a slot for it drop out.
    /// </summary>
    [Fact]
    public void EveryCellOfEveryTechTakesHoldAndItsCommandStillWorks() =>
        Sweep(
            () =>
                from tech in SD_Tech.dic.Values
                from hero in SD_Hero.dic.Values
                where hero.name != ProvingGround.Hero
                let target = tech.target_cmd is "BASE" or "HERO"
                    ? hero.cmds[(int)Enum.Parse<HERO_CMD_TYPE>(tech.target_cmd)].first[0]
                    : tech.target_cmd
                where CommandTrial.SlotOf(hero, target) >= 0
                select (tech.name, hero.name, target),
            (name, hero, target) =>
            {
                using var trial = new CommandTrial(hero, target);
                var row = SD_Cmd_Up.dic[SD_Tech.dic[name].link_cmd_up];
                var upgrade = trial.Command.DoUpgrade(row);
                // Each filled cell must leave one trace on the upgrade: with three filled, two sms
                // and a set wp_original pass as 2 + 0 + 1 = 3, while an ignored cell leaves the
                // sum short.
                var changes = upgrade.sms.Count + upgrade.effects.Count + (upgrade.wp_original == null ? 0 : 1);
                Assert.Equal(new[] { row.po_effect1, row.po_effect2, row.po_effect3 }.Count(cell => cell != null), changes);
                PutToWork(trial);
                trial.Watch();
            }
        );

    [Fact]
    public void EveryOfferOfEveryShopOnTheMapCanBeBought() =>
        Sweep(
            () =>
                from node in SD_Node.dic.Values
                where node.cate == "SP" && node.hero_menu != ""
                from offer in SD_Hero_Menu.dic[node.hero_menu].GetItems()
                select (offer.name, node.hero_menu, node.unit),
            (name, shop, unit) =>
            {
                using var game = Harness.StartBattle(new() { Hero = "HARDCORE", Base = true });
                game.AddRow<SD_Hero_Menu>(ShopStall.Row);
                var stall = new ShopStall();
                if (unit != "")
                    stall.core_unit = game.Spawn(unit);
                var offer = SD_Hero_Menu_Item.dic[name].CreateItem(stall.Menu)!;
                // Metal is set to the exact price, so the offer must be affordable with nothing to
                // spare and must leave 0.
                var price = offer.metal_cost;
                (Bank.Balance, STG.self.metal) = (100, price);

                Assert.True(offer.CanAfford());
                offer.Call();
                Assert.Equal(0, STG.self.metal);
                game.Run(1.5f);
            }
        );

    private static string OwnerOf(string command) =>
        SD_Hero.dic.Values.FirstOrDefault(hero => CommandTrial.SlotOf(hero, command) >= 0)?.name ?? "HARDCORE";

    private static void PutToWork(CommandTrial trial)
    {
        // Counted before the use, so that SeeUnitWork learns how many units were there already;
        // hero and base commands pass 0 whatever they have.
        var had = trial.Command is EqCmd_HERO or EqCmd_BASE ? 0 : trial.Command.reg_units.Count;
        trial.Use();
        if (trial.Command is EqCmd_TROOP or EqCmd_BD)
            trial.SeeUnitWork(had);
    }

    private static List<string> Watch(string hero, string name, Action<CommandTrial> treat)
    {
        using var trial = new CommandTrial(hero, name);
        treat(trial);
        return trial.Watch();
    }

    /// <summary>Tries every case, and reports all that fail by their row's name.</summary>
    private static void Sweep<T>(Func<IEnumerable<(string, string, T)>> read, Action<string, string, T> attempt)
    {
        List<(string Name, string, T)> cases;
        // The spread runs the lazy query to its end while the battle is still open.
        using (Harness.StartBattle())
            cases = [.. read()];
        Assert.NotEmpty(cases);

        List<string> faults = [];
        foreach (var (name, first, second) in cases)
        {
            if (Record.Exception(() => attempt(name, first, second)) is { } fault)
                faults.Add($"{name}: {fault.Message}");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
