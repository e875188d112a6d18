namespace Corewatch.Game.Commands;

/// <summary>A passive: it casts nothing, and its effects act for the whole battle.</summary>
public class EqCmd_PS : EqCmd
{
    public override void Init()
    {
        base.Init();
        weapon_main = CreateWeapon(sd.linked_wp) ?? weapon_main;
    }
}
