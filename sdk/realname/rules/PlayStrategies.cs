using Vellmark.Data;
using Vellmark.RealName.Config;
using Vellmark.RealName.Records;
using Vellmark.RealName.Sundry;
using Vellmark.Utils;

namespace Vellmark.RealName.Strategy;

/// <summary>Whether play may go on, what to tell the player, and for how many seconds more.</summary>
public readonly record struct PlayDecision(bool Allowed, string Text, long RemainingSeconds)
{
    public const long Unlimited = long.MaxValue;

    /// <summary>False for an allowance that no duration can show.</summary>
    public bool IsLimited => RemainingSeconds != Unlimited;
}

/// <summary>Whether a payment may be made, what to tell the player, and how many yuan then remain this month.</summary>
public readonly record struct PurchaseDecision(bool Allowed, string? Text, float Remaining)
{
    public const float Unlimited = float.MaxValue;

    internal static PurchaseDecision Free => new(true, RealNameTexts.MayPay, Unlimited);
}

/// <summary>The rules of one kind of player.</summary>
public interface IPlayTimePurchaseStrategy
{
    PlayerType PlayerType { get; }

    PurchaseDecision CanPurchase(float purchaseValue);

    PlayDecision CanPlay(DateTime now);
}

/// <summary>An adult has no limits.</summary>
public class AdultStrategy : IPlayTimePurchaseStrategy
{
    public PlayerType PlayerType => PlayerType.Adult;

    public PurchaseDecision CanPurchase(float purchaseValue) => PurchaseDecision.Free;

    public PlayDecision CanPlay(DateTime now) => new(true, RealNameTexts.AdultMayPlay, PlayDecision.Unlimited);
}

/// <summary>An unverified player never pays, and plays only where play time is not limited.</summary>
public class VisitorStrategy : IPlayTimePurchaseStrategy
{
    public static long LastReportPlayTimeUnix
    {
        get => StoredTime.Get(nameof(LastReportPlayTimeUnix));
        set => StoredTime.Set(nameof(LastReportPlayTimeUnix), value);
    }

    public PlayerType PlayerType => PlayerType.Visitor;

    public PurchaseDecision CanPurchase(float purchaseValue) => new(false, RealNameTexts.VerifyBeforePaying, 0);

    public PlayDecision CanPlay(DateTime now) =>
        RealNameConfig.Config.IsOpenPlayTimeAddition
            ? new(false, RealNameTexts.VerifyBeforePlaying, 0)
            : new(true, RealNameTexts.MayPlay, PlayDecision.Unlimited);
}

/// <summary>The rules for minors in force since 1 September 2021. Only the play windows refuse; time played never does.</summary>
public class Children20210901Strategy : IPlayTimePurchaseStrategy
{
    private const string LastReportKey = "ChildrenLastReportPlayTimeUnix";

    public PlayerType PlayerType => PlayerType.Children;

    private static RealNameConfig Rules => RealNameConfig.Config;

    /// <summary>The last matching row wins. A holiday applies every row, whatever its day and switch.</summary>
    public static (bool InWindow, long Seconds) CanPlayInLimitDayAndHour(DateTime now)
    {
        if (!Rules.LimitChildrenPlay)
            return (true, PlayDecision.Unlimited);
        var match = Rules.ChildrenPlayDayLimit.FindLastIndex(row =>
            (RealNameSundry.IsVacation || (row.Enabled && row.Day == now.DayOfWeek && !RealNameSundry.IsWorkdaySpecial(now)))
            && IsOfAge(row.MinAge, row.MaxAge)
            && row.StartHour <= now.Hour
            && now.Hour < row.EndHour
        );
        return match < 0
            ? (false, 0)
            : (true, (long)(now.Date.AddHours(Rules.ChildrenPlayDayLimit[match].EndHour) - now).TotalSeconds);
    }

    /// <summary>The text of an allowed decision keeps its "{0}" for the remaining time.</summary>
    public PlayDecision CanPlay(DateTime now)
    {
        now = now.OrNow();
        if (!Rules.IsOpenPlayTimeAddition)
            return new(true, RealNameTexts.MayPlay, PlayDecision.Unlimited);
        var (inWindow, seconds) = CanPlayInLimitDayAndHour(now);
        if (PlayerBirthNameData.IsPending && !Rules.CanPendingPlay)
            return new(false, RealNameTexts.PendingCannotPlay, seconds);
        ReportIfDue(now);
        return new(inWindow, inWindow ? RealNameTexts.MinorMayPlay : RealNameTexts.OutsideWindow, seconds);
    }

    public PurchaseDecision CanPurchase(float purchaseValue)
    {
        if (!Rules.CanChildrenPay)
            return new(false, RealNameTexts.MinorsCannotPay, PurchaseDecision.Unlimited);
        if (PlayerBirthNameData.IsPending && !Rules.CanPendingPay)
            return new(false, RealNameTexts.PendingCannotPay, PurchaseDecision.Unlimited);
        var match = Rules.ChildrenPurchaseLimit.FindLastIndex(row => IsOfAge(row.MinAge, row.MaxAge));
        if (match < 0)
            return new(false, null, 0);
        var (minAge, maxAge, singleMax, monthMax, enabled) = Rules.ChildrenPurchaseLimit[match];
        var rest = monthMax - PlayTimePurchaseData.GetMonthPay() - purchaseValue;
        return !enabled ? PurchaseDecision.Free
            : purchaseValue > singleMax ? Refuse(singleMax, RealNameTexts.PaymentTooLarge)
            : rest < 0 ? Refuse(monthMax, RealNameTexts.MonthTooLarge)
            : new(true, RealNameTexts.MayPay, MathF.Truncate(rest));

        PurchaseDecision Refuse(int cap, string text) =>
            new(
                false,
                cap > 0
                    ? string.Format(text, minAge, maxAge, singleMax, monthMax)
                    : string.Format(RealNameTexts.TooYoungToPay, maxAge),
                0
            );
    }

    private static bool IsOfAge(int least, int limit) => PlayerBirthNameData.Age is var age && least <= age && age < limit;

    private static void ReportIfDue(DateTime now)
    {
        var (enabled, minutes) = Rules.ChildrenAdditionUploadData;
        if (
            !enabled
            || PlayTimePurchaseData.GetDailyPlayTime() < 1
            || now.Unix() - StoredTime.Get(LastReportKey) < minutes * TimeSpan.SecondsPerMinute
        )
            return;
        StoredTime.Set(LastReportKey, now.Unix());
        EasyRealNameAgent.ReportDay(now);
    }
}

/// <summary>Unix seconds in a text preference.</summary>
internal static class StoredTime
{
    public static long Get(string key) => long.TryParse(DataHelper.Instance.GetString(key, ""), out var seconds) ? seconds : 0;

    public static void Set(string key, long seconds) => DataHelper.Instance.SetString(key, $"{seconds}");
}
