/*
 * Talks to the real-name server and turns its replies into changes of the identity records. A call
 * waits for Init, asks RealNameApi, and stores a successful identity through Adopt, which also
 * saves it. Lookups and submissions turn to the channel instead when identities come from there. A
 * submission that the server cannot settle at once goes to EnterPending, which marks the record,
 * waits and looks again. Listeners hear of lookups and play-time exchanges through Guard, so their
 * faults do not disturb the result.
 */
using Corewatch.Engine.Time;
using Vellmark.Common;
using Vellmark.Net;
using Vellmark.RealName.Records;
using Vellmark.RealName.Sundry;
using Vellmark.RealName.UI;
using Vellmark.RealName.Wrapper;
using Vellmark.Utils;
using static Vellmark.RealName.Records.PlayerBirthNameData;
using Outcome = (bool Ok, string Message);

namespace Vellmark.RealName;

// The exchanges with the server, and what their replies do to the records. A callback gets the last error of a call without a reply.
public static partial class EasyRealNameAgent
{
    /// <summary>
    /// Used twice in EnterPending, before the lookup and as its time limit, so the player waits
    /// about 8 seconds at most.
    /// </summary>
    private static readonly TimeSpan PendingWait = TimeSpan.FromSeconds(4);

    /// <summary>
    /// Depends on the current identity, so the answer can change after a lookup or a copy.
    /// </summary>
    private static bool UploadsPlayTime => Rules.ChildrenAdditionUploadData.Enabled && PlayerType == PlayerType.Children;

    /// <summary>
    /// Looks up the current account and writes the reply into its record.
    /// </summary>
    public static Task<Outcome> GetRealNameInfo(Action<Exception?>? expCallback = null, bool isShowMsg = false) =>
        GetRealNameInfo(RealNameSundry.AccountId.From, RealNameSundry.AccountId.Id, Record, expCallback, isShowMsg);

    public static Task<Outcome> GetDeviceRealNameInfo(Action<Exception?>? expCallback = null, bool isShowMsg = false) =>
        GetRealNameInfo(
            AccountFrom.DeviceId,
            CommonWrapper.Wrapper.ChannelName_DeviceId,
            DeviceRealNameData,
            expCallback,
            isShowMsg
        );

    public static async Task<Outcome> GetRealNameInfo(
        AccountFrom accountFrom,
        string accountIdOrDeviceId,
        PlayerBirthNameData data,
        Action<Exception?>? expCallback,
        bool isShowMsg
    )
    {
        // The channel is asked without any server call. The loading display appears only when the
        // result is to be shown as well.
        var result = Rules.IsFromChannel ? AskChannel() : await (isShowMsg ? Loading(Fetch) : Fetch());
        if (isShowMsg)
            Toast(result.Message);
        // After a failure, or with a channel identity, listeners get the values of a blank record,
        // not old ones left in data.
        var reported = result.Ok && !Rules.IsFromChannel ? data : new PlayerBirthNameData();
        // Raised after the records have been updated, so a listener that reads them finds the new
        // state.
        RealNameUiUtil.Guard(
            nameof(GetRealNameEvent),
            () =>
                GetRealNameEvent?.Invoke(
                    (accountFrom, accountIdOrDeviceId, result.Ok, reported.BirthUnix, reported.RemainModifyTimes)
                )
        );
        return result;

        async Task<Outcome> Fetch()
        {
            await Init();
            return TakeLookup(await RealNameApi.Instance.GetRealNameInfo(accountIdOrDeviceId, expCallback, Tries), data);
        }
    }

    /// <summary>Submits a name and an ID-card number.</summary>
    public static async Task<Outcome> SetVellmarkRealNameInfo(
        string name,
        string personId,
        AccountFrom accountFrom,
        string accountIdOrDeviceId,
        PlayerBirthNameData data,
        bool isForce = false,
        Action<Exception?>? expCallback = null
    )
    {
        // An identity kept by the channel is never submitted here; the player is sent to its
        // window.
        if (Rules.IsFromChannel)
            return OpenChannelWindow();
        await Init();
        var reply = await RealNameApi.Instance.SetRealNameInfo(name, personId, accountIdOrDeviceId, isForce, expCallback, Tries);
        switch (reply.Code)
        {
            case Err.Success:
                // Stores the name and birth from the reply, not the text that was typed.
                Adopt(data, reply.Name, reply.Birth, reply.Hash, reply.RemainingChanges);
                // The new identity may be older than the one on the other side, so device and
                // account are compared again.
                SolveCopy();
                return (true, RealNameTexts.Succeeded);
            case Err.Change_times_max:
                Record.RemainModifyTimes = reply.RemainingChanges;
                Save();
                // With no changes left the server may still hold an identity that this record
                // lacks, so it is fetched. The outcome remains a failure, since the submitted
                // identity was not taken.
                if (!IsVerified)
                    await GetRealNameInfo(expCallback);
                RealNameUiUtil.HideRealNameWindow();
                return (false, RealNameTexts.NoChangesLeft);
            case Err.Net_err_try_again:
                // The check is still running. The later lookup gets no callback and shows no
                // message, because EnterPending reports the outcome itself.
                return await EnterPending(() => GetRealNameInfo(accountFrom, accountIdOrDeviceId, data, null, false));
            default:
                // The remaining codes only select a message; the record stays as it was.
                return (
                    false,
                    reply.Code switch
                    {
                        Err.Operate_too_often => RealNameTexts.TooOften,
                        Err.Invalid => RealNameTexts.InvalidCard,
                        Err.NRIC_not_match => RealNameTexts.CardMismatch,
                        Err.ThirdParty_err => RealNameTexts.CheckerFailed,
                        _ => RealNameTexts.Failed,
                    }
                );
        }
    }

    /// <summary>Has the server give the current account the identity that it holds for another id, into the current record.</summary>
    public static Task<Outcome> SetRealNameInfoByAccountIdOrDeviceId(
        string fromAccountIdOrDeviceId,
        Action<Exception?>? expCallback = null
    ) => SetRealNameInfoByAccountIdOrDeviceId(fromAccountIdOrDeviceId, Record, expCallback);

    /// <summary>The same, into the given record.</summary>
    public static async Task<Outcome> SetRealNameInfoByAccountIdOrDeviceId(
        string fromAccountIdOrDeviceId,
        PlayerBirthNameData data,
        Action<Exception?>? expCallback = null
    )
    {
        await Init();
        // Copies on the server from the given id to the current account, whichever record is to
        // receive the reply.
        var reply = await RealNameApi.Instance.SetRealNameInfoByAccountIdOrDeviceId(
            fromAccountIdOrDeviceId,
            RealNameSundry.AccountId.Id,
            expCallback,
            Tries
        );
        Outcome result = reply.Code == Err.Success ? (true, RealNameTexts.Succeeded) : (false, RealNameTexts.Failed);
        // This call hands on no hash, so 0 replaces the one stored before.
        if (result.Ok)
            Adopt(data, reply.Name, reply.Birth, 0, reply.RemainingChanges);
        // Shown for success and failure alike, so callers need not show it again.
        Toast(result.Message);
        return result;
    }

    /// <summary>
    /// The date is a day number counted from 2000-01-01, as ReportDay computes it. The event
    /// follows when the call has returned and carries the values that were sent.
    /// </summary>
    public static async Task SetPlayedTime(int date, int playedTime, float purchaseAmount, Action<Exception?>? expCallback = null)
    {
        await Init();
        await RealNameApi.Instance.SetPlayedTime(
            RealNameSundry.AccountId.Id,
            date,
            playedTime,
            purchaseAmount,
            expCallback,
            Tries
        );
        RealNameUiUtil.Guard(
            nameof(SetPlayTimePurchaseDataEvent),
            () => SetPlayTimePurchaseDataEvent?.Invoke((date, playedTime, purchaseAmount))
        );
    }

    /// <summary>
    /// Leaves the local counters alone; GetHistoryPlayTimePurchaseData decides what to take over.
    /// </summary>
    public static async Task<(int Day, int Seconds, float Purchase)> GetPlayedTime(Action<Exception?>? expCallback = null)
    {
        await Init();
        var day = await RealNameApi.Instance.GetPlayedTime(RealNameSundry.AccountId.Id, expCallback, Tries);
        RealNameUiUtil.Guard(nameof(GetPlayTimePurchaseDataEvent), () => GetPlayTimePurchaseDataEvent?.Invoke(day));
        return day;
    }

    /// <summary>Reports today's play time and the month's payments, without waiting.</summary>
    internal static void ReportDay(DateTime now) =>
        SetPlayedTime(now.Subtract2000_01_01Day(), PlayTimePurchaseData.GetDailyPlayTime(), PlayTimePurchaseData.GetMonthPay())
            .SafeFireAndForget();

    /// <summary>
    /// The first call starts the request and fails. The answer arrives through
    /// OnFetchChannelRealNameDataSuccess, after which the same call succeeds.
    /// </summary>
    private static Outcome AskChannel()
    {
        if (Adapter.IsHasChannelRealNameData)
            return (true, RealNameTexts.HasChannelData);
        Adapter.RequesetChannelRealName();
        return (false, RealNameTexts.AskingChannel);
    }

    /// <summary>
    /// Marks the record as the server's own and no longer a copy, which
    /// TrySolveDeviceRealName2Account relies on. OriginUnix restarts the age that RefreshLocalCache
    /// measures.
    /// </summary>
    private static void Adopt(PlayerBirthNameData data, string name, long birth, uint hash, byte remainingChanges)
    {
        data.Name = name;
        data.BirthUnix = birth;
        data.RealNameNetHash = hash;
        data.RemainModifyTimes = remainingChanges;
        data.IsCopy = false;
        data.DataFrom = DataFrom.VellmarkServer;
        data.OriginUnix = Now.Unix();
        Save();
    }

    private static Outcome TakeLookup(
        (Err Code, long Birth, byte RemainingChanges, uint Hash, string Name, bool Pending) reply,
        PlayerBirthNameData data
    )
    {
        // Kept before the reply overwrites it, as the end of a pending check shows only by
        // comparing old and new.
        var wasPending = data.PendingData.Pending;
        if (reply.Code == Err.Success)
        {
            // The start time is kept and only the last check is renewed. Set before Adopt, whose
            // Save then stores both together.
            data.PendingData = (reply.Pending, data.PendingData.Started, Now.Unix());
            Adopt(data, reply.Name, reply.Birth, reply.Hash, reply.RemainingChanges);
            // True only for the lookup that ends the wait: pending before, settled now. A reply
            // that is still pending shows nothing.
            if (wasPending && !reply.Pending)
            {
                Toast(RealNameTexts.PendingSucceeded);
                ResumeLogic();
            }
            return (true, RealNameTexts.LookupSucceeded);
        }
        // Not_found settles a pending check as refused, so the submitted identity is discarded.
        // Any other error, such as a lost connection, leaves the record for a later lookup.
        if (reply.Code == Err.Not_found && wasPending)
        {
            data.ClearData();
            Save();
            Toast(RealNameTexts.PendingFailed);
        }
        return (false, RealNameTexts.LookupFailed);
    }

    /// <summary>Most checks end within seconds, so the server is asked once more before the player is told to wait.</summary>
    private static async Task<Outcome> EnterPending(Func<Task> lookUp)
    {
        // Marked and saved before the waiting starts, so that the lookup can recognise the end of
        // the check.
        Record.PendingData = (true, Now.Unix(), Now.Unix());
        Save();
        RealNameUiUtil.Guard(nameof(EnterPendingEvent), EnterPendingEvent, " Err ");
        PauseLogic();
        await Clock.Delay(PendingWait);
        // Whichever ends first lets the player go on. The lookup is not cancelled by the time
        // limit and can still update the record afterwards.
        await Task.WhenAny(lookUp(), Clock.Delay(PendingWait));
        ResumeLogic();
        RealNameUiUtil.HideRealNameWindow();
        // Judged by the records, not by the lookup's result, so a lookup that ran out of time
        // leaves the check pending and gives that message.
        return IsPending ? (false, RealNameTexts.Pending)
            : IsVerified ? (true, RealNameTexts.Succeeded)
            : (false, RealNameTexts.Failed);
    }
}
