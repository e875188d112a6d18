/*
 * Holds the views that stand for a design's actors, points, units and unit groups on the editor's
 * canvas. An object is placed first and then given its item through Init, which copies the
 * position into the design and calls the base Init for the click box and the selection frame.
 * After a later move, OnRepos writes the new position back, so the design follows the view. The
 * other way round, points, units and groups poll their item in Update, so edits to names, links,
 * radii or sides appear without a notification.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.DevTools;

/// <summary>What stands for one item of the design while it is edited: a click box, a selection frame, and the item's position.</summary>
public class ISLED_Obj : Component
{
    private const int FrameOrder = 200;

    public MapEd.ED_STATE map_state;
    public Vector2 bound_size = Vector2.One;
    public SceneObject? select_indicator;
    public Vector3 tempPos;
    public WorldLabel? txt;
    public SceneObject? region_radius;
    public SpriteRenderer? sr;

    /// <summary>
    /// Sizes the box and the frame from bound_size once, so a subclass has to set bound_size before
    /// calling this. It also needs MapEd.self for the frame's template. The frame stays hidden
    /// until SetSelection(true).
    /// </summary>
    public virtual void Init(object item)
    {
        Object.Add<BoxCollider>().Size = bound_size;
        select_indicator = MapEd.self.tp_obj_sel_box.Clone(Object);
        select_indicator.LocalPosition = Vector3.Zero;
        var frame = select_indicator.Require<SpriteRenderer>();
        frame.Size = bound_size;
        frame.SortingOrder = FrameOrder;
        select_indicator.SetActive(false);
    }

    /// <summary>
    /// To be called after the object has been moved; subclasses copy the new position into their
    /// design item. The base has no item and does nothing.
    /// </summary>
    public virtual void OnRepos() { }

    public virtual void SetSelection(bool b) => select_indicator?.SetActive(b);

    protected static Color SideColour(Fraction side) => side == Fraction.PLAYER ? new Color(0, 0, 1, 1) : new Color(1, 0, 0, 1);
}

/// <summary>An actor of the design, drawn by its own look.</summary>
public class ISLED_Obj_Actor : ISLED_Obj
{
    public MapDesignActor? mapdesign_actor;

    public override void Init(object item)
    {
        // An item of another type is logged and left alone: the view then gets no click box, no
        // frame and no item, and OnRepos does nothing for it.
        if (item is not MapDesignActor actor)
        {
            Log.Error("Input is not MapDesignActor");
            return;
        }
        mapdesign_actor = actor;
        map_state = MapEd.ED_STATE.DECO;
        // An actor whose code name has no row keeps the default box of 1 by 1.
        if (Actor.dic_object.TryGetValue(actor.code_name, out var row))
            bound_size = new Vector2(row.size_x, row.size_y);
        // The view is the source of the position here, so the object must already stand in its
        // place when Init runs.
        actor.pos = Object.LocalPosition.XY;
        base.Init(item);
    }

    public override void OnRepos()
    {
        if (mapdesign_actor != null)
            mapdesign_actor.pos = Object.LocalPosition.XY;
    }
}

/// <summary>A typed point: its icon, name, radius and a line for each link, magenta where the link goes both ways.</summary>
public class ISLED_Obj_Point : ISLED_Obj
{
    private const float BaseCameraSize = 6;
    private const float LabelHideScale = 5;
    private const float LineWidth = 0.08f;

    public MapDesignPos? mapdesign_point;
    public Material? line_mat;
    public WorldLabel? txt_des;
    public List<LineRenderer> lines = [];

    public override void Init(object item)
    {
        if (item is not MapDesignPos point)
        {
            Log.Error("Input is not MapDesignPos");
            return;
        }
        mapdesign_point = point;
        map_state = MapEd.ED_STATE.DATA;
        bound_size = new Vector2(0.5f);
        point.pos = Object.LocalPosition.XY;
        base.Init(item);
        Refresh();
    }

    public override void OnRepos()
    {
        if (mapdesign_point != null)
            mapdesign_point.pos = Object.LocalPosition.XY;
    }

    protected override void Update() => Refresh();

    /// <summary>
    /// Brings everything drawn in line with the design item, and runs every frame. Later steps
    /// override earlier ones: the zoom limit hides a comment that was just shown, and the
    /// screenshot mode comes after both labels, the scale and the radius, so their normal state
    /// returns by itself on the next run.
    /// </summary>
    public void Refresh()
    {
        if (mapdesign_point is not { } point)
            return;
        if (sr != null)
            sr.Sprite = IconDic.self?.Get("maped", point.type.ToString());
        var comment = point.type == MapEdPointType.COMMENT;
        if (txt != null)
        {
            txt.Object.SetActive(!comment);
            txt.Text = point.name;
        }
        if (txt_des != null)
        {
            txt_des.Object.SetActive(comment);
            txt_des.Text = point.name;
        }
        // Growing with the camera keeps the icon the same size on the screen: a camera size of 12
        // gives 12 / 6 = 2. Without a main camera the scale is 1. Comment texts disappear above 5,
        // which is a camera size of more than 30.
        var scale = (Camera.Main?.Size ?? BaseCameraSize) / BaseCameraSize;
        Object.LocalScale = new Vector3(scale);
        if (scale > LabelHideScale)
            txt_des?.Object.SetActive(false);
        if (region_radius != null)
        {
            region_radius.SetActive(point.radius > 0);
            // Twice the radius makes a diameter, and dividing by scale cancels the scaling of the
            // object itself: radius 3 at scale 2 gives 3 here, which the object doubles to 6 world
            // units.
            region_radius.LocalScale = new Vector3(2 * point.radius / scale);
        }
        if (MapEd.IS_CAPTURING_SCREENSHOT)
        {
            txt?.Text = "";
            region_radius?.SetActive(false);
            Object.LocalScale = Vector3.One;
        }
        // Boxes and regions count as having no links even if next_pos is filled, so the last loop
        // also removes lines left from when the point had another type.
        var links = point.type is MapEdPointType.BOX or MapEdPointType.REGION ? 0 : point.next_pos.Count;
        for (var k = 0; k < links; k++)
        {
            // Line k belongs to link k and is reused between frames; a new one is made only when
            // the links outnumber the lines.
            if (k >= lines.Count)
                lines.Add(NewLine());
            var target = point.next_pos[k];
            var line = lines[k];
            line.SetPoints(point.pos.WithZ(), target.pos.WithZ());
            line.TileOffset = 2 - Vector2.Distance(point.pos, target.pos);
            line.Color = target.next_pos.Contains(point) ? new Color(1, 0, 1, 1) : Color.White;
        }
        // Goes from the end down, so that RemoveAt does not shift the indices still to be visited.
        // The scene object is destroyed along with its list entry, or the old line would stay on
        // the canvas.
        for (var k = lines.Count - 1; k >= links; k--)
        {
            lines[k].Object.DestroyNow();
            lines.RemoveAt(k);
        }
    }

    private LineRenderer NewLine()
    {
        var line = Object.AddChild("LineObject").Add<LineRenderer>();
        line.Width = LineWidth;
        line.SortingOrder = -1;
        line.Material = line_mat;
        line.SortingLayer = SortingLayer.Fog;
        return line;
    }
}

/// <summary>A placed unit, drawn by its model, labelled in its side's colour.</summary>
public class ISLED_Obj_Unit : ISLED_Obj
{
    public UnitAni? ani;
    public MapDesignUnit? mapdesign_unit;

    /// <summary>
    /// These four hold the inputs of the last label text. Their starting values guarantee a first
    /// write: outside a screenshot the true here differs, and during one the group is null, which
    /// differs from the empty string.
    /// </summary>
    private bool shown_hidden = true;
    private string? shown_group = "";
    private string? shown_row;
    private bool shown_row_named;

    public override void Init(object item)
    {
        if (item is not MapDesignUnit unit)
        {
            Log.Error("Input is not MapdesignUnit");
            return;
        }
        GlobalSD.self.Touch();
        mapdesign_unit = unit;
        map_state = MapEd.ED_STATE.UNIT;
        var row = SD_UNIT.dic.GetValueOrDefault(unit.sd_name);
        // The box is never smaller than 1, so small units stay easy to click: a bd_size of 0.4
        // gives 1, and 2.5 gives 2.5. A unit without a row also gets 1, and still gets its box
        // although no model is spawned.
        bound_size = Vector2.One * Math.Max(1, row?.bd_size ?? 1);
        unit.wpos = Object.LocalPosition.XY;
        region_radius?.SetActive(false);
        sr?.Enabled = false;
        if (row != null)
            SpawnModel(row);
        base.Init(item);
    }

    private void SpawnModel(SD_UNIT row)
    {
        var model = row.model;
        // The row's model is first looked up as a key in SD_Model, where model_path is used if it
        // has an animation and model_path_2 if not. A name that is no key is passed on unchanged.
        if (SD_Model.dic.TryGetValue(model, out var entry))
            model = UnitResManager.self.HasAni(entry.model_path) ? entry.model_path : entry.model_path_2;
        try
        {
            ani = UnitResManager.self.SpawnAniDirectly(model, row.model_scale);
        }
        catch (InvalidOperationException error)
        {
            // A model that cannot be spawned costs only the picture: Init goes on to make the box
            // and the frame, so the unit can still be edited.
            Log.Warning(error.Message);
            return;
        }
        ani.Object.SetParent(Object, keepWorldPlacement: false);
        if (ani.animator is not { } animator)
            return;
        foreach (
            var (name, value) in new[]
            {
                ("general_speed", 1),
                ("attack_speed", 1),
                ("move_speed", row.mov_speed),
                ("facing", 0.333f),
                ("facing_atk", 0.333f),
            }
        )
            if (animator.HasParameter(name))
                animator.SetFloat(name, value);
    }

    public override void OnRepos()
    {
        if (mapdesign_unit != null)
            mapdesign_unit.wpos = Object.LocalPosition.XY;
    }

    protected override void Update()
    {
        if (mapdesign_unit is not { } unit || txt == null)
            return;
        var group = MapEd.IS_CAPTURING_SCREENSHOT ? null : unit.group?.name;
        // The row's name is shown only while the view has no sprite of its own.
        var named = sr == null || sr.Sprite == null;
        // The text is rebuilt only when one of its inputs has changed. A row "x" in group "g1"
        // reads "x g1", or " g1" once the view has a sprite.
        if (
            MapEd.IS_CAPTURING_SCREENSHOT != shown_hidden
            || group != shown_group
            || unit.sd_name != shown_row
            || named != shown_row_named
        )
            txt.Text = MapEd.IS_CAPTURING_SCREENSHOT ? "" : (named ? unit.sd_name : "") + (group != null ? " " + group : "");
        (shown_hidden, shown_group, shown_row, shown_row_named) = (MapEd.IS_CAPTURING_SCREENSHOT, group, unit.sd_name, named);
        // Set every frame because the side is not among the compared inputs; changing only the
        // side would otherwise not show.
        txt.Color = SideColour(unit.fraction);
    }
}

/// <summary>A unit group: its name and radius. Moving it moves its units in the design, not their views.</summary>
public class ISLED_Obj_UnitGroup : ISLED_Obj
{
    public MapDesignUnitGroup? design_unitgroup;

    public override void Init(object item)
    {
        if (item is not MapDesignUnitGroup group)
        {
            Log.Error("Input is not MapDesignUnitGroup");
            return;
        }
        design_unitgroup = group;
        map_state = MapEd.ED_STATE.UNIT;
        bound_size = Vector2.One;
        group.wpos = Object.LocalPosition.XY;
        base.Init(item);
    }

    public override void OnRepos()
    {
        if (design_unitgroup is not { } group)
            return;
        // The step is measured against the stored position, so it must be taken before that is
        // overwritten. Moving the group from (2, 3) to (5, 3) adds (3, 0) to each unit, which
        // keeps their layout within the group.
        var moved = Object.LocalPosition.XY - group.wpos;
        group.wpos = Object.LocalPosition.XY;
        foreach (var unit in group.units)
            unit.wpos += moved;
    }

    protected override void Update()
    {
        if (design_unitgroup is not { } group)
            return;
        if (region_radius != null)
        {
            region_radius.SetActive(group.radius > 0);
            // Not divided by a scale as for points, since this view does not resize itself with
            // the camera.
            region_radius.LocalScale = new Vector3(2 * group.radius);
        }
        if (txt != null)
        {
            txt.Text = group.name;
            txt.Color = SideColour(group.fraction);
        }
    }
}
