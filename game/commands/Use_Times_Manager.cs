namespace Corewatch.Game.Commands;

/// <summary>The uses that a command has left.</summary>
public class Use_Times_Manager
{
    public float uses_left;

    public void AddUses(float n) => uses_left += n;

    public bool IsMax() => false; // TODO(commands)
}
