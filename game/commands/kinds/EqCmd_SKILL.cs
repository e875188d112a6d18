/*
 * Resolves the row's linked skill to a skill object in Init and triggers that object on each cast.
 * A skill missing from the table leaves both sd_skill and skill null, which the later methods
 * check for.
 */
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Commands;

/// <summary>A command that casts a skill at a point.</summary>
public class EqCmd_SKILL : EqCmd
{
    /// <summary>Missing only when the row names no skill of the table.</summary>
    public SD_Skill sd_skill = null!;
    public bool entered_selection;

    public override void Init()
    {
        base.Init();
        if (!SD_Skill.Has(sd.linked_skill, alert: true))
            return;
        sd_skill = SD_Skill.dic[sd.linked_skill];
        skill = sd_skill.GetSkillObject();
        // The object needs its row and its command before OnGameStart or a cast reaches it.
        skill?.sd_skill = sd_skill;
        skill?.cmd = this;
    }

    public override void OnGameStart()
    {
        base.OnGameStart();
        skill?.OnLevelStart();
    }

    public override void Update()
    {
        base.Update();
        EnterSelectionWhenReady(ref entered_selection, building: false);
    }

    public override void OnButtonSelect()
    {
        base.OnButtonSelect();
        entered_selection = false;
    }

    public override void OnDragMove(Vector3? wpos)
    {
        // The area ring is drawn only when none of the three flags is set.
        if (sd_skill != null && !FlagOr("from_hero") && !FlagOr("to_tower") && !FlagOr("to_bd"))
            STG.self.SetDragAreaRing(wpos ?? STG.getMouseWP(), sd_skill.mark_size, this);
    }

    public override void DoCastCMD(Vector3 wpos)
    {
        // This event goes out before the skill triggers and EVENT_SKILL_CAST after it; both are
        // raised even without a skill object.
        GlobalEvent.self.EVENT_CMD_FORMAL_CAST?.Invoke(this, wpos);
        skill?.Trigger(wpos);
        // A summoning weapon reserves the population of its units by itself.
        ReleasePop();
        EVENT_SKILL_CAST?.Invoke(wpos);
        STG.self.ExitSelecting();
        STG.self.SelectButton(null);
    }

    protected override float ExtraCasts(CP_DATA run) => run.multi_cast.value;
}
