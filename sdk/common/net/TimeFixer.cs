using Corewatch.Engine.Time;
using Vellmark.Base;
using Vellmark.Common;
using Vellmark.Log;

namespace Vellmark.Utils;

/// <summary>Keeps the login server's time beside the local time at which it arrived. It is idle until started.</summary>
public sealed class TimeFixer : Singleton<TimeFixer>, ILifeCycle, IDisposable
{
    public const uint RunLocalIntervalSecond = 1;
    public const uint FixLocalTimeIntervalSecond = 1800;

    private const int Tries = 2;

    private readonly Lock _gate = new();
    private ITimer? RunLocalTimer;
    private ITimer? FixLocalTimer;

    /// <summary>The last good pair; both empty before the first.</summary>
    public (DateTime Net, DateTime Local) Net2LocalTime
    {
        get
        {
            lock (_gate)
                return field;
        }
        private set
        {
            lock (_gate)
                field = value;
        }
    }

    public ulong PassSeconds { get; private set; }

    public DateTime Time => Clock.Now;

    /// <summary>Fetches the time and then starts the timers; when the fetch fails with an error, none starts.</summary>
    public void Start() => FetchThenStartTimers().SafeFireAndForget(onException: exp);

    public void Update() { }

    public void Destroy() { }

    public async Task<(bool Valid, DateTime Time)> GetNetTime()
    {
        var (valid, time) = await BaseApi.Instance.GetNetTimeByLoginSvr(exp, Tries);
        LogHelper.Instance.Log($"Reflesh NetTime result {valid}  {time.ToString(TimeUtil.EnCultureInfo)} ");
        if (valid)
            Net2LocalTime = (time, Clock.Now);
        return (valid, valid ? time : Clock.Now);
    }

    public void Dispose()
    {
        RunLocalTimer?.Dispose();
        FixLocalTimer?.Dispose();
    }

    private static void exp(Exception? error) => LogHelper.Instance.Log($"Reflesh NetTime fail: {error}");

    private static ITimer Every(uint seconds, Action tick) =>
        Clock.Wall.CreateTimer(_ => tick(), null, TimeSpan.FromSeconds(seconds), TimeSpan.FromSeconds(seconds));

    private async Task FetchThenStartTimers()
    {
        await GetNetTime();
        // A second start replaces the timers; otherwise both pairs would run and the seconds would be counted twice.
        Dispose();
        RunLocalTimer = Every(RunLocalIntervalSecond, RunLocalTime);
        FixLocalTimer = Every(FixLocalTimeIntervalSecond, FixLocalTime);
    }

    private void RunLocalTime() => PassSeconds += RunLocalIntervalSecond;

    private void FixLocalTime() => GetNetTime().SafeFireAndForget(continueOnCapturedContext: false, exp);
}
