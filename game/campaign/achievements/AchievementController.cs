namespace Corewatch.Game.Campaign;

/// <summary>Holds the object of every achievement row.</summary>
public class AchievementController
{
    public readonly Dictionary<string, Achievement> achievements = [];

    /// <summary>Runs at every start, so also a second time in one process.</summary>
    public void Init() { } // TODO(campaign)
}
