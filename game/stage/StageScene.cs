/*
 * Assembles the battle scene in code. Build creates the STG controller first and passes it to each
 * helper, which adds its objects and stores them in the controller's fields. Later steps read what
 * earlier ones stored: the cameras fill in the input component, and the terrain cache needs the
 * main camera, the event camera and the map's renderer.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Audio;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Map;
using Corewatch.Game.UI;

namespace Corewatch.Game.Stage;

/// <summary>Builds the battle scene: the controller and its managers, three cameras, the ground marks, the HUD, the map and the picture of its floors.</summary>
internal static class StageScene
{
    private const float StartSize = 6;
    private const float EventViewSize = 3.5f;
    /// <summary>
    /// The side of the square textures that the minimap and event cameras draw into.
    /// </summary>
    private const int InsetPixels = 512;

    // Within the decoration layer: over everything that lies on the ground, under shadows and units.
    private const int ZoneOrder = 1000;
    /// <summary>
    /// One above the build zones, so that the rings stay visible over them.
    /// </summary>
    private const int MarkOrder = 1001;

    /// <summary>
    /// Both the cameras' background and the colour of the world's edge, so the map fades into the
    /// same tone that lies beyond it.
    /// </summary>
    private static readonly Color Space = Color.FromHex("#0c0e16");

    [SceneBuilder(STG.SceneName)]
    private static void Build(Scene scene)
    {
        var stage = AddController(scene.Add(STG.SceneName));
        AddMainCamera(stage, scene.Add("CameraRig"));
        AddMinimapCamera(stage, scene.Add("MinimapCamera"));
        AddEventCamera(stage, scene.Add("EventCamera"));
        AddGroundMarks(stage, scene.Add("Marks"));
        STGUI.Build(stage);

        // Roots wake in order. The controller starts the HUD, so it follows it; the map needs the controller's level.
        stage.Object.MoveToLast();
        BattleMap.Build(stage, StageLayers.Minimap);
        // BattleMap.Build must have stored a TerrainRender_NEW here; another renderer type would
        // make the cast throw.
        var terrain = (TerrainRender_NEW)stage.map_render_spm;
        TerrainCache.Create(terrain.Object.Parent!, terrain, stage.cam.Object.Require<Camera>(), stage.event_cam.cam);
    }

    private static STG AddController(SceneObject root)
    {
        // Set before the other components are added, so that they can already reach the battle
        // through STG.self.
        var stage = STG.self = root.Add<STG>();
        stage.debug = root.Add<STG_Debug>();
        stage.command = root.Add<STG_Command>();
        stage.pool = root.Add<STG_Pool>();
        stage.unit_manager = root.Add<STG_UnitManager>();
        stage.bosses = root.Add<STG_BossManager>();
        stage.map_manager = root.Add<STG_MapManager>();
        stage.input = root.Add<STG_Input>(input => input.use_keyboard_pan = true);
        stage.hero_level_manager = root.Add<STG_HeroLevel>();
        root.Add<STG_CMD_UPGRADE>();
        return stage;
    }

    private static void AddMainCamera(STG stage, SceneObject rig)
    {
        var body = rig.AddChild("MainCamera");
        AddCamera(body, StartSize, StageLayers.MainView);
        body.Add<SoundListener>();
        stage.main_cam_outer = rig;
        stage.cam = body.Add<CameraControl>();
        stage.amplify = body.Add<ColorLookupEffect>();
        stage.lut = body.Add<LUT_MANAGER>();

        // The input keeps this sheet a little larger than the view, and so its children too.
        var sheet = stage.input.world_edge = body.AddChild("WorldEdge");
        var shade = stage.input.world_edge_shade = AddShaded(sheet, "world_edge", Space, SortingLayer.Fog, 1);
        // Kept because RenderTerrain later writes the map's border into this material.
        stage.world_edge = shade.Material!;
        stage.building_lines = Hidden(sheet.AddChild("BuildingLines"));
        AddShaded(stage.building_lines, "building_lines", Color.White.WithAlpha(0.12f), SortingLayer.Deco, ZoneOrder);
        stage.skill_cover = Hidden(sheet.AddChild("SkillCover"));
        // Order 2 puts the cover above the edge shade, which has order 1 in the same layer.
        AddShaded(stage.skill_cover, "aiming_cover", Palette.Get("cyan"), SortingLayer.Fog, 2);

        // As a child of the camera the frame follows the view, while its layer leaves it to the
        // minimap camera to draw.
        var frame = stage.input.mini_frame = body.AddChild("MinimapFrame");
        frame.Layer = StageLayers.Minimap;
        frame.Add<ViewOutline>().SortingLayer = SortingLayer.UI;
    }

    private static void AddMinimapCamera(STG stage, SceneObject body)
    {
        // The layer is an index but the camera takes a mask, hence the shift; StageLayers.Scenery
        // and MainView are masks already.
        stage.minimap_cam = AddCamera(body, StartSize, 1 << StageLayers.Minimap);
        stage.minimap_cam.Target = new RenderTexture(InsetPixels, InsetPixels);
        stage.minimap_cam.DrawsEveryFrame = false;
    }

    private static void AddEventCamera(STG stage, SceneObject body)
    {
        var view = stage.event_cam = body.Add<STG_EventCamera>();
        view.cam = AddCamera(body, EventViewSize, StageLayers.Scenery);
        view.cam.Target = new RenderTexture(InsetPixels, InsetPixels);
        // Starts switched off, so it costs no drawing while there is no event to show.
        view.cam.Enabled = false;
        view.glitch = body.Add<GlitchEffect>();
        view.mat = new Material("stage/signal_static");
    }

    private static void AddGroundMarks(STG stage, SceneObject marks)
    {
        marks.Layer = StageLayers.FloatingUI;
        stage.map_render_eng = AddBuildZones(Hidden(marks.AddChild("BuildZones")));
        // The radius is the one at scale 1, and the code that shows a ring sets its scale.
        stage.tap_ring = AddRing(marks.AddChild("TapRing"), STG.TAP_SP_RANGE / STG.TapRingScale, Palette.Get("bad"), dashes: 12);
        stage.cast_range = AddRing(marks.AddChild("CastRange"), 1 / FUI_CastRange.ScalePerRange, Palette.Get("cyan"), dashes: 36);
        stage.cast_range.Add<FUI_CastRange>();

        stage.mini_cmd = Hidden(marks.AddChild("MinimapOrder"));
        stage.mini_cmd.Layer = StageLayers.Minimap;
        stage.mini_cmd.Add<SpriteRenderer>(mark =>
            (mark.Sprite, mark.SortingLayer) = (Sprites.Load("art/stage/minimap_order"), SortingLayer.UI)
        );
    }

    private static EngZoneRender AddBuildZones(SceneObject root)
    {
        var zones = root.Add<EngZoneRender>();
        var tiles = zones.map_land = root.Add<TilemapRenderer>();
        tiles.SortingLayer = SortingLayer.Deco;
        tiles.SortingOrder = ZoneOrder;
        // Free and fogged cells share this sprite and differ only in their tint.
        var open = Sprites.Load("art/stage/zone_free");
        tiles.DefineTile(EngZoneRender.FreeTile, open, Palette.Get("good"));
        tiles.DefineTile(EngZoneRender.BlockedTile, Sprites.Load("art/stage/zone_blocked"), zones.c2);
        tiles.DefineTile(EngZoneRender.FoggedTile, open, Palette.Get("quiet"));
        return zones;
    }

    /// <summary>A shader draws the ring, so that its line stays sharp at any scale.</summary>
    private static SceneObject AddRing(SceneObject root, float radius, Color color, int dashes)
    {
        var ring = AddShaded(Hidden(root), "dashed_ring", color, SortingLayer.Deco, MarkOrder);
        // Fewer pixels to a unit make a wider square, here one of 2 * radius. A sprite 4 pixels
        // wide with radius 2 gets 1 pixel per unit and so spans 4 units.
        ring.Sprite = Sprites.White.With(pixelsPerUnit: Sprites.White.PixelSize.X / (2 * radius));
        // AddShaded makes a new material for each call, so the two rings can have different dash
        // counts.
        ring.Material!.SetFloat("_Dashes", dashes);
        return root;
    }

    private static SpriteRenderer AddShaded(SceneObject root, string shader, Color color, SortingLayer layer, int order) =>
        root.Add<SpriteRenderer>(square =>
        {
            square.Sprite = Sprites.White;
            square.Material = new Material("stage/" + shader);
            square.Color = color;
            square.SortingLayer = layer;
            square.SortingOrder = order;
        });

    private static Camera AddCamera(SceneObject body, float size, int layers)
    {
        // The position is local, so the main camera keeps this depth relative to its rig while a
        // shake moves the rig.
        body.LocalPosition = new Vector3(0, 0, CameraControl.Depth);

        // Units hide their bodies by moving them behind the camera.
        return body.Add<Camera>(camera =>
            (camera.Size, camera.LayerMask, camera.Background, camera.NearClip) = (size, layers, Space, 0)
        );
    }

    /// <summary>
    /// Returns the object it was given, so a call can wrap AddChild. What is built on it afterwards
    /// stays unseen until the battle switches the object on.
    /// </summary>
    private static SceneObject Hidden(SceneObject root)
    {
        root.SetActive(false);
        return root;
    }
}
