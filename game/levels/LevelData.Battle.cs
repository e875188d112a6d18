using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

public partial class LevelData
{
    /// <summary>How far the camera may go beyond the map's camera size, in cells.</summary>
    private const float CameraMargin = 4;
    private const int GuardBuildingRange = 5;

    /// <summary>The battle's copy of the run's loadout.</summary>
    public CP_HeroData? temp_hero;
    public STG_Unit? player_base;

    /// <summary>The guard groups generated so far in this battle; later ones are stronger.</summary>
    public int encoutered_res_node;
    public List<LevelLogic> logics = [];

    /// <summary>The level's own objective panel.</summary>
    public UI_LEVEL_SP_UI? sp_ui;

    /// <summary>The category of the level's own dialogue, mission texts and hints.</summary>
    protected virtual string TextCategory => "STG";

    /// <summary>Builds the battlefield. It runs each time that the battle scene opens, so also after a restart.</summary>
    public virtual void PrepareLevel()
    {
        var stg = STG.self;
        Outcome = LevelOutcome.Undecided;
        encoutered_res_node = 0;
        stg.SetupTerrain(map_design);
        stg.CreateNavMesh();
        stg.RenderTerrain();
        SetupUnits(map_design);

        var bound = Oriented(map_design.cam_size_x, map_design.cam_size_y) / 2 + new Vector2(CameraMargin);
        stg.input.SetMapBound(-bound, bound);

        if (sd_level.special_ui != "")
        {
            sp_ui = stg.CreateRes<UI_LEVEL_SP_UI>(sd_level.special_ui, stg.ui.cg_center.Object);
            if (sp_ui != null)
                sp_ui.Show();
        }
        ApplyVisual();
        GlobalEvent.self.EVNET_LEVEL_PREPARED?.Invoke();
    }

    public void SetupUnits(MapDesign map)
    {
        Dictionary<string, UnitGroup> groups = [];
        foreach (var design in map.groups)
            groups[design.name] = CreateGroup(design);
        foreach (var placed in map.units)
        {
            var unit = CreateUnitFormMapDesignUnit(placed);
            if (unit != null && placed.group != null)
                groups[placed.group.name].AddUnit(unit);
        }
    }

    public STG_Unit? CreateUnitFormMapDesignUnit(MapDesignUnit mdu)
    {
        var unit = STG.self.CreateUnitFromSD(mdu.sd_name, GetFlip(mdu.wpos).WithZ(), mdu.fraction);
        if (unit != null && mdu.fraction == Fraction.PLAYER && unit.sd.unit_type == UNIT_TYPE.TROOP)
        {
            if (mdu.station)
                unit.SetAsStationed(0);
            else
                STG.self.command.RegUnit(unit);
        }
        return unit;
    }

    /// <summary>Starts the level's scripts. A level kind goes on to start the battle, at once or after its intro.</summary>
    public virtual void StartLevel()
    {
        final_level_rewards.Clear();
        foreach (var action in sd_level.actions)
            StartLevelAction(action);
    }

    /// <summary>Starts one more script, if there is a level-action row of that name.</summary>
    /// <param name="unit">The unit that the script acts for, if any.</param>
    public void StartLevelAction(string action, STG_Unit? unit = null)
    {
        if (!SD_Level_Action.Has(action))
            return;
        var logic = new LevelLogic { level = this, unit = unit };
        logic.Init(SD_Level_Action.dic[action]);
        logics.Add(logic);
    }

    /// <summary>Runs every frame, in a pause too, when the delta is zero.</summary>
    public override void Update(float delta)
    {
        base.Update(delta);
        if (sp_ui != null)
            UpdateSPUI();
        for (var i = 0; i < nodes.Count; i++)
            nodes[i].OnUpdate();
        if (STG.self.game_state == GameState.START)
            for (var i = logics.Count - 1; i >= 0; i--)
            {
                var logic = logics[i];
                logic.OnGameUpdate();
                if (logic.bb_list.Count > 0)
                    continue;
                logics.Remove(logic);
                // It has no block left; this only takes its node-cleared handler off.
                logic.OnLevelEnd();
                OnLogicEnd(logic);
            }
        cpscript.effect_host.UpdateEffects();
    }

    public UnitGroup? GetUnitGroup(string name)
    {
        foreach (var group in STG.self.unit_groups)
            if (group.name == name)
                return group;
        return null;
    }

    public LevelLogic? GetLogic(string name)
    {
        foreach (var logic in logics)
            if (logic.sd_level_action.name == name)
                return logic;
        return null;
    }

    /// <summary>Runs every frame while <see cref="sp_ui"/> exists.</summary>
    public virtual void UpdateSPUI() { }

    /// <summary>A script has run out of blocks and left <see cref="logics"/>.</summary>
    public virtual void OnLogicEnd(LevelLogic logic) { }

    /// <summary>The player cast a callback skill.</summary>
    public virtual void OnSkillCallBack(string name, Vector3 wpos) { }

    /// <summary>A troop of the player entered a trigger region.</summary>
    public virtual void OnRegionTrigger(string name) { }

    /// <summary>One of the player's commands made a unit.</summary>
    public virtual void OnUnitCreated(STG_Unit unit) { }

    public virtual void OnNodeCleard(MapNode node) { }

    /// <summary>A block whose cell has an "id" is about to be prepared.</summary>
    public virtual void OnBBStartWithId(string id) { }

    /// <summary>Makes <see cref="temp_hero"/>. The run's own commands rest until a win copies it back.</summary>
    protected CP_HeroData CopyLoadout()
    {
        temp_hero = new CP_HeroData();
        temp_hero.CloneFrom(cpscript.heroData, clean_old: true);
        return temp_hero;
    }

    /// <summary>Gives the battle the commands of <see cref="temp_hero"/>, and lets the hero drop.</summary>
    protected void DeployLoadout()
    {
        temp_hero?.RefCMDToSTG();
        if (temp_hero?.GetHeroCmd(HERO_CMD_TYPE.HERO) is EqCmd_HERO hero)
            hero.pause_hero_create = false;
    }

    private UnitGroup CreateGroup(MapDesignUnitGroup design)
    {
        var group = new UnitGroup { name = design.name };
        if (design.rd_unit && design.fraction == Fraction.MONSTER)
        {
            var drawn = MonsterGenAdvanced.GenMonsterGroupComplex(this, MonsterGenConfig.GenDEFConfig(design.force));
            group.AddUnit(
                MonsterGenAdvanced.CreateGuradUnits(drawn, GetFlip(design.wpos).WithZ(), design.radius, GuardBuildingRange)
            );
        }
        if (design.gen_pickable)
            group.EVENT_ALL_DIE += last => Pickable.GenPickable(last.Position, big: false, Pickable.PickableType.BOTH);
        return group;
    }

    private void ApplyVisual()
    {
        if (level_visual == "" && map_design.default_visual == "")
            level_visual = SD_Level_Visual.GetRandomWeather(chapter?.name ?? "")?.name ?? "";
        if (SD_Level_Visual.dic.TryGetValue(level_visual != "" ? level_visual : map_design.default_visual, out var visual))
            STG.self.DoLevelVisual(visual);
    }

    /// <summary>A text of the level's own category, filled in when arguments are given.</summary>
    protected string Text(string key, params object[] args) => LevelTexts.Text(TextCategory, key, args);

    /// <summary>Shows a line of the level's own category in the dialogue box.</summary>
    protected void Say(string key, params object[] args) => LevelTexts.Say(TextCategory, key, args);
}
