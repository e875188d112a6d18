using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>
/// A line from an attacker to its target, which is launched once for each shot and lasts while the shots keep coming.
/// This class draws nothing; the component is new for each line, on a pooled <see cref="Line_RES"/>.
/// </summary>
public class LineBase : Component
{
    /// <summary>Game seconds without a launch after which the line ends.</summary>
    private const float IdleLimit = 0.3f;
    private const float CastRadius = 0.2f;
    private const int CastLimit = 20;

    /// <summary>The living lines that a further shot may use again, by <see cref="id"/>.</summary>
    public static readonly Dictionary<string, LineBase> line_asset_by_unit = [];

    public Line_RES res = null!;
    public string? id;
    public WeaponAction action = null!;

    /// <summary>Lengthens a short line to <see cref="cast_distance"/>.</summary>
    public bool trim_for_fixed_len;

    /// <summary>From the target's body centre to the line's end.</summary>
    public Vector2 offset;

    /// <summary>Hands over every unit that the line crosses, in place of the target.</summary>
    public bool circle_cast;
    public float cast_distance;
    public int jump_num;
    public float jump_range;

    /// <summary>The end stays where it was launched to.</summary>
    public bool fixed_pos;

    /// <summary>The chance that a launch is drawn; it hits either way.</summary>
    public float probability = 1;
    public SceneObject? tf_source;

    /// <summary>An object whose position is the end when there is no target.</summary>
    public SceneObject? tf_target;
    public Vector3 from;
    public Vector3 to;
    public VEffect? vfx_start_obj;
    public VEffect? vfx_end_obj;
    public bool ending;
    public float auto_death_timer;

    /// <summary>Set until the first launch, which starts watching the attacker.</summary>
    public bool new_line;

    /// <summary>The hits of the circle cast.</summary>
    private readonly CastHit[] cols = new CastHit[CastLimit];

    /// <summary>The attacker whose back swing or death ends the line.</summary>
    private STG_Unit? watched;

    /// <summary>A new line, registered when it has an id. None when the class names no line class; an error is logged when the template does not exist.</summary>
    public static LineBase? Create(string path, string class_name, string? id = null)
    {
        if (TypeRegistry.Find<LineBase>(class_name) is not { } type)
            return null;
        if (ShotLibrary.Take<Line_RES>(path) is not { } res)
            return null;
        var line = (LineBase)res.Object.Add(type);
        (line.res, line.id) = (res, id);
        if (id != null)
            line_asset_by_unit[id] = line;
        line.InitAsLine();
        return line;
    }

    public void InitAsLine()
    {
        new_line = true;
        res.PlayShow();
    }

    /// <summary>One shot along the line, for <see cref="action"/>. The chain that it runs may end the line.</summary>
    public virtual void Launch()
    {
        Object.SetActive(true);
        ending = false;
        PlaceEnds();
        if (new_line)
            Watch(action.attacker);
        vfx_start_obj ??= HeldEffect.Start(res.vfx_start, from);
        vfx_end_obj ??= HeldEffect.Start(res.vfx_end, to);
        VEffect.CreateAtPos(res.vfx_hit, to.XY);
        res.lr.Enabled = Rng.Cosmetic.Value <= probability;
        RenderLine();
        auto_death_timer = 0;
        new_line = false;
        if (circle_cast)
            HandOverCrossedUnits();
        else
            HandOver(action.target, from, to);
    }

    public virtual void RenderLine() { }

    public void End()
    {
        if (ending || IsDoomed)
            return;
        ending = true;
        Watch(null);
        if (!res.play_end_ani)
        {
            Release();
            return;
        }
        res.PlayEnd();
        After(res.end_ani_time, Release);
    }

    public void Release()
    {
        Log.Info("line release" + id);
        ending = true;
        HeldEffect.End(ref vfx_start_obj);
        HeldEffect.End(ref vfx_end_obj);
        Detach();
        Destroy();
        res.Release();
    }

    protected void HandOver(STG_Unit? unit, Vector3 start, Vector3 end) =>
        action.sd.Next(action, action.attacker, unit, start, end, action.base_damage);

    protected override void Update()
    {
        if (ending)
            return;
        if (!fixed_pos && action.target != null)
            to = AimAt(action.target);
        else if (!fixed_pos && tf_target != null)
            to = tf_target.Position;
        if (tf_source != null)
            from = tf_source.Position;
        RenderLine();
        if (vfx_start_obj != null)
            vfx_start_obj.Position = from;
        if (vfx_end_obj != null)
            vfx_end_obj.Position = to;
        auto_death_timer += STG.game_delta_time;
        if (auto_death_timer > IdleLimit)
            End();
    }

    /// <summary>A line that lives until its battle ends must not be found in the next.</summary>
    protected override void OnDestroyed() => Detach();

    [StateReset]
    private static void ResetState() => line_asset_by_unit.Clear();

    private Vector3 AimAt(STG_Unit unit) => (unit.GetBodyCenter() + offset).WithZ();

    private void PlaceEnds()
    {
        if (action.attacker != null)
            tf_source = action.gun_tf;
        from = tf_source != null ? tf_source.Position : action.from_pos;
        to = action.target != null ? AimAt(action.target) : action.tar_pos;
        if (trim_for_fixed_len && from.DistanceTo(to) < cast_distance)
            to = from + (to - from).Normalized * cast_distance;
    }

    private void HandOverCrossedUnits()
    {
        var attacker = action.attacker;
        var side = attacker != null ? ConstData.GetTargetFraction(attacker.fraction, action.sd.target) : action.sd.target;
        var count = PhysicsWorld.CircleCast(
            from.XY,
            CastRadius,
            (to - from).XY,
            from.DistanceTo(to),
            cols,
            ConstData.GetLayerMask(side)
        );
        foreach (var hit in cols.AsSpan(0, count))
            if (hit.Collider.Unit() is { no_collider: false, targetable: true } unit && unit != attacker)
                HandOver(unit, unit.BodyPoint, unit.BodyPoint);
    }

    private void Watch(STG_Unit? attacker)
    {
        if (ReferenceEquals(watched, attacker))
            return;
        watched?.EVENT_BACKSWING -= End;
        watched?.EVENT_Die -= OnAttackerDie;
        watched = attacker;
        watched?.EVENT_BACKSWING += End;
        watched?.EVENT_Die += OnAttackerDie;
    }

    private void OnAttackerDie(STG_Unit _) => End();

    private void Detach()
    {
        Watch(null);
        if (id != null && ReferenceEquals(line_asset_by_unit.GetValueOrDefault(id), this))
            line_asset_by_unit.Remove(id);
    }
}

/// <summary>A straight line.</summary>
public class Beam : LineBase
{
    public LineRenderer? beam_lr;

    public override void RenderLine()
    {
        if (beam_lr == null)
            beam_lr = Object.Get<LineRenderer>();
        if (beam_lr != null)
            beam_lr.SetPoints(from, to);
    }
}
