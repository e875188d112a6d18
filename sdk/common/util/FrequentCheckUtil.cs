using Corewatch.Engine.Hosting;
using Corewatch.Engine.Time;
using Newtonsoft.Json;
using Vellmark.Common;

namespace Vellmark.Utils;

/// <summary>The common library's click throttle.</summary>
public abstract class FrequentCheckUtil : ClickThrottle<CommonFacades>;

/// <summary>
/// Decides whether an action is repeated too often. Every check counts as a click. The clicks of a tag are stored and survive a
/// restart; its rule and its grown freeze do not.
/// </summary>
public abstract class ClickThrottle<TFacades>
    where TFacades : IFacades
{
    private const string KeyPrefix = "FrequentCheckCache_";

    private static Dictionary<string, List<DateTime>> clickData = [];
    private static Dictionary<string, FrequentCheckConfig> FrequentCheckConfigDic = [];
    private static Dictionary<string, float> FreezeTimeDic = [];
    private static Dictionary<string, DateTime> UnFreezeTimeDic = [];

    static ClickThrottle() =>
        StaticResets.Add(() => (clickData, FrequentCheckConfigDic, FreezeTimeDic, UnFreezeTimeDic) = ([], [], [], []));

    /// <summary>Registers a tag's rule, which must come before its first check.</summary>
    public static void FreshFreezeTime(
        string tag,
        float freezeTime,
        float factorial,
        int millSeconds,
        int checkLockCount,
        int cache
    )
    {
        FrequentCheckConfigDic[tag] = new FrequentCheckConfig(freezeTime, factorial, millSeconds, checkLockCount, cache);
        FreezeTimeDic[tag] = freezeTime;
    }

    public static (bool Locked, float Seconds) CheckFrequent(string tag)
    {
        var clicks = AddDateCache(tag, Clock.Now);
        var rule = FrequentCheckConfigDic[tag];
        ClearDateCache(clicks, rule.CacheCount);
        SaveCache(tag, clicks);
        var sizes = Throttle(clicks, rule.ThrottleMillSeconds).ConvertAll(burst => burst.Count);
        TFacades.Log.Log($"{tag} throttleData is {string.Join(' ', sizes)}");
        var locked = sizes.Max() > rule.CheckLockCount;
        if (locked)
        {
            KeepLast(clicks, rule.CheckLockCount);
            SaveCache(tag, clicks);
            TFacades.Log.Log($"{tag} saveData is {string.Join(' ', clicks)}");
        }
        // The end moves on a free check too: callers show from it how long the action just taken stays unavailable.
        var freeze = GetFreezeTime(tag, addFactorial: locked);
        UnFreezeTimeDic[tag] = Clock.Now.AddSeconds(freeze);
        return (locked, locked ? freeze : 0);
    }

    public static (bool Found, DateTime End) GetUnFreezeTime(string tag) => (UnFreezeTimeDic.TryGetValue(tag, out var end), end);

    /// <summary>The current freeze in seconds; with <paramref name="addFactorial"/> the next one is longer.</summary>
    public static float GetFreezeTime(string tag, bool addFactorial = false)
    {
        var freeze = FreezeTimeDic[tag];
        if (addFactorial)
            FreezeTimeDic[tag] = freeze + FrequentCheckConfigDic[tag].Factorial;
        return freeze;
    }

    public static List<DateTime> GetDateCache(string tag) =>
        clickData.TryGetValue(tag, out var clicks) ? clicks : clickData[tag] = LoadCache(tag);

    public static List<DateTime> AddDateCache(string tag, DateTime time)
    {
        var clicks = GetDateCache(tag);
        clicks.Add(time);
        TFacades.Log.Log($"clickData  {string.Join(',', clicks)}, add value is-{time.ToString(TimeUtil.EnCultureInfo)}");
        return clicks;
    }

    public static void ClearDateCache(List<DateTime> clicks, int CacheCount)
    {
        if (clicks.Count > Math.Max(0, 2 * CacheCount))
            KeepLast(clicks, CacheCount);
    }

    /// <summary>A record that cannot be read counts as no history, and the check then saves over it.</summary>
    // Failing here instead would fail every later check of the tag: nothing would ever replace the damaged record.
    public static List<DateTime> LoadCache(string tag)
    {
        var text = TFacades.Data.GetString(KeyPrefix + tag, "");
        TFacades.Log.Log($"{tag} cache is {text}");
        try
        {
            return string.IsNullOrEmpty(text) ? [] : TFacades.Json.ParseJson<List<DateTime>>(text) ?? [];
        }
        catch (JsonException exception)
        {
            TFacades.Log.LogError($"{tag} cache is damaged: {exception.Message}");
            return [];
        }
    }

    public static void SaveCache(string tag, List<DateTime> clicks) =>
        TFacades.Data.SetString(KeyPrefix + tag, TFacades.Json.ToJson(clicks));

    /// <summary>Splits times into bursts, each measured from its first time. No times give one empty burst.</summary>
    public static List<List<DateTime>> Throttle(List<DateTime> dateTimes, int millisecond)
    {
        List<List<DateTime>> bursts =
        [
            [],
        ];
        foreach (var time in dateTimes)
        {
            if (bursts[^1] is [var first, ..] && (time - first).TotalMilliseconds > millisecond)
                bursts.Add([]);
            bursts[^1].Add(time);
        }
        return bursts;
    }

    public static List<List<long>> Throttle(List<long> unixSeconds, int millisecond) =>
        Throttle(unixSeconds.ConvertAll(TimeUtil.ToDateTime), millisecond).ConvertAll(burst => burst.ConvertAll(TimeUtil.Unix));

    public static IEnumerable<T> TakeLast<T>(IEnumerable<T> source, int N) => source.TakeLast(N);

    private static void KeepLast(List<DateTime> clicks, int count) =>
        clicks.RemoveRange(0, Math.Clamp(clicks.Count - count, 0, clicks.Count));

    /// <summary>The rule of one tag: a burst of more than <see cref="CheckLockCount"/> clicks locks.</summary>
    public readonly struct FrequentCheckConfig(
        float freezeTime,
        float factorial,
        int throttleMillSeconds,
        int checkLockCount,
        int cacheCount
    )
    {
        /// <summary>Seconds frozen by the first lock after registration.</summary>
        public readonly float FreezeTime = freezeTime;

        /// <summary>Seconds added to the freeze after each lock.</summary>
        public readonly float Factorial = factorial;

        /// <summary>Length of a burst in milliseconds, from its first click.</summary>
        public readonly int ThrottleMillSeconds = throttleMillSeconds;

        /// <summary>Clicks a burst may hold; also the clicks kept after a lock.</summary>
        public readonly int CheckLockCount = checkLockCount;

        /// <summary>Clicks kept when the history is trimmed.</summary>
        public readonly int CacheCount = cacheCount;
    }
}
