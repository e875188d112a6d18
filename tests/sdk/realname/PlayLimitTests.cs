/*
 * Checks the limits on a minor's playing time and payments, and where the rules for them come
 * from. Tests move RealNameSundry.Now, tick the layer through TickAt and compare what CanPlay and
 * CanPurchase answer with the seconds and sums kept in PlayTimePurchaseData. Launching a second
 * time within a test stands for a restart, after which only what was written to files is left.
 */
using Vellmark.Data;
using Vellmark.RealName;
using Vellmark.RealName.Config;
using Vellmark.RealName.RealNameVerifyStrategy;
using Vellmark.RealName.Records;
using Vellmark.RealName.Sundry;
using Vellmark.Utils;
using static Vellmark.RealName.EasyRealNameAgent;

namespace Vellmark.Tests.RealName;

public class PlayLimitTests : RealNameTest
{
    [Fact]
    public void AMinorIsWarnedRemindedOnceEachAndThenRefused()
    {
        Launch();
        // Without any identity, play is refused even inside the permitted hour.
        Assert.False(CanPlay().Allowed);
        var verification = VerifyRealNameInfo("张三", Child, IdentifyType.IdCard);
        // Cancel accepts the warning and lets the verification finish; Confirm would send the
        // player back to the form.
        Dialogs[^1].Cancel!();
        Assert.Equal((true, "验证成功"), Run.Await(verification));
        Assert.Contains("45分钟", Dialogs[^1].Content);
        ResumeLogic();
        // The open dialog keeps its own hold on the pause, so resuming from outside does not
        // release it.
        Assert.True(IsPauseLogic);
        Dialogs[^1].Confirm!();

        var reminders = new List<int>();
        RemindMinuteEvent += reminders.Add;
        // Seconds left before 21:00. Of the ticks near ten minutes (630, 625) and near five (330,
        // 325) each pair may give one reminder only, and 700 is too early for any.
        foreach (var left in (int[])[700, 630, 625, 330, 325, 0])
            TickAt(Friday.Date.AddHours(21).AddSeconds(-left));
        Assert.Equal([10, 5], reminders);
        Assert.StartsWith("根据国家新闻出版署", Shown[^1]);
        // From 20:15 to 21:00 there are 2700 seconds. Counting stops at the last permitted tick,
        // 325 seconds before the end, so 2375 are kept; the refused tick at 21:00 adds nothing.
        Assert.Equal(2700 - 325, PlayTimePurchaseData.GetDailyPlayTime());
    }

    /// <summary>
    /// The time is 20:15 in all rows, so the day decides. Friday is open unless listed as a working
    /// day; Monday, three days later, is closed unless listed as a holiday, and a holiday outranks
    /// a working day.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, true)]
    [InlineData(0, true, false, false)]
    [InlineData(3, false, false, false)]
    [InlineData(3, true, true, true)]
    public void HolidaysOpenAndWorkDaysCloseTheWindow(int daysLater, bool workDay, bool holiday, bool allowed)
    {
        Launch();
        Verify(Child);
        var day = (RealNameSundry.Now = Friday.AddDays(daysLater)).Date;
        (Rules.WorkingDays, Rules.VocationDays) = (workDay ? [day] : [], holiday ? [(day, 1)] : []);
        Assert.Equal(allowed, CanPlay().Allowed);
    }

    [Fact]
    public void AnUnlimitedMinorSeesNoRemainingTime()
    {
        Launch(rules => rules.LimitChildrenPlay = false);
        Verify(Child);
        // Verify already suppresses the warning for minors, so a count of 0 shows that the
        // remaining-time dialog stayed away too.
        Assert.Equal((0, false), (Dialogs.Count, IsPauseLogic));
    }

    [Fact]
    public void PaymentsAreCappedAndSurviveARestartWhichMasksTheName()
    {
        Launch();
        Verify(Child);
        Assert.Contains(
            "8周岁以上未满16周岁的用户，单次充值金额不得超过50元人民币，每月充值金额累计不得超过200元",
            CanPurchase(60).Text
        );
        AddPurchase(180);
        Launch();
        // 180 of the monthly 200 is spent and survives the restart: 50 would make 230 and is
        // refused, while 20 fits exactly and leaves 0.
        Assert.Equal((false, true, 0), (CanPurchase(50).Allowed, CanPurchase(20).Allowed, CanPurchase(20).Remaining));
        Assert.Equal("***", PlayerBirthNameData.Data.Name);
    }

    [Fact]
    public void AClockSetBackStopsTheCount()
    {
        Launch();
        Verify(Child);
        // The open dialog pauses the layer, so it is closed first to let the ticks count.
        Dialogs[^1].Confirm!();
        var alarms = 0;
        FakeTimeEvent += () => alarms++;
        TickAt(Friday.AddSeconds(100));
        TickAt(Friday.AddSeconds(40));
        // The step from 100 back to 40 seconds raises the alarm once and neither adds to nor takes
        // from the 100 already counted.
        Assert.Equal((1, 100), (alarms, PlayTimePurchaseData.GetDailyPlayTime()));
    }

    [Fact]
    public void OnlyThePartAfterNewYearsMidnightCountsForTheNewDay()
    {
        Launch();
        var midnight = new DateTime(2024, 1, 1);
        // The two calls are 55 seconds apart across midnight: 50 belong to the old day and 5 to
        // the new one.
        PlayTimePurchaseData.AddPlayTime(midnight.AddSeconds(-50));
        PlayTimePurchaseData.AddPlayTime(midnight.AddSeconds(5));
        Assert.Equal(5, PlayTimePurchaseData.GetDailyPlayTime(midnight));
    }

    [Fact]
    public void ADownloadedCalendarReplacesOnlyTheListsItFillsInPlace()
    {
        Launch();
        // The holiday list is kept by reference to prove that it is refilled in place, and the
        // working days as a copy, so that a change to the list itself would be noticed.
        var (holidays, workDays) = (Rules.VocationDays, Rules.WorkingDays.ToList());
        DataHelper.Instance.WriteFile(
            Path.Combine(
                DataHelper.Instance.InternalPersistentPath,
                "Config",
                "RealNameVacation",
                "VacationAndWorkdayConfig.data"
            ),
            JsonHelper.Instance.ToJson(new VacationAndWorkdayConfig { VacationDays = [(1704067200, 3)] })
        );
        var installed = RealNameConfigManager.SetNetConfigFromCache(afterFetch: false);
        Assert.Same(holidays, installed.VocationDays);
        Assert.Equal([(TimeUtil.ToDateTime(1704067200), (ushort)3)], installed.VocationDays);
        // The file carries no working days, and an empty list leaves the present one untouched.
        Assert.Equal(workDays, installed.WorkingDays);
    }

    [Fact]
    public void DamagedDownloadsGiveWayToTheShippedRules()
    {
        Launch();
        foreach (var file in (string[])["RealName/RealNameConfig.data", "RealNameVacation/VacationAndWorkdayConfig.data"])
            DataHelper.Instance.WriteFile(Path.Combine(DataHelper.Instance.InternalPersistentPath, "Config", file), "{damaged");
        Launch();
        // Unreadable files must not stop the start; the shipped configuration with its three play
        // days applies instead.
        Assert.Equal(3, Rules.ChildrenPlayDayLimit.Count);
    }
}
