/*
 * Checks effects that change a unit's state for a while: stat bonuses and penalties, damage and
 * healing over time, stats shown as effects, mind control, confusion and stasis. A typical test
 * puts the effect on a unit, runs the clock or strikes, and compares stats with numbers worked out
 * by hand. Many also end the effect or kill its source, since the unit must then get its former
 * stats, side and targets back.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Effects;

public sealed class StatusEffectTests : BasicEffectFixture
{
    [Theory]
    [InlineData("each_add=2", 8)]
    [InlineData("each_add=2@range=3", 4)]
    public void ASquadBonusCountsTheOthersOfTheCommand(string keys, float bonus)
    {
        var units = GiveTroops(5).reg_units;
        // The first three stand at 0, 1 and 2, the other two at 35 and 40. Without a range four
        // others count, 4 × 2 = 8; within 3 only two do, which gives 4.
        for (var i = 0; i < units.Count; i++)
            units[i].Warp(At(i < 3 ? i : 20 + 5 * i, 0));
        var attack = units[0].unit_data.atk.value;
        Put<Effect_UNIT_NUM_EFFECT>(units[0], keys);
        Game.Step();
        Assert.Equal(attack + bonus, units[0].unit_data.atk.value);
    }

    /// <summary>
    /// The expected number is the whole stat, not the change. ACID with two layers gives 1 + 2 ×
    /// 0.2 = 1.4, and twelve layers of SLOW stop at 0 instead of going below it. HP_UP adds its 20
    /// once, however many layers there are.
    /// </summary>
    [Theory]
    [InlineData("SLOW", "", 3, "move_speed", 2.1f)]
    [InlineData("SLOW", "", 12, "atk_speed_mul", 0)]
    [InlineData("SLOW", "move_slow_rate=-0.5", 1, "move_speed", 3)]
    [InlineData("ACID", "dam_add_rate=0.2", 2, "hurt_dam_mul", 1.4f)]
    [InlineData("WEAK", "atk_speed_down=0.1", 2, "atk_speed_mul", 0.8f)]
    [InlineData("SPEED_UP", "value=0.25", 2, "atk_speed_mul", 1.5f)]
    [InlineData("ATK_UP", "atk_add=2", 3, "atk", 6)]
    [InlineData("SHD_UP", "shd_add=1", 3, "max_shd", 3)]
    [InlineData("HP_UP", "value=20", 3, "max_hp", 120)]
    [InlineData("FROZEN", "", 1, "general_speed_mul", 0)]
    [InlineData("FocusTarget", "", 1, "hurt_dam_mul", 1.25f)]
    public void AStatFollowsTheLayerAndReturnsAtTheEnd(string kind, string keys, int layer, string stat, float expected)
    {
        var unit = Rifle();
        // The stat is found by its field name, so a name in the data above must match a public
        // SuperValue<float> field of UnitData.
        var value = (SuperValue<float>)typeof(UnitData).GetField(stat)!.GetValue(unit.unit_data)!;
        var before = value.value;
        var row = Game.AddRow<SD_Effect>("STATUS", "class_name=Effect_UNIT_" + kind, $"main=V({keys})", "time_type=layer_pass");
        unit.effect_host.AddUnitEffect_NEW(row, null, 1, 1, stackable: false);
        // The second call replaces the first layer and does not add to it: ACID would otherwise
        // reach three layers and 1.6.
        unit.effect_host.AddUnitEffect_NEW(row, null, layer, 1, stackable: false);
        Assert.Equal(expected, value.value, 0.001f);
        Game.Run(1.1f);
        Assert.Equal(before, value.value);
    }

    [Fact]
    public void DamageOverTimeTicksOnGameTime()
    {
        var (unit, tower) = (Rifle(), Game.Spawn("TOWER", 5, 5));
        Put<Effect_UNIT_BURNING>(unit, "dam=4", layer: 2);
        Put<Effect_UNIT_DamageByPercent>(tower, "dam_percent=10");
        Game.Run(0.7f);
        Stage.Pause("test");
        Game.Run(1);
        // The burn of 24 is three ticks of 4 × 2. All of it falls in the first 0.7 s, as the
        // second that runs during the pause may add nothing.
        Assert.Equal((24f, 1.25f), (unit.reduced_hp, tower.reduced_hp));
    }

    [Fact]
    public void AttackFollowsTheShieldOnlyWhileTheBattleRuns()
    {
        var unit = Rifle();
        unit.unit_data.max_shd.SetDefaultValue(4);
        var plain = unit.unit_data.atk.value;
        Put<Effect_UNIT_Def_Add_Damage>(unit);
        Game.Step();
        // Four shield points give 20 attack, so each is worth 5. The point lost during PREPARE
        // changes nothing until the battle resumes, when three points give 15.
        Assert.Equal(plain + 20, unit.unit_data.atk.value);

        Stage.game_state = GameState.PREPARE;
        unit.reduced_shd = 1;
        Game.Step();
        Assert.Equal(plain + 20, unit.unit_data.atk.value);
        Stage.game_state = GameState.START;
        Game.Step();
        Assert.Equal(plain + 15, unit.unit_data.atk.value);
    }

    [Fact]
    public void AttackGrowsWithTimeAndWithWoundsModuloTwenty()
    {
        var unit = Rifle();
        unit.reduced_hp = 45;
        Put<Effect_UNIT_REVENGE>(unit, "value=1");
        Put<Effect_UNIT_WP_GROW>(unit, "atk_add=100@interval=1");
        Game.Run(2.1f);
        // Of the 45 wounds, 45 mod 20 = 5 count, and two full intervals add 200. The unit's own
        // attack is 0.
        Assert.Equal(205, unit.unit_data.atk.value);
    }

    [Fact]
    public void TheShownStatsRegenerateStealLifeAndStrikeBack()
    {
        var (unit, enemy) = (Rifle(), Monster(2));
        unit.reduced_hp = 50;
        var regeneration = Put<Effect_UNIT_SELF_HEAL>(unit, "heal_layer=5");
        Game.Run(2);
        // Ended before the next checks, as further healing would blur the life stolen below.
        End(regeneration);
        Assert.Equal(60, unit.cur_hp, 0.3f);

        unit.unit_data.steal_hp.SetDefaultValue(2);
        unit.unit_data.counter_attack.SetDefaultValue(3);
        // These stats act through the effects that show them, so the game needs a few frames
        // before the first hit.
        Game.Step(3);
        Hit(enemy, 20, by: unit);
        Assert.Equal(64, unit.cur_hp, 0.3f);
        Hit(unit, 1, by: enemy);
        Hit(unit, 1, by: enemy);
        Game.Run(1);
        // The enemy loses 20 to the hit and 15 to the answer, which is the total for both of its
        // hits.
        Assert.Equal(100 - 20 - 15, enemy.cur_hp);
    }

    /// <summary>A shown stat is shown anew in the next frame, whichever way it changed.</summary>
    [Theory]
    [InlineData("its base")]
    [InlineData("a modifier added")]
    [InlineData("a modifier's number")]
    [InlineData("a modifier removed")]
    [InlineData("the followed stat's base")]
    [InlineData("the followed stat's modifier")]
    [InlineData("a copy of another")]
    [InlineData("a stat followed unheard")]
    [InlineData("a modifier that a later stat shares")]
    public void AShownStatIsShownAnewInTheNextFrameAfterEachWayItChanges(string change)
    {
        Game.AddRow<SD_Effect>("ATK", $"class_name={nameof(UnitEffect)}", "time_type=layer");
        var unit = Rifle();
        var atk = unit.unit_data.atk;
        var (bonus, followed) = (atk.CreateMod(ModAction.ADD, 2), new SuperValue<float>(1));
        atk.CreateMod(ModAction.ADD, 1);
        // Here the base of atk follows another stat, so a change to that stat has to be noticed
        // through atk.
        if (change.StartsWith("the followed"))
            atk.RefAsDefaultValue(followed);
        if (change == "a stat followed unheard")
            atk.AddMod(new SuperMod<float>(followed) { mod_action = ModAction.ADD });
        // The same modifier now serves two stats, and atk, the earlier one, must still hear of its
        // change.
        if (change == "a modifier that a later stat shares")
            new SuperValue<float>().AddMod(bonus);
        Game.Step(2);
        var shown = unit.effect_host.GetEffect("ATK");
        Assert.Equal((int)atk.value, shown?.layer);

        // Named covers the kinds of change it knows and returns null for the others, which are
        // handled here. A misspelt case throws instead of passing unnoticed.
        var act =
            StatChanges.Named(change, atk, bonus, followed)
            ?? change switch
            {
                "a stat followed unheard" => () => followed.SetDefaultValue(4),
                "a modifier that a later stat shares" => () => bonus.SetValue(5),
                _ => throw new ArgumentOutOfRangeException(nameof(change)),
            };
        // The number is kept, not the effect, because the effect's layer may be updated in place.
        var before = shown!.layer;
        act();
        Game.Step();

        // Makes sure that the whole number really moved; without this the last check could pass
        // with nothing shown anew.
        Assert.NotEqual(before, (int)atk.value);
        Assert.Equal((int)atk.value, unit.effect_host.GetEffect("ATK")?.layer);
    }

    [Theory]
    [InlineData(Fraction.MONSTER)]
    [InlineData(Fraction.PLAYER)]
    public void MindControlLastsWhileItsSourceLives(Fraction side)
    {
        var (unit, master) = (Game.Spawn("RIFLE", 0, 0, side), Monster(9));
        Put<Effect_UNIT_CONTROLLED>(unit, source: master);
        Game.Step(2);
        // Control turns the unit to the other side. Only a former monster ends up stationed, and
        // even then it does not join the units under command.
        Assert.Equal((ConstData.ReverseFraction(side), side == Fraction.MONSTER), (unit.fraction, unit.stationed));
        Assert.Empty(Stage.command.units);
        Kill(master);
        // No frame is stepped here after the kill, so side and station must be restored by the
        // time Kill returns.
        Assert.Equal((side, side == Fraction.PLAYER, -1f), (unit.fraction, unit.stationed, unit.sp_value_max));
    }

    [Fact]
    public void ATroopThatDiesUnderControlOrStasisIsNotStationed()
    {
        var (held, turned) = (Rifle(), Rifle(2, 0));
        Put<Effect_STASIS>(held);
        Put<Effect_UNIT_CONTROLLED>(turned, source: Monster(9));
        Kill(held);
        Kill(turned);
        Assert.Equal((true, false, false), (turned.dead, held.stationed, turned.stationed));
    }

    [Fact]
    public void ConfusionAndStasisAreUndone()
    {
        var unit = Gunner();
        var confusion = Put<Effect_CONFUSED>(unit);
        var stasis = Put<Effect_STASIS>(unit);
        Assert.Equal((Fraction.BOTH, false), (unit.wp_data.target_fraction_final, unit.targetable));
        End(confusion);
        End(stasis);
        // Both effects overlapped on one unit, so each must undo only its own change and leave the
        // unit stationed.
        Assert.Equal((Fraction.MONSTER, true, true), (unit.wp_data.target_fraction_final, unit.targetable, unit.stationed));
    }
}
