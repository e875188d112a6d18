using Corewatch.Game.Foundation;

namespace Corewatch.Game.Commands;

/// <summary>A store that a command draws on.</summary>
public class Capacity
{
    public SuperValue<float> value_max = null!;

    public float value_left;

    public void AddCapacity(float value) { } // TODO(commands)

    public bool TryUse(float value) => false; // TODO(commands)
}
