/*
 * Turns taps on the map into building placement. A tap or drag stores an anchor tile in the
 * selection fields of STG.self, and a tap that yields the same anchor goes to CastCMD, which
 * checks the tile before anything is cast. DoCastCMD handles one building: it picks the slot,
 * counts the building as pending, and either drops it or orders its construction. Both routes end
 * in OnBDCreate, which settles the pending count and the population and registers the unit. Free
 * buildings at game start skip all this and go through BuildBD and Register alone.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>A command that places a building: one tap marks a tile, and a second tap on it builds there.</summary>
public class EqCmd_BD : EqCmd
{
    private const int FreeBuildingsNearest = 3;
    private const int FreeBuildingsFarthest = 8;
    private const float LandingShakeForce = 1;
    private const float LandingShakeSeconds = 0.1f;

    public bool enter_selection;

    /// <summary>The next building takes the chosen tile itself; the others of the same cast take free slots around it.</summary>
    public bool multi_building_first = true;

    protected override float MultiCastScatter => 0;

    /// <summary>
    /// Falls back to 1 without a unit, so that marking and anchoring still work before CastCMD
    /// refuses the cast.
    /// </summary>
    private int Size => unit_main?.sd.bd_size ?? 1;

    public override void OnGameStart()
    {
        base.OnGameStart();
        if (freeDrop.value > 0)
            PlaceFreeBuildings();
    }

    public override void Update()
    {
        base.Update();
        if (!EnterSelectionWhenReady(ref enter_selection, building: true))
            return;
        // The same check that CastCMD makes. Clearing the mark means that the first tap of a new
        // selection can only mark, even on a tile that was marked earlier.
        STG.self.callback_canbuild = ConstData.CanBuildCallback;
        STG.self.temp_bd_sel_pos = null;
    }

    public override void OnButtonSelect()
    {
        base.OnButtonSelect();
        enter_selection = false;
    }

    public override void OnPosSelected(Vector3 wpos)
    {
        // Anchors are compared, not raw points, so the second tap may land anywhere that maps to
        // the marked anchor. A null mark differs from every anchor.
        if (STG.self.temp_bd_sel_pos != AnchorOf(wpos))
        {
            SFX.self.Play(SFX.lib.ac_menu_click, SoundChannel.UI_HIGH);
            Mark(wpos);
            return;
        }
        CastCMD(wpos, max_use: false, auto_offset: true);
        STG.self.temp_bd_sel_pos = null;
        STG.self.SelectButton(null);
    }

    public override void OnDragMove(Vector3? wpos) => Mark(wpos ?? STG.getMouseWP());

    public override void OnRemoteRelease(Vector3 wpos, Vector2 screen_pos, bool bottom, bool max_use)
    {
        base.OnRemoteRelease(wpos, screen_pos, bottom, max_use);
        STG.self.temp_bd_sel_pos = null;
    }

    public override void CastCMD(Vector3 wpos, bool max_use, bool auto_offset)
    {
        // A result of -1 refuses the cast. Only the chosen anchor is checked here; further
        // buildings of the same cast get their slots in DoCastCMD.
        if (
            unit_main == null
            || ConstData.CanBuildCallback(
                AnchorOf(wpos),
                Size,
                is_drop_bd.value,
                check_fog: true,
                check_enemy: true,
                unit_main.req_power_zone.value
            ) == -1
        )
        {
            SFX.self.Play(SFX.lib.ac_menu_click_error);
            return;
        }
        // Must be set before the base cast. DoCastCMD clears it after the first building, so a
        // value left from an earlier cast would send the first building to a nearby slot instead
        // of the chosen tile.
        multi_building_first = true;
        base.CastCMD(wpos, max_use, auto_offset: false);
    }

    /// <summary>With no free slot left, a further building is not made.</summary>
    public override void DoCastCMD(Vector3 wpos)
    {
        var slot = multi_building_first ? AnchorOf(wpos) : ConstData.GetNearbyBuildableSlot(Size, AnchorOf(wpos));
        multi_building_first = false;
        if (unit_main == null || slot is not { } anchor)
        {
            // OnBDCreate will not run for this building, so its population is given back here.
            ReleasePop();
            return;
        }

        var stage = STG.self;
        SFX.self.Play(SFX.lib.ac_menu_click, SoundChannel.UI_HIGH);
        if (stage.map_manager.dic_tiles.TryGetValue(anchor, out var tile) && tile.bd != null)
            tile.bd.Die(true);
        // Raised before the order goes out, so that OnBDCreate finds the building counted even if
        // it is called at once.
        pending_unit_num++;
        if (is_drop_bd.value)
            DropBuilding(unit_main.sd, anchor, wpos.XY);
        else
        {
            if (architect.value)
                stage.BuildBDWithArchitect(sd.linked_unit, anchor, Fraction.PLAYER, this, OnBDCreate);
            else
                stage.BuildBDWithProcess(sd.linked_unit, anchor, Fraction.PLAYER, this, OnBDCreate, is_order: true);
            SFX.self.PlayAt(SFX.lib.building_start, STG.toWP(anchor));
        }
        // Raised when the building is ordered, not when it stands.
        GlobalEvent.self.EVENT_CMD_FORMAL_BUILD?.Invoke(this, anchor);
    }

    /// <summary>An ordered building stands.</summary>
    public void OnBDCreate(STG_Unit? unit)
    {
        // Runs for a null unit too: the pending count and the population are settled either way,
        // and only the registration is skipped.
        pending_unit_num--;
        ReleasePop();
        if (unit != null)
            Register(unit);
    }

    protected override float ExtraCasts(CP_DATA run) => run.multi_build.value;

    /// <summary>
    /// A building of size 2 has its centre half a tile beyond its anchor on both axes, so the tap
    /// is moved back by 0.5 first: (5.5, 7.5) is looked up as (5, 7). DropBuilding adds the same
    /// half tile again for the landing point.
    /// </summary>
    private Inctor2 AnchorOf(Vector3 wpos) => STG.toGrid(Size == 2 ? wpos.XY - new Vector2(0.5f) : wpos.XY);

    /// <summary>The tiles under a building; null for a cell that is off the map.</summary>
    private IEnumerable<StgTile?> Footprint(Inctor2 anchor) =>
        ConstData.GetBDPosBySize(Size).Select(offset => STG.self.map_manager.dic_tiles.GetValueOrDefault(anchor + offset));

    private void Mark(Vector3 wpos)
    {
        STG.self.temp_bd_sel_pos = AnchorOf(wpos);
        STG.self.temp_bd_sel_size = Size;
    }

    private void Register(STG_Unit unit)
    {
        Adopt(unit);
        STG.level_data.OnUnitCreated(unit);
    }

    private void Reserve(Inctor2 anchor, bool reserved)
    {
        foreach (var tile in Footprint(anchor))
            tile?.temp_occupied = reserved;
    }

    private void DropBuilding(SD_UNIT row, Inctor2 anchor, Vector2 tapped)
    {
        // Mended: the whole footprint; with its anchor tile alone the next building of a multi-cast could take the other three.
        Reserve(anchor, true);
        // The pod aims at the middle of the footprint: the offset is 0 for size 1 and 0.5 on both
        // axes for size 2.
        Drop(
            STG.toWP(anchor) + new Vector2(0.5f * (Size - 1)),
            landing =>
            {
                // Lifted before the two cases part, so that neither leaves the tiles reserved.
                Reserve(anchor, false);
                // With a training time, the landing only starts the construction, and OnBDCreate
                // is called through the callback. Without one, the unit is made on landing and
                // OnBDCreate is called directly, so it must not be called in both cases.
                if (row.bd_train_time > 0)
                {
                    STG.self.BuildBDWithProcess(row.name, anchor, Fraction.PLAYER, this, OnBDCreate, is_order: true);
                    return;
                }
                OnBDCreate(STG_Unit.CreateUnitWithCMD(this, Fraction.PLAYER, landing));
                STG.self.ShakeScreen(tapped, LandingShakeForce, LandingShakeSeconds);
            }
        );
    }

    /// <summary>Puts them around the base, towards the first attack wave when there is one.</summary>
    private void PlaceFreeBuildings()
    {
        var map = STG.self.map_manager;
        var home = STG.toGrid(STG.self.player_base_pos);
        var candidates = STG.level_data.wave_nodes is [var wave, ..]
            ? map.BreathByWave(home, wave.pos, FreeBuildingsFarthest, FreeBuildingsNearest)
            : map.BreathSimple(home, FreeBuildingsFarthest, FreeBuildingsNearest);
        var placed = 0;
        while (placed < freeDrop.value)
        {
            // Mended: the whole footprint, and again after each placement, for two large buildings would otherwise overlap.
            candidates.RemoveAll(cell => !Footprint(cell).All(IsFree));
            // Running out of cells ends the placement early, with fewer buildings than freeDrop
            // asks for.
            if (candidates.Count == 0)
                return;
            var index = Rng.Range(0, candidates.Count);
            if (STG.self.BuildBD(sd.linked_unit, candidates[index], Fraction.PLAYER, this) is { } unit)
            {
                Register(unit);
                placed++;
            }
            // The cell goes whether or not BuildBD gave a unit. A refused cell is therefore not
            // tried again, and the loop ends even if all are refused.
            candidates.RemoveAt(index);
        }

        // A null tile fails the pattern, so a footprint that reaches over the edge of the map is
        // rejected.
        static bool IsFree(StgTile? tile) =>
            tile is { terrain_eva: MapDesignTileEva.GROUND, temp_occupied: false } && tile.bd == null;
    }
}
