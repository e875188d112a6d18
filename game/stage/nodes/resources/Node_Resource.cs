/*
 * Runs a site as a cycle driven by the death of its machine. OnPrepare puts up a machine for the
 * side that holds the site, and BuildMachine ties its death to OnCoreUnitDestroyed. That runs
 * Capture or Lose, which switches the owner at once and starts a coroutine that builds the other
 * side's machine later. Each new machine is subscribed in the same way, so the site can change
 * hands again and again.
 */
using System.Collections;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A resource site. It changes hands whenever its machine is destroyed, and pays its reward at the first capture.</summary>
public class Node_Resource : MapNode
{
    private const string BrokenMachine = "RES_MACHINE_BROKEN";
    private const string WorkingMachine = "RES_MACHINE_METAL";
    private const float CaptureSeconds = 1;
    private const float DropSeconds = 0.5f;
    private const float RelapseSeconds = 2;

    public RES_TOWER_PROGRESS? progress_renderer;
    public Fraction owned_by_fraciton = Fraction.MONSTER;

    /// <summary>The site works for the player.</summary>
    public bool activated;

    /// <summary>The reward has been paid in this battle.</summary>
    public bool rewared;

    public override IEnumerable<string> ExpectedUnits() => [sd_node.unit, BrokenMachine, WorkingMachine];

    public override void OnPrepare()
    {
        base.OnPrepare();
        CreateIcon(with_world_icon: true);
        CreateResNodeBase();
        var held = Settings.GetAsBool("is_player");
        // A site held from the start counts as already paid, so losing and retaking it brings no
        // reward.
        activated = rewared = completed = held;
        owned_by_fraciton = held ? Fraction.PLAYER : Fraction.MONSTER;
        if (held)
        {
            BuildCoreUnit_Player();
            return;
        }
        reward_item = new Item(Item.ResType.RD_HERO_TECH);
        BuildCoreUnit_Monster();
    }

    public override void CreateGuradUnits()
    {
        EscalateGuards();
        base.CreateGuradUnits();
    }

    /// <summary>
    /// The end of the guards only drops a pickup; completion waits for Capture, when the machine
    /// falls.
    /// </summary>
    public override void OnGuradUnitsDie(STG_Unit unit) => DropPickup(unit);

    public override void OnComplete(Vector3 wpos)
    {
        // Lose leaves this flag set, so a second capture completes the site again without paying
        // twice.
        if (!rewared)
        {
            rewared = true;
            if (reward_item != null)
                STG.self.AddNodeReward(reward_item, this);
        }
        base.OnComplete(wpos);
    }

    public virtual Sprite? GetMiniIcon() =>
        IconDic.self?.Get("system", owned_by_fraciton == Fraction.MONSTER ? "NODE_METAL_2" : "NODE_METAL_1");

    /// <summary>Drops the player's machine. It lands on the level's clock, which also runs while the battle is ending.</summary>
    public virtual void BuildCoreUnit_Player()
    {
        VEffect.CreateAtPos("U_dropPodCystalMachine", WorldPos);
        leveldata.StartCoroutine(proc_BuildCoreUnit_PLayer());
    }

    public virtual void BuildCoreUnit_Monster() => BuildMachine(sd_node.unit, BrokenMachine, Fraction.MONSTER);

    public virtual IEnumerator proc_BuildCoreUnit_PLayer()
    {
        yield return DropSeconds;
        BuildMachine(Settings.GetAsString("unit", ""), WorkingMachine, Fraction.PLAYER);
        core_unit?.ani?.animator?.SetInt(NodeSpot.StateParameter, 0);
    }

    public virtual void CreateProgress()
    {
        progress_renderer = STG.self.CreateRes<RES_TOWER_PROGRESS>("RES_TOWER_PROGRESS");
        progress_renderer?.Position = pos.toVector3;
    }

    /// <summary>
    /// The owner field decides, not the side of the dead unit, so it must match the machine that
    /// stands.
    /// </summary>
    public virtual void OnCoreUnitDestroyed(STG_Unit unit)
    {
        if (owned_by_fraciton == Fraction.PLAYER)
            Lose();
        else if (owned_by_fraciton == Fraction.MONSTER)
            Capture();
    }

    /// <summary>
    /// Differs from proc_BuildCoreUnit_PLayer only by a capital letter. This one waits 1 second and
    /// then starts the drop, which takes another 0.5, so the machine stands about 1.5 seconds after
    /// the capture.
    /// </summary>
    public IEnumerator proc_BuildCoreUnit_Player()
    {
        yield return CaptureSeconds;
        BuildCoreUnit_Player();
    }

    public IEnumerator proc_BuildCoreUnit_Monster()
    {
        yield return RelapseSeconds;
        BuildCoreUnit_Monster();
    }

    private static void Announce(string key, bool is_danger) =>
        STG.self.ui.imp_note.Show(StageText("text_res_node"), StageText(key), is_danger);

    private void BuildMachine(string row, string usual_row, Fraction side)
    {
        core_unit = STG.self.BuildBD(row == "" ? usual_row : row, pos, side);
        // When nothing was built there is no death to hear of, and the cycle stops here.
        core_unit?.EVENT_Die += OnCoreUnitDestroyed;
    }

    private void Capture()
    {
        Announce("text_occupy_res_node", is_danger: false);
        StartCoroutine(proc_BuildCoreUnit_Player());
        owned_by_fraciton = Fraction.PLAYER;
        activated = true;
        node_ground?.SetState(0);
        OnComplete(pos.toVector3);
    }

    private void Lose()
    {
        // Listeners run before the fields below change, so they still find the player as owner.
        GlobalEvent.self.EVENT_NODE_LOST?.Invoke(this);
        STG.self.event_cam.Show(pos.toVector3);
        Announce("text_res_node_destroy", is_danger: true);
        StartCoroutine(proc_BuildCoreUnit_Monster());
        owned_by_fraciton = Fraction.MONSTER;
        activated = false;
        // Reopens the site, so that it no longer counts as cleared while monsters hold it.
        completed = false;
    }
}
