using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>A command whose effects act while the player has it switched on. It holds its population for that time.</summary>
public class EqCmd_SW : EqCmd
{
    /// <summary>A change reaches the effects at the next update.</summary>
    public bool switched_on;

    public override bool activated => base.activated && switched_on;

    protected override float PopToFit => HoldsPop ? 0 : base.PopToFit;

    public override void Init()
    {
        base.Init();
        weapon_main = CreateWeapon(sd.linked_wp) ?? weapon_main;
    }

    public override void OnGameStart()
    {
        base.OnGameStart();
        switched_on = false;
    }

    public override void OnRemoteRelease(Vector3 wpos, Vector2 screen_pos, bool bottom, bool max_use) =>
        base.OnRemoteRelease(wpos, screen_pos, bottom, max_use: false);

    public override bool CastCMD_Single(Vector3 wpos, bool cost_res) => Switch(cost_res);

    /// <summary>Flips it as one use, which costs the same either way.</summary>
    public bool Switch(bool cost_res)
    {
        if (!AcceptUse(cost_res))
            return false;
        SFX.self.Play(SFX.lib.ac_menu_click, SoundChannel.UI_HIGH);
        // It holds its population only while it is on: turning it off gives the population back.
        if (!switched_on)
            ReservePop(1);
        if (use_charges)
            charger.Use(1);
        if (cost_res)
            PayMetalAndEnergy();
        if (use_use_times)
            use_times_manager?.Use();
        if (switched_on)
            SwitchOff();
        else
            SwitchOn();
        return true;
    }

    public void SwitchOn() => switched_on = true;

    public void SwitchOff()
    {
        switched_on = false;
        ReleasePop();
    }
}
