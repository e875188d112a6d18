using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

/// <summary>Does nothing but take its time.</summary>
public class BB_None : LevelBehaviour
{
    public override void Do() => End(true);
}

/// <summary>Waits, then says the text STG/"hint", if the cell names one.</summary>
public class BB_Wait : LevelBehaviour
{
    public string hint = "";

    public override void Prepare()
    {
        base.Prepare();
        hint = po.GetAsString("hint", "");
    }

    public override void Do()
    {
        if (hint != "")
            Say(hint);
        End(true);
    }
}

/// <summary>
/// Goes back by its bare value in cells, after waiting as many seconds: for ever, or "num" + 1 times. With "req_wave" it does so
/// only while the level has a wave node.
/// </summary>
public class BB_Repeat : LevelBehaviour
{
    private const string VisitsKey = "RepeatNum";

    public override void Prepare()
    {
        base.Prepare();
        if (!po.Has("num"))
            return;
        var visits = host.AcquireValue(VisitsKey, 0);
        if (visits > po.GetAsInt("num"))
            End(true);
        host.SetValue(VisitsKey, visits + 1);
    }

    public override void Do()
    {
        var cells = po.ObjValueAsInt();
        // Going back by no cells would repeat this block within one frame without end, and past the first cell would read
        // before the row.
        if (cells < 1 || cells > host.bb_ind)
            Log.Error($"{host.sd_level_action.name}: Repeat cannot go back by {cells} cells.");
        else if (!po.GetAsBool("req_wave") || level.wave_nodes.Count > 0)
            host.bb_ind -= cells + 1;
        End(true);
    }
}

/// <summary>Starts the next cell once for each wave node, at most "max_num" times. The last one started moves the script on.</summary>
public class BB_RepeatByWave : LevelBehaviour
{
    public override void Do()
    {
        List<MapNode> sources = [.. level.wave_nodes];
        for (var left = Math.Min(po.GetAsInt("max_num", sources.Count), sources.Count); left > 0; left--)
        {
            if (host.StartNextBB() is not { } block)
                continue;
            if (left > 1)
            {
                block.instant_next = true;
                host.bb_ind--;
            }
            block.attack_source_node = sources[Rng.Range(0, sources.Count)];
            sources.Remove(block.attack_source_node);
        }
        End(false);
    }

    public override void End(bool start_next) => base.End(false);
}
