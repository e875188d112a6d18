/*
 * Checks how an entered identity is accepted, stored, copied between account and device, and
 * deleted. Each test calls Launch from the base class, which restarts the program at a fixed time
 * under adjusted rules, and then drives the static methods of EasyRealNameAgent. Outcomes are read
 * from the shared static PlayerBirthNameData and PlayTimePurchaseData, from the test server, and
 * from the messages and dialogs that the base class records. Rules that start-up depends on must
 * be set in Launch's callback, because Launch also runs Init unless told not to.
 */
using Corewatch.Game.Services;
using Corewatch.Standins.Backend;
using EngineCommon.Localizaiton;
using Vellmark.Common;
using Vellmark.Localize;
using Vellmark.RealName;
using Vellmark.RealName.RealNameVerifyStrategy;
using Vellmark.RealName.Records;
using Vellmark.RealName.Sundry;
using Vellmark.RealName.Wrapper;
using Vellmark.Utils;
using static Vellmark.RealName.EasyRealNameAgent;

namespace Vellmark.Tests.RealName;

public class IdentityTests : RealNameTest
{
    /// <summary>
    /// Ages are counted to 15 March 2024, so a birth date of 1990-01-02 gives 34 and 2012-06-15
    /// gives 11. The 15-digit number is the old form with a two-digit year (900102) and yields the
    /// same 34. The number ending in 0011 with 1990 in it is refused because its digits call for
    /// the check digit 0. 2010/2/30 is no calendar date, and 2024/3/16 lies one day in the future.
    /// A line break after the name does no harm.
    /// </summary>
    [Theory]
    [InlineData(RealNameVerifyType.NotCheck, IdentifyType.IdCard, "Zhang", Adult, false, 0)]
    [InlineData(RealNameVerifyType.ClientCheck, IdentifyType.IdCard, "张三\r\n", Adult, true, 34)]
    [InlineData(RealNameVerifyType.ClientCheck, IdentifyType.IdCard, "张三", "110101900102001", true, 34)]
    [InlineData(RealNameVerifyType.ClientCheck, IdentifyType.IdCard, "张三", "110101199001020011", false, 0)]
    [InlineData(RealNameVerifyType.ClientCheck, IdentifyType.BirthDay, "张三", "2010/2/30", false, 0)]
    [InlineData(RealNameVerifyType.ServerCheck, IdentifyType.IdCard, "张三", Child, true, 11)]
    [InlineData(RealNameVerifyType.ServerCheck, IdentifyType.BirthDay, "张三", "2024/3/16", false, 0)]
    public void OnlyAnAcceptedIdentityIsStored(
        RealNameVerifyType check,
        IdentifyType type,
        string name,
        string id,
        bool accepted,
        int age
    )
    {
        Launch(rules => rules.RealNameVerifyType = check);
        RealNameSundry.NeedConfirmIdCardLocal = true;
        // Acceptance and storage must agree, so one flag is expected for both; a refused identity
        // leaves the age at 0.
        Assert.Equal(
            (accepted, accepted, age),
            (Verify(id, type, name).Ok, PlayerBirthNameData.IsVerified, PlayerBirthNameData.RealAge)
        );
        // Neither the number nor the name may reach the log, whether the identity was accepted or
        // refused.
        Assert.DoesNotContain(Log.LogHelper.Instance.GetAllLog()!, line => line.Contains(id) || line.Contains("张三"));
    }

    [Fact]
    public void AnUncheckedDocumentIsTakenWithoutBeingStored()
    {
        Launch(rules => rules.RealNameVerifyType = RealNameVerifyType.ServerCheck);
        // A passport passes even under the server check, but it leaves no verified record behind,
        // so Ok alone does not mean that an age is known.
        Assert.Equal((true, false), (Verify("E1234", IdentifyType.Passport, "张三").Ok, PlayerBirthNameData.IsVerified));
        var strategy = ServerCheckStrategy.GetIdentifyTypStrategy(0);
        Assert.IsType<OutseasIdentify>(strategy);
        // The strategy is handed out as one shared instance per type, so it must not hold anything
        // belonging to a single verification.
        Assert.Same(strategy, ServerCheckStrategy.GetIdentifyTypStrategy(0));
    }

    /// <summary>
    /// With payment allowed, the warning comes from the text table imported here; with payment
    /// forbidden, a different text ending in the recharge ban is used.
    /// </summary>
    [Theory]
    [InlineData(true, "未成年人游玩受限")]
    [InlineData(false, "不可进行游戏充值</color>")]
    public void AMinorIsWarnedAndMayEnterTheIdentityAgain(bool canPay, string warning)
    {
        Launch(rules => rules.CanChildrenPay = canPay);
        var texts = new EngineSimpleLocalization();
        texts.Import_CSV("Key,Chinese\nrealname/children_verify_warn_content,未成年人游玩受限\n", LocalizationUpdateMode.Merge);
        Localization.Instance.Inject(texts);
        var verification = VerifyRealNameInfo("张三\r\n", Child, IdentifyType.IdCard, _ => Assert.Fail("never called"));
        Assert.Contains(warning, Dialogs[^1].Content);
        // Confirm on this dialog means "enter it again": the verification ends as refused, nothing
        // is stored and the callback stays uncalled. Cancel is the answer that goes on with the
        // identity.
        Dialogs[^1].Confirm!();
        Assert.Equal((false, "请重新输入实名信息"), Run.Await(verification));
        Assert.False(PlayerBirthNameData.IsVerified);
        var log = Log.LogHelper.Instance.GetAllLog()!;
        // The dialog's text is logged, which shows that the log was filled and gives the check for
        // personal data below something to search.
        Assert.Contains(log, line => line.Contains("未成年人游玩受限"));
        Assert.DoesNotContain(log, line => line.Contains(Child) || line.Contains("张三"));
    }

    [Fact]
    public void APendingCheckIsAskedAboutAfterItsInterval()
    {
        Launch(rules => rules.RealNameVerifyType = RealNameVerifyType.ServerCheck);
        Service.IsSlow = true;
        var verification = VerifyRealNameInfo("张三", Adult, IdentifyType.IdCard);
        RunThrough(verification);
        Assert.Equal((false, "实名认证中"), Run.Await(verification));
        // The call itself reports failure with "in progress", yet the pending identity soon counts
        // as verified, so IsVerified has to be read together with IsPending.
        Run.Settle(() => PlayerBirthNameData.IsVerified);

        Service.IsSlow = false;
        // The interval is 300 seconds and must be exceeded: at exactly 300 the check is still
        // pending, and at 301 the service is asked and its answer taken.
        foreach (var (seconds, pending) in ((int, bool)[])[(300, true), (301, false)])
        {
            RealNameSundry.Now = Friday.AddSeconds(seconds);
            Run.Await(SolvePending());
            Assert.Equal(pending, PlayerBirthNameData.IsPending);
        }
        Assert.Single(Shown, "实名中信息认证成功");
    }

    /// <summary>
    /// Both rows leave the server silent and have no configured real-name address; they differ in
    /// whether the default server address may be used. Either way Start must give up after 15
    /// seconds, mark the layer initialised and raise its event once, so that a dead server cannot
    /// block the game.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLayerStartsAtTheTimeOutWhenItsSetUpHangsOrFails(bool hangs)
    {
        Launch(rules => rules.DefaultRealNameSvr = null, init: false);
        CommonConfig.Config.IsUseDefaultServerIP = !hangs;
        Server.On("/addr", _ => Reply.Silence);
        Server.On("/client_rpc", _ => Reply.Silence);
        var raised = 0;
        InitResultEvent += () => raised++;
        Assert.InRange(RunThrough(Start()), 15, 15.1);
        Assert.Equal((true, 1), (IsInit, raised));
    }

    [Fact]
    public void OverlappingStartsAskForTheIdentityOnce()
    {
        Launch(rules => rules.DefaultRealNameSvr = null, init: false);
        // The second Init begins before the first has finished. They must share one start-up, or
        // the identity would be requested twice and the download handler subscribed twice.
        RunThrough(Task.WhenAll(Init(), Init()));
        Assert.Equal(["logic"], Shown);
        Assert.Single(RealNameWrapper.OnDownloadSuccess!.GetInvocationList());
    }

    /// <summary>
    /// The identity is verified before any login and so belongs to the device. Under the client
    /// check, the account gets a local record marked as a copy; under the server check, the
    /// identity is registered with the service for account 1001 and the record is no copy.
    /// </summary>
    [Theory]
    [InlineData(RealNameVerifyType.ClientCheck, true)]
    [InlineData(RealNameVerifyType.ServerCheck, false)]
    public void ANewAccountInheritsTheDevicesIdentity(RealNameVerifyType check, bool isLocalCopy)
    {
        Launch(rules => (rules.RealNameVerifyType, rules.LimitRealNameDataCopy) = (check, false));
        Verify(Adult);
        RealNameWrapper.OnAccountLoginSuccess!("1001");
        Run.Settle(() => PlayerBirthNameData.IsVerified);
        Assert.Equal(
            (34, isLocalCopy, !isLocalCopy),
            (PlayerBirthNameData.RealAge, PlayerBirthNameData.Data.IsCopy, Service.Identities.ContainsKey("1001"))
        );
    }

    /// <summary>
    /// The account is always 20 here. A device identity of 40 replaces it only when copying is
    /// unlimited and the device-to-account direction is on; otherwise both stay as they were. A
    /// device without an identity (0) takes the account's 20.
    /// </summary>
    [Theory]
    [InlineData(40, false, true, 40, 40)]
    [InlineData(40, false, false, 20, 40)]
    [InlineData(40, true, true, 20, 40)]
    [InlineData(0, false, true, 20, 20)]
    public void TheOlderIdentityWinsUnlessCopiesAreLimited(
        int deviceAge,
        bool limited,
        bool toAccount,
        int accountAfter,
        int deviceAfter
    )
    {
        Launch(rules => (rules.LimitRealNameDataCopy, rules.IsSolveDeviceWithAccountCopy) = (limited, toAccount), init: false);
        // The Uid has to be set first, because it makes Data and DeviceRealNameData two separate
        // records.
        RealNameWrapper.Wrapper.Uid = "1001";
        PlayerBirthNameData.Data.BirthUnix = Friday.Date.AddYears(-20).Unix();
        // DefaultBirthUnix marks a record without an identity, which is different from a birth
        // date giving age 0.
        PlayerBirthNameData.DeviceRealNameData.BirthUnix =
            deviceAge > 0 ? Friday.Date.AddYears(-deviceAge).Unix() : PlayerBirthNameData.DefaultBirthUnix;
        SolveCopy();
        // IsCopy is set only on the side that received the other's birth date.
        Assert.Equal(
            (accountAfter, deviceAfter, accountAfter != 20, deviceAge == 0),
            (
                PlayerBirthNameData.Data.GetRealAge(),
                PlayerBirthNameData.DeviceRealNameData.GetRealAge(),
                PlayerBirthNameData.Data.IsCopy,
                PlayerBirthNameData.DeviceRealNameData.IsCopy
            )
        );
    }

    [Fact]
    public void AChannelsUnverifiedWordDeletesEveryIdentityAndItsVisitorNoticeSpendsTheHour()
    {
        Launch(init: false);
        PlayerBirthNameData.AllData["other"] = new PlayerBirthNameData { BirthUnix = Friday.Date.AddYears(-30).Unix() };
        PlayerBirthNameData.Data.BirthUnix = Friday.Date.AddYears(-30).Unix();
        OnFetchChannelRealNameDataSuccess(false, "", 0);
        // "Unverified" is still an answer from the channel, so the flag turns true although no
        // identity came with it.
        Assert.True(RealNameWrapper.Wrapper.IsHasChannelRealNameData);
        Assert.False(PlayerBirthNameData.AllData.ContainsKey("other") || PlayerBirthNameData.IsVerified);

        OnChannelVisitorAddition();
        var segment = Assert.Single(PlayTimePurchaseData.Data.PlayedTime);
        // The visitor is given one played segment of 3601 seconds ending now, one second more than
        // an hour, which leaves nothing of an hour's allowance.
        Assert.Equal((Friday.Unix() - 3601, Friday.Unix()), (segment.StartUnix, segment.EndUnix));
        Assert.Equal(["请先实名再进行游戏"], Shown);
    }

    /// <summary>
    /// The server holds 1200 seconds. A local 600 is raised to 1200, while a local 1800 stays, so a
    /// stale server figure cannot hand play time back.
    /// </summary>
    [Theory]
    [InlineData(600, 1200)]
    [InlineData(1800, 1800)]
    public void TheServersHistoryOnlyRaisesAMinorsPlayTime(int local, int expected)
    {
        Launch();
        Verify(Child);
        Run.Await(SetPlayedTime(8840, 1200, 6));
        // Set after the upload, so that the local figure differs from the server's when the
        // history is fetched.
        PlayTimePurchaseData.SetPlayTime(local);
        Rules.ChildrenAdditionUploadData.Enabled = true;
        Run.Await(GetHistoryPlayTimePurchaseData());
        Assert.Equal((expected, 6), (PlayTimePurchaseData.GetDailyPlayTime(), PlayTimePurchaseData.GetMonthPay()));
    }
}
