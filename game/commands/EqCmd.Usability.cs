/*
 * Answers two questions about a command: whether it can be used now, and whether a point can be
 * its target. IsCMDUsable walks a chain of checks and returns the first refusal; AcceptUse wraps
 * it and adds the sounds. IsCMDCastable_Pos goes through TestPoint instead and shows a refusal on
 * the map. The two paths share the result enum but do not call each other, so a caller that needs
 * both answers must ask twice. Stage state is read from STG.self, so past the lock check a running
 * battle is needed.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

public partial class EqCmd
{
    /// <summary>Why a command or its target point is refused. A member's name is the key of its text in the category UI.</summary>
    public enum CMDUsableResult
    {
        OK,
        ITEM_USE,
        NOT_RESEARCH,
        CHARGE,
        CAN_NOT_AFFORD,
        BD_BRANDWIDTH,
        HERO_SKILL_WITHOUT_HERO,
        POP_MAX,
        UNIT_MAX,
        BD_TERRAIN,
        LOCKED,
        UPGRADING,
        CAPACITY_EMPTY,
        CMD_EFFECT,
        FOW,
        NO_LAND,
        NEED_BD,
        OUT_OF_RANGE,
        BLOCK,
    }

    /// <summary>The population that one more use must find room for.</summary>
    protected virtual float PopToFit => pop_cost.value;

    /// <summary>The first reason, in a fixed order, why it cannot be used now. Buttons ask several times a frame.</summary>
    /// <param name="cost_res">Whether the use would be paid for.</param>
    public virtual CMDUsableResult IsCMDUsable(bool cost_res)
    {
        var stage = STG.self;
        // The lock must stay the first test: CheckAndStartUpgrade compares the result with LOCKED,
        // and an earlier refusal would hide it.
        if (locked || !AllEffects(static effect => effect.HasTech()))
            return CMDUsableResult.LOCKED;
        if (cost_res && !IsAffordable(stage))
            return CMDUsableResult.CAN_NOT_AFFORD;
        // The limit may be filled exactly: with a maximum of 50 and 48 in use, a cost of 2 passes
        // and 3 is refused. A cost of 0 skips the test, so such a command stays usable even above
        // the limit.
        if (PopToFit != 0 && PopToFit + stage.unit_manager.GetTroopPopSum() > stage.max_pop.value)
            return CMDUsableResult.POP_MAX;
        if (stage.total_bd_bw_in_use + bd_bw.value > stage.builders.value)
            return CMDUsableResult.BD_BRANDWIDTH;
        if (AwaitsUpgrade)
            return CMDUsableResult.UPGRADING;
        if (use_charges && charger.charges <= 0)
            return CMDUsableResult.CHARGE;
        if (is_hero_skill && stage.hero_unit == null)
            return CMDUsableResult.HERO_SKILL_WITHOUT_HERO;
        // A missing manager gives null, which is not false, so the command passes. The capacity
        // test below treats a missing capacity the same way.
        if (use_use_times && use_times_manager?.IsCanUse() == false)
            return CMDUsableResult.ITEM_USE;
        if (use_capacity && capacity?.value_left <= 0)
            return CMDUsableResult.CAPACITY_EMPTY;
        if (IsAtUnitLimit())
            return CMDUsableResult.UNIT_MAX;
        return AllEffects(static effect => effect.CanUse()) ? CMDUsableResult.OK : CMDUsableResult.CMD_EFFECT;
    }

    /// <summary>Tests a target point, and shows the player any refusal at once.</summary>
    public virtual CMDUsableResult IsCMDCastable_Pos(Vector3 wpos)
    {
        var result = TestPoint(wpos);
        if (result != CMDUsableResult.OK)
            HintSkillError(wpos, result);
        return result;
    }

    /// <summary>
    /// Besides the effect, text and sound, this ends the targeting and clears the selected button,
    /// so the player must pick the command again after a refused point.
    /// </summary>
    public void HintSkillError(Vector3 wpos, CMDUsableResult result)
    {
        VEffect.CreateAtPos("SKILL_CAST_ERROR", wpos.XY);
        FloatText.CreateFloatText(ConstData.Wrap_Red(GlobalLocalization.GetLocalizedString("UI", result.ToString())), wpos.XY);
        SFX.self.Play(SFX.lib.ac_menu_click_error);
        STG.self.ExitSelecting();
        STG.self.SelectButton(null);
    }

    /// <summary>Tests a use that the player asked for, and sounds its refusal.</summary>
    protected bool AcceptUse(bool cost_res)
    {
        // Lack of resources plays two sounds, the voice and the menu error; other refusals play
        // just the error.
        var result = IsCMDUsable(cost_res);
        if (result == CMDUsableResult.CAN_NOT_AFFORD)
            SFX.self.Play(SFX.lib.voice_insufficient, SoundChannel.VOICE);
        if (result != CMDUsableResult.OK)
            SFX.self.Play(SFX.lib.ac_menu_click_error);
        return result == CMDUsableResult.OK;
    }

    /// <summary>
    /// Counts the player's units of type BD that have a collider. The distance must be strictly
    /// below the radius, so a building exactly on the edge is not near.
    /// </summary>
    private static bool HasOwnBuildingNear(Vector2 point, float radius)
    {
        foreach (var unit in STG.self.unit_manager.player.Keys)
        {
            if (!unit.no_collider && unit.sd.unit_type == UNIT_TYPE.BD && unit.Position.XY.DistanceTo(point) < radius)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Metal, eng and ammo are compared at their final prices, while build charge and eleball use
    /// the command's own values. Holding exactly the cost is enough.
    /// </summary>
    private bool IsAffordable(STG stage) =>
        stage.CanAfford(GetFinalPrice_Metal(), GetFinalPrice_Eng(), GetFinalPrice_Ammo())
        && stage.build_charge >= cost_bd_charge.value
        && stage.eleball >= cost_eleball.value;

    /// <summary>
    /// Living units, pending ones and queued jobs all count, so orders under way cannot overshoot
    /// the limit. With a maximum of 3, one of each makes 3 and the next use is refused. A maximum
    /// of 0 or less means no limit.
    /// </summary>
    private bool IsAtUnitLimit()
    {
        if (max_unit.value <= 0 || max_unit.value > reg_units.Count + pending_unit_num + (worker?.jobs ?? 0))
            return false;
        Log.Info("UNIT_MAX!");
        return true;
    }

    /// <summary>
    /// True when no effect objects, and so also for an empty host. Effects that are not a CmdEffect
    /// are passed over.
    /// </summary>
    private bool AllEffects(Func<CmdEffect, bool> agrees)
    {
        foreach (var effect in effect_host.effects)
        {
            if (effect is CmdEffect own && !agrees(own))
                return false;
        }
        return true;
    }

    private CMDUsableResult TestPoint(Vector3 wpos)
    {
        var stage = STG.self;
        var point = wpos.XY;
        // Fog is ignored unless the row sets ignore_fow to false.
        if (!sd.main.GetAsBool("ignore_fow", true) && !stage.fow.QuerryPosVisible(point))
            return CMDUsableResult.FOW;
        // A point without a tile yields null, which differs from GROUND, so it is refused as well.
        if (
            sd.main.GetAsBool("req_land")
            && stage.map_manager.dic_tiles.GetValueOrDefault(STG.toGrid(point))?.terrain_eva != MapDesignTileEva.GROUND
        )
            return CMDUsableResult.NO_LAND;
        if (skill == null)
            return CMDUsableResult.OK;
        if (FlagOr("to_bd") && !HasOwnBuildingNear(point, skill.sd_skill.mark_size))
            return CMDUsableResult.NEED_BD;
        var hero = stage.hero_unit;
        // The range is measured from the hero, so without a living one a ranged cast is refused. A
        // cast_range of 0 or less switches the test off.
        if (cast_range.value > 0 && (hero == null || hero.dead || hero.Position.XY.DistanceTo(point) > cast_range.value))
            return CMDUsableResult.OUT_OF_RANGE;

        // Listeners get the result by reference and can turn the OK into a refusal. They can also
        // move wpos, but only this method's copy of it.
        var result = CMDUsableResult.OK;
        GlobalEvent.self.EVENT_SKILL_CAST_BEFORE?.Invoke(ref wpos, ref result);
        return result;
    }
}
