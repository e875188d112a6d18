using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

/// <summary>The mission in which the player bombs a way to the bugs' master brain.</summary>
public class LevelData_BUG_Brain : LevelData_StandardAssault
{
    public void OnBombBuild(MapNode node) { } // TODO(missions)
}
