using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A group that marches at the speed of its slowest member; a member that is fighting moves at its own.</summary>
public class UnitGroup_SpeedControl : UnitGroup
{
    /// <summary>The minimum while no member can move.</summary>
    private const float NoSpeed = float.MaxValue;

    public readonly Dictionary<STG_Unit, SuperMod<float>> dic_mods = [];
    public float min_speed = NoSpeed;
    public float last_min_speed = NoSpeed;

    public override void AddUnit(STG_Unit unit)
    {
        if (dic_mods.ContainsKey(unit))
            return;
        base.AddUnit(unit);
        FindMinSpeed();
        dic_mods[unit] = unit.unit_data.move_speed.CreateMod(ModAction.ADD, GapToGroup(unit));
    }

    public override void OnUnitDieOrBetrayed(STG_Unit unit)
    {
        base.OnUnitDieOrBetrayed(unit);
        FindMinSpeed();
        if (dic_mods.Remove(unit, out var mod))
            mod.cv.RemoveMod(mod);
    }

    public override void OnUpdate()
    {
        foreach (var (unit, mod) in dic_mods)
        {
            mod.active = !IsFighting(unit);
            mod.cv.dirty = true;
        }
        FindMinSpeed();
    }

    public void FindMinSpeed()
    {
        min_speed = NoSpeed;
        foreach (var unit in units)
        {
            if (OwnSpeed(unit) != 0)
                min_speed = MathF.Min(min_speed, OwnSpeed(unit));
        }
        if (min_speed != last_min_speed)
            OnMinChange();
    }

    public void OnMinChange()
    {
        foreach (var (unit, mod) in dic_mods)
            mod.SetValue(GapToGroup(unit));
        last_min_speed = min_speed;
    }

    private static float OwnSpeed(STG_Unit unit) => unit.unit_data.move_speed.default_value;

    // Mended: with no mover the gap would be the largest float, and an egg that hatches carries it into its first step.
    private float GapToGroup(STG_Unit unit) => min_speed == NoSpeed ? 0 : min_speed - OwnSpeed(unit);
}
