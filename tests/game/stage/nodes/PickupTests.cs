/*
 * Checks the life of a pickup, from the drop through the question who may take it to what the
 * player gets, along with the trigger regions that react to units in a similar way. Drop lays a
 * known TRINKET at the origin, and GenPickable with a type draws the content at random from the
 * groups that NodeTest filled. Units are put within reach and time is run, since pickups and
 * regions look for units by themselves as the battle steps.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Stage;

public sealed class PickupTests : NodeTest
{
    [Fact]
    public void ItFlashesAt135SecondsAndIsGoneAt150UnlessItLastsForEver()
    {
        var (pickup, lasting) = (Drop(), Drop());
        lasting.time_exist = Pickable.Forever;
        // Twice the usual frame, as 150 seconds would otherwise take 3000 steps.
        game.FrameSeconds = 0.1f;
        Assert.Equal(135, game.RunUntil(() => pickup.flashing, 200), 0.3f);
        // RunUntil returns the seconds it waited, so 15 after 135 makes 150. The variable is never
        // reassigned: comparing it with null is true because a destroyed component counts as null.
        Assert.Equal(15, game.RunUntil(() => pickup == null), 0.3f);
        Assert.False(Assert.Single(Pickups).flashing);
    }

    [Fact]
    public void OnlyTheArmyAndStationedUnitsPickItUp()
    {
        var pickup = Drop();
        pickup.num_mul = 2;
        game.SpawnMonster("GRUNT", 0.5f, 0);
        // Made from its row directly and not through game.Spawn, so it belongs to the player
        // without being part of the army.
        var stray = STG.self.CreateUnitFromSD("SCOUT", new Vector3(-0.9f, 0, 0), Fraction.PLAYER)!;
        game.Run(1);
        Assert.False(pickup.picked);

        stray.SetAsStationed(0);
        game.Run(0.4f);
        var item = Assert.Single(STG.self.eq_item);
        // The row's 2 uses times num_mul give 4. The item is held at once but stays hidden until
        // the pickup has finished and is gone.
        Assert.Equal((4f, CmdPurpose.ITEM_COMMON, false), (item.use_times_manager!.uses_left, item.purpose, item.is_show));
        game.Run(1.2f);
        Assert.True(item.is_show && pickup == null);
    }

    [Fact]
    public void AFullBarLeavesItLyingWithOneErrorSoundButDoesNotStopAnInstantOne()
    {
        // Five different items fill the bar, so a sixth finds no place.
        for (var i = 0; i < 5; i++)
        {
            Localize("CMD_NAME", $"HELD_{i}");
            STG.self.AddCmdByCategory(
                EqCmd.CreateFromEqSD(game.AddRow<SD_Cmd>($"HELD_{i}", "type=PS"), CmdPurpose.ITEM_COMMON)!,
                CMD_CATEGORY.ITEM,
                true
            );
        }
        var (kept, instant) = (Drop(), Drop(instant: true));
        game.Spawn("SCOUT", 0.5f, 0);
        game.Run(0.5f);
        var refusal = SFX.lib.ac_menu_click_error.clip!;
        var sounded = SFX.self.dic_played_time[refusal];
        // An instant item goes to the hidden list and needs no place in the bar.
        Assert.Equal(CmdPurpose.ITEM_INSTANT, Assert.Single(STG.self.eq_hide).purpose);
        game.Run(3);
        // The time of the last error sound is the same after 3 more seconds beside the pickup, so
        // the refusal was not sounded again.
        Assert.Equal((false, true, sounded), (kept.picked, instant.picked, SFX.self.dic_played_time[refusal]));

        STG.self.RemoveCmdBtn(STG.self.eq_item[0]);
        // The unit hasn't moved. Freeing a place is enough for the waiting pickup to be taken.
        game.Run(0.4f);
        Assert.True(kept.picked);
    }

    [Fact]
    public void ARandomOneComesFromTheGroupOfItsKindAndLandsOnWalkableGround()
    {
        var drops = new List<Pickable>();
        GlobalEvent.self.EVENT_PICKABLE_GEN += drops.Add;
        // Big pickups draw from the LV2 groups. Giving the instant one other content than the
        // common one lets the content show which group was used.
        game.AddRow<SD_Common>("ITEM_INSTANT_LV2", "weight=1", "value_cmd=" + game.AddRow<SD_Cmd>("BOON", "type=PS").name);
        for (var i = 0; i < 20; i++)
            Pickable.GenPickable(new Vector3(40, 0, 0), big: true, Pickable.PickableType.ITEM);
        Assert.Equal(
            [(false, "TRINKET"), (true, "BOON")],
            drops.Select(drop => (drop.instant, drop.pick_content!.name)).Distinct().Order()
        );
        // The drop is asked for at x = 40, but the map ends at 30, so it is moved to the edge.
        Assert.InRange(drops[0].Position.X, 29, 31);
    }

    [Fact]
    public void OneWithoutContentIsNeverPickedUntilAScriptFillsIt()
    {
        // The row is taken out of the table but kept, so the script's part can be played with it
        // below.
        SD_Cmd.dic.Remove("TRINKET", out var row);
        var pickup = Pickable.GenPickable(Vector3.Zero, big: false, Pickable.PickableType.BOTH);
        game.ExpectError("TRINKET");
        game.Spawn("SCOUT", 0.5f, 0);
        game.Run(1);
        Assert.False(pickup.picked);

        // The scout is already standing there, so filling the pickup is all that was missing.
        pickup.SetContent(row, inst: false);
        game.RunUntil(() => pickup.picked);
    }

    [Fact]
    public void ARegionFiresOnceWhenItIsActiveAndATroopOfThePlayersIsInIt()
    {
        var (shown, dormant) = (Region("SHOWN"), Region("DORMANT"));
        shown.ShowUp();
        game.SpawnMonster("GRUNT", 1, 0);
        // BOX is the player's but not a troop, so like the monster it must not set the region off.
        game.Spawn("BOX", -1, 0);
        game.Run(3);
        Assert.False(shown.triggered);

        game.Spawn("SCOUT", 0, 2.5f);
        game.Run(4);
        // The scout stands 2.5 from the centre, inside the 3 given to SetUp. One log line in 4
        // seconds shows a single firing, and the region is then destroyed. The other covers the
        // same ground but was never shown.
        Assert.Equal((1, false), (game.CountLogged("region trigger:SHOWN"), dormant.triggered));
        Assert.True(shown == null);

        static RegionTrigger Region(string name)
        {
            var region = STG.self.CreateRes<RegionTrigger>("RegionTrigger")!;
            region.SetUp(name, 3);
            return region;
        }
    }

    private static Pickable Drop(bool instant = false) =>
        Pickable.GenPickable(Vector3.Zero, SD_Cmd.dic["TRINKET"], instant, is_big: false);
}
