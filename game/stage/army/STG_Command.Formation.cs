using Corewatch.Engine.Maths;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

// Turns a move order into rows of slots around the ordered point.
public partial class STG_Command
{
    private const float SlotSpacing = 0.9f;

    /// <summary>Up to this many units march in pairs.</summary>
    private const int SmallArmy = 3;

    public readonly List<CmdRow> rows = [];

    /// <summary>Formations keep their last facing instead of turning toward the order.</summary>
    public bool lock_formation_dir;

    /// <summary>The point of the last move order.</summary>
    public Vector3 cur_cmd_pos;

    /// <summary>Stands for the position of an empty army.</summary>
    public Vector3 last_cmd_pos;
    public Vector3 cur_dir;

    /// <summary>From one slot to the next on its left.</summary>
    public Vector3 u;

    /// <summary>From one row to the row behind it.</summary>
    public Vector3 v;

    /// <summary>Resets the order after the army was teleported to a point.</summary>
    public void FormationInitPos(Vector3 p)
    {
        cur_cmd_pos = last_cmd_pos = p;
        cur_dir = Vector3.UnitY;
    }

    /// <summary>The move order: the army forms up at a point, facing the way that it came.</summary>
    public void FormationToNewFaceDir(Vector3 p, bool force_move)
    {
        cur_dir = CalcDir(p);
        cur_cmd_pos = p;
        DoFormation(p, cur_dir, force_move);
    }

    /// <summary>Moves the whole army, whichever units are named.</summary>
    public void FormationToNewFaceDir(List<STG_Unit> bos, Vector3 p, bool force_move) => FormationToNewFaceDir(p, force_move);

    /// <summary>Moves without turning.</summary>
    public void FormationToNewMaintainDir(Vector3 p)
    {
        cur_cmd_pos = p;
        DoFormation(p, cur_dir, false);
    }

    /// <summary>Turns toward a point without moving.</summary>
    public void FormationNewDir(Vector3 p)
    {
        cur_dir = CalcDir(p);
        DoFormation(cur_cmd_pos, cur_dir, false);
    }

    public void DoFormation(Vector3 wpos, Vector3 dir, bool force_move)
    {
        // Units destroyed since the last walk would have no sorting value, nor a slot to go to.
        CheckNull();
        SortFrontFirst();
        if (!lock_formation_dir)
        {
            var forward = dir.Normalized.XY * SlotSpacing;
            u = forward.Perpendicular.WithZ();
            v = -forward.WithZ();
        }
        if (units.Count == 0)
            return;

        FillRows();
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].Rearrange();
            var row = rows[i].list;
            for (var j = 0; j < row.Count; j++)
                SendToSlot(row[j], wpos + FromMiddle(j, row.Count) * u + FromMiddle(i, rows.Count) * v, force_move);
        }
    }

    private static float FromMiddle(int index, int count) => index + 0.5f - count / 2f;

    private static void SendToSlot(STG_Unit unit, Vector3 slot, bool force_move)
    {
        if (unit.unit_ai == null)
        {
            if (unit.move != null)
                unit.move.MoveTo(slot.XY);
        }
        else if (unit.sd.unit_type == UNIT_TYPE.TROOP)
        {
            unit.unit_ai.OnCmdMove(slot, force_move);
        }
    }

    /// <summary>An exchange sort, because the order in which it leaves equal units decides their slots.</summary>
    private void SortFrontFirst()
    {
        foreach (var unit in units)
            unit.UpdateSorintValue();
        for (var i = 0; i < units.Count; i++)
        {
            for (var j = i + 1; j < units.Count; j++)
            {
                if (units[j].sorting_value > units[i].sorting_value)
                    (units[i], units[j]) = (units[j], units[i]);
            }
        }
    }

    /// <summary>A row takes one unit more than the width. An empty last row stays, and moves the others half a row forward.</summary>
    private void FillRows()
    {
        var width = units.Count <= SmallArmy ? 1 : MathUtil.RoundToInt(MathF.Sqrt(units.Count));
        rows.Clear();
        rows.Add(new CmdRow());
        foreach (var unit in units)
        {
            rows[^1].Add(unit);
            if (rows[^1].wd > width)
                rows.Add(new CmdRow());
        }
    }

    /// <summary>One row of a formation, from right to left.</summary>
    public class CmdRow
    {
        public List<STG_Unit> list = [];

        /// <summary>The slots taken.</summary>
        public float wd;

        public void Add(STG_Unit unit)
        {
            list.Insert(list.Count / 2, unit);
            wd++;
        }

        /// <summary>Deals the units out from the last, to the two ends in turn; an odd row's last unit takes the middle.</summary>
        public void Rearrange()
        {
            var dealt = new List<STG_Unit>(list.Count);
            for (var i = list.Count - 1; i >= 0; i--)
                dealt.Insert(i % 2 == 1 ? 0 : dealt.Count, list[i]);
            list = dealt;
        }
    }
}
