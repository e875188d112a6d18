namespace Corewatch.Game.Commands;

/// <summary>One upgrade applied to a command.</summary>
public class CmdUpgrade
{
    public void Deactivate() { } // TODO(commands)
}
