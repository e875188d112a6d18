using Corewatch.Engine.Hosting;
using Corewatch.Engine.Time;
using Newtonsoft.Json;
using Vellmark.Log;
using Vellmark.RealName.Config;
using Vellmark.RealName.Sundry;
using Vellmark.Utils;

namespace Vellmark.RealName.Records;

/// <summary>A stretch of play, in Unix seconds.</summary>
[JsonObject(MemberSerialization.Fields)]
public class PlayedTimeData
{
    public bool Alive = true;
    public long StartUnix;
    public long EndUnix;

    /// <summary>Names the launch that it belongs to.</summary>
    public long LaunchUnix = ThisTimeLaunchUnix;

    public PlayedTimeData(long start, long end) => (StartUnix, EndUnix) = (start, end);

    /// <summary>0 until this launch opens its first segment.</summary>
    public static long ThisTimeLaunchUnix { get; set; }

    // Mended: by date, not by day of the year, which would count a segment across New Year's midnight whole for the new day.
    public bool IsCrossDay => EndDate > TimeUtil.ToDateTime(StartUnix).Date;
    public long TotalPlaySeconds => Math.Max(0, EndUnix - StartUnix);
    public long LastdayPlaySeconds => IsCrossDay ? EndUnix - EndDate.Unix() : TotalPlaySeconds;

    internal DateTime EndDate => TimeUtil.ToDateTime(EndUnix).Date;

    [StateReset]
    private static void ResetState() => ThisTimeLaunchUnix = 0;
}

/// <summary>A payment, in yuan.</summary>
public sealed record PurchaseData(float PayTotalMount, long PayUnix, string? ExtraData = "");

/// <summary>The play time and payments of the last month. The static members are about the current record.</summary>
public class PlayTimePurchaseData
{
    private const string SharedKey = "DefaultPlayTimePurchaseData";
    private const int KeptDays = 31;

    private static RecordStore<PlayTimePurchaseData>? _store;

    /// <summary>The open segment, if any.</summary>
    public PlayedTimeData? CurrectPlayTime;
    public List<PlayedTimeData> PlayedTime = [];
    public List<PurchaseData> PurchaseDatas = [];

    public static string SaveFolder
    {
        get => Store.Folder;
        set => Store.Folder = value;
    }

    public static string AllDataPath => Store.FilePath;

    public static Dictionary<string, PlayTimePurchaseData> AllData
    {
        get => Store.All;
        set => Store.All = value;
    }

    public static PlayTimePurchaseData Data
    {
        get => Store[DataKey];
        set => Store[DataKey] = value;
    }

    private static string DataKey => RealNameConfig.Config.IsSavePlayTimePurchaseSingle ? SharedKey : RealNameSundry.AccountId.Id;

    private static RecordStore<PlayTimePurchaseData> Store =>
        _store ??= new(RealNameConst.PLAYTIMEPURCHASEDATA, () => DataKey, record => FixRemoveOldData(record));

    public static void Save() => Store.Save();

    public static void Clear() => Store.Clear();

    /// <summary>Extends the open segment, or opens one.</summary>
    public static void AddPlayTime(DateTime now = default)
    {
        var time = now.OrNow().Unix();
        (Data.CurrectPlayTime ?? Open(time, time)).EndUnix = time;
        Save();
    }

    public static void End(bool updateTime)
    {
        if (Data.CurrectPlayTime is { } open)
        {
            open.Alive = false;
            open.EndUnix = updateTime ? RealNameSundry.Now.Unix() : open.EndUnix;
            Data.CurrectPlayTime = null;
        }
        LogHelper.Instance.Log("PlayTimePurchaseData End");
        Save();
    }

    public static void CutOffTime()
    {
        LogHelper.Instance.Log(nameof(CutOffTime));
        End(updateTime: false);
    }

    public static void AddPay(float amount, DateTime now = default) => AddPayWithExtra(amount, "", now);

    public static void AddPayWithExtra(float amount, string? extra, DateTime now = default)
    {
        var payment = new PurchaseData(amount, now.OrNow().Unix(), extra);
        LogHelper.Instance.Log($"PlayTimePurchaseData AddPay {payment.PayUnix},{amount}");
        Data.PurchaseDatas.Add(payment);
        Save();
    }

    /// <summary>In seconds.</summary>
    public static int GetDailyPlayTime(DateTime date = default) =>
        (int)Data.PlayedTime.Where(segment => segment.EndDate == date.OrNow().Date).Sum(segment => segment.LastdayPlaySeconds);

    /// <summary>Month 0 is the current one.</summary>
    public static float GetMonthPay(ushort month = 0) =>
        Data
            .PurchaseDatas.Where(payment => TimeUtil.ToDateTime(payment.PayUnix).Month == MonthOrNow(month))
            .Sum(payment => payment.PayTotalMount);

    /// <summary>The seconds played in the launch before this one.</summary>
    public static long GetLastGameTime() =>
        Data.PlayedTime.GroupBy(segment => segment.LaunchUnix)
            .SkipLast(PlayedTimeData.ThisTimeLaunchUnix == 0 ? 0 : 1)
            .LastOrDefault()
            ?.Sum(segment => segment.TotalPlaySeconds)
        ?? 0;

    /// <summary>Replaces the history by one open segment that ends at the given time.</summary>
    public static void SetPlayTime(long playSeconds, DateTime startDate = default)
    {
        var end = startDate.OrNow().Unix();
        Data.PlayedTime.Clear();
        Open(end - playSeconds, end);
        Save();
    }

    /// <summary>Replaces the payments by one on the first of the month.</summary>
    public static void SetMonthPay(float pay, ushort month = 0)
    {
        Data.PurchaseDatas = [new(pay, new DateTime(Clock.Now.Year, MonthOrNow(month), 1).Unix())];
        Save();
    }

    /// <summary>Tidies a record that an earlier launch left.</summary>
    public static void FixRemoveOldData(PlayTimePurchaseData record, DateTime now = default)
    {
        record.PlayedTime.ForEach(segment => segment.Alive = false);
        record.PlayedTime = [.. record.PlayedTime.Where((segment, index) => index == 0 || segment.StartUnix != segment.EndUnix)];
        record.CurrectPlayTime = null;
        RemoveMaxSaveDayData(record, now);
    }

    public static void RemoveMaxSaveDayData(PlayTimePurchaseData record, DateTime now = default)
    {
        var cutoff = now.OrNow().AddDays(-KeptDays).Unix();
        record.PlayedTime.RemoveAll(segment => segment.StartUnix < cutoff);
        record.PurchaseDatas.RemoveAll(payment => payment.PayUnix < cutoff);
    }

    /// <summary>Keeps the records of these keys, and always the shared one.</summary>
    public static void RemoveOldData(IEnumerable<string> keys) =>
        AllData = AllData.IntersectBy(keys.Append(SharedKey), entry => entry.Key).ToDictionary();

    private static int MonthOrNow(ushort month) => month == 0 ? RealNameSundry.Now.Month : month;

    private static PlayedTimeData Open(long start, long end)
    {
        if (PlayedTimeData.ThisTimeLaunchUnix == 0)
            PlayedTimeData.ThisTimeLaunchUnix = end;
        var segment = Data.CurrectPlayTime = new PlayedTimeData(start, end);
        Data.PlayedTime.Add(segment);
        return segment;
    }

    [StateReset]
    private static void ResetState() => _store = null;
}
