using Corewatch.Game.Data;

namespace Corewatch.Game.Campaign;

/// <summary>Holds the object of every achievement row.</summary>
public class AchievementController
{
    public readonly Dictionary<string, Achievement> achievements = [];

    /// <summary>Runs at every start, so also a second time in one process.</summary>
    public void Init()
    {
        // Objects left listening from an earlier start would count every deed twice.
        foreach (var replaced in achievements.Values)
            replaced.UnBindEvent();
        achievements.Clear();
        foreach (var row in SD_Ach.dic.Values)
        {
            if (row.GetAchObj() is not { } achievement)
                continue;
            achievement.Init();
            achievements.Add(row.name, achievement);
        }
    }
}
