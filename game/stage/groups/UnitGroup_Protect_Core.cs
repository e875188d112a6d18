using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A group whose bodyguards hurry or dawdle to keep just ahead of the units they protect, and die with them.</summary>
public class UnitGroup_Protect_Core : UnitGroup
{
    // Added to a speed factor of 1.
    private const float Dawdle = -0.5f;
    private const float Hurry = 1;

    /// <summary>The share of the way to the cores' true centre that the smoothed one goes each frame.</summary>
    private const float CentreSmoothing = 0.2f;

    public readonly List<STG_Unit> core = [];
    public readonly List<STG_Unit> bodyguard = [];
    public readonly Dictionary<STG_Unit, SuperMod<float>> dic_mods = [];

    /// <summary>A bodyguard this far ahead of the cores is at its slowest.</summary>
    public float PROTECT_DIS = 2;
    public Vector2 core_avg_pos;

    public void AddCore(STG_Unit unit)
    {
        core.Add(unit);
        AddUnit(unit);
    }

    public void AddBodyGuard(STG_Unit unit)
    {
        bodyguard.Add(unit);
        AddUnit(unit);
    }

    public override void OnUnitDieOrBetrayed(STG_Unit unit)
    {
        base.OnUnitDieOrBetrayed(unit);
        core.Remove(unit);
        bodyguard.Remove(unit);
    }

    public override void OnUpdate()
    {
        var travel = GetAvgPos() - core_avg_pos;
        foreach (var guard in bodyguard)
            Pace(guard, lead: Vector2.Dot(travel.Normalized, guard.Position.XY - core_avg_pos));
        core_avg_pos += travel * CentreSmoothing;

        if (core.Count > 0)
            return;
        for (var i = bodyguard.Count - 1; i >= 0; i = Math.Min(i, bodyguard.Count) - 1)
            bodyguard[i].Die(true);
    }

    public override Vector2 GetAvgPos() => MeanPosition(core);

    public override Vector2 GetLeaderPos(Vector2 target) => NearestPosition(core, target);

    private void Pace(STG_Unit guard, float lead)
    {
        if (!dic_mods.TryGetValue(guard, out var mod))
            dic_mods[guard] = mod = guard.unit_data.move_speed.CreateMod(ModAction.MUL, 0f);
        mod.active = !IsFighting(guard);
        mod.SetValue(MathUtil.Lerp(Dawdle, Hurry, MathUtil.SmoothStep(MathUtil.Clamp01(PROTECT_DIS - lead))));
    }
}
