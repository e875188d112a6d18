using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>The player's army: the units that follow move orders.</summary>
public partial class STG_Command : Component
{
    private const float NewUnitSpread = 2;
    private const float RetreatSpread = 3;

    /// <summary>For so long a unit that was left behind does not rejoin the army.</summary>
    private const float StationSeconds = 5;
    private const int MostLeftBehind = 100;

    public readonly List<STG_Unit> units = [];

    /// <summary>As of the last <see cref="UpdateAvePos"/>.</summary>
    public Vector3 avg_pos;

    /// <summary>A unit with less than this share of its hit points counts as wounded.</summary>
    public float retreate_hp_standard = 0.45f;

    public void RegUnit(STG_Unit bo)
    {
        var place = units.FindIndex(other => other.sd.row > bo.sd.row);
        units.Insert(place < 0 ? units.Count : place, bo);
        if (bo.fraction == Fraction.PLAYER && bo.sd.unit_type == UNIT_TYPE.TROOP && !bo.ignore_command)
            bo.ShowSelector();
    }

    public void UnRegUnit(STG_Unit bo)
    {
        units.Remove(bo);
        bo.HideSelector();
    }

    public void CheckNull() => units.RemoveAll(static unit => unit == null);

    public void UpdateAvePos()
    {
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var unit in units)
        {
            if (unit == null)
                continue;
            sum += unit.Position;
            count++;
        }
        avg_pos = count == 0 ? last_cmd_pos : sum / count;
    }

    /// <summary>From the army's middle to a target.</summary>
    public Vector3 CalcDir(Vector3 target)
    {
        UpdateAvePos();
        return (target - avg_pos).WithZ(0);
    }

    /// <summary>Where the player is taken to be: with the hero, else the army, else the base.</summary>
    public Vector2 GetPlayerPos() =>
        STG.self.hero_unit != null ? STG.self.hero_unit.Position.XY
        : units.Count > 0 ? avg_pos.XY
        : STG.self.player_base_pos;

    /// <summary>A point near a random unit of the army, or near the base when there is none.</summary>
    public Vector3 GetNewUnitLocation()
    {
        CheckNull();
        var centre = units.Count > 0 ? units[Rng.Range(0, units.Count)].Position : BasePosition();
        return centre + (Rng.InUnitDisc * NewUnitSpread).WithZ();
    }

    public int GetRetreatable()
    {
        CheckNull();
        var count = 0;
        foreach (var unit in units)
        {
            if (ShouldRetreat(unit))
                count++;
        }
        return count;
    }

    /// <summary>Stations each wounded unit at the nearest resource point of the player's, or else at the base.</summary>
    public void DamagedRetreat()
    {
        CheckNull();
        foreach (var unit in units.Where(ShouldRetreat).Reverse().ToArray())
            LeaveAt(unit, NearestRefuge(unit.Position) + (Rng.InUnitDisc * RetreatSpread).WithZ());
    }

    /// <summary>Stations a random half of the army where it stands; the hero always goes on.</summary>
    public void LeaveHalf()
    {
        CheckNull();
        var candidates = units.FindAll(unit => unit != STG.self.hero_unit);
        for (var left = Math.Min(candidates.Count / 2, MostLeftBehind); left > 0; left--)
        {
            var unit = candidates[Rng.Range(0, candidates.Count)];
            candidates.Remove(unit);
            LeaveAt(unit, unit.Position);
        }
    }

    private static Vector3 BasePosition() =>
        STG.level_data.player_base != null ? STG.level_data.player_base.Position : STG.self.player_base_pos.WithZ();

    private static Vector3 NearestRefuge(Vector3 from) =>
        STG
            .level_data.nodes.OfType<Node_Resource>()
            .Where(node => node.owned_by_fraciton == Fraction.PLAYER && node.core_unit != null)
            .Select(node => node.core_unit!.Position)
            .DefaultIfEmpty(BasePosition())
            .MinBy(refuge => refuge.DistanceTo(from));

    private static void LeaveAt(STG_Unit unit, Vector3 wpos)
    {
        if (unit.unit_ai != null)
            unit.unit_ai.OnCmdMove(wpos, true);
        unit.SetAsStationed(StationSeconds);
    }

    private bool ShouldRetreat(STG_Unit unit) => unit != STG.self.hero_unit && unit.cur_hp_percent < retreate_hp_standard;
}
