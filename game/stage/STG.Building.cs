using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

// Puts buildings on the grid and brings fallen units back. Whether a building may stand on a cell is for the caller to decide.
public partial class STG
{
    /// <summary>Small monster buildings stray this far from their cells, so that camps do not line up.</summary>
    public const float MONSTER_BD_RD_OFFSET = 0.3f;

    private const string SiteRow = "BUILDING_DELEGATE";
    private const string CoreSiteRow = "BUILDING_DELEGATE_CORE";
    private const string SiteEffect = "BUILDING_DELEGATE";
    private const string WorkerEffect = "ARCHITECT_DELEGATE";

    public Vector2 player_base_pos;

    /// <summary>Places a building at once.</summary>
    public STG_Unit? BuildBD(string name, Inctor2 pos, Fraction fraction, EqCmd? cmd = null)
    {
        if (!SD_UNIT.Has(name, alert: true))
        {
            Log.Info("SD_UNIT dont have" + name);
            return null;
        }

        var row = SD_UNIT.dic[name];
        var wpos = BuildingPosition(row, pos);
        if (fraction == Fraction.MONSTER && row.bd_size <= 2)
            wpos += Rng.InUnitDisc * MONSTER_BD_RD_OFFSET;

        var building =
            cmd == null ? STG_Unit.CreateUnit(row, fraction, wpos)
            : cmd.unit_smn?.sd == row ? STG_Unit.CreateUnitAsSMN(cmd, fraction, wpos)
            : STG_Unit.CreateUnitWithCMD(cmd, fraction, wpos);
        if (building == null)
            return null;
        SetCell(building, pos);
        building.DoActivate();
        map_manager.RefreshBuildable();
        return building;
    }

    /// <summary>Opens a construction site, and gives the site; the callback gets the finished building.</summary>
    /// <param name="is_order">The command counts the building as pending, and is told when it is lost.</param>
    public STG_Unit? BuildBDWithProcess(
        string name,
        Inctor2 pos,
        Fraction fraction,
        EqCmd? cmd = null,
        Action<STG_Unit>? callback = null,
        bool is_order = false
    ) => OpenSite(SiteRow, site_cmd: cmd, name, pos, fraction, cmd, callback, is_order);

    /// <summary>As <see cref="BuildBDWithProcess"/>, for a core building.</summary>
    public STG_Unit? BuildCoreBDWithProgress(
        string name,
        Inctor2 pos,
        Fraction fraction,
        EqCmd? cmd = null,
        Action<STG_Unit>? callback = null
    ) => OpenSite(CoreSiteRow, site_cmd: null, name, pos, fraction, cmd, callback, is_order: false);

    /// <summary>Sends the hero's worker from the nearest spawner; it opens the construction site when it arrives.</summary>
    public void BuildBDWithArchitect(
        string name,
        Inctor2 pos,
        Fraction fraction,
        EqCmd? cmd = null,
        Action<STG_Unit>? callback = null
    )
    {
        var row = SD_UNIT.dic[name];
        var site = BuildingPosition(row, pos);
        var start = unit_manager
            .player_spawner.Select(spawner => spawner.Position.XY)
            .Prepend(player_base_pos)
            .MinBy(from => from.DistanceTo(site));

        var worker = CreateUnitFromSD(level_data.cpscript.heroData.sd_hero.unit_worker, start.WithZ(), fraction);
        if (worker == null)
            return;
        worker.cmd = cmd;
        if (worker.unit_ai != null)
            worker.unit_ai.guard_pos = pos.toVector3;
        RequireEffect<Effect_UNIT_ArchitectDelegate>(worker, WorkerEffect).SetUp(row, pos, cmd, callback);
    }

    /// <summary>Makes a new player unit of a fallen one's row; null when its command no longer makes that row.</summary>
    public STG_Unit? ReviveUnit(STG_Unit fallen, Vector3 wpos)
    {
        VEffect_IconFloater.CreateVEffect_IconFloater(fallen.GetBodyCenter().WithZ(), IconDic.self?.Get("system", "REVIVE"));
        var unit = fallen.cmd switch
        {
            null => STG_Unit.CreateUnit(fallen.sd, Fraction.PLAYER, wpos.XY),
            var cmd when cmd.unit_main?.sd == fallen.sd => STG_Unit.CreateUnitWithCMD(cmd, Fraction.PLAYER, wpos.XY),
            var cmd when cmd.unit_smn?.sd == fallen.sd => STG_Unit.CreateUnitAsSMN(cmd, Fraction.PLAYER, wpos.XY),
            _ => null,
        };
        if (unit == null)
            return null;

        if (unit.move is IDrone drone && fallen.move is IDrone fallen_drone)
            drone.SetDroneTarget(fallen_drone.GetDroneTarget());
        unit.SetAsStationed(0);
        VEffect.CreateAtPos("BS_RETURN_UNIT", unit.Position.XY);
        return unit;
    }

    /// <summary>A building of two by two cells stands on the corner that they share.</summary>
    public static Vector2 BuildingPosition(SD_UNIT row, Inctor2 cell) =>
        row.bd_size == 2 ? cell + new Vector2(0.5f) : cell.toVector;

    private static T RequireEffect<T>(STG_Unit unit, string effect_row)
        where T : Effect =>
        unit.effect_host.GetEffect(effect_row) as T
        ?? throw new InvalidOperationException($"The unit {unit.sd.name} must be born with the effect {effect_row}.");

    /// <summary>A new unit is filed under the cell that its own size implies, but a site stands where its building will.</summary>
    private void SetCell(STG_Unit building, Inctor2 cell)
    {
        // Left filed under the old cell, its death would free the new cell's tiles and keep the old ones taken for good.
        var refile = building.bd_pos != cell && unit_manager.towers.ContainsKey(building);
        if (refile)
            unit_manager.UnRegBD(building);
        building.bd_pos = cell;
        if (refile)
            unit_manager.RegBD(building);
    }

    private STG_Unit? OpenSite(
        string site_row,
        EqCmd? site_cmd,
        string name,
        Inctor2 pos,
        Fraction fraction,
        EqCmd? cmd,
        Action<STG_Unit>? callback,
        bool is_order
    )
    {
        var row = SD_UNIT.dic[name];
        var site = CreateUnitFromSD(site_row, BuildingPosition(row, pos).WithZ(), fraction);
        if (site == null)
            return null;
        site.cmd = site_cmd;
        SetCell(site, pos);
        var job = RequireEffect<Effect_UNIT_BuildingDelegate>(site, SiteEffect);
        job.is_order = is_order;
        job.SetUp(row, cmd, Complete);
        return site;

        void Complete()
        {
            if (BuildBD(name, pos, fraction, cmd) is { } building)
                callback?.Invoke(building);
        }
    }
}
