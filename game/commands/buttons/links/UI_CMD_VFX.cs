using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>A visual between two ends, each a unit, a command button or a point. It runs in game time.</summary>
public class UI_CMD_VFX
{
    public STG_Unit? target;
    public STG_Unit? source;
    public SceneObject? tf_target;
    public SceneObject? tf_source;
    public Vector3 to_pos;
    public Vector3 from_pos;
    public float life_time;
    public string vfx_string = "";

    /// <summary>Finished: its owner ends and recycles it.</summary>
    public bool tobedel;

    protected Vector3 TargetPoint => PointOf(target, tf_target, to_pos);

    protected Vector3 SourcePoint => PointOf(source, tf_source, from_pos);

    public virtual void SetData(string res, object? target, object? source, float time)
    {
        // Mended: a recycled link must not keep the ends of its last use, as a missing end changes nothing.
        (this.target, this.source, tf_target, tf_source, to_pos, from_pos) = (null, null, null, null, default, default);
        tobedel = false;
        SetFromTo(target, source);
        SetRes(res);
        SetTime(time);
    }

    public virtual void SetRes(string res) => vfx_string = res;

    public virtual void SetTime(float time) => life_time = time;

    public virtual void OnUpdate() { }

    public virtual void SetFromTo(object? target, object? source)
    {
        Sort(target, ref this.target, ref tf_target, ref to_pos);
        Sort(source, ref this.source, ref tf_source, ref from_pos);
    }

    public virtual void End() { }

    /// <summary>A pooled look of the battle by its name; null when there is none of that class.</summary>
    protected static T? Take<T>(string res)
        where T : PoolItem
    {
        var item = STG.self.pool.GetPoolItem(res);
        if (item is not T)
            item?.Release();
        return item as T;
    }

    private static void Sort(object? end, ref STG_Unit? unit, ref SceneObject? button, ref Vector3 point)
    {
        unit = end as STG_Unit ?? unit;
        button = end as SceneObject ?? button;
        point = end as Vector3? ?? (end as Vector2?)?.WithZ() ?? point;
    }

    private static Vector3 PointOf(STG_Unit? unit, SceneObject? button, Vector3 point) =>
        unit != null ? unit.GetBodyCenter().WithZ()
        : button != null ? button.Position
        : point;
}
