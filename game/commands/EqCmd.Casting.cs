using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

public partial class EqCmd
{
    private const int MaxSuperCasts = 99;

    /// <summary>The wait before the first repeated use, and what each later wait grows by.</summary>
    private const float RepeatStepSeconds = 0.2f;

    /// <summary>Whether its button is the selected one.</summary>
    protected bool IsSelected => STG.self.selected_button is var button && button != null && button.data_cmd == this;

    /// <summary>
    /// Enters the stage's target selection once the button is selected and the command can be used, and then not again until
    /// the button is selected anew: <paramref name="entered"/> is the command's own flag, which its button selection clears.
    /// </summary>
    /// <returns>Whether it entered the selection now.</returns>
    protected bool EnterSelectionWhenReady(ref bool entered, bool building)
    {
        if (entered || !IsSelected || IsCMDUsable(true) != CMDUsableResult.OK)
            return false;
        entered = true;
        STG.self.EnterSelecting(OnPosSelected, building, this);
        return true;
    }

    /// <summary>How far each further cast of a use may land from the one before.</summary>
    protected virtual float MultiCastScatter => 0.3f;

    public virtual void OnButtonSelect() => SFX.self.Play(SFX.lib.ac_menu_click);

    public virtual void OnBeginDrag() { }

    /// <param name="wpos">Null for the pointer's place.</param>
    public virtual void OnDragMove(Vector3? wpos) { }

    public virtual void OnEndCancel() { }

    /// <summary>A tap on the button while it is selected.</summary>
    public virtual void OnButtonConfirm() { }

    public virtual void OnWorkJobDone() { }

    public virtual void OnPosSelected(Vector3 wpos)
    {
        if (locked || IsCMDCastable_Pos(wpos) != CMDUsableResult.OK)
            return;
        CastCMD(wpos, max_use: false, auto_offset: true);
        STG.self.SelectButton(null);
    }

    /// <summary>A drag from the button has ended; over the bottom bar it casts nothing.</summary>
    public virtual void OnRemoteRelease(Vector3 wpos, Vector2 screen_pos, bool bottom, bool max_use)
    {
        if (locked || IsCMDCastable_Pos(wpos) != CMDUsableResult.OK)
            return;
        if (!bottom)
            CastCMD(wpos, max_use, auto_offset: true);
        STG.self.SelectButton(null);
    }

    /// <summary>One paid use at once, followed by the free uses of a super-cast.</summary>
    /// <param name="max_use">Without a super-cast, repeats paid uses until one is refused.</param>
    /// <param name="auto_offset">Scatters the later uses around the point.</param>
    public virtual void CastCMD(Vector3 wpos, bool max_use, bool auto_offset) =>
        co.StartCoroutine(proc_cast(wpos, max_use, auto_offset));

    /// <summary>One use: tested, announced, paid for and cast. A refused one changes nothing.</summary>
    public virtual bool CastCMD_Single(Vector3 wpos, bool cost_res)
    {
        if (!AcceptUse(cost_res))
            return false;
        GlobalEvent.self.CMD_USE?.Invoke(this);
        EVENT_CMD_USE?.Invoke(this);

        var casts = GetMultiCastNum();
        SFX.self.Play(SFX.lib.ac_menu_click, SoundChannel.UI_HIGH);
        ReservePop(casts);
        SpendChargeAndUse();
        if (cost_res)
        {
            PayMetalAndEnergy();
            STG.self.ammo -= GetFinalPrice_Ammo();
            STG.self.build_charge -= cost_bd_charge.value;
            STG.self.eleball -= cost_eleball.value;
        }
        for (var i = 0; i < casts; i++)
        {
            if (i > 0)
                wpos += (Rng.InUnitDisc * MultiCastScatter).WithZ();
            DoCastCMD(wpos);
        }
        return true;
    }

    /// <summary>What one cast does, without any test or payment.</summary>
    public virtual void DoCastCMD(Vector3 wpos) { }

    public int GetMultiCastNum()
    {
        var run = STG.self != null ? STG.level_data?.cpscript?.cp_data : null;
        return (int)multi_cast.value + 1 + (run == null ? 0 : (int)ExtraCasts(run));
    }

    /// <summary>Pays the refund for one of its units.</summary>
    public void OnUnitDie(STG_Unit unit)
    {
        if (refund.value <= 0)
            return;
        var metal = refund.value * cost_metal.value / 100 / (multi_cast.value + 1);
        FloatText.CreateFloatText(ConstData.ToStrColor(metal, 0, 0, 0), unit.Position.XY);
        STG.self.metal += metal;
    }

    /// <summary>The further casts that the campaign grants to this kind of command.</summary>
    protected virtual float ExtraCasts(CP_DATA run) => 0;

    private void SpendChargeAndUse()
    {
        if (use_charges)
            charger.Use(1);
        if (use_use_times)
            use_times_manager?.Use();
    }

    protected void PayMetalAndEnergy()
    {
        STG.self.metal -= GetFinalPrice_Metal();
        STG.self.eng -= GetFinalPrice_Eng();
    }

    private IEnumerator proc_cast(Vector3 wpos, bool max_use, bool auto_offset)
    {
        var free = super_cast.value > 0;
        var repeats =
            free ? Math.Min((int)super_cast.value, MaxSuperCasts)
            : max_use ? int.MaxValue
            : 0;
        var succeeded = CastCMD_Single(wpos, cost_res: true);
        for (var count = 1; succeeded && count <= repeats; count++)
        {
            yield return count * RepeatStepSeconds;
            succeeded = CastCMD_Single(auto_offset ? wpos + Rng.InUnitDisc.WithZ() : wpos, cost_res: !free);
        }
    }
}
