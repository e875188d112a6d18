using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Stage;

// TODO(battle)
/// <summary>Wakes a stationed unit when the army comes near.</summary>
public class UnitEnterTrigger : Component
{
    public float cd;
    public Action? EventTrigger;
}
