namespace Corewatch.Game.Commands;

/// <summary>The timer of a command's own upgrade.</summary>
public class Upgrader
{
    public bool IsDone() => false; // TODO(commands)

    public bool IsStarted() => false; // TODO(commands)

    public float GetRate() => 0; // TODO(commands)
}
