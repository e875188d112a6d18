using Corewatch.Game.Commands;

namespace Corewatch.Game.Effects;

/// <summary>An effect that refers to a command without being owned by it.</summary>
public class EqSystemEffect : Effect
{
    public EqCmd eq = null!;
}
