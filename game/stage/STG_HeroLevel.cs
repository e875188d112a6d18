using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Stage;

/// <summary>The hero's level within one battle. Experience is reported here, but a hero levels up only between battles.</summary>
public class STG_HeroLevel : Component
{
    public int hero_level;
    public float hero_exp;
    public float hero_exp_req = 100;

    public void InterfaceAddExp(float experience) { }

    public bool AddExpAndCheck(float experience) => false;
}
