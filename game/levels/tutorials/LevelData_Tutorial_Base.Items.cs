using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

// The side lesson of the second and hook tutorials: the first pickup holds an item to keep, and its use is pointed out.
public abstract partial class LevelData_Tutorial_Base
{
    /// <summary>The item that the first pickup of the lesson holds.</summary>
    public const string LessonItem = "S_METAL_PACK_HUGE";

    /// <summary>The thread of the progress reports that the item lesson uses; below 0 while it is not listening.</summary>
    private int item_msn = -1;

    public void OnPickGen(Pickable pickable)
    {
        GlobalEvent.self.EVENT_PICKABLE_GEN -= OnPickGen;
        if (SD_Cmd.Has(LessonItem))
            pickable.SetContent(SD_Cmd.dic[LessonItem], false);
    }

    public void OnPickItem(SD_Cmd row, bool instant)
    {
        Progress(item_msn, 0);
        if (instant)
            return;
        GlobalEvent.self.PICK_UP_ITEM -= OnPickItem;
        Say("dialogue_use_item");
        RingCMD(row);
        GlobalEvent.self.CMD_USE += OnItemUse;
    }

    public void OnItemUse(EqCmd cmd)
    {
        Progress(item_msn, 1);
        if (cmd.purpose != CmdPurpose.ITEM_COMMON)
            return;
        StopRingCMD(cmd);
        GlobalEvent.self.CMD_USE -= OnItemUse;
    }

    protected void ListenForItems(int msn_ind)
    {
        item_msn = msn_ind;
        GlobalEvent.self.EVENT_PICKABLE_GEN += OnPickGen;
        GlobalEvent.self.PICK_UP_ITEM += OnPickItem;
    }

    protected void StopListeningForItems()
    {
        GlobalEvent.self.EVENT_PICKABLE_GEN -= OnPickGen;
        GlobalEvent.self.PICK_UP_ITEM -= OnPickItem;
        GlobalEvent.self.CMD_USE -= OnItemUse;
    }

    /// <summary>No command puts down its free units or buildings when the battle starts.</summary>
    protected static void NoFreeDrops(CP_HeroData hero)
    {
        foreach (var cmd in hero.dic_cmd.Values.Concat(hero.dic_hero_cmds.Values.SelectMany(cmds => cmds)).Distinct())
            cmd.freeDrop.CreateMod(ModAction.SET, 0f);
    }
}
