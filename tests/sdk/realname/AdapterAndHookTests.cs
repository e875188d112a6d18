/*
 * Covers the places where a game plugs into the real-name layer, all of them static members that
 * tests reach after launching without the layer's start. RealNameWrapper holds the one adapter,
 * and RealNameSundry derives the current account from it when AccountId is read. RealNameUiUtil
 * passes a notice through the rewriting events before it goes to those that show it.
 * RealNameSundry also keeps a clock that can be set, from which ages are counted.
 */
using Vellmark.Common;
using Vellmark.Log;
using Vellmark.RealName.Sundry;
using Vellmark.RealName.UI;
using Vellmark.RealName.Wrapper;
using Vellmark.Utils;

namespace Vellmark.Tests.RealName;

/// <summary>The game's adapter, the window hooks, the layer's clock and its current account.</summary>
public class AdapterAndHookTests : RealNameTest
{
    [Fact]
    public void TheFirstAdapterStaysAndALoginSwitchesTheAccount()
    {
        LaunchLogged();
        var (first, second) = (new RealNameWrapper(), new RealNameWrapper());
        // With false an adapter that is already there wins and the attempt is logged; with true,
        // as at the end, it is replaced.
        RealNameWrapper.SetWrapper(first, false);
        RealNameWrapper.SetWrapper(second, false);
        Assert.Equal(1, Run.ExpectError("当前已经存在RealNameWrapper代理"));
        Assert.Same(first, RealNameWrapper.Wrapper);

        List<((AccountFrom, string), (AccountFrom, string))> switches = [];
        RealNameWrapper.OnSwitchAccount += (before, after) =>
        {
            switches.Add((before, after));
            // A listener that asks again sees the new account and raises no second switch.
            Assert.Equal(after, RealNameSundry.AccountId);
        };
        var device = (AccountFrom.DeviceId, "Vellmark_device");
        // The first read fixes the account and raises no switch, as there is none before it.
        Assert.Equal(device, RealNameSundry.AccountId);
        Assert.Empty(switches);
        first.Uid = "1001";
        // Setting Uid raises nothing by itself. It is this read that compares the account with the
        // last one and calls the listeners, so the next read stays quiet.
        Assert.Equal((AccountFrom.VellmarkUid, "1001"), RealNameSundry.AccountId);
        Assert.Equal(RealNameSundry.AccountId, RealNameSundry.AccountId);
        Assert.Equal([(device, (AccountFrom.VellmarkUid, "1001"))], switches);

        RealNameWrapper.SetWrapper(second, true);
        Assert.Same(second, RealNameWrapper.Wrapper);
    }

    [Fact]
    public void ANoticeIsRewrittenEvenUnshownAndAFaultyListenerIsLogged()
    {
        LaunchLogged();
        List<string> purchases = [];
        RealNameUiUtil.FixPlayAdditionTextEvent += text => text + "\n今日已满";
        RealNameUiUtil.FixPurchaseAdditionTextEvent += text =>
        {
            purchases.Add(text);
            return text + "!";
        };
        RealNameUiUtil.ShowPlayAdditionWindow("时间到");
        RealNameUiUtil.ShowPurchaseAdditionWindow("不可充值");
        Assert.Equal(["时间到\n今日已满"], Shown);
        // The purchase notice went through its rewriting event although it is missing from Shown.
        Assert.Equal(["不可充值"], purchases);

        RealNameUiUtil.ShowPurchaseAdditionWindowEvent += _ => throw new InvalidOperationException("broken");
        RealNameUiUtil.ShowPurchaseAdditionWindow("不可充值");
        Assert.Equal(1, Run.ExpectError("ShowPurchaseAdditionWindowEvent Get Err:"));
    }

    [Fact]
    public void TheClockHoldsASetDateAndAgesCountWholeYears()
    {
        Launch(init: false);
        Assert.Equal((Friday, Friday), (RealNameSundry.Now, RealNameSundry.Now));
        // A birthday on the held day counts in full (18), one a day later does not yet (17), and a
        // birth in the future gives 0 and no negative age.
        Assert.Equal(
            (17, 18, 0),
            (
                RealNameSundry.GetAge(new DateTime(2006, 3, 16)),
                RealNameSundry.GetAge(new DateTime(2006, 3, 15)),
                RealNameSundry.GetAge(new DateTime(2025, 1, 1))
            )
        );
        // MaxValue releases the clock, which then follows TimeFixer. The two reads happen one
        // after the other, hence the tolerance of a second.
        RealNameSundry.Now = DateTime.MaxValue;
        Assert.InRange((RealNameSundry.Now - TimeFixer.Instance.Time).Duration(), TimeSpan.Zero, TimeSpan.FromSeconds(1));
    }

    /// <summary>Without the layer's start, and with its log echoed so that its errors reach the test.</summary>
    private void LaunchLogged()
    {
        Launch(init: false);
        LogHelper.IsShowLog = true;
    }
}
