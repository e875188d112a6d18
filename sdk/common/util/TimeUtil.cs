using System.Globalization;
using Corewatch.Engine.Time;

namespace Vellmark.Utils;

public enum TimeUnit
{
    Invalid,
    Millsecond,
    Second,
    Minute,
    Hour,
    Day,
    Week,
    Month,
    Year,
}

/// <summary>Day numbers, Unix seconds in local time, and short Chinese texts for durations. It has no state, so all libraries share it.</summary>
public static class TimeUtil
{
    public static readonly DateTime startDay = new(2000, 1, 1);
    public static readonly DateTime _19700101 = DateTime.UnixEpoch;
    public static readonly CultureInfo EnCultureInfo = CultureInfo.GetCultureInfo("en");

    // The zone's offset of 1970, not today's: stored records rely on it.
    private static DateTime LocalEpoch =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(_19700101, Clock.Wall.LocalTimeZone), DateTimeKind.Local);

    public static DateTime Add2000_01_01Day(int dayIndex) => startDay.AddDays(dayIndex);

    public static int Subtract2000_01_01Day(this DateTime time) => (time - startDay).Days;

    public static int Subtract2000_01_01Day(long unixSeconds) => ToDateTime(unixSeconds).Subtract2000_01_01Day();

    public static bool AtNight(this DateTime time) => time.Hour is >= 22 or < 8;

    /// <summary>The time is read as local wall-clock time, whatever its kind.</summary>
    public static long Unix(this DateTime time) => (time - LocalEpoch).Ticks / TimeSpan.TicksPerSecond;

    public static DateTime ToDateTime(long unixSeconds) => LocalEpoch.AddSeconds(unixSeconds);

    public static (TimeUnit Unit, int Value) GetTimeMaxUnitFromDay2Minute(TimeSpan span) =>
        span <= TimeSpan.Zero ? (TimeUnit.Invalid, 0)
        : span.Days >= 1 ? (TimeUnit.Day, span.Days)
        : span.Hours >= 1 ? (TimeUnit.Hour, span.Hours)
        : (TimeUnit.Minute, Math.Max(1, span.Minutes));

    public static (TimeUnit Unit, int Value) GetTimeMaxUnitFromDay2Minute(int resetSeconds) =>
        GetTimeMaxUnitFromDay2Minute(TimeSpan.FromSeconds(resetSeconds));

    public static string GetTimeMaxUnitFromDay2MinuteStr(long resetSeconds) =>
        GetUnitStr(GetTimeMaxUnitFromDay2Minute(TimeSpan.FromSeconds(resetSeconds)));

    public static string GetUnitStr((TimeUnit Unit, int Value) amount) =>
        amount.Value
        + amount.Unit switch
        {
            TimeUnit.Millsecond => "毫秒",
            TimeUnit.Second => "秒",
            TimeUnit.Hour => "小时",
            TimeUnit.Day => "日",
            TimeUnit.Month => "月",
            TimeUnit.Year => "年",
            _ => "分钟",
        };

    /// <summary>Days, hours and minutes; seconds only when there is nothing larger. Rounded-up minutes do not carry into the hours.</summary>
    public static string ToReadableString(this TimeSpan span)
    {
        var minutes = span.Minutes + (span is { Minutes: >= 1, Seconds: > 30 } ? 1 : 0);
        var text = Shown(span.Days, "天") + Shown(span.Hours, "小时") + Shown(minutes, "分钟");
        return text == "" ? $"{span.Seconds}秒" : text;

        static string Shown(int value, string unit) => value == 0 ? "" : value + unit;
    }

    public static string ToReadableAgeString(this TimeSpan span) => $"{span.Days / 365.25:0}";

    public static DateTime StartOfDay(this DateTime time) => time.Date;

    public static DateTime EndOfDay(this DateTime time) => time.Date.AddTicks(TimeSpan.TicksPerDay - 1);
}
