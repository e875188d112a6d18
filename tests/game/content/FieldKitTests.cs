/*
 * Uses three field kit items in a HARDCORE battle and checks their timing and reach. Use makes the
 * item, gives it to the player and casts it, but does not advance the game afterwards, so each
 * test must step or run before it looks at the result.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Content;

/// <summary>The field kits whose work is more than a changed battle: what they leave on the screen, and when they strike.</summary>
public sealed class FieldKitTests() : HeroBattleTest(new() { Hero = "HARDCORE" })
{
    [Fact]
    public void TheLastStandSparesTheNearlyDeadAndCountsDownAmongTheLevelWideEffects()
    {
        var troop = _game.Spawn("T_HARDCORE_MINIBOT", 4, 0);
        // Five hit points are left, so the hit of 50 below would kill without the kit.
        troop.reduced_hp = troop.unit_data.max_hp.value - 5;
        Use("S_LAST_STAND_ITEM", troop.Position);
        _game.Step();

        // Fetched once and read again after the countdown, so this has to be the live collection
        // and not a snapshot.
        var shown = STG.level_data.cpscript.effect_host.effects_with_icons;
        Assert.Contains(shown, effect => effect.sd.name == "KIT_LAST_STAND");
        Stage.Damage(null, troop, 50, persistent: false);
        Assert.True(troop.IsAlive());

        _game.Run(6.5f);
        Assert.DoesNotContain(shown, effect => effect.sd.name == "KIT_LAST_STAND");
        Stage.Damage(null, troop, 50, persistent: false);
        _game.Step();
        Assert.True(troop.dead);
    }

    [Fact]
    public void TheDropChargeAndTheScrapBombHitTheMonstersWhereTheyLand()
    {
        _game.AddUnitRow("TARGET", "hp=9000", "mov_speed=0");
        // Two targets four apart show both that the blast reaches one and that it stops short of
        // the other.
        var (near, far) = (_game.SpawnMonster("TARGET", 6), _game.SpawnMonster("TARGET", 6, 4));
        Use("S_DROP_CHARGE_ITEM", new Vector3(6, 0.5f, 0));
        _game.RunUntil(() => near.reduced_hp > 0, 5);
        // The wait ends as soon as the near target is hurt, and the exact pair proves that the far
        // one took nothing.
        Assert.Equal((150f, 0f), (near.reduced_hp, far.reduced_hp));

        Use("S_SCRAP_BOMB_ITEM", new Vector3(6, 4.5f, 0));
        _game.RunUntil(() => far.reduced_hp > 0, 5);
        // Three times the kit's 50 for the heap's 300 hit points, less the falloff of a blast from its edge.
        Assert.InRange(far.reduced_hp, 100, 150);
    }

    private void Use(string name, Vector3 at)
    {
        var item = EqCmd.CreateFromString(name, CmdPurpose.ITEM_COMMON)!;
        Stage.AddCmdByCategory(item, CMD_CATEGORY.ITEM, use_start: true);
        // The new item gets a step in play before it is cast.
        _game.Step();
        item.CastCMD(at, max_use: false, auto_offset: false);
    }
}
