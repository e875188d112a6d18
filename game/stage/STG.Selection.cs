/*
 * Moves the selected command through aiming and dragging on the field. EnterSelecting stores the
 * target callback and puts up the covers, the area hints and the cast range, and ExitSelecting
 * takes all of them down, whichever were shown. The hints wait in skill_area_hints in between, so
 * a second entry without an exit would add its hints to the first ones. A drag runs through
 * EnterDragging, SetDragAreaRing and ExistDragging, and keeps one ring for reuse.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;
using Corewatch.Game.Commands;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

// The selected command button, and the aiming and dragging of its command.
public partial class STG
{
    private const float AimingSpeed = 0.1f;
    private const float AimingFogBlend = 0.75f;
    private const string RangeHint = "SKILL_HINT_RANGE";

    public readonly List<VEffect> skill_area_hints = [];

    public CMN_BTN? selected_button;

    /// <summary>A command is choosing its target, so a tap on the field goes to <see cref="callback_selector"/>.</summary>
    public bool selecting;
    public Action<Vector3>? callback_selector;
    public Callback_CanBuild? callback_canbuild;
    public VEffect? drag_area_ring;

    /// <summary>The cell of a building that awaits confirmation.</summary>
    public Inctor2? temp_bd_sel_pos;
    public int temp_bd_sel_size = 1;

    /// <summary>Gives 1 when a building may stand on the cell.</summary>
    public delegate int Callback_CanBuild(
        Inctor2 pos,
        int size,
        bool drop_bd,
        bool check_fog,
        bool check_monster,
        bool req_power_zone
    );

    /// <summary>
    /// Null clears the selection. The old button is deselected before the field changes, so
    /// choosing the same button again runs DeSelect and then Select on it.
    /// </summary>
    public void SelectButton(CMN_BTN? button)
    {
        temp_bd_sel_pos = null;
        ExistDragging();
        if (selected_button != null)
            selected_button.DeSelect();
        selected_button = button;
        if (button != null)
            button.Select();
        ui.eqbtn_context.SetBtn(selected_button);
    }

    /// <param name="bding">The target is the cell of a building.</param>
    public void EnterSelecting(Action<Vector3> callback, bool bding, EqCmd cmd)
    {
        selecting = true;
        callback_selector = callback;
        building_lines.SetActive(bding);
        skill_cover.SetActive(!bding);
        if (bding)
        {
            map_render_eng.Render();
            map_render_eng.Object.SetActive(true);
        }
        // Other kinds of command are aimed at whatever speed the battle already has.
        if (cmd is EqCmd_BD or EqCmd_SKILL)
            SetSpeed(AimingSpeed);
        // Without a skill there is no area or cast range to draw, and the fog stays as it is.
        if (cmd.skill == null)
            return;

        ShowSkillHints(cmd, HintSize(cmd, cmd.skill));
        ShowCastRange(cmd);
        if (!cmd.sd.main.GetAsBool("ignore_fow", true))
            fow.fow_render.SetBlend(AimingFogBlend);
    }

    public void ExitSelecting()
    {
        selecting = false;
        callback_selector = null;
        callback_canbuild = null;
        SetSpeed(1);
        building_lines.SetActive(false);
        skill_cover.SetActive(false);
        map_render_eng.Object.SetActive(false);
        cast_range.SetActive(false);
        // Going backwards, an effect that takes itself off the list as it ends does not shift the
        // ones still to visit.
        for (var i = skill_area_hints.Count - 1; i >= 0; i--)
        {
            if (skill_area_hints[i] != null)
                skill_area_hints[i].End();
        }
        skill_area_hints.Clear();
        fow.fow_render.SetBlend(0);
    }

    public void EnterDragging(CmdBaseType type)
    {
        ui.SwitchDragging(true);
        var hint = type switch
        {
            CmdBaseType.TROOP => "hint_cancel_troop",
            CmdBaseType.BD => "hint_cancel_build",
            CmdBaseType.SKILL => "hint_cancel_skill",
            _ => null,
        };
        // A type without a hint leaves the bar's earlier text in place.
        if (hint != null)
            ui.drag_bar_text.Text = GlobalLocalization.GetLocalizedString("UI", hint);
    }

    public void SetDragAreaRing(Vector3 wpos, float size, EqCmd cmd)
    {
        // The ring is made on the first call and then only moved and resized. If none can be made,
        // the cast range is still shown.
        if (drag_area_ring == null)
            drag_area_ring = VEffect.CreateAtPos(RangeHint, wpos.XY);
        if (drag_area_ring != null)
        {
            // Hiding the ring cleared its drawing, so it must play again when it comes back.
            if (!drag_area_ring.Object.IsActiveSelf)
            {
                drag_area_ring.Object.SetActive(true);
                drag_area_ring.Play();
            }
            drag_area_ring.Position = wpos;
            drag_area_ring.AdjustSize(size);
        }
        ShowCastRange(cmd);
    }

    public void ExistDragging()
    {
        ui.SwitchDragging(false);
        if (drag_area_ring != null)
            drag_area_ring.Object.SetActive(false);
    }

    /// <summary>The game clock undoes the engine's scale, so setting both gives this speed and not its square.</summary>
    private static void SetSpeed(float speed) => game_time_scale = Clock.TimeScale = speed;

    /// <summary>
    /// A mark_size other than zero wins; otherwise the main weapon's aoe_size counts, and 0 when
    /// there is no weapon or no such value. So mark_size 0 with aoe_size 2.5 gives 2.5, while
    /// mark_size 3 gives 3 with any weapon.
    /// </summary>
    private static float HintSize(EqCmd cmd, Skill skill) =>
        skill.sd_skill.mark_size != 0 ? skill.sd_skill.mark_size : cmd.weapon_main?.Get<float>("aoe_size")?.value ?? 0;

    private void ShowCastRange(EqCmd cmd)
    {
        if (hero_unit == null || hero_unit.dead || cmd.cast_range.value <= 0)
            return;
        cast_range.SetActive(true);
        cast_range.Position = hero_unit.Position;
        // StageScene draws this ring with radius 1 / ScalePerRange, so the factor cancels out: a
        // range of 4 gives a ring of radius 4.
        cast_range.LocalScale = new Vector3(cmd.cast_range.value * FUI_CastRange.ScalePerRange);
    }

    /// <summary>
    /// The flags are tested one by one, so a command may show several groups, and a unit that fits
    /// two of them gets two hints.
    /// </summary>
    private void ShowSkillHints(EqCmd cmd, float size)
    {
        if (hero_unit != null && cmd.FlagOr("from_hero"))
            HintOn(hero_unit);

        if (cmd.FlagOr("to_tower"))
        {
            HintAt(player_base_pos);
            // Nodes are marked at a fixed point, while the units below are marked through HintOn,
            // which ties the effect to the unit.
            foreach (var node in level_data.nodes.Where(node => node.completed && node.core_unit != null))
                HintAt(toWP(node.pos));
            foreach (var unit in unit_manager.all.Keys.Where(unit => unit.unit_data.telepoint.value))
                HintOn(unit);
        }

        if (cmd.FlagOr("to_bd"))
        {
            foreach (var unit in unit_manager.player.Keys.Where(unit => !unit.no_collider && unit.sd.unit_type == UNIT_TYPE.BD))
                HintOn(unit);
        }

        void HintAt(Vector2 wpos) => Keep(VEffect.CreateAtPos(RangeHint, wpos, size));

        void HintOn(STG_Unit unit) => Keep(VEffect.CreateAtUnit(RangeHint, unit, aoe_size: size));

        // An effect that could not be made is dropped here, so that ExitSelecting gets only hints
        // it can end.
        void Keep(VEffect? hint)
        {
            if (hint != null)
                skill_area_hints.Add(hint);
        }
    }
}
