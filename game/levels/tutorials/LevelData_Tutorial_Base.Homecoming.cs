using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

// What the lessons with a base share: the march to the broken bridge, the way home by the return command, the tours of the
// build sites, and the lair that is shown before it is attacked.
public abstract partial class LevelData_Tutorial_Base
{
    /// <summary>The build sites' pads light up one after another, this many seconds apart.</summary>
    private const float PadInterval = 0.2f;

    /// <summary>The return command, once it has been handed out at the broken bridge.</summary>
    public EqCmd? cmd_teleport;

    /// <summary>Where the squad starts up the road; the map's centre where the map has no such point.</summary>
    protected Vector2 TroopStart => GetPosByName("TROOP_START") ?? Vector2.Zero;

    /// <summary>The lessons with a base start with their own metal, and the base and the lair as their only nodes.</summary>
    protected void PrepareBaseAndLair(float metal)
    {
        STG.self.metal = metal;
        nodes = [];
        // Mended: emptied too, since a restart lists the last battle's nodes in them again, and waves would come from those.
        target_nodes = [];
        wave_nodes = [];
        DoBaseNode();
        DoTargetNode();
    }

    /// <summary>
    /// No command drops anything of its own, the hero comes out where the squad starts without its drop, only the grenade and
    /// the heal are on the bar, and the camera looks up the road. Gives the map's trigger regions.
    /// </summary>
    protected Dictionary<string, RegionTrigger> SetUpTheRoad()
    {
        NoFreeDrops(temp_hero!);
        var regions = CreateRegions();
        if (temp_hero?.GetHeroCmd(HERO_CMD_TYPE.HERO) is EqCmd_HERO hero)
        {
            hero.sp_create_pos = TroopStart.WithZ();
            hero.sp_dont_use_drop_fx = true;
            hero.pause_hero_create = false;
        }
        HideAllCmd();
        ShowCmd("S_HARDCORE_GRENADE_A");
        ShowCmd("S_HARDCORE_HEAL");
        STG.self.cam.LookAt((TroopStart + new Vector2(3, 0)).WithZ());
        return regions;
    }

    /// <summary>The squad marches up the road, and the circle at its end is shown.</summary>
    /// <param name="help">The help entry that the help button offers once the circle is shown.</param>
    protected IEnumerator MarchUpTheRoad(RegionTrigger? road_end, string? help = null)
    {
        STG.self.command.FormationToNewFaceDir((TroopStart + new Vector2(3.5f, 0)).WithZ(), true);
        Say("dialogue_support");
        yield return 2f;
        Mission("text_support");
        road_end?.ShowUp();
        if (help != null)
            STG.self.ui.btnHelp.Show(help);
    }

    /// <summary>The bridge is down, and the return command is handed out to bring the army home.</summary>
    public IEnumerator Proc_TeleportHome()
    {
        STG.self.cam.LookAt(PointAt("BRIDGE"), 1);
        yield return 1f;
        Say("dialogue_bridge_broken");
        yield return 3f;
        Say("dialogue_tele_home");
        HandOut(
            temp_hero?.GetCmd("S_HARDCORE_RETURN"),
            cmd =>
            {
                cmd_teleport = cmd;
                RingCMD(cmd);
                cmd?.EVENT_SKILL_CAST += OnTeleportHome;
            }
        );
        yield return 3f;
    }

    /// <summary>The army is home: the tour of the build site follows, and the hero drops in again from now on.</summary>
    public void OnTeleportHome(Vector3 pos)
    {
        Progress(0, 2);
        Skippable(Proc_BuildDefBD());
        StopRingCMD(cmd_teleport);
        if (temp_hero?.GetHeroCmd(HERO_CMD_TYPE.HERO) is EqCmd_HERO hero)
            hero.sp_dont_use_drop_fx = false;
        cmd_teleport!.EVENT_SKILL_CAST -= OnTeleportHome;
    }

    /// <summary>The tour of the build site that follows the way home; a lesson without a base has none.</summary>
    public virtual IEnumerator Proc_BuildDefBD()
    {
        yield break;
    }

    /// <summary>Welcomes the army home and shows the first build site, whose pads light up one by one.</summary>
    protected IEnumerator TourBuildSite(BuildRequest request, params string[] pads)
    {
        Say("dialogue_tele_suc");
        yield return 2f;
        Movie(true);
        Reveal(PointAt("BUILD_POS"));
        STG.self.cam.LookAt(PointAt("BUILD_POS"), 2);
        yield return 2f;
        foreach (var pad in pads)
        {
            yield return PadInterval;
            ShowActor(pad);
        }
        yield return AskToBuild(request, 3);
        yield return 3f;
    }

    /// <summary>After a wave, shows the second build site with its one pad.</summary>
    protected IEnumerator TourSecondSite(BuildRequest request, string pad)
    {
        Say("dialogue_wave_end_2");
        yield return 4f;
        Movie(true);
        Reveal(PointAt("BUILD_POS2"));
        STG.self.cam.LookAt(PointAt("BUILD_POS2"), 2);
        ShowActor(pad);
        yield return 2f;
        yield return AskToBuild(request, 2);
    }

    /// <summary>The lair is shown with its guard, the player gets the camera back, and the lair is marked for the attack.</summary>
    /// <param name="icon">The mission line's icon; none keeps the line's own.</param>
    /// <param name="on_way_open">What frees the way to the lair, just before the order to destroy it.</param>
    protected IEnumerator ShowTheLair(ConstData.MAIN_MISSION_TYPE? icon, Action? on_way_open = null)
    {
        var stg = STG.self;
        var back = CameraNow;
        stg.input.Enabled = false;
        Movie(true);
        yield return 1f;
        Say("dialogue_find_target");
        var target = target_nodes.FirstOrDefault();
        var at = target != null ? STG.toWP(target.pos).WithZ() : back;
        Reveal(at);
        stg.cam.LookAt(at);
        target?.PreGenerateUnit();
        yield return 5f;
        Movie(false);
        stg.cam.LookAt(back);
        stg.input.Enabled = true;
        yield return 1f;
        on_way_open?.Invoke();
        if (icon is { } type)
            Mission(type, "text_kill_target");
        else
            Mission("text_kill_target");
        MarkNode(target, "MARK_ENE_BIG");
        HintSound();
        yield return 5f;
    }

    /// <summary>A target node falls; the last one starts the win.</summary>
    protected void CountFallenTarget(MapNode node, float win_delay)
    {
        if (!node.is_target_node)
            return;
        target_nodes.Remove(node);
        if (target_nodes.Count == 0)
            Unskippable(Proc_Level_Win(win_delay));
    }

    /// <summary>The order to build at a site: its dialogue and mission line, and the command's flight to its button.</summary>
    private IEnumerator AskToBuild(BuildRequest request, float read_seconds)
    {
        Say(request.Dialogue, request.Args);
        yield return read_seconds;
        Mission(request.Mission, request.Args);
        Movie(false);
        yield return 1f;
        HandOut(request.Cmd, request.OnArrival);
    }

    /// <summary>What a build site asks for: a command, the texts that name it, and what its arrival on the bar starts.</summary>
    protected sealed record BuildRequest(EqCmd? Cmd, string Dialogue, string Mission, Action<EqCmd?> OnArrival, object[] Args);
}
