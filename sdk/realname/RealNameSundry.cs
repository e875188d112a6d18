using Corewatch.Engine.Hosting;
using Vellmark.Common;
using Vellmark.Data;
using Vellmark.RealName.Config;
using Vellmark.RealName.Records;
using Vellmark.RealName.UI;
using Vellmark.RealName.Wrapper;
using Vellmark.Utils;

namespace Vellmark.RealName.Sundry;

/// <summary>The layer's clock, calendar and current account.</summary>
public static partial class RealNameSundry
{
    private static DateTime now = DateTime.MaxValue;
    private static (AccountFrom From, string Id) _lastAccountId;

    /// <summary>The device's local time, unless one is set; setting the largest date undoes that.</summary>
    public static DateTime Now
    {
        get => now == DateTime.MaxValue ? TimeFixer.Instance.Time : now;
        set => now = value;
    }

    /// <summary>Worked out at every read, which is also when a switch of account is noticed.</summary>
    public static (AccountFrom From, string Id) AccountId
    {
        get
        {
            var (adapter, last) = (RealNameWrapper.Wrapper, _lastAccountId);
            // Mended: stored before the switch is told, else a listener that reads the account id would raise it again without end.
            var current = _lastAccountId =
                Rules.IsFromChannel ? (AccountFrom.ChannelUid, adapter.ChannelName_ChannelUid)
                : adapter.VellmarkAccountHasLogin ? (AccountFrom.VellmarkUid, adapter.Uid!)
                : (AccountFrom.DeviceId, CommonWrapper.Wrapper.ChannelName_DeviceId);
            if (last != default && last != current)
                RealNameUiUtil.Guard(
                    nameof(RealNameWrapper.OnSwitchAccount),
                    () => RealNameWrapper.OnSwitchAccount?.Invoke(last, current)
                );
            return current;
        }
    }

    public static bool IsVacation =>
        IsVacationSpecial(Now)
        || (!IsWorkdaySpecial(Now) && Rules.IsWeekendDayAsVocation && Now.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday);

    /// <summary>Identities recorded on this installation without the server.</summary>
    public static int LocalCheckChangedCount
    {
        get => DataHelper.Instance.GetInt(Rules.LocalCheckThreshold.Tag ?? "", 0);
        set => DataHelper.Instance.SetInt(Rules.LocalCheckThreshold.Tag ?? "", value);
    }

    internal static uint LocalChangesLeft => (uint)Math.Max(0, Rules.LocalCheckThreshold.Count - LocalCheckChangedCount);

    private static RealNameConfig Rules => RealNameConfig.Config;

    public static bool IsVacationSpecial(DateTime time) =>
        Rules.VocationDays.Exists(span => IsWithin(time, span.Start, span.Days));

    public static bool IsWorkdaySpecial(DateTime time) => Rules.WorkingDays.Exists(day => IsWithin(time, day, 1));

    public static int GetAge(DateTime birth) =>
        Math.Max(0, Now.Year - birth.Year - ((Now.Month, Now.Day).CompareTo((birth.Month, birth.Day)) < 0 ? 1 : 0));

    /// <summary>The caller saves the record.</summary>
    public static void AddLocalChangeCount()
    {
        LocalCheckChangedCount++;
        PlayerBirthNameData.Data.RemainModifyTimes = LocalChangesLeft;
        PlayerBirthNameData.Data.DataFrom = DataFrom.Local;
    }

    /// <summary>Throughout the layer, the default time stands for now.</summary>
    internal static DateTime OrNow(this DateTime time) => time == default ? Now : time;

    private static bool IsWithin(DateTime time, DateTime start, int days) => time >= start && (time - start).TotalDays <= days;

    [StateReset]
    private static void ResetState() => (now, _lastAccountId, NeedConfirmIdCardLocal) = (DateTime.MaxValue, default, false);
}
