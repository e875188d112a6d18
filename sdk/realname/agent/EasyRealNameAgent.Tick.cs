/*
 * Runs the tick that polices play time. Update sends a due heartbeat, stops if the clock was set
 * back, starts the pending-identity query, then asks CanPlay and either refuses, or reminds and
 * counts time. PauseLogic, ResumeLogic, OnApplicationPause and Destroy stop or restart the
 * counting around that tick. They share the pause flag, the delayed-resume flag and the last
 * remaining seconds, while the clock mark and heartbeat time live in DataHelper and so go through
 * its Save.
 */
using Vellmark.Data;
using Vellmark.RealName.Records;
using Vellmark.RealName.Sundry;
using Vellmark.RealName.UI;
using Vellmark.Utils;
using static Vellmark.RealName.Records.PlayerBirthNameData;

namespace Vellmark.RealName;

// The periodic duties: the clock, the heartbeat, reminders and the counting of play time.
public static partial class EasyRealNameAgent
{
    private const int ReminderLead = 30;
    private const float ReminderSeconds = 6;

    /// <summary>
    /// Remaining seconds at the last allowed tick. At 0, as at the start, no reminder can fire,
    /// because a threshold has to be crossed from above.
    /// </summary>
    private static long lastRemainSecond;

    /// <summary>A blocking dialog is open, and only its buttons may resume.</summary>
    private static bool isNeedDelayResume;

    private static bool _isPauseLogic;

    public static bool IsPauseLogic => _isPauseLogic;

    /// <summary>The latest time seen; a clock before it has been set back.</summary>
    public static DateTime LastLocalTime
    {
        get => TimeUtil.ToDateTime(DataHelper.Instance.GetInt("_LastLocalTime", 0));
        set => DataHelper.Instance.SetInt("_LastLocalTime", (int)value.Unix());
    }

    public static DateTime LastHeartTime
    {
        get => TimeUtil.ToDateTime(DataHelper.Instance.GetInt("_LastHeartTime", 0));
        set => DataHelper.Instance.SetInt("_LastHeartTime", (int)value.Unix());
    }

    private static bool AwaitsChannel => Rules.IsFromChannel && !Adapter.IsHasChannelRealNameData;
    /// <summary>
    /// False before the start, during a pause, and while the channel's identity data is still
    /// missing, so none of these leads to a refusal or to counted time.
    /// </summary>
    private static bool IsDeciding => IsInit && !IsPauseLogic && !AwaitsChannel;
    private static bool CountsPlayTime => Rules.LimitsPlayTime && !IsAdult;

    /// <summary>One tick. All timing comes from the layer's clock, not from the argument.</summary>
    public static void Update(int passSeconds)
    {
        CheckHeartBeat();
        // IsFakeTime stands first because it also moves the mark, which must go on even while
        // NeedCheckFakeTime is off.
        if (IsFakeTime() && NeedCheckFakeTime)
        {
            ReportFakeTime();
            return;
        }
        Trace(() =>
            $"{RealNameSundry.AccountId} {Record} {DeviceRealNameData} {IsInit} {IsPauseLogic} {(Rules.IsFromChannel ? Adapter.IsHasChannelRealNameData : null)} {Rules.UseChannelTime}"
        );
        // Not awaited, so this tick may still decide on the record as it was before the server's
        // answer.
        SolvePending().SafeFireAndForget();
        RefreshChangeCount();
        if (!IsDeciding)
            return;

        var decision = CanPlay();
        Trace(() => $"CanPlay {PlayerType} Result {decision}");
        if (!decision.Allowed)
        {
            Refuse(decision.Text);
            return;
        }
        Remind(decision.RemainingSeconds);
        if (CountsPlayTime && !Rules.UseChannelTime)
            PlayTimePurchaseData.AddPlayTime();
    }

    public static void CheckHeartBeat()
    {
        // With 5 minutes set, 4.9 minutes since the last beat skips and 5.0 sends. A negative gap,
        // after the clock went back, sends at once.
        if (
            !Rules.HeartBeatData.Enabled
            || ((Now - LastHeartTime).TotalMinutes is >= 0 and var minutes && minutes < Rules.HeartBeatData.Minutes)
        )
            return;
        Log("执行心跳，上次心跳" + LastHeartTime.ToString(TimeUtil.EnCultureInfo));
        RealNameApi.Instance.HeartBeat(RealNameSundry.AccountId.Id, null, Tries).SafeFireAndForget();
        LastHeartTime = Now;
        DataHelper.Instance.Save();
    }

    /// <summary>A clock that is not behind the mark moves it on.</summary>
    public static bool IsFakeTime()
    {
        if (!Rules.IsOpenRealNameTotalFunction || IsAdult || Rules.IsFromChannel)
            return false;
        // The mark stays put here, so later ticks keep reporting until the clock reaches it again
        // or a successful verification resets it.
        if (Now < LastLocalTime)
            return true;
        LastLocalTime = Now;
        return false;
    }

    /// <summary>A flag, not a count.</summary>
    public static void PauseLogic()
    {
        Trace(() => "实名制暂停逻辑");
        PlayTimePurchaseData.CutOffTime();
        _isPauseLogic = true;
    }

    public static void ResumeLogic()
    {
        Trace(() => "实名制继续逻辑");
        // While a blocking dialog holds the flag, the pause stays in force and no counting
        // restarts.
        if (isNeedDelayResume)
            return;
        _isPauseLogic = false;
        if (CountsPlayTime)
            PlayTimePurchaseData.AddPlayTime();
    }

    public static void OnApplicationPause(bool paused)
    {
        if (!IsDeciding || !CountsPlayTime)
            return;
        if (paused)
            PlayTimePurchaseData.CutOffTime();
        else
            PlayTimePurchaseData.AddPlayTime();
    }

    public static void Destroy()
    {
        if (CountsPlayTime)
            PlayTimePurchaseData.End(updateTime: CanPlay().Allowed);
    }

    private static void Trace(Func<string> line)
    {
        // The text is built only when logging is on, so a quiet tick doesn't pay for it.
        if (NeedUpdateLog)
            Log(line());
    }

    private static void ReportFakeTime()
    {
        RealNameUiUtil.Guard(nameof(FakeTimeEvent), FakeTimeEvent);
        if (!CanChangeRealName)
        {
            RealNameUiUtil.ShowPlayAdditionWindow(string.Format(RealNameTexts.RestoreClock, LastLocalTime));
            return;
        }
        Toast(string.Format(RealNameTexts.RestoreClockOrVerify, LastLocalTime));
        if (!Rules.IsFromChannel)
            RealNameUiUtil.ShowRealNameWindow(RealNameUiUtil.FromLogic);
    }

    private static void Refuse(string text)
    {
        Log($"Check {PlayerType} PlayTimeAdditon {text}");
        RealNameUiUtil.Guard(nameof(AdditionEvent), AdditionEvent);
        if (Rules.IsOpenRealNameTotalFunction && !IsVerified)
            RealNameUiUtil.ShowRealNameWindow(RealNameUiUtil.FromLogic);
        RealNameUiUtil.ShowPlayAdditionWindow(text);
    }

    private static void Remind(long remaining)
    {
        foreach (var (minutes, enabled) in Rules.RemindMinutes)
        {
            // For 5 minutes the threshold is 5 * 60 + 30 = 330: going from 331 to 330 fires once,
            // and 330 / 60 shows 5. The next tick finds 330 stored and skips.
            var threshold = minutes * TimeSpan.SecondsPerMinute + ReminderLead;
            // Mended: ">=" would fire a reminder twice when a tick lands on the threshold, against "the first allowed tick".
            if (!enabled || remaining > threshold || lastRemainSecond <= threshold)
                continue;
            Toast(string.Format(RealNameTexts.MinutesLeft, remaining / TimeSpan.SecondsPerMinute), ReminderSeconds);
            RealNameUiUtil.Guard(nameof(RemindMinuteEvent), () => RemindMinuteEvent?.Invoke(minutes));
        }
        // Set after the loop, so that every entry compares with the same previous value. A later
        // rise above a threshold arms its reminder again.
        lastRemainSecond = remaining;
    }
}
