using Corewatch.Engine.Maths;

namespace Corewatch.Game.Units;

/// <summary>Visual effects that a weapon shows for as long as something lasts.</summary>
public static class HeldEffect
{
    /// <summary>
    /// Plays an effect, and gives it only if it loops: any other returns to its pool by itself,
    /// and would be someone else's by the time that its holder moved or ended it.
    /// </summary>
    public static VEffect? Start(string name, Vector3 position, float size = -1, float delay = 0) =>
        VEffect.CreateAtPos(name, position.XY, size, delay: delay) is { loop_play: true } effect ? effect : null;

    public static void End(ref VEffect? effect)
    {
        if (effect is { IsDoomed: false })
            effect.End();
        effect = null;
    }
}
