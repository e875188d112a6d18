using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>Wakes a stationed unit when a troop of the army comes near.</summary>
public class UnitEnterTrigger : Component
{
    private const float CheckSeconds = 0.5f;

    private readonly Collider?[] temps = new Collider?[10];

    /// <summary>Game seconds before the first check.</summary>
    public float cd;
    public float check_range = 1;
    public Action? EventTrigger;
    public float timer;

    protected override void Update()
    {
        cd -= STG.game_delta_time;
        if (cd > 0)
            return;
        timer += STG.game_delta_time;
        if (timer <= CheckSeconds)
            return;
        timer = 0;
        if (IsArmyNear())
            EventTrigger?.Invoke();
    }

    // Wider than the default, so that an army which stops beside a waiting unit collects it without having to touch it.
    [Template("UnitEnterTrigger")]
    private static void Build(SceneObject root) => root.Add<UnitEnterTrigger>().check_range = 2;

    private bool IsArmyNear()
    {
        var count = PhysicsWorld.OverlapCircle(Position.XY, check_range, temps, ConstData.GetLayerMask(Fraction.PLAYER));
        for (var i = 0; i < count; i++)
        {
            if (
                temps[i]!.Unit() is { stationed: false, sd.unit_type: UNIT_TYPE.TROOP } unit
                && STG.self.command.units.Contains(unit)
            )
                return true;
        }
        return false;
    }
}
