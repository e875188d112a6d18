using Corewatch.Engine.Maths;
using Corewatch.Engine.Navigation;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

// What the tutorials put on their maps: the base and target nodes, supply boxes, drop pods, gates and named actors.
public abstract partial class LevelData_Tutorial_Base
{
    /// <summary>The chance of each box but the last to be a big one, while none is.</summary>
    private const float BigBoxChance = 0.08f;
    private const int RobotsInPod = 4;
    private const string PodRobot = "T_HARDCORE_MINIBOT";

    /// <summary>The hero slot of the base building.</summary>
    private const string BaseSlot = "BASE";

    public void DoBaseNode()
    {
        all_pos.Clear();
        AddNodeTypeToPool(MapEdPointType.NODE_HOME);
        AddNodeTypeToPool(MapEdPointType.X_HOME);
        start_pos = GetRandomSite();
        CreateNode(sd_level.node_base, start_pos)?.OnPrepare();
        var cmd = temp_hero?.GetCmd(BaseSlot);
        if (cmd?.unit_main != null)
            player_base = STG.self.BuildBD(cmd.unit_main.sd.name, start_pos, Fraction.PLAYER, cmd);
        STG.self.player_base_pos = STG.toWP(start_pos);
    }

    public void DoTargetNode()
    {
        all_pos.Clear();
        AddNodeTypeToPool(MapEdPointType.NODE_TARGET);
        AddNodeTypeToPool(MapEdPointType.X_BOSS);
        if (CreateNode(sd_level.node_target, GetFirstSite(), target_nodes) is not { } node)
            return;
        node.boss_ind = 0;
        node.is_target_node = true;
        node.is_wave_node = true;
        wave_nodes.Add(node);
        node.OnPrepare();
    }

    /// <summary>The supply boxes at the map's box points. The last is a plain one unless an earlier one was big.</summary>
    public List<STG_Unit> CreateBox()
    {
        box_poses.Clear();
        box_poses.AddRange(
            map_design.points.Where(point => point.type == MapEdPointType.BOX).Select(point => GetFlip(point.pos))
        );
        List<STG_Unit> boxes = [];
        var bigMade = false;
        for (var i = 0; i < box_poses.Count; i++)
        {
            var draw = !bigMade && i == box_poses.Count - 1 ? 1 : Rng.Value;
            var big = draw < BigBoxChance;
            if (STG.self.CreateUnitFromSD(big ? "BOX_BIG" : "BOX", box_poses[i].WithZ(), Fraction.MONSTER) is not { } box)
                continue;
            if (big)
            {
                box.effect_host.GetEffect<Effect_UNIT_BOX_Reward>()?.is_big = true;
                bigMade = true;
            }
            boxes.Add(box);
        }
        return boxes;
    }

    public void CreateBox_Standard(List<Inctor2> points)
    {
        foreach (var point in points)
            STG.self.CreateUnitFromSD("BOX", STG.toWP(point).WithZ(), Fraction.MONSTER);
    }

    /// <param name="is_no_rw">Pods whose opening gives nothing by itself, for a script to decide what comes out.</param>
    public List<STG_Unit> CreateDrop_Tut(List<Inctor2> points, bool is_no_rw)
    {
        List<STG_Unit> pods = [];
        foreach (var point in points)
            if (STG.self.CreateUnitFromSD(is_no_rw ? "DROP_NO_RW" : "DROP", STG.toWP(point).WithZ(), Fraction.MONSTER) is { } pod)
                pods.Add(pod);
        return pods;
    }

    /// <summary>Four small robots wait by the broken pod until a troop of the army comes for them.</summary>
    public void On_DropPod_Die_GenUnit(STG_Unit pod)
    {
        var centre = pod.GetBodyCenter();
        for (var i = 0; i < RobotsInPod; i++)
            STG.self.CreateUnitFromSD(PodRobot, (centre + Rng.InUnitDisc).WithZ(), Fraction.PLAYER)?.SetAsStationed(0);
    }

    /// <summary>Closes the cell under each actor of that name, and the whole of a gate that can block.</summary>
    public void SetupGate(string gate_name)
    {
        foreach (var gate in NamedActors(gate_name))
        {
            STG.self.navmesh.SetArea(STG.toGrid(gate.Position.XY), NavArea.Blocked);
            if (gate.Get<Actor_Controller>() is { actor.use_passable: true } controller)
                controller.UnPassable();
        }
    }

    /// <summary>Plays each such gate's opening and frees its cells.</summary>
    public void OpenGate(string gate_name)
    {
        foreach (var gate in NamedActors(gate_name))
        {
            gate.GetInChildren<Engine.Animation.Animator>()?.SetBool(Actor_Controller.OpenParameter, true);
            STG.self.navmesh.SetArea(STG.toGrid(gate.Position.XY), NavArea.Walkable);
            if (gate.Get<Actor_Controller>() is { actor.use_passable: true } controller)
                controller.Passable();
        }
        STG.self.navmesh.dirty = true;
    }

    public void ShowActor(string actor_name)
    {
        foreach (var actor in NamedActors(actor_name))
            actor.SetActive(true);
    }

    public void HideActor(string actor_name)
    {
        foreach (var actor in NamedActors(actor_name))
            actor.SetActive(false);
    }

    public Actor_Controller? GetActor(string actor_name) => STG.self.map_deco.GetActor(actor_name);

    /// <summary>The centre of the screen when there is no such actor.</summary>
    public Vector3 GetActorPos(string actor_name) =>
        NamedActors(actor_name).FirstOrDefault() is { } actor ? actor.Position : STG.getScreenCenterWP();

    public void SetProgress(string progress_actor_name, float value)
    {
        foreach (var actor in NamedActors(progress_actor_name))
            actor.GetInChildren<Actor_Progress>()?.SetProgress(value);
    }

    public void ShowAttackTarget(string actor_name)
    {
        if (NamedActors(actor_name).FirstOrDefault() is not { } actor)
            return;
        actor.SetActive(true);
        actor.GetInChildren<Actor_TutMarker_Attack>()?.FadeIn();
    }

    public void HideAttackTarget(string actor_name) =>
        NamedActors(actor_name).FirstOrDefault()?.GetInChildren<Actor_TutMarker_Attack>()?.FadeOut();

    /// <summary>Starts one more script from the level-action row of that name, which must exist.</summary>
    public virtual void StartWave(string action_name)
    {
        var logic = new LevelLogic { level = this };
        logic.Init(SD_Level_Action.dic[action_name]);
        logics.Add(logic);
    }

    /// <summary>A trigger region for every region point of the map, where the map has it: regions are never flipped.</summary>
    protected Dictionary<string, RegionTrigger> CreateRegions(int limit = int.MaxValue)
    {
        Dictionary<string, RegionTrigger> regions = [];
        foreach (var point in map_design.points.Where(point => point.type == MapEdPointType.REGION).Take(limit))
        {
            if (STG.self.CreateRes<RegionTrigger>(nameof(RegionTrigger)) is not { } region)
                continue;
            region.Object.Position = point.pos.WithZ();
            region.SetUp(point.name, point.radius);
            regions[point.name] = region;
        }
        return regions;
    }

    private static IEnumerable<Engine.Scenes.SceneObject> NamedActors(string name)
    {
        foreach (var named in STG.self.map_deco.named_actors)
            if (named.First == name && named.Second != null)
                yield return named.Second;
    }
}
