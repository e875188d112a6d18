/*
 * Drives the real-name windows the way a player does: Open starts the layer, the guide comes
 * first, and its confirm button leads to the form, from which a player verifies or goes on as a
 * guest. Objects are found by their path in the canvas, so renaming one breaks these tests. A
 * click takes effect over the next frames, which is why Run.Step or Run.Settle stands between an
 * action and the check of what is showing. Outcomes are read from the visible windows, the toasts
 * and EasyRealNameAgent.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.UI;
using Vellmark.RealName;
using Vellmark.RealName.Records;
using Vellmark.RealName.UI;
using Vellmark.Services.Accounts.Utils.UI;
using Vellmark.UI;

namespace Vellmark.Tests.RealName;

public class EntryViewTests : RealNameViewTest
{
    [Fact]
    public void AFirstStartGuidesThenVerifiesAndARestartMasksTheName()
    {
        Open();
        Assert.Equal(["RealNameGuideView"], Showing());
        var guide = Text("RealNameGuideView/panel/info/desc/Text");
        Assert.Contains("未满8周岁", guide);
        Assert.Contains("8周岁以上未满16周岁", guide);
        Assert.Contains("16周岁以上未满18周岁", guide);
        Assert.False(EasyRealNameAgent.CanPlay().Allowed);

        Run.Click("RealNameGuideView/panel/info/btn_group/btn_confirm");
        Run.Step(2);
        Assert.Equal(["VerifyRealNameView"], Showing());
        // A player who may not play yet gets no button in the title, and the game's logic stays
        // paused until the check succeeds.
        Assert.False(Canvas.Find("VerifyRealNameView/panel/title/btn")!.IsActiveSelf);
        Assert.True(EasyRealNameAgent.IsPauseLogic);

        Enter("张三", Adult);
        Run.Click("VerifyRealNameView/panel/content/btn_group/btn_confirm");
        // The check needs an answer from the server, so the test waits for the form to close and
        // not for a fixed number of frames.
        Run.Settle(() => !Canvas.Child("VerifyRealNameView").IsActive);
        Assert.Contains("验证成功", Toasts);
        Assert.True(EasyRealNameAgent.CanPlay().Allowed);
        Assert.False(EasyRealNameAgent.IsPauseLogic);

        // Opening again acts as a restart: the identity is remembered, so there is no guide, but
        // the name comes back masked.
        Open();
        Assert.DoesNotContain("RealNameGuideView", Showing());
        Assert.Equal(PlayerBirthNameData.MaskedName, PlayerBirthNameData.Data.Name);
    }

    /// <summary>
    /// Defaults are filled in by position: with one row given, the first age limit is the row's 10
    /// while the second and third lines keep the default 8 to 16 and 16 upwards.
    /// </summary>
    [Theory]
    [InlineData(0, "未满8周岁", "8周岁以上未满16周岁", "16周岁以上")]
    [InlineData(1, "未满10周岁", "8周岁以上未满16周岁", "16周岁以上")]
    [InlineData(3, "未满10周岁", "11周岁以上未满15周岁", "15周岁以上")]
    public void TheGuideFillsMissingPurchaseRowsWithDefaults(int rows, string first, string second, string third)
    {
        Open();
        Rules.ChildrenPurchaseLimit =
        [
            .. new (ushort, ushort, ushort, int, bool)[]
            {
                (0, 10, 0, 0, true),
                (11, 15, 50, 200, true),
                (15, 18, 100, 400, true),
            }.Take(rows),
        ];
        var text = RealNameGuideView.GuideText(Rules);
        Assert.All(new[] { first, second, third }, part => Assert.Contains(part, text));
        // The switch for payments outranks the rows, which are still set at this point.
        Rules.CanChildrenPay = false;
        Assert.Contains("不可进行游戏充值", RealNameGuideView.GuideText(Rules));
    }

    /// <summary>
    /// Blanks, hyphens and other letters are dropped, x is kept in the case it was typed, and what
    /// remains is cut to 18 characters.
    /// </summary>
    [Theory]
    [InlineData("11010119900102001x", "11010119900102001x")]
    [InlineData("110101 1990 0102 001X", "11010119900102001X")]
    [InlineData("11010119900102001012", "110101199001020010")]
    [InlineData("ab1c2-3", "123")]
    public void TheNumberFieldKeepsDigitsAndTheCheckLetter(string typed, string kept)
    {
        Open();
        Run.Click("RealNameGuideView/panel/info/btn_group/btn_confirm");
        Run.Step();
        var field = Run.FindControl("VerifyRealNameView/panel/content/id/InputField").Require<InputField>();
        // The field filters as its text is set, so the result can be read without a frame in
        // between.
        field.Text = typed;
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void ARefusedVisitorCanOnlyQuitAndBackLeavesTheFormOpen()
    {
        Open();
        Run.Click("RealNameGuideView/panel/info/btn_group/btn_confirm");
        Run.Step();
        var view = EngineRealNameUiUtil.GetView<VerifyRealNameView>();
        // True means that the form has consumed the back event, so it stays open and nothing else
        // needs to react.
        Assert.True(view.OnEvent(Vellmark.UI.NavigationEvent.Back));
        Assert.True(view.Object.IsActive);
        Assert.True(Run.FindControl("btn_group/btn_quit").IsActive);
        Assert.False(Canvas.Find("VerifyRealNameView/panel/content/btn_group/btn_know")!.IsActiveSelf);

        // While the form is showing, a time notice turns into a toast and opens no window of its
        // own.
        CommonAdditionTips.ShowTips("limit", fromTimeAddition: true);
        Assert.DoesNotContain("CommonAdditionTips", Showing());
        Assert.Contains("limit", Toasts);

        Run.Click("btn_group/btn_quit");
        Assert.True(App.QuitRequested);
    }

    [Fact]
    public void ABirthDateIsSentUnpaddedAndOverseasPlayersAreSentToSupport()
    {
        // This value enables three kinds of identity; the dropdown indices used below depend on
        // their order.
        Open(rules => rules.SupportIdentifyType = (Vellmark.RealName.RealNameVerifyStrategy.IdentifyType)25);
        Run.Click("RealNameGuideView/panel/info/btn_group/btn_confirm");
        Run.Step();
        var view = EngineRealNameUiUtil.GetView<VerifyRealNameView>();
        var dropdown = Run.FindControl("idType/Dropdown").Require<Dropdown>();
        Assert.Equal(["身份证", "港澳台", "海外"], dropdown.Options);

        // Overseas players cannot verify here: the name field goes and the button for customer
        // service appears.
        dropdown.Value = 2;
        Assert.True(Run.FindControl("btn_group/btn_customerService").IsActive);
        Assert.False(Canvas.Find("VerifyRealNameView/panel/content/name")!.IsActiveSelf);

        dropdown.Value = 1;
        Run.TypeInto(Run.FindControl("name/InputField"), "张三");
        // Month and day are typed as single digits and must still be understood as 2 January.
        foreach (var (field, text) in new[] { ("YearInputField", "1990"), ("MonthInputField", "1"), ("DayInputField", "2") })
            Run.TypeInto(Run.FindControl("birthday/" + field), text);
        // The handler is awaited directly, because its task tells when the check is done, which a
        // click would not.
        Run.Await(view.ClickVerifyRealNameBtn());
        Assert.Equal(new DateTime(1990, 1, 2), PlayerBirthNameData.BirthDay);
    }

    [Fact]
    public void TheGuestButtonWaitsSixSecondsOnceAProcess()
    {
        Open();
        Run.Click("RealNameGuideView/panel/info/btn_group/btn_confirm");
        EngineRealNameUiUtil.GetView<VerifyRealNameView>().ClickVisitorBtn();
        var view = EngineRealNameUiUtil.GetView<VisitorConfirmView>();
        Run.Step();
        Assert.DoesNotContain("VerifyRealNameView", Showing());
        var label = Run.FindControl("VisitorConfirmView/panel/info/btn_group/btn_close/Text").Require<Label>();
        Assert.Equal("游客模式（6）", label.Text);
        // Closing is ignored while the label counts down, so the window is still active.
        view.OnClick_Close();
        Assert.True(view.Object.IsActive);
        // Slightly more than the six seconds, so that the countdown has surely ended.
        Run.Run(6.1f);
        Assert.Equal("游客模式", label.Text);
        view.OnClick_Close();
        Assert.False(view.Object.IsActive);
        // The wait is not repeated when the window is shown a second time: the label has no
        // countdown from the start.
        VisitorConfirmView.ShowWindow();
        Run.Step();
        Assert.Equal("游客模式", label.Text);
    }
}
