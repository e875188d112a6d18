using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>Sells the node's own reward.</summary>
public class HeroMenuItem_BUY_REWARD : HeroMenuItem
{
    public override void Call()
    {
        base.Call();
        (menu.node as Node_Reward_Buy)?.BuyReward();
    }
}

/// <summary>Sells a random tech, dearer by "add" after each purchase.</summary>
public class HeroMenuItem_BUY_TECH : HeroMenuItem
{
    public override void Call()
    {
        base.Call();
        STG.self.GetNodeReward(new Item(Item.ResType.RD_HERO_TECH), menu.node);
        metal_cost += sd.main.GetAsFloat("add");
    }
}

/// <summary>Adds an effect to the whole campaign run, for a "time" or as "layer"s.</summary>
public class HeroMenuItem_GLOBAL_EFFECT : HeroMenuItem
{
    public override void Call()
    {
        base.Call();
        var name = sd.main.object_value;
        if (!SD_Effect.Has(name))
        {
            Log.Error("WEAPON FAILED TO GET Effect:" + name);
            return;
        }
        var (host, layer) = (STG.level_data.cpscript.effect_host, sd.main.GetAsInt("layer"));
        if (layer != 0)
            host.AddEffect_Layer(SD_Effect.dic[name], layer, false);
        else
            host.AddEffect(SD_Effect.dic[name], sd.main.GetAsFloat("time", -1), true);
    }
}

/// <summary>Opens a window by its name.</summary>
public class HeroMenuItem_OPEN_UI : HeroMenuItem
{
    public override void Call()
    {
        base.Call();
        UI_Manager.self.OpenWindow(sd.main.object_value ?? "");
    }
}

/// <summary>Three gifts in turn, left in front of the node: robots, better robots, and a tower. The last closes the shop.</summary>
public class HeroMenuItem_AD_Gift : HeroMenuItem
{
    private const int RobotsPerGift = 3;
    private const string Tower = "S_FREE_TOWER";

    /// <summary>The reward advertisement that the gift stands for, and its place, as analytics knows them.</summary>
    private const string AdName = "getTry";
    private const string AdPosition = "SP_AD_TOWER";

    private static readonly string[] Robots = ["T_FREE_BOT", "T_FREE_BOT_2"];
    private static readonly Vector2 Offset = new(0, -2);

    public int stage;

    public override void Call()
    {
        TAManager.self.ADAction(AdName, AdPosition, "", "");
        var place = NodePosition + Offset;
        if (stage < Robots.Length)
        {
            for (var i = 0; i < RobotsPerGift; i++)
                STG.self.CreateUnitFromSD(Robots[stage], (place + Rng.InUnitDisc).WithZ(), Fraction.PLAYER)?.SetAsStationed(0);
        }
        else if (stage == Robots.Length)
        {
            Pickable.GenPickable(place.WithZ(), SD_Cmd.dic[Tower], false, false);
            close = true;
        }
        stage++;
        base.Call();
    }
}
