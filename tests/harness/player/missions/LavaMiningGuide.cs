using Corewatch.Game.Levels;

namespace Corewatch.Testing;

/// <summary>Holds back the metal of the coming take once its collector is on the way, so that the core pays nothing.</summary>
internal sealed class LavaMiningGuide : MissionGuide<LevelData_LAVA_Mining_Race>
{
    /// <summary>Seconds before a take from which its metal is kept.</summary>
    private const float SavingSeconds = 40;

    public override float MetalToKeep =>
        Level.GetLogic(LevelData_LAVA_Mining_Race.MetalTakeAction)?.GetLevelBehaviour<BB_MetalTake>() is { } take
        && (take.done || take.timer < SavingSeconds)
            ? take.metal - take.abs_metal
            : 0;

    public override Goal? NextGoal() => null;
}
