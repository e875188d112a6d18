using Vellmark.Utils;
using CommonTime = Vellmark.Utils.TimeUtil;

namespace Vellmark.Services.Core.Libs;

/// <summary>The service core's time helpers. They behave as the common library's, which hold no state; only that copy has an English culture.</summary>
public static class TimeUtil
{
    public static readonly DateTime startDay = CommonTime.startDay;
    public static readonly DateTime _19700101 = CommonTime._19700101;

    public static DateTime Add2000_01_01Day(int dayIndex) => CommonTime.Add2000_01_01Day(dayIndex);

    public static int Subtract2000_01_01Day(DateTime time) => CommonTime.Subtract2000_01_01Day(time);

    public static int Subtract2000_01_01Day(long unixSeconds) => CommonTime.Subtract2000_01_01Day(unixSeconds);

    public static bool AtNight(DateTime time) => CommonTime.AtNight(time);

    public static long Unix(DateTime time) => CommonTime.Unix(time);

    public static DateTime ToDateTime(long unixSeconds) => CommonTime.ToDateTime(unixSeconds);

    public static (TimeUnit Unit, int Value) GetTimeMaxUnitFromDay2Minute(TimeSpan span) =>
        CommonTime.GetTimeMaxUnitFromDay2Minute(span);

    public static (TimeUnit Unit, int Value) GetTimeMaxUnitFromDay2Minute(int resetSeconds) =>
        CommonTime.GetTimeMaxUnitFromDay2Minute(resetSeconds);

    public static string GetTimeMaxUnitFromDay2MinuteStr(long resetSeconds) =>
        CommonTime.GetTimeMaxUnitFromDay2MinuteStr(resetSeconds);

    public static string GetUnitStr((TimeUnit Unit, int Value) amount) => CommonTime.GetUnitStr(amount);

    public static string ToReadableString(TimeSpan span) => CommonTime.ToReadableString(span);

    public static string ToReadableAgeString(TimeSpan span) => CommonTime.ToReadableAgeString(span);

    public static DateTime StartOfDay(DateTime time) => CommonTime.StartOfDay(time);

    public static DateTime EndOfDay(DateTime time) => CommonTime.EndOfDay(time);
}
