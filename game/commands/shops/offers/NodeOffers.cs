using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>Puts up the building "sd" on the node.</summary>
public class HeroMenuItem_BUILD_BD : HeroMenuItem
{
    /// <summary>The construction site, and later the finished building.</summary>
    public STG_Unit? bd;
    public Action<STG_Unit?>? EVENT_BD_START;
    public Action<STG_Unit>? EVENT_BD_END;

    public override void Call()
    {
        base.Call();
        bd = STG.self.BuildBDWithProcess(sd.main.GetAsString("sd", "")!, menu.node.pos, Fraction.PLAYER, null, OnBuilt);
        EVENT_BD_START?.Invoke(bd);
    }

    private void OnBuilt(STG_Unit building)
    {
        bd = building;
        EVENT_BD_END?.Invoke(building);
    }
}

/// <summary>Turns the node's unit into another, and with "fraction" makes it change sides.</summary>
public class HeroMenuItem_TRANSFORM : HeroMenuItem
{
    public override void Call()
    {
        base.Call();
        if (NodeUnit is not { } unit || !SD_UNIT.Has(sd.main.object_value, alert: true))
            return;
        unit.Transform(SD_UNIT.dic[sd.main.object_value], null, null);
        if (!sd.main.Has("fraction"))
            return;
        unit.fraction = sd.main.GetAsFraction("fraction", unit.fraction);
        unit.SELF_FRACTION_CHANGE?.Invoke(unit);
    }
}

/// <summary>Adds an effect to the node's unit.</summary>
public class HeroMenuItem_EFFECT : HeroMenuItem
{
    public override void Call()
    {
        base.Call();
        var cell = sd.main;
        if (SD_Effect.Has(cell.object_value, alert: true))
            NodeUnit?.effect_host.AddUnitEffect_NEW(
                SD_Effect.dic[cell.object_value],
                null,
                cell.GetAsInt("layer"),
                cell.GetAsFloat("time", -1),
                cell.GetAsBool("stackable")
            );
    }
}

/// <summary>Changes a stat of the node's unit ("UNIT") or of its weapon ("WP").</summary>
public class HeroMenuItem_VALUE : HeroMenuItem
{
    public override void Call()
    {
        base.Call();
        SuperObject? stats = sd.main.object_value switch
        {
            "UNIT" => NodeUnit?.unit_data,
            "WP" => NodeUnit?.wp_data,
            _ => null,
        };
        stats?.AppleValueWithPO(sd.main);
    }
}
