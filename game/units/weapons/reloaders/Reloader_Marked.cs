using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Units;

/// <summary>The base of the firing cycles that mark the ground first, and then fire at the marks wherever the target has gone.</summary>
public class Reloader_Marked : Reloader_Simple
{
    private const float FlickerDelay = 0.1f;

    /// <summary>How far from the target a mark may lie.</summary>
    public float RD_OFFSET;
    public bool IS_SELF_TARGET;
    public float RADIUS;

    /// <summary>The marks, which live as long as the reloader and its unit.</summary>
    public readonly List<AttackMarker> list_marker = [];

    /// <summary>
    /// The target's position. A special attack on a point marks that point, even while the AI still holds a target from
    /// before the order.
    /// </summary>
    // Mended: a special attack on a point, or an aim without a battle target, marks the aimed point instead of a stale one.
    protected Vector3 AimPoint =>
        wpai.battle_target_unit_mode && wpai.battle_target != null ? wpai.battle_target.Position : trigger_target_pos;

    public override void Init()
    {
        base.Init();
        RD_OFFSET = sd.po_reloader.GetAsFloat("rd_offset");
        IS_SELF_TARGET = sd.po_reloader.GetAsBool("self_target");
        RADIUS = sd.po_reloader.GetAsFloat("rad");
        OnMarkerCreate();
        unit.EVENT_Die += OnUnitDie;
    }

    public override void Attack()
    {
        base.Attack();
        PreTrigger();
        if (!unit.dead)
            ShowMarkers();
    }

    public override void AttackEnd()
    {
        base.AttackEnd();
        for (var i = 0; i < list_marker.Count; i++)
            HideMarker(i);
    }

    public virtual void PreTrigger() => After(FlickerDelay, OnMarkerFlicker);

    public virtual void OnMarkerCreate() { }

    public virtual void OnMarkerFlicker()
    {
        foreach (var marker in list_marker)
            marker.Fliker();
    }

    public virtual void OnMarkerDie()
    {
        foreach (var marker in list_marker)
            if (marker != null)
                marker.Object.Destroy();
        list_marker.Clear();
    }

    /// <summary>Chooses the points of this attack and marks them.</summary>
    protected virtual void ShowMarkers() { }

    protected void AddLineMarker() => list_marker.Add(ConstData.CreateLineMarker(sd.po_reloader.GetAsFloat("marker_len")));

    protected Vector3 ScatteredAimPoint() => AimPoint + (Rng.InUnitDisc * RD_OFFSET).WithZ();

    protected void FireAtMark(int index, Vector3 point)
    {
        wp_data.sd.TriggerAt(unit, point, GunPosition);
        HideMarker(index);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        unit.EVENT_Die -= OnUnitDie;
        OnMarkerDie();
    }

    private void OnUnitDie(STG_Unit _) => OnMarkerDie();

    /// <summary>The marks are gone when the shot killed its own shooter.</summary>
    private void HideMarker(int index)
    {
        if (index < list_marker.Count)
            list_marker[index].Object.SetActive(false);
    }
}
