/*
 * Selects, drags and edits map objects through one gesture that the tools share. TOOL_ObjSelect
 * starts it in OnMouseDown: a press on a view selects it and begins a drag, a press on nothing
 * opens a rubber band. OnUpdate then moves the views or stretches the band, and OnMouseUp selects
 * what the band touches and ends the gesture. The selection itself lives in Ed.selected_obj, which
 * the point and unit tools also read for their key commands. Those tools override the list of
 * candidates, the filter or the hook that runs before a selection changes.
 */
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Game.Map;
using Corewatch.Game.Units;

namespace Corewatch.Game.DevTools;

/// <summary>The phase of a selection gesture.</summary>
public enum SELECT_TOOL_STATE
{
    NONE,
    DRAGGING,
    SEL_BOX,
}

/// <summary>Picks views of one kind by click or by a rubber band, and drags the selection.</summary>
public class TOOL_ObjSelect<T> : ISLED_Tool
    where T : ISLED_Obj
{
    public List<T> m_total_objs = [];
    public SELECT_TOOL_STATE tool_state;
    /// <summary>
    /// World position of the press: the origin for a drag's offset and the fixed corner of the
    /// rubber band.
    /// </summary>
    public Vector3 mp_startDrag;

    /// <summary>
    /// Candidates for the rubber band. The tools below return the editor's own lists and ignore
    /// assignment, so they have no second list to keep in step.
    /// </summary>
    public virtual List<T> total_objs
    {
        get => m_total_objs;
        set => m_total_objs = value;
    }

    /// <summary>
    /// Runs on a click before Ed.SelectObj, while the old selection can still be read. The rubber
    /// band does not call it.
    /// </summary>
    public virtual void OnBeforeSelected(T obj, bool add) { }

    public virtual T? GetObjUnderMouse(MapEd.ED_STATE state)
    {
        // Takes the first overlapping view that belongs to the given state and passes the filter;
        // colliders without a T are skipped.
        foreach (var collider in PhysicsWorld.OverlapPointAll(MouseWP()))
        {
            if (collider.Object.Get<T>() is { } view && view.map_state == state && ObjectFilter(view))
                return view;
        }
        return null;
    }

    public virtual bool ObjectFilter(T obj) => true;

    public override void OnMouseDown()
    {
        mp_startDrag = MouseWP().WithZ();
        var view = GetObjUnderMouse(Ed.ed_state);
        if (view == null)
        {
            tool_state = SELECT_TOOL_STATE.SEL_BOX;
            Ed.sel_box.Size = Vector2.Zero;
            Ed.sel_box.Object.SetActive(true);
            return;
        }
        // A plain press on a view that is already selected changes nothing, so that a selection of
        // several can be dragged by any of its members.
        if (Keyboard.IsHeld(Key.LeftShift))
        {
            OnBeforeSelected(view, true);
            Ed.SelectObj(view, true);
        }
        else if (!Ed.selected_obj.Contains(view))
        {
            OnBeforeSelected(view, false);
            Ed.SelectObj(view, false);
        }
        tool_state = SELECT_TOOL_STATE.DRAGGING;
        // Start positions are stored after the selection is settled, so that a view added by this
        // very press moves from its own place too.
        foreach (var selected in Ed.selected_obj)
            selected.tempPos = selected.Object.LocalPosition;
    }

    public override void OnUpdate()
    {
        if (!Mouse.IsHeld(MouseButton.Left) || MapEd.IsPointerOverUI())
            return;
        var pointer = MouseWP();
        switch (tool_state)
        {
            case SELECT_TOOL_STATE.DRAGGING:
                // The offset is taken from the press and added to the stored start, not to the
                // current position, so errors do not build up and repeated updates do not move a
                // view further.
                var moved = (pointer - mp_startDrag.XY).WithZ();
                foreach (var view in Ed.selected_obj)
                {
                    view.Object.LocalPosition = view.tempPos + moved;
                    view.OnRepos();
                }
                break;
            case SELECT_TOOL_STATE.SEL_BOX:
                // Works for a drag in any direction: from (2, 5) to (6, 1) the size is 4 by 4 and
                // the centre (4, 3).
                Ed.sel_box.Size = Vector2.Abs(new Vector2(pointer.X - mp_startDrag.X, pointer.Y - mp_startDrag.Y));
                Ed.sel_box.Object.Position = ((pointer + mp_startDrag.XY) / 2).WithZ();
                break;
        }
    }

    public override void OnMouseUp()
    {
        if (tool_state == SELECT_TOOL_STATE.SEL_BOX)
        {
            // Built from the pointer at release and not from the drawn box, which stops following
            // while the pointer is over the UI. Min and Max put the corners in order.
            var area = Rect.FromMinMax(Vector2.Min(mp_startDrag.XY, MouseWP()), Vector2.Max(mp_startDrag.XY, MouseWP()));
            var caught = total_objs.Where(view => view != null && Touches(area, view)).Cast<ISLED_Obj>().ToList();
            Ed.SelectObj(caught, Keyboard.IsHeld(Key.LeftShift));
            Ed.sel_box.Object.SetActive(false);
        }
        tool_state = SELECT_TOOL_STATE.NONE;
    }

    /// <summary>Edges count.</summary>
    private static bool Touches(Rect area, ISLED_Obj view)
    {
        // Tests for overlap, not containment: a view centred at 7 and 2 wide reaches down to 6, so
        // an area whose right edge is 6 still catches it.
        var centre = view.Object.LocalPosition.XY;
        var half = view.bound_size / 2;
        return centre.X + half.X >= area.Left
            && centre.X - half.X <= area.Right
            && centre.Y + half.Y >= area.Bottom
            && centre.Y - half.Y <= area.Top;
    }
}

/// <summary>Selects the map's actors.</summary>
public class TOOL_Actor_Select : TOOL_ObjSelect<ISLED_Obj_Actor>
{
    public override List<ISLED_Obj_Actor> total_objs
    {
        get => Ed.actors;
        set { }
    }
}

/// <summary>Selects points, and links them: L links, K cuts all of a point's links, C cuts those among the selection.</summary>
public class TOOL_Point_Select : TOOL_ObjSelect<ISLED_Obj_Point>
{
    public override List<ISLED_Obj_Point> total_objs
    {
        get => Ed.datas;
        set { }
    }

    public override void OnBeforeSelected(ISLED_Obj_Point obj, bool add)
    {
        // Only a newly clicked point with design data links, and only while L is held; it is
        // joined to each point selected up to now, before the click alters that selection.
        if (Ed.selected_obj.Contains(obj) || !Keyboard.IsHeld(Key.L) || obj.mapdesign_point == null)
            return;
        foreach (var other in Ed.selected_obj.OfType<ISLED_Obj_Point>())
            MapEd.LinkPoint(obj.mapdesign_point, other.mapdesign_point, true);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!Keyboard.WasPressed(Key.L) && !Keyboard.WasPressed(Key.K) && !Keyboard.WasPressed(Key.C))
            return;
        // A copy, so that the loops below are unaffected if a call changes the selection.
        var points = Ed.selected_obj.OfType<ISLED_Obj_Point>().ToList();
        if (Keyboard.WasPressed(Key.L))
            foreach (var point in points)
                Ed.LinkNewPointToSelect(point.mapdesign_point);
        if (Keyboard.WasPressed(Key.K))
            foreach (var point in points)
                Ed.RemoveNodeLinkAll(point);
        if (Keyboard.WasPressed(Key.C))
        {
            // A single point has no partner in the selection, so C then cuts all its links as K
            // does; with none selected it does nothing.
            if (points.Count == 1)
                Ed.RemoveNodeLinkAll(points[0]);
            else if (points.Count > 1)
                Ed.RemoveNodeLinkSelected();
        }
    }
}

/// <summary>Selects units and groups: G puts the units into the last selected group (or out of it), C switches sides.</summary>
public class TOOL_UnitSelect : TOOL_ObjSelect<ISLED_Obj>
{
    public override List<ISLED_Obj> total_objs
    {
        // Builds a new list on each read, so changes to the returned list do not reach the
        // editor's.
        get => [.. Ed.units, .. Ed.groups];
        set { }
    }

    /// <summary>
    /// Needed because T is the base view type here, which would otherwise let a click pick any kind
    /// of view in the current state.
    /// </summary>
    public override bool ObjectFilter(ISLED_Obj obj) => obj is ISLED_Obj_Unit or ISLED_Obj_UnitGroup;

    public override void OnSelect()
    {
        // These buttons have no callback and only show the keys; OnUpdate does the work.
        Ed.ui.AddBottonBtn("G: 连接组", null);
        Ed.ui.AddBottonBtn("C: 切换阵营", null);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (Keyboard.WasPressed(Key.G))
            Group();
        if (Keyboard.WasPressed(Key.C))
            SwitchSides();
    }

    public void Group()
    {
        var members = Ed
            .selected_obj.OfType<ISLED_Obj_Unit>()
            .Select(view => view.mapdesign_unit)
            .OfType<MapDesignUnit>()
            .ToList();
        var target = Ed.selected_obj.OfType<ISLED_Obj_UnitGroup>().LastOrDefault()?.design_unitgroup;
        if (target == null)
        {
            members.ForEach(Leave);
            return;
        }
        // G toggles. With A already in the group and B outside, the first press moves only B; on
        // the second nothing is left to move, so both leave.
        var moving = members.Where(unit => unit.group != target).ToList();
        if (moving.Count == 0)
        {
            members.ForEach(Leave);
            return;
        }
        foreach (var unit in moving)
        {
            // Leaving first takes the unit off its old group's list, so it is not listed in two
            // groups at once.
            Leave(unit);
            unit.group = target;
            target.units.Add(unit);
        }
    }

    public void SwitchSides()
    {
        // Each selected object switches by itself: a group's side changes without touching its
        // units.
        foreach (var view in Ed.selected_obj)
        {
            switch (view)
            {
                case ISLED_Obj_Unit { mapdesign_unit: { } unit }:
                    unit.fraction = Switched(unit.fraction);
                    break;
                case ISLED_Obj_UnitGroup { design_unitgroup: { } group }:
                    group.fraction = Switched(group.fraction);
                    break;
            }
        }
    }

    private static Fraction Switched(Fraction side) => side == Fraction.PLAYER ? Fraction.MONSTER : Fraction.PLAYER;

    private static void Leave(MapDesignUnit unit)
    {
        // Membership is stored on both sides, and the list entry has to go first, while unit.group
        // still points to the group.
        unit.group?.units.Remove(unit);
        unit.group = null;
    }
}
