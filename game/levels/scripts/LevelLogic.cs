using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>Runs one level-action row: it starts the row's cells one after another as timed blocks, and keeps the live ones.</summary>
public class LevelLogic
{
    public LevelData level = null!;

    /// <summary>The unit that the script acts for, such as a boss that has woken; most have none.</summary>
    public STG_Unit? unit;

    /// <summary>The position of the current cell in the row.</summary>
    public int bb_ind;
    public List<LevelBehaviour> bb_list = [];
    public SD_Level_Action sd_level_action = null!;

    /// <summary>Named values that the blocks of this script share.</summary>
    public Dictionary<string, float> dic_values = [];

    private bool stopped;

    public virtual void Init(SD_Level_Action sda)
    {
        sd_level_action = sda;
        bb_ind = 0;
        if (sda.actions.Count == 0)
            return;
        StartBehaviour(sda.actions[0]);
        GlobalEvent.self.EVENT_NODE_CLEARED += OnNodeEnd;
    }

    /// <summary>Blocks that start during the pass are updated in it too.</summary>
    public virtual void OnGameUpdate()
    {
        for (var i = 0; i < bb_list.Count; i++)
            if (!bb_list[i].tobedel)
                bb_list[i].Update();
        bb_list.RemoveAll(static block => block.tobedel);
    }

    public LevelBehaviour? StartNextBB()
    {
        if (stopped || ++bb_ind >= sd_level_action.actions.Count)
            return null;
        Log.Info("start bahaviour " + bb_ind);
        return StartBehaviour(sd_level_action.actions[bb_ind]);
    }

    /// <summary>Starts the block of a cell. One that ends while it is prepared is returned, but never listed.</summary>
    public LevelBehaviour? StartBehaviour(ParsableObject? po)
    {
        if (po == null || stopped)
            return null;
        var className = "BB_" + po.name;
        Log.Info("start: " + className);
        if (ConstData.GenObjectWithType(className) is not LevelBehaviour block)
        {
            Log.Error("Can not find " + className);
            return null;
        }
        if (po.GetAsString("id", "") is not "" and var id)
            level.OnBBStartWithId(id);
        block.host = this;
        block.po = po;
        block.Prepare();
        if (!block.tobedel)
            bb_list.Add(block);
        return block;
    }

    /// <summary>Calls off the attacks that were to come from a target node which has been cleared.</summary>
    public void OnNodeEnd(MapNode node)
    {
        if (!node.is_target_node)
            return;
        foreach (var block in bb_list.FindAll(block => !block.tobedel && block.attack_source_node == node))
            block.End(true);
    }

    /// <summary>Ends the script for good: its blocks end, and it starts no more.</summary>
    public void OnLevelEnd()
    {
        stopped = true;
        GlobalEvent.self.EVENT_NODE_CLEARED -= OnNodeEnd;
        foreach (var block in bb_list.FindAll(block => !block.tobedel))
            block.End(false);
    }

    /// <summary>The number of cells that a progress bar counts: all but waits, repeats and, unless asked, those with "instant_next".</summary>
    public int GetTotalActNum(bool ignore_instant)
    {
        var count = 0;
        foreach (var cell in sd_level_action.actions)
            if (cell.name is not ("Wait" or "Repeat") && (ignore_instant || !cell.Has("instant_next")))
                count++;
        return count;
    }

    public LevelBehaviour? GetLevelBehaviour(string bb_name)
    {
        foreach (var block in bb_list)
            if (block.po.name == bb_name)
                return block;
        return null;
    }

    public T? GetLevelBehaviour<T>()
        where T : LevelBehaviour
    {
        foreach (var block in bb_list)
            if (block is T found)
                return found;
        return null;
    }

    public float AcquireValue(string name, float default_value) => dic_values.GetValueOrDefault(name, default_value);

    public void SetValue(string name, float value) => dic_values[name] = value;
}
