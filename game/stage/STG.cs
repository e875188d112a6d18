using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Levels;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>
/// The battle controller: the root of the battle scene, which owns the game clock, the resources, the command lists and every
/// manager. This file holds what the scene wires; the other parts of the class are split by subject.
/// </summary>
public partial class STG : Component
{
    public const string SceneName = "STG";

    /// <summary>The running battle. Code that also runs outside a battle must compare it with null first.</summary>
    public static STG self = null!;

    /// <summary>The level to play; set before the battle scene loads, and owned by the campaign.</summary>
    public static LevelData level_data = null!;

    public readonly STG_CreepManager creep_manager = new();
    public readonly EffectHost effect_host = new();

    public STG_Debug debug = null!;
    public STG_Command command = null!;
    public STG_Pool pool = null!;
    public STG_UnitManager unit_manager = null!;
    public STG_MapManager map_manager = null!;
    public STG_Input input = null!;
    public STG_BossManager bosses = null!;
    public STG_HeroLevel hero_level_manager = null!;

    public CameraControl cam = null!;
    public STG_EventCamera event_cam = null!;
    public Camera minimap_cam = null!;
    public ColorLookupEffect amplify = null!;
    public Material world_edge = null!;

    /// <summary>The main camera's parent. Shakes move this, so that they never fight a pan or a glide.</summary>
    public SceneObject main_cam_outer = null!;

    public EngZoneRender map_render_eng = null!;
    public SceneObject mini_cmd = null!;
    public SceneObject building_lines = null!;
    public SceneObject skill_cover = null!;
    public SceneObject tap_ring = null!;
    public SceneObject cast_range = null!;

    public STGUI ui = null!;
    public MiniBattleAlert mini_alert = null!;
    public CMDSpot cmd_spot = null!;
    public SceneObject tp_FloatText = null!;

    [StateReset]
    private static void ResetState()
    {
        self = null!;
        level_data = null!;
        game_delta_time = 0;
        game_time_scale = 1;
    }
}
