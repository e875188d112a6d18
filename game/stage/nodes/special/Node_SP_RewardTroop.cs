/*
 * Draws one troop command when the player discovers the place and sets up a small camp of player
 * units from it beside the node, already stationed. A name without a command row, or one from
 * which no command can be made, leaves the camp empty.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A special place where a few troops of one kind wait to join the army. They take up no population.</summary>
public class Node_SP_RewardTroop : Node_SP_Unit
{
    /// <summary>The commands of which one is drawn.</summary>
    public static readonly string[] Troops =
    [
        "T_MARINE",
        "T_FORTRESS",
        "T_ROCKET_MAN",
        "T_ROCKET",
        "T_FIRE_SPRAY",
        "T_SLASH",
        "T_LIGHTENING",
        "T_WALL",
        "T_PIRECE",
        "T_FORCE_FLOATER",
        "T_MULTI_ROCKET",
    ];

    private const float MetalBudget = 250;
    private const int MostTroops = 5;
    private const float CampRadius = 2;
    private static readonly Vector2 CampOffset = new(0, -1);

    public override IEnumerable<string> ExpectedUnits() => [sd_node.unit, .. Troops];

    public override void OnDiscover()
    {
        var name = Troops[Rng.Range(0, Troops.Length)];
        if (!SD_Cmd.Has(name, alert: true) || EqCmd.CreateFromString(name, CmdPurpose.NONE) is not { } cmd)
            return;
        // Set before the loop because the same command makes each troop.
        cmd.pop_cost.SetDefaultValue(0);
        var budget = MetalBudget;
        // The budget is tested before a troop is made, so the last one may overspend it. At a cost
        // of 100 it runs 250, 150, 50, -50 and gives three troops; at 50 or less, the cap of five
        // ends the loop.
        for (var made = 0; made < MostTroops && budget > 0; made++)
        {
            STG_Unit
                .CreateUnitWithCMD(cmd, Fraction.PLAYER, WorldPos + CampOffset + CampRadius * Rng.InUnitDisc)
                ?.SetAsStationed(0);
            budget -= cmd.sd.metal_cost;
        }
    }
}
