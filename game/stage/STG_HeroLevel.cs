using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Stage;

/// <summary>The hero's level within one battle.</summary>
public class STG_HeroLevel : Component
{
    public int hero_level;

    public void InterfaceAddExp(float experience) { } // TODO(battle)
}
