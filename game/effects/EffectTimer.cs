using Corewatch.Game.Stage;

namespace Corewatch.Game.Effects;

/// <summary>The timer that most periodic effects keep in a field of their own.</summary>
public static class EffectTimer
{
    /// <summary>Adds this frame's game time. True once the timer is past the interval, which it then loses.</summary>
    public static bool Passes(ref float timer, float interval)
    {
        timer += STG.game_delta_time;
        if (timer <= interval)
            return false;
        timer -= interval;
        return true;
    }

    /// <summary>As <see cref="Passes"/>, but already true when the timer equals the interval.</summary>
    public static bool Reaches(ref float timer, float interval)
    {
        timer += STG.game_delta_time;
        if (timer < interval)
            return false;
        timer -= interval;
        return true;
    }

    /// <summary>As <see cref="Passes"/>, but the timer goes back to 0 and drops the excess.</summary>
    public static bool Restarts(ref float timer, float interval)
    {
        if (!Passes(ref timer, interval))
            return false;
        timer = 0;
        return true;
    }
}
