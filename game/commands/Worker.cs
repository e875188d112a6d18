namespace Corewatch.Game.Commands;

// TODO(commands)
/// <summary>The training queue of a troop command.</summary>
public class Worker
{
    public int jobs;
    public float progress_value;
}
