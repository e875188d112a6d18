using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Units;

/// <summary>Hands the model's gun points to its unit.</summary>
public class Unit_WeaponPoints : UnitAddon
{
    public SceneObject[] gun_points = [];

    public override void Init(STG_Unit unit_)
    {
        base.Init(unit_);
        unit.SetWeaponPoint(gun_points);
    }
}
