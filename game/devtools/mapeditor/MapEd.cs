/*
 * Keeps each kind of placed thing as a record in cur_mapDesign and a view under the editor that is
 * initialised with that record. The Place methods and CreatePoint make a new record and its view,
 * the Reload methods make a view for a record they are given, and RemoveObject takes both away.
 * SwitchState builds the tools of an editing state and selects the first, and SelectTool makes one
 * current. OnCreated fills the terrain and actor tables before it enters the terrain state,
 * because the tools are built from them, and then starts a new design.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.DevTools;

/// <summary>
/// The map editor: one design with its terrain, actors, units, groups, points, colour masks and visual, the views that stand for
/// them while editing, the selection and the current tool. Its scene is reached only from the command line.
/// </summary>
public partial class MapEd : Component
{
    public enum ED_STATE
    {
        /// <summary>
        /// The starting value of ed_state; it differs from every real state, so the first
        /// SwitchState in OnCreated is not skipped as no change.
        /// </summary>
        NONE = -1,
        TERRAIN = 0,
        DECO = 1,
        UNIT = 2,
        DATA = 3,
        COLOR = 4,
    }

    public enum FILE_STATUS
    {
        LOADED = 0,
        NEW = 1,
    }

    public const string NewFileName = "new_island";

    private const string SelectorName = "Select";

    /// <summary>Point types in the order of their tools; the enemy and resource nodes of old maps get none.</summary>
    private static readonly MapEdPointType[] PointTools =
    [
        MapEdPointType.NODE_HOME,
        MapEdPointType.NODE_ENEMY,
        MapEdPointType.NODE_END,
        MapEdPointType.NODE_OPEN,
        MapEdPointType.NODE_SP,
        MapEdPointType.NODE_TARGET,
        MapEdPointType.NODE_ROUTE,
        MapEdPointType.BOX,
        MapEdPointType.DROP,
        MapEdPointType.REGION,
        MapEdPointType.X_HOME,
        MapEdPointType.X_RES,
        MapEdPointType.X_MONSTER,
        MapEdPointType.X_MONSTER_M,
        MapEdPointType.X_MONSTER_S,
        MapEdPointType.X_BOSS,
        MapEdPointType.X_REWARD,
        MapEdPointType.X_EVENT,
        MapEdPointType.X_SP,
        MapEdPointType.X_WAVE,
        MapEdPointType.X_ROAD,
        MapEdPointType.X_STATION,
        MapEdPointType.X_DEF,
        MapEdPointType.COMMENT,
    ];

    /// <summary>The running editor; null outside it.</summary>
    public static MapEd self = null!;

    public string cur_file_name = NewFileName;
    public MapDesignObject? cur_fileObject;
    public MapDesign cur_mapDesign = new();
    /// <summary>
    /// Null until a colour layer is chosen; after that a key of the design's dic_color_terrain.
    /// </summary>
    public Texture? cur_colorMask;
    /// <summary>
    /// Mask texels per map unit. Change it through SetAccuracy, which resamples the existing masks;
    /// a bare assignment leaves them at the old size.
    /// </summary>
    public int accuracy = 2;
    public Dictionary<string, Texture> dic_toolTex = [];
    public ED_STATE ed_state = ED_STATE.NONE;
    public FILE_STATUS file_state = FILE_STATUS.NEW;
    public List<ISLED_Tool> tools = [];
    public ISLED_Tool? cur_tool;
    /// <summary>
    /// May hold views of different kinds, so code that needs points filters with OfType.
    /// RemoveObject takes a view out before destroying it.
    /// </summary>
    public List<ISLED_Obj> selected_obj = [];
    /// <summary>
    /// This list and the three after it hold the views; the records they stand for are in the lists
    /// of cur_mapDesign, and both sides must be kept in step.
    /// </summary>
    public List<ISLED_Obj_Actor> actors = [];
    public List<ISLED_Obj_Unit> units = [];
    public List<ISLED_Obj_UnitGroup> groups = [];
    public List<ISLED_Obj_Point> datas = [];
    public ISLED_ToolList tool_list = null!;
    public Dropdown cate_drop_down = null!;
    public TerrainRender_NEW terrain_render = null!;
    public SpriteRenderer sel_box = null!;
    public IslandEdUI ui = null!;
    public ISLED_FILE_POP pop_file = null!;

    /// <summary>Draws the map's edge and the camera's.</summary>
    public MapBorderLines mat_bd_lines = null!;
    /// <summary>
    /// May be null, so the code that sets a grade tests it first.
    /// </summary>
    public ColorLookupEffect? amplify;
    public Action? EVENT_NEW_DESIGN;
    public SceneObject FUI_GRID = null!;
    public static bool IS_CAPTURING_SCREENSHOT;
    /// <summary>
    /// The chosen category for each state, so that returning to a state can bring its category
    /// back.
    /// </summary>
    public Dictionary<ED_STATE, int> temp_state_cate = [];
    public bool working_terrain_bounds_exist;
    /// <summary>
    /// Has meaning just while working_terrain_bounds_exist is true, that is, between the first
    /// DrawTerrain of a stroke and its DrawTerrain_Update.
    /// </summary>
    public Rect working_terrain_bounds;
    public SD_Level_Visual? cur_level_visual;

    /// <summary>The frame drawn round each selected view.</summary>
    public SceneObject tp_obj_sel_box = null!;

    public void SwitchState(ED_STATE state)
    {
        // Choosing the state already in force keeps the selection and the current tool.
        if (state == ed_state)
            return;
        ed_state = state;
        ClearSelObj();
        // BuildTools is a lazy iterator; spreading it into a list runs it once, so the tools keep
        // their identity while the state lasts.
        tools = [.. BuildTools(state)];
        // A state that yields no tools, such as NONE, leaves cur_tool as it was.
        if (tools.Count > 0)
            SelectTool(tools[0], true);
        tool_list.Render(false);
    }

    public void SelectTool(ISLED_Tool tool, bool render)
    {
        // Set before the list is redrawn, so the list can show the new choice.
        cur_tool = tool;
        if (render)
            tool_list.Render(false);
        else
            tool_list.UpdateSelectTool();
        // The bottom buttons are cleared before OnSelect, so whatever the new tool puts there is
        // kept.
        ui.ClearBottomBtn();
        tool.OnSelect();
    }

    /// <summary>
    /// A state with no stored category gives 0, the default for an int.
    /// </summary>
    public int GetTempCate() => temp_state_cate.GetValueOrDefault(ed_state);

    public void SetCurStateCate(int cate) => temp_state_cate[ed_state] = cate;

    /// <summary>
    /// The enum member's name is also the icon key, so renaming a type changes both its label, such
    /// as "Point-BOX", and the icon looked up. Without an IconDic the icon is null.
    /// </summary>
    public static ISLED_Tool CreateTool_Point(MapEdPointType type) =>
        new TOOL_DataPoint
        {
            tool_type = type,
            display_name = "Point-" + type,
            tool_icon = IconDic.self?.Get("maped", type.ToString()),
        };

    public static TOOL_Brush CreateBrush(string name, Color color) => new TOOL_Brush { display_name = name }.WithColor(color);

    private IEnumerable<ISLED_Tool> BuildTools(ED_STATE state)
    {
        var selector = ui.tex_selector;
        switch (state)
        {
            case ED_STATE.TERRAIN:
                // Grouping keeps the order of first appearance: options with categories A, B, A
                // come out as A, A, B.
                foreach (var option in ByCategory(GlobalTerrain.dic_tex.Values, option => option.category))
                    yield return new TOOL_Terrain
                    {
                        tex_op = option,
                        display_name = option.name,
                        cata = option.category,
                        tool_icon = option.tool_icon,
                    };
                break;
            case ED_STATE.DECO:
                yield return new TOOL_Actor_Select { display_name = SelectorName, tool_icon = selector };
                foreach (var actor in ByCategory(Actor.dic_object.Values, actor => actor.category))
                {
                    var icon = actor.GetToolIcon();
                    yield return new TOOL_Actor
                    {
                        actor = actor,
                        display_name = actor.name,
                        cata = actor.category,
                        tool_icon = icon,
                        tool_tex = icon != null ? dic_toolTex.GetValueOrDefault(actor.name) : null,
                    };
                }
                break;
            case ED_STATE.UNIT:
                yield return new TOOL_UnitSelect
                {
                    display_name = "UnitSelect",
                    cata = "SELECTOR",
                    tool_icon = selector,
                };
                yield return new TOOL_UnitGroup
                {
                    display_name = "GroupCreater",
                    cata = "SELECTOR",
                    tool_icon = IconDic.self?.Get("system", "NODE_POP_1"),
                };
                // The tools follow the order of the table and are not regrouped by race, unlike
                // the terrain and actor tools.
                foreach (var row in SD_UNIT.dic.Values.Where(IsPlaceable))
                    yield return new TOOL_Unit
                    {
                        sd_name = row.name,
                        display_name = row.name,
                        cata = row.unit_race.ToString(),
                        tool_icon = UnitIcon(row.name),
                    };
                break;
            case ED_STATE.DATA:
                yield return new TOOL_Point_Select { display_name = SelectorName, tool_icon = selector };
                foreach (var type in PointTools)
                    yield return CreateTool_Point(type);
                break;
            case ED_STATE.COLOR:
                yield return new TOOL_ColorMask { display_name = "ColorMask" };
                yield return CreateBrush("Brush", new Color(1, 0, 0, 1));
                yield return new TOOL_ColorMaskSetting { display_name = "ColorMaskSetting" };
                foreach (var visual in SD_Level_Visual.dic.Values)
                    yield return new TOOL_LevelVisual { sdlv = visual, display_name = visual.name };
                break;
        }
    }

    /// <summary>
    /// Leaves out rows without a race and those whose debug_type is empty, OTHER or HERO, so they
    /// get no placing tool.
    /// </summary>
    private static bool IsPlaceable(SD_UNIT row) =>
        row.unit_race != UNIT_RACE.NONE && row.debug_type is not ("" or "OTHER" or "HERO");

    /// <summary>
    /// Tries the three icon groups in turn and takes the first hit, so an icon in "cmd" wins over
    /// one of the same name in "boss". Null if none has it.
    /// </summary>
    public static Sprite? UnitIcon(string row) =>
        IconDic.self?.Get("cmd", row) ?? IconDic.self?.Get("monster", row) ?? IconDic.self?.Get("boss", row);

    /// <summary>Categories in the order of their first member, members in table order within each.</summary>
    private static IEnumerable<T> ByCategory<T>(IEnumerable<T> items, Func<T, string> category) =>
        items.GroupBy(category).SelectMany(group => group);

    public void SelectObj(ISLED_Obj view, bool add) => SelectObj([view], add);

    public void SelectObj(IEnumerable<ISLED_Obj> views, bool add)
    {
        // views is read after this clearing, so a lazy query over selected_obj would come up empty
        // when add is false; pass a finished list instead.
        if (!add)
            ClearSelObj();
        selected_obj.AddRange(views);
        // Runs over the whole selection, so views chosen earlier get SetSelection(true) again when
        // adding.
        foreach (var view in selected_obj)
            view.SetSelection(true);
    }

    public void ClearSelObj()
    {
        // Views are told before the list is emptied, since afterwards nothing would know which of
        // them to unmark.
        foreach (var view in selected_obj.Where(view => view != null))
            view.SetSelection(false);
        selected_obj.Clear();
    }

    public void PlaceActor(Actor actor, Vector2 position)
    {
        var item = new MapDesignActor { code_name = actor.name, pos = position };
        cur_mapDesign.actors.Add(item);
        var view = CreateGO_Actor(item, position);
        if (view == null)
            return;
        // A view that could not be made has already returned above, so neither the view list nor
        // the selection ever receives a null.
        actors.Add(view);
        SelectObj(view, false);
    }

    public void PlaceUnit(string unit_name, Vector2 position, Fraction side)
    {
        // Checked before anything is stored, so an unknown unit name changes neither the design
        // nor the views.
        if (!SD_UNIT.Has(unit_name, alert: true))
            return;
        var item = new MapDesignUnit
        {
            sd_name = unit_name,
            wpos = position,
            fraction = side,
        };
        cur_mapDesign.units.Add(item);
        var view = CreateGO_Unit(item, position);
        units.Add(view);
        SelectObj(view, false);
    }

    public void PlaceUnitGroup(string name, Vector2 position, Fraction side)
    {
        var taken = cur_mapDesign.groups.Select(group => group.name).ToHashSet();
        var free = name;
        // Finds a free name by counting up: if "g" and "g1" are taken, free goes from "g" to "g1"
        // to "g2" and stops there. The names are gathered before the new group is added, so it
        // can't clash with itself.
        for (var i = 1; taken.Contains(free); i++)
            free = name + i;
        var item = new MapDesignUnitGroup
        {
            name = free,
            wpos = position,
            fraction = side,
        };
        cur_mapDesign.groups.Add(item);
        var view = CreateGO_UnitGroup(item, position);
        groups.Add(view);
        SelectObj(view, false);
    }

    public void CreatePoint(MapEdPointType type, Vector2 position)
    {
        var item = new MapDesignPos { type = type, pos = position };
        cur_mapDesign.points.Add(item);
        var view = CreateGO_Point(item, position);
        datas.Add(view);
        // With L held, the new point joins the selection and every selected point is passed to
        // LinkNewPointToSelect in turn. With A and B selected and C new, all three end up linked
        // to one another in both directions, apart from links that would start at a BOX or REGION.
        if (Keyboard.IsHeld(Key.L))
        {
            SelectObj(view, true);
            foreach (var point in selected_obj.OfType<ISLED_Obj_Point>().ToList())
                LinkNewPointToSelect(point.mapdesign_point);
        }
        // Leaves the new point as the sole selection, whether or not links were made.
        SelectObj(view, false);
    }

    /// <summary>
    /// For a record that already exists: it is not added to the design here. An actor missing from
    /// the table is logged and gets no view.
    /// </summary>
    public void ReloadActor(MapDesignActor item, Vector2 position)
    {
        if (!Actor.dic_object.ContainsKey(item.code_name))
        {
            Log.Info("CAN'T FIND sprite  " + item.code_name);
            return;
        }
        var view = CreateGO_Actor(item, position);
        if (view == null)
            return;
        actors.Add(view);
        SelectObj(view, false);
    }

    /// <summary>
    /// Replaces the selection on each call, so after a series of points the last one is selected.
    /// </summary>
    public void ReloadPoint(MapDesignPos item, Vector2 position)
    {
        var view = CreateGO_Point(item, position);
        datas.Add(view);
        SelectObj(view, false);
    }

    /// <summary>
    /// Unlike actors and points, reloaded units and groups leave the selection alone.
    /// </summary>
    public void ReloadUnit(MapDesignUnit item, Vector2 position) => units.Add(CreateGO_Unit(item, position));

    public void ReloadUnitGroup(MapDesignUnitGroup item, Vector2 position) => groups.Add(CreateGO_UnitGroup(item, position));

    public ISLED_Obj_Actor? CreateGO_Actor(MapDesignActor item, Vector2 position)
    {
        if (!Actor.dic_object.TryGetValue(item.code_name, out var actor))
            return null;
        // The holder carries the position and the view component, and the generated object hangs
        // beneath it. If nothing is generated, the view still exists and can be selected or
        // removed.
        var holder = Object.AddChild(item.code_name);
        holder.LocalPosition = position.WithZ();
        // World placement is not kept, so the object generated at zero sits on the holder instead
        // of staying at the scene's origin.
        actor.GenRandomObject(Vector3.Zero)?.SetParent(holder, keepWorldPlacement: false);
        var view = holder.Add<ISLED_Obj_Actor>();
        view.Init(item);
        return view;
    }

    public ISLED_Obj_Point CreateGO_Point(MapDesignPos item, Vector2 position)
    {
        var holder = Template.Require("MAPED_POINT").Instantiate(Object);
        holder.LocalPosition = position.WithZ();
        // Require suits this template because BuildPoint adds the component itself; MAPED_OBJ has
        // none until GetGo_ISLED_Obj adds it.
        var view = holder.Require<ISLED_Obj_Point>();
        view.Init(item);
        return view;
    }

    public ISLED_Obj_Unit CreateGO_Unit(MapDesignUnit item, Vector2 position)
    {
        var view = GetGo_ISLED_Obj<ISLED_Obj_Unit>();
        view.Object.LocalPosition = position.WithZ();
        // Init comes after GetGo_ISLED_Obj has set the label, sprite and region and after the
        // position is set, so it can rely on all of them.
        view.Init(item);
        return view;
    }

    public ISLED_Obj_UnitGroup CreateGO_UnitGroup(MapDesignUnitGroup item, Vector2 position)
    {
        var view = GetGo_ISLED_Obj<ISLED_Obj_UnitGroup>();
        view.Object.LocalPosition = position.WithZ();
        view.Init(item);
        return view;
    }

    /// <summary>
    /// Makes a bare view from the shared template; the caller still has to place it, call Init and
    /// add it to the matching list.
    /// </summary>
    public T GetGo_ISLED_Obj<T>()
        where T : ISLED_Obj, new()
    {
        var holder = Template.Require("MAPED_OBJ").Instantiate(Object);
        var view = holder.Add<T>();
        view.txt = holder.GetInChildren<WorldLabel>(true);
        view.sr = holder.GetInChildren<SpriteRenderer>(true);
        view.region_radius = holder.Find("region");
        return view;
    }

    /// <summary>
    /// Takes the record out of the design and the view out of its list by kind, then does the
    /// shared part: deselecting and destroying. A new kind of view needs its own case here, or its
    /// record would stay in the design.
    /// </summary>
    public void RemoveObject(ISLED_Obj view)
    {
        switch (view)
        {
            case ISLED_Obj_Actor actor:
                cur_mapDesign.actors.Remove(actor.mapdesign_actor!);
                actors.Remove(actor);
                break;
            case ISLED_Obj_Point point:
                cur_mapDesign.points.Remove(point.mapdesign_point!);
                // Other points may still link to this record, so those links go too; otherwise the
                // design would keep pointing at a removed point.
                RemoveNodeLinkAll(point);
                datas.Remove(point);
                break;
            case ISLED_Obj_Unit unit:
                selected_obj.Remove(unit);
                cur_mapDesign.units.Remove(unit.mapdesign_unit!);
                // The unit's group keeps its own list of members, so the unit must leave that as
                // well.
                unit.mapdesign_unit?.group?.units.Remove(unit.mapdesign_unit);
                units.Remove(unit);
                break;
            case ISLED_Obj_UnitGroup group:
                groups.Remove(group);
                // Deleting a group keeps its units on the map; they just lose their reference to
                // it.
                foreach (var member in group.design_unitgroup!.units)
                    member.group = null;
                cur_mapDesign.groups.Remove(group.design_unitgroup);
                break;
        }
        selected_obj.Remove(view);
        // Destroyed last, once the lists and the selection have let go of the view.
        view.Object.DestroyNow();
    }

    /// <summary>
    /// Links source to target, and back again if duplex. A null end or a link to itself is ignored,
    /// and the Contains tests keep a link from being stored twice.
    /// </summary>
    public static void LinkPoint(MapDesignPos? source, MapDesignPos? target, bool duplex)
    {
        if (source == null || target == null || source == target)
            return;
        if (!source.next_pos.Contains(target))
            source.next_pos.Add(target);
        if (duplex && !target.next_pos.Contains(source))
            target.next_pos.Add(source);
    }

    public void LinkNewPointToSelect(MapDesignPos? point)
    {
        if (point == null)
            return;
        foreach (var other in selected_obj.OfType<ISLED_Obj_Point>())
        {
            var item = other.mapdesign_point;
            // A BOX or REGION never starts a link here, though it may be the target. The point
            // itself is skipped, so it can't link to itself.
            if (item == null || item == point || item.type is MapEdPointType.BOX or MapEdPointType.REGION)
                continue;
            if (!item.next_pos.Contains(point))
                item.next_pos.Add(point);
        }
    }

    public void RemoveNodeLinkAll(ISLED_Obj_Point view)
    {
        if (view.mapdesign_point is not { } point)
            return;
        // Clears the links going out, then the loop removes those coming in from the other points;
        // Remove does nothing where there is no link.
        point.next_pos.Clear();
        foreach (var other in cur_mapDesign.points)
            other.next_pos.Remove(point);
    }

    public void RemoveNodeLinkSelected()
    {
        var points = selected_obj.OfType<ISLED_Obj_Point>().Select(view => view.mapdesign_point).OfType<MapDesignPos>().ToList();
        // Tries every ordered pair, so both directions go. With A to B and B to C linked and just
        // A and B selected, A to B is cut and B to C stays.
        foreach (var a in points)
        foreach (var b in points)
            a.next_pos.Remove(b);
    }

    protected override void OnCreated()
    {
        self = this;
        // Both tables must be filled before SwitchState, since BuildTools reads them to make the
        // terrain and actor tools.
        GlobalTerrain.InitTextList();
        Actor.InitObjectList();
        dic_toolTex = [];
        sel_box.Object.SetActive(false);
        SwitchState(ED_STATE.TERRAIN);
        New();
    }

    protected override void OnDestroyed()
    {
        // Clears the reference just when it is still this editor, so that a newer one that has
        // taken over self is not lost.
        if (self == this)
            self = null!;
    }

    /// <summary>
    /// Static values outlive the component, so they are put back to their starting values here.
    /// </summary>
    [StateReset]
    private static void ResetState()
    {
        self = null!;
        IS_CAPTURING_SCREENSHOT = false;
    }
}
