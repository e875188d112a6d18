using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>A battle on scenery, with the player's base, for the sets that show commands at work, and the items they hand out.</summary>
internal static class CommandField
{
    public static Harness Start(Studio studio) =>
        Harness.StartBattle(
            new BattleOptions
            {
                Run = studio.Options,
                Scenery = true,
                Base = true,
            }
        );

    /// <summary>Gives the player a shipped command as an item, ready to use; <paramref name="researched"/> finishes its upgrade.</summary>
    public static EqCmd Item(string row, bool researched = false)
    {
        var cmd = EqCmd.CreateFromEqSD(SD_Cmd.dic[row], CmdPurpose.HERO_MAIN)!;
        STG.self.AddCmdByCategory(cmd, CMD_CATEGORY.ITEM, use_start: true);
        if (researched)
            cmd.upgrader.state = Upgrader.State.COMPLETE;
        return cmd;
    }
}
