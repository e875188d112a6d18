using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Effects;

public sealed class HaloTests : BasicEffectFixture
{
    [Fact]
    public void ABuffIsAsStrongAsItsCastersAndGoesWithTheLast()
    {
        var keys = $"radius=4@buff={Row<CountingBuff>(timeType: "").name}";
        var (unit, first, second) = (Rifle(), Rifle(2), Rifle(-2));
        Put<Effect_UNIT_Halo_Caster>(first, keys);
        Put<Effect_UNIT_Halo_Caster>(second, keys);
        Game.Run(5);
        var buff = unit.effect_host.GetEffect<CountingBuff>()!;
        Kill(first);
        Assert.Equal([2, 1], buff.Strengths);

        second.Warp(At(-9, 0));
        Game.Step(3);
        Assert.Null(unit.effect_host.GetEffect<CountingBuff>());
    }

    [Fact]
    public void ALayeredStatBuffAddsUpOverItsCastersAndLeavesWithTheLast()
    {
        var buff = Game.AddRow<SD_Effect>(
            "GUARDED",
            "class_name=" + nameof(Effect_UNIT_Buff_General),
            "main=V(value_name=def@value=5)",
            "time_type=layer"
        );
        var (unit, first, second) = (Rifle(), Rifle(2), Rifle(-2));
        var plain = unit.unit_data.def.value;
        Put<Effect_UNIT_Halo_Caster>(first, $"radius=4@no_self=TRUE@buff={buff.name}");
        Put<Effect_UNIT_Halo_Caster>(second, $"radius=4@no_self=TRUE@buff={buff.name}");
        Game.Run(2);
        Assert.Equal(plain + 10, unit.unit_data.def.value);

        Kill(first);
        Assert.Equal(plain + 5, unit.unit_data.def.value);
        second.Warp(At(-9, 0));
        Game.Step(3);
        Assert.Equal((plain, null), (unit.unit_data.def.value, unit.effect_host.GetEffect(buff)));
    }

    [Theory]
    [InlineData("", "caster whole hurt")]
    [InlineData("@no_self=TRUE@bd=TRUE", "whole hurt tower")]
    [InlineData("@fraction=MONSTER", "monster")]
    [InlineData("@fraction=BOTH@radius=-1", "caster whole hurt monster far")]
    [InlineData("@no_full_hp=TRUE", "hurt")]
    [InlineData("@no_battle_time_req=5", "caster whole")]
    public void TheKeysChooseWhoIsBuffed(string keys, string expected)
    {
        Dictionary<string, STG_Unit> units = new()
        {
            ["caster"] = Rifle(),
            ["whole"] = Rifle(1),
            ["hurt"] = Rifle(2),
            ["tower"] = Game.Spawn("TOWER", 0, 3),
            ["monster"] = Monster(-3),
            ["far"] = Rifle(15),
        };
        Hit(units["hurt"], 10);
        Put<Effect_UNIT_Halo_Caster>(units["caster"], $"buff={Row<CountingBuff>().name}{keys}");
        Game.Step(3);
        Assert.Equal(expected.Split(), units.Keys.Where(name => units[name].effect_host.GetEffect<CountingBuff>() != null));
    }

    [Fact]
    public void AnUpgradeWidensARunningHaloWhoseRepairsStopAtAHit()
    {
        var cmd = GiveSkill("SIMPLE_WEAPON", "main=V(buff_radius=1)");
        var unit = Rifle(5);
        unit.reduced_hp = 90;
        Put<Effect_UNIT_Halo_Caster>(Rifle(), $"buff={Row<Effect_UNIT_Core_Bd_Recover>().name}", cmd: cmd);
        Game.Run(0.5f);
        cmd.Get<float>("buff_radius")!.CreateMod(ModAction.ADD, 5);
        Game.Run(1);
        Assert.Equal(20, unit.cur_hp, 0.8f);
        Hit(unit, 5);
        Game.Run(0.4f);
        Assert.Equal(15, unit.cur_hp, 0.8f);
    }

    public sealed class CountingBuff : Effect_UNIT_Buff_Client
    {
        public List<int> Strengths { get; } = [];

        public override void OnLayerChange() => Strengths.Add(source_units.Count);
    }
}
