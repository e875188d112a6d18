/*
 * Reconciles the identity stored for the device with the one stored for the account, and brings in
 * what the channel reports. A login sets the uid and starts DealDeviceAndAccountRealName, which
 * looks up what is missing, copies between the two records, and finally fetches a minor's play
 * time and payments. The refresh methods empty the stored identity first and then fill it from the
 * server. Everything works on the shared records, so those steps depend on their order.
 */
using Vellmark.Common;
using Vellmark.RealName.Records;
using Vellmark.RealName.Sundry;
using Vellmark.RealName.UI;
using Vellmark.RealName.Wrapper;
using Vellmark.Utils;
using static Vellmark.RealName.Records.PlayerBirthNameData;

namespace Vellmark.RealName;

// How an identity moves between the device, the account and the channel: the older one wins.
public static partial class EasyRealNameAgent
{
    /// <summary>
    /// One second more than an hour (3600 + 1), entered as the time played.
    /// </summary>
    private const int SpentVisitorSeconds = 3601;

    /// <summary>
    /// Asked before any record is touched. An identity that comes from the channel stays out of
    /// copying, and without a logged-in account there is no pair to reconcile.
    /// </summary>
    private static bool MayCopy =>
        !Rules.IsFromChannel
        && Rules.IsOpenRealNameTotalFunction
        && !Rules.LimitRealNameDataCopy
        && Adapter.VellmarkAccountHasLogin;
    /// <summary>
    /// Asked before a refresh clears anything, since offline the emptied record could not be filled
    /// again.
    /// </summary>
    private static bool MayRefresh => !Rules.IsFromChannel && CommonWrapper.Wrapper.IsNetworkReachability;
    private static string RecordsForLog => $"{RealNameSundry.AccountId.Id} {DeviceRealNameDataKey} {Record} {DeviceRealNameData}";

    public static void SolveCopy()
    {
        if (!MayCopy)
            return;
        // A smaller BirthUnix means an earlier birth, so an older person. An account born at
        // 631152000 (1990) overwrites a device identity born at 1262304000 (2010). Equal births
        // copy nothing. The opposite direction also needs the rule IsSolveDeviceWithAccountCopy.
        var (account, device) = (Record, DeviceRealNameData);
        // An unverified device has no birth worth comparing, so it takes over the account's
        // identity at once.
        if (!device.GetIsVerified() || account.BirthUnix < device.BirthUnix)
            Copy(account, device, "账号比设备大，覆盖设备实名制信息");
        else if (device.BirthUnix < account.BirthUnix && Rules.IsSolveDeviceWithAccountCopy)
            Copy(device, account, "设备比账号大，覆盖账号实名制信息");
    }

    /// <summary>For an account without an identity of its own.</summary>
    public static async Task TrySolveDeviceRealName2Account()
    {
        if (!MayCopy || !DeviceRealNameData.GetIsVerified())
            return;
        // A locally verified identity is copied from record to record. One from the server is
        // assigned by the server itself, so that it holds the identity for the account too. A
        // pending check, or any other source, copies nothing.
        if (DeviceRealNameData.DataFrom == DataFrom.Local)
            Copy(DeviceRealNameData, Record, "没有账号实名，有本地验证的账号实名，覆盖账号实名制信息");
        else if (DeviceRealNameData is { DataFrom: DataFrom.VellmarkServer, PendingData.Pending: false })
        {
            // The returned message is dropped because the called method has already shown it.
            var (copied, _) = await SetRealNameInfoByAccountIdOrDeviceId(DeviceRealNameDataKey);
            Log($"Identity of {DeviceRealNameDataKey} copied to {RealNameSundry.AccountId.Id}: {copied}");
        }
    }

    /// <summary>After a login, fetches both identities and reconciles them.</summary>
    public static async Task DealDeviceAndAccountRealName()
    {
        if (!MayCopy)
            return;
        // Read before the lookups start, because these change the same records.
        var (verified, adult, deviceVerified) = (Record.GetIsVerified(), Record.GetIsAdult(), DeviceRealNameData.GetIsVerified());
        // Stands in for a lookup that is not needed and counts as a success.
        var known = Task.FromResult((Ok: true, Message: ""));
        if (!verified || !adult)
            Log($"Account {RealNameSundry.AccountId.Id} verified {verified} adult {adult}: looking up its identity");
        // Only a verified adult account is spared the lookup. A verified minor with a verified
        // device has both identities fetched again; a verified adult on an unverified device has
        // only the device's fetched.
        var account = verified && adult ? known : GetRealNameInfo();
        if (!deviceVerified || !adult)
            Log($"Device {DeviceRealNameDataKey} verified {deviceVerified}, account adult {adult}: looking up its identity");
        // Both lookups run side by side. The results keep the order of the arguments, so
        // results[0] is the account's.
        var results = await Task.WhenAll(account, deviceVerified && adult ? known : GetDeviceRealNameInfo());
        Log(
            $"{RealNameSundry.AccountId.Id} verified {IsVerified}, {DeviceRealNameDataKey} verified {DeviceRealNameData.GetIsVerified()}"
        );
        if (results[0].Ok)
        {
            RealNameUiUtil.HideRealNameWindow();
            SolveCopy();
        }
        else
            await TrySolveDeviceRealName2Account();
        // Comes last because it serves minors only, and the steps before may have changed the
        // player's type.
        await GetHistoryPlayTimePurchaseData();
    }

    public static void OnAccountLoginSuccess(string uid)
    {
        // Has to precede the reconciliation, which does nothing until the account counts as logged
        // in.
        Adapter.Uid = uid;
        OnDownloadSuccess();
    }

    /// <summary>
    /// Returns at the first wait; the reconciliation goes on in the background.
    /// </summary>
    public static void OnDownloadSuccess() => DealDeviceAndAccountRealName().SafeFireAndForget();

    public static void OnChannelLogin(string channelUid) => Adapter.ChannelUid = channelUid;

    public static void OnFetchChannelRealNameDataSuccess(bool isVerified, string getRealName, long birthUnix)
    {
        // Set for an unverified player as well: the channel has answered, and AskChannel need not
        // ask again.
        Adapter.IsHasChannelRealNameData = true;
        if (isVerified)
        {
            Record.Name = getRealName;
            Record.BirthUnix = birthUnix;
            Record.DataFrom = DataFrom.Channel;
        }
        else
            Clear();
        Save();
        if (Rules.LimitsPlayTime)
            GetHistoryPlayTimePurchaseData().SafeFireAndForget();
    }

    public static void OnChannelVisitorAddition()
    {
        // Recorded before the notice, so that a listener asking CanPlay already meets the new
        // time.
        PlayTimePurchaseData.SetPlayTime(SpentVisitorSeconds);
        RealNameUiUtil.ShowPlayAdditionWindow(RealNameTexts.VerifyBeforePlaying);
    }

    /// <summary>
    /// The channel reports a total, which replaces the stored time and is not added to it.
    /// </summary>
    public static void OnChannelPlayedTime(int playSeconds) => PlayTimePurchaseData.SetPlayTime(playSeconds);

    /// <summary>Fetches an adult's record again once it is older than the rules allow.</summary>
    public static async Task RefreshLocalCache()
    {
        // With 30 days, a record is kept up to an age of 30 × 86400 = 2592000 seconds and fetched
        // again one second later. An OriginUnix of 0 gives no age to measure, so such a record is
        // left alone.
        var (enabled, days) = Rules.LimitPlayerBirthDataMaxCache;
        if (
            !enabled
            || !Record.GetIsAdult()
            || Record.OriginUnix == 0
            || Now.Unix() - Record.OriginUnix <= days * TimeSpan.SecondsPerDay
            || !MayRefresh
        )
            return;
        Record.OriginUnix = Now.Unix();
        Log("RefreshLocalCache before " + RecordsForLog);
        Record.ClearData();
        Save();
        // From clearing the record until the reply arrives there is no identity to judge by, so
        // the logic rests meanwhile.
        PauseLogic();
        await GetRealNameInfo();
        ResumeLogic();
        await FinishRefresh(nameof(RefreshLocalCache));
    }

    /// <summary>Replaces the whole identity store by what the server has.</summary>
    public static async Task ForceRefreshLocalCache()
    {
        if (!MayRefresh)
            return;
        Record.OriginUnix = Now.Unix();
        Log("ForceRefreshLocalCache " + RecordsForLog);
        Clear();
        AllData = [];
        await GetRealNameInfo();
        await FinishRefresh(nameof(ForceRefreshLocalCache));
    }

    /// <summary>Raises a minor's play time and payments to what the server has; it never lowers them.</summary>
    public static async Task GetHistoryPlayTimePurchaseData()
    {
        if (!UploadsPlayTime)
            return;
        var (index, seconds, payments) = await GetPlayedTime();
        // Asked again after the wait, during which the player's type can have changed.
        if (PlayerType != PlayerType.Children)
            return;
        var (day, played, paid) = (
            TimeUtil.Add2000_01_01Day(index),
            PlayTimePurchaseData.GetDailyPlayTime(),
            PlayTimePurchaseData.GetMonthPay()
        );
        // The year is compared along with the month, so a report from last March does not count
        // for this one.
        var (isToday, isThisMonth) = (day == Now.Date, (day.Year, day.Month) == (Now.Year, Now.Month));
        Log(
            $"未成年曾经上报的实名数据是否是同一天 {isToday} 本地时长缓存{played}， 是否是同一个月 {isThisMonth} 本地支付缓存{paid}"
        );
        // A local 600 seconds rises to a reported 1800, while a local 2400 stays.
        if (isToday && played < seconds)
            PlayTimePurchaseData.SetPlayTime(seconds);
        // Payments count by month: a report from the 3rd still raises them on the 5th, though its
        // play time no longer matters.
        if (isThisMonth && paid < payments)
            PlayTimePurchaseData.SetMonthPay(payments);
    }

    private static async Task FinishRefresh(string name)
    {
        // For a VellmarkUid account the device's identity is fetched separately, before SolveCopy
        // compares the two.
        if (RealNameSundry.AccountId.From == AccountFrom.VellmarkUid)
            await GetDeviceRealNameInfo();
        SolveCopy();
        Log($"{name} after {RecordsForLog}");
    }

    /// <summary>
    /// Carries over name, birth and fetch time only; the target keeps its own DataFrom, pending
    /// state and remaining changes. IsCopy stays set until Adopt stores a server reply in that
    /// record.
    /// </summary>
    private static void Copy(PlayerBirthNameData from, PlayerBirthNameData to, string reason)
    {
        Log("实名年龄：" + reason);
        to.Name = from.Name;
        to.BirthUnix = from.BirthUnix;
        to.OriginUnix = from.OriginUnix;
        to.IsCopy = true;
        Save();
    }
}
