using System.Diagnostics.CodeAnalysis;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Commands;

/// <summary>A store that skills and effects fill and drain; its command is refused while it is empty.</summary>
public class Capacity
{
    private const float LargestShownAsCount = 99;

    public EqCmd eq;

    /// <summary>0 or less for no maximum.</summary>
    public SuperValue<float> value_max;
    public float value_left;

    public Capacity(EqCmd cmd, SuperValue<float> max) => Init(cmd, max);

    [MemberNotNull(nameof(eq), nameof(value_max))]
    public void Init(EqCmd cmd, SuperValue<float> max)
    {
        eq = cmd;
        value_max = max;
        value_left = cmd.sd.po_capacity?.GetAsFloat("start", max.value) ?? max.value;
    }

    public void AddCapacity(float value)
    {
        value_left += value;
        if (value_max.value > 0)
            value_left = MathF.Min(value_left, value_max.value);
    }

    public bool TryUse(float value)
    {
        if (value > value_left)
            return false;
        value_left -= value;
        return true;
    }

    /// <summary>The share that is left, from 0 to 1.</summary>
    public float GetPercent() => value_max.value <= 0 ? 1 : value_left / value_max.value;

    /// <summary>The counter on the button.</summary>
    public string GetDesText() =>
        value_max.value switch
        {
            > LargestShownAsCount => $"{(int)(GetPercent() * 100)}%",
            > 0 and var max => $"{(int)value_left}/{(int)max}",
            _ => $"{(int)value_left}",
        };
}
