namespace Corewatch.Game.Effects;

/// <summary>A construction under way, which takes builder bandwidth.</summary>
public interface IBuildingDelegate
{
    float GetBD_BW();
}
