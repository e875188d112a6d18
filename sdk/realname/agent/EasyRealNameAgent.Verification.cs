using Vellmark.Common;
using Vellmark.Data;
using Vellmark.RealName.RealNameVerifyStrategy;
using Vellmark.RealName.Records;
using Vellmark.RealName.Sundry;
using Vellmark.RealName.UI;
using Vellmark.UI;
using Vellmark.Utils;
using static Vellmark.RealName.Records.PlayerBirthNameData;
using static Vellmark.UI.UiHub;
using Outcome = (bool Ok, string Message);

namespace Vellmark.RealName;

// What the player enters, the check at the start, and verifications that the server has yet to decide.
public static partial class EasyRealNameAgent
{
    private const int MaxPendingCount = 3;

    private static int currectPendingCount;
    private static IRealNameVerifyStrategy? _iRealNameVerifyStrategy;

    public static IRealNameVerifyStrategy IRealNameVerifyStrategy =>
        _iRealNameVerifyStrategy?.RealNameVerifyType == Rules.RealNameVerifyType
            ? _iRealNameVerifyStrategy
            : _iRealNameVerifyStrategy = GetRealNameVerifyStrategy(Rules.RealNameVerifyType);

    public static IRealNameVerifyStrategy GetRealNameVerifyStrategy(RealNameVerifyType type)
    {
        Log($"GetRealNameVerifyStrategy {type}");
        return type switch
        {
            RealNameVerifyType.ClientCheck => new ClientCheckStrategy(),
            RealNameVerifyType.ServerCheck => new ServerCheckStrategy(),
            _ => new NotCheckStrategy(),
        };
    }

    /// <summary>
    /// Checks and records an identity, and toasts the outcome. It may wait for the player's answer to a dialog.
    /// <paramref name="expCallback"/> is taken for callers that pass one and never called: every failure comes back in the result.
    /// </summary>
    public static async Task<Outcome> VerifyRealNameInfo(
        string name,
        string personId,
        IdentifyType identifyType,
        Action<Exception?>? expCallback = null
    )
    {
        name = OneLine(name);
        personId = OneLine(personId);
        var (wasVerified, ageBefore) = (IsVerified, RealAge);
        var result = await Verify(name, personId, identifyType);
        if (!wasVerified && UploadsPlayTime)
            ReportDay(Now);
        RealNameUiUtil.Guard(
            "VerifyRealNameResultEvent GiveAwardEvent",
            () => VerifyRealNameResultEvent?.Invoke((result.Ok, result.Message, name, personId, identifyType))
        );
        Toast(result.Message);
        if (!result.Ok)
            return result;

        if (wasVerified)
            RealNameUiUtil.Guard(nameof(ChangeRealNameEvent), () => ChangeRealNameEvent?.Invoke(ageBefore, RealAge));
        LastLocalTime = Now;
        DataHelper.Instance.Save();
        if (IsAdult)
            PlayTimePurchaseData.CutOffTime();
        MaxCacheAge = Math.Max(RealAge, MaxCacheAge);
        return result;

        static string OneLine(string text) => text.Replace("\r\n", "").Replace("\n", "");
    }

    /// <summary>Refreshes the identity at the start, and declares the layer started.</summary>
    public static async Task CheckRealName()
    {
        if (AwaitsChannel && Rules.NeedRequestRealNameOnInit)
            Adapter.RequesetChannelRealName();
        else if (!Rules.IsFromChannel && Rules.IsOpenRealNameTotalFunction && !IsAdult)
            await RefreshIdentity();
        CheckCADPALimit((true, null), isCalledInternel: true);
        StartLogic();
    }

    /// <summary>Asks about a pending verification when the interval is over, or the clock was set back.</summary>
    public static async Task SolvePending()
    {
        var waited = Now.Unix() - Record.PendingData.LastCheck;
        if (!IsPending || (waited >= 0 && waited <= Rules.PendingRequestInterval * TimeSpan.SecondsPerMinute))
            return;
        Record.PendingData.LastCheck = Now.Unix();
        Save();
        await GetRealNameInfo();
    }

    /// <summary>A player who keeps submitting while play is refused is told to wait for the result.</summary>
    public static void SolveMaxPendingEvent()
    {
        Log($"SolveMaxPendingEvent {CanChangeRealName}");
        if (!CanChangeRealName || CanPlay() is not (false, var refusal, _) || ++currectPendingCount < MaxPendingCount)
            return;
        NeedCheckFakeTime = false;
        PauseLogic();
        Dialog(
            RealNameTexts.Tips,
            $"{RealNameTexts.WaitBeforePlaying}，{refusal}",
            (RealNameTexts.ExitGame, ExitWhilePending),
            ("", null),
            DialogOption.OnlyAgreeBtn
        );
    }

    // This dialog does not hold the delayed resume, so its button leaves that flag to the dialog that set it.
    private static void ExitWhilePending()
    {
        CommonUiUtil.OnApplicationQuit();
        ResumeLogic();
        NeedCheckFakeTime = true;
    }

    /// <summary>Gives a local record without an allowance the changes that this installation still has.</summary>
    public static void RefreshChangeCount()
    {
        if (
            Rules.IsFromChannel
            || CanChangeRealName
            || IsAdult
            || Record is not { RemainModifyTimes: 0, DataFrom: DataFrom.Local }
            || RealNameSundry.LocalChangesLeft == 0
        )
            return;
        Record.RemainModifyTimes = RealNameSundry.LocalChangesLeft;
        Save();
    }

    private static async Task RefreshIdentity()
    {
        var before = Record.Clone();
        await GetRealNameInfo(_ => StartLogic());
        // The server's answer never makes the player younger.
        if (before.BirthUnix < Record.BirthUnix)
            PlayerBirthNameData.Data = before.CopyTo(Record);
        if (Adapter.VellmarkAccountHasLogin && !IsVerified)
        {
            if (!DeviceRealNameData.GetIsAdult())
                await GetDeviceRealNameInfo();
            await TrySolveDeviceRealName2Account();
        }
        await GetHistoryPlayTimePurchaseData();
    }

    private static async Task<Outcome> Verify(string name, string personId, IdentifyType type)
    {
        if (Rules.IsFromChannel)
            return OpenChannelWindow();
        if (Rules.RealNameVerifyType == RealNameVerifyType.ServerCheck && !CommonWrapper.Wrapper.IsNetworkReachability)
            return (false, RealNameTexts.NeedsNetwork);
        if (string.IsNullOrWhiteSpace(name) || string.IsNullOrWhiteSpace(personId))
            return (false, string.IsNullOrWhiteSpace(name) ? RealNameTexts.NameMissing : RealNameTexts.NumberMissing);
        if (IsPending && await Ask(RealNameTexts.ReplacePending, RealNameTexts.WaitForResult, RealNameTexts.VerifyAgain))
        {
            await GetRealNameInfo(isShowMsg: true);
            if (!IsPending)
                RealNameUiUtil.HideRealNameWindow();
            return (false, RealNameTexts.WaitingForResult);
        }
        if (IsChild(name, personId, type))
        {
            // The warning's own text, which holds nothing of the player's.
            Log(RealNameTexts.MinorWarningLogged);
            // In the minors' warning it is the cancel button that goes on.
            var refill = await Ask(
                Rules.CanChildrenPay ? RealNameTexts.MinorWarning : RealNameTexts.MinorWarningWithoutPay,
                RealNameTexts.Refill,
                RealNameTexts.GoOnAsMinor
            );
            if (refill)
                return (false, RealNameTexts.EnterAgain);
        }
        return await Loading(() => IRealNameVerifyStrategy.VerifyRealName(name, personId, type));
    }

    private static Outcome OpenChannelWindow()
    {
        RealNameUiUtil.ShowRealNameWindow(RealNameUiUtil.FromLogic);
        return (false, RealNameTexts.OpeningChannelWindow);
    }

    /// <summary>True for the confirm button.</summary>
    private static Task<bool> Ask(string question, string confirm, string cancel)
    {
        var answer = new TaskCompletionSource<bool>();
        Dialog(
            RealNameTexts.Tips,
            question,
            (confirm, () => answer.TrySetResult(true)),
            (cancel, () => answer.TrySetResult(false))
        );
        return answer.Task;
    }

    private static async Task<T> Loading<T>(Func<Task<T>> work)
    {
        CommonUiUtil.ShowLoadingWindow(ShowLoadingTransformParent);
        var result = await work();
        CommonUiUtil.HideLoadingWindow(ShowLoadingTransformParent);
        return result;
    }
}
