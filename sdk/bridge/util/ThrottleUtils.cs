using Corewatch.Engine.Hosting;
using Corewatch.Engine.Time;

namespace Fennick.Util;

public enum ReFreshThrottleType
{
    /// <summary>Resets the window and the lock.</summary>
    Current,

    /// <summary>Also forgets how often it has locked.</summary>
    Complete,
}

/// <summary>The rule and the state of one rate limit; times are in milliseconds.</summary>
public class ThrottleConfig
{
    public string Tag = "";

    /// <summary>The length of a counting window.</summary>
    public int DetectTimes;
    public int LimitCounts;

    /// <summary>The length of the current lock: <see cref="BaseLockTime"/>, plus <see cref="DeltaTimes"/> for each lock so far.</summary>
    public int LockTimes;
    public int DeltaTimes;
    public int HasLockedCounts;
    public int CurrentCounts;
    public int LastLockedTime;
    public bool IsLocked;
    public int CurrentLifeStartTime = -1;
    public int BaseLockTime;
}

/// <summary>Rate limits by tag, in real time. A tag without a rule is never limited.</summary>
public static class ThrottleUtils
{
    private static readonly Dictionary<string, ThrottleConfig> _throttleConfigs = [];

    public static void AddThrottleMethod(ThrottleConfig config) => _throttleConfigs[config.Tag] = config;

    public static void RemoveThrottleMethod(string tag) => _throttleConfigs.Remove(tag);

    public static int GetTime() => (int)(Clock.RealTime * 1000f);

    public static bool CanExecute(string tag)
    {
        if (!_throttleConfigs.TryGetValue(tag, out var config))
            return true;
        var now = GetTime();
        if (config.IsLocked)
        {
            if (now - config.LastLockedTime < config.LockTimes)
                return false;
            ReFreshThrottleMethod(tag, ReFreshThrottleType.Current);
        }
        if (config.CurrentCounts++ == 0)
            config.CurrentLifeStartTime = now;
        if (config.CurrentCounts <= config.LimitCounts)
            return true;
        config.IsLocked = true;
        config.LockTimes = config.BaseLockTime + config.DeltaTimes * ++config.HasLockedCounts;
        config.LastLockedTime = now;
        return false;
    }

    public static void ReFreshThrottleMethod(string tag, ReFreshThrottleType freshThrottleType)
    {
        if (!_throttleConfigs.TryGetValue(tag, out var config))
            return;
        config.CurrentCounts = 0;
        config.IsLocked = false;
        if (freshThrottleType == ReFreshThrottleType.Complete)
            config.HasLockedCounts = 0;
    }

    public static void StartNewLife(ThrottleConfig config) =>
        (config.CurrentCounts, config.CurrentLifeStartTime) = (0, GetTime());

    /// <summary>Opens a new window wherever the old one and any lock are over.</summary>
    public static void Update()
    {
        var now = GetTime();
        foreach (var config in _throttleConfigs.Values)
            if (
                now - config.LastLockedTime > config.LockTimes
                && config.CurrentLifeStartTime > 0
                && now - config.CurrentLifeStartTime > config.DetectTimes
            )
                StartNewLife(config);
    }

    [StateReset]
    private static void ResetState() => _throttleConfigs.Clear();
}
