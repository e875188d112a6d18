using System.Diagnostics.CodeAnalysis;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Shows an effect as an arc from its source to its unit, while both live.</summary>
public class EffectRender_UnitLink : EffectRender
{
    private const float SegmentsPerCell = 10;

    public string line_res = "";

    /// <summary>Four times the arc's height; 0 for a straight line.</summary>
    public float parabola_value;
    public STG_Unit? target;
    public STG_Unit? source;
    public Line_RES? res;
    public VEffect? veffect_start;
    public VEffect? veffect_end;

    public override void Init()
    {
        target = EffectTarget;
        source = (effect as UnitEffect)?.source;
        if (IsAlive(source) && IsAlive(target))
            res = STG.self.pool.GetPoolItem(line_res) as Line_RES;
        // A pooled line still has the points of its last use.
        Update();
    }

    public override void End()
    {
        if (res != null)
            res.Release();
        if (veffect_start != null)
            veffect_start.End();
        if (veffect_end != null)
            veffect_end.End();
        (res, veffect_start, veffect_end) = (null, null, null);
        StopAllRoutines();
        Object.Destroy();
    }

    protected override void Update()
    {
        if (res == null || !IsAlive(source) || !IsAlive(target))
        {
            // The effect makes a new renderer while it has none, so a link with a dead end is made and ended again each frame.
            End();
            return;
        }
        Follow(ref veffect_start, res.vfx_start, source);
        Follow(ref veffect_end, res.vfx_end, target);
        Draw(res.lr, source.GetBodyCenter(), target.GetBodyCenter());
    }

    private static bool IsAlive([NotNullWhen(true)] STG_Unit? unit) => unit != null && !unit.dead;

    private static void Follow(ref VEffect? visual, string name, STG_Unit unit)
    {
        if (name == "")
            return;
        visual ??= VEffect.CreateAtUnit(name, unit);
        if (visual != null)
            visual.Position = unit.GetBodyCenter().WithZ();
    }

    private void Draw(LineRenderer line, Vector2 from, Vector2 to)
    {
        var segments = parabola_value == 0 ? 1 : Math.Max(1, (int)(SegmentsPerCell * from.DistanceTo(to)));
        line.PointCount = segments + 1;
        for (var i = 0; i <= segments; i++)
        {
            var along = (float)i / segments;
            line.SetPoint(i, (Vector2.Lerp(from, to, along) + new Vector2(0, parabola_value * along * (1 - along))).WithZ());
        }
    }
}
