namespace Corewatch.Game.Commands;

// TODO(commands)
/// <summary>A command that the player switches on and off.</summary>
public class EqCmd_SW : EqCmd
{
    public bool switched_on;

    public void SwitchOn() => switched_on = true;
}
