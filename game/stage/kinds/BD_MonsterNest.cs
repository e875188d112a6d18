using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A monster nest, which steps through a list of wave sizes and stays on the last.</summary>
public class BD_MonsterNest : STG_Unit
{
    public List<int> nums = [];
    public int times;

    public override void InitData()
    {
        base.InitData();
        nums = [2, 3, 4, 6, 8];
    }

    /// <summary>Gives the size of the wave that is due, and moves on to the next.</summary>
    public int AttackWave()
    {
        var size = nums[times];
        times = Math.Min(times + 1, nums.Count - 1);
        return size;
    }
}

/// <summary>The parts of a countdown that stands over a nest.</summary>
public class MonsterBaseTimer : Component
{
    public BD_MonsterNest? nest;
    public SpriteRenderer? sr;
    public Label? txtm;
}
