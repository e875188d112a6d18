using Corewatch.Engine.Maths;
using Corewatch.Game.Levels;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>Stands at the cooling tower, which every wave passes, once the ore fields are taken.</summary>
internal sealed class LavaCoolerGuide : MissionGuide<LevelData_LAVA_Cooler_Machine>
{
    public override Goal? NextGoal() =>
        Level.cooler_machine.IsAlive() && !Level.cooler_finish ? Goal.Hold(Level.cooler_machine!.Position.XY) : null;
}
