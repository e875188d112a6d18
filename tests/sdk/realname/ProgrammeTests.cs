/*
 * Covers what surrounds the verification itself: the wiring of the view layer, the text table, the
 * device id, the debug panel and the consent view. Most tests call Open to get a running program
 * with a canvas, then use the static entry points or click by path or caption. Rules, the pause
 * state and the device wrapper's settings are static, so a test sets what it needs after Open.
 * Layout and closing views are checked only after Run.Step.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Services;
using EngineCommon.Config;
using EngineCommon.Localizaiton;
using Vellmark.Common;
using Vellmark.Localize;
using Vellmark.Net;
using Vellmark.RealName;
using Vellmark.RealName.Config;
using Vellmark.RealName.Records;
using Vellmark.RealName.Sundry;
using Vellmark.RealName.UI;
using Vellmark.UI;
using Vellmark.Utils;

namespace Vellmark.Tests.RealName;

public class ProgrammeTests : RealNameViewTest
{
    [Fact]
    public void ASecondInitSubscribesNothingTwice()
    {
        Open(guided: true);
        // A second subscription to the window event would show the view twice for one request,
        // which the count below would reveal.
        RealNameProgram.Instance.Init();
        RealNameUiUtil.HideRealNameWindow();
        var shown = 0;
        VerifyRealNameView.AfterShowView += () => shown++;
        RealNameUiUtil.ShowRealNameWindow("UI");
        Assert.Equal(1, shown);
        Assert.Equal(["VerifyRealNameView"], Showing());
    }

    /// <summary>
    /// With the identity coming from the channel, the own form never opens. If the channel can
    /// bring up its own window, nothing more is said; if not, a toast sends the player to the
    /// channel account.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AChannelsIdentityIsAskedOfTheChannel(bool canPull, bool toasts)
    {
        Open(guided: true);
        RealNameUiUtil.HideRealNameWindow();
        (Rules.RealNameInfoFrom, Rules.CanChannelPullRealNameWindow) = (RealNameInfoFrom.Channel, canPull);
        RealNameUiUtil.ShowRealNameWindow("UI");
        Assert.Empty(Showing());
        Assert.Equal(toasts, Toasts.Contains("请前往对应渠道账号进行实名登记后再进入游戏"));
    }

    [Fact]
    public void InTheSceneThatARefusalLeadsToTheLayerStaysPaused()
    {
        Open(guided: true);
        // The active scene is made the one a refused player is sent to. Hiding the window there
        // must not resume the game; in any other scene it does.
        Rules.AdditionGotoSceneName = SceneHost.Active.Name;
        RealNameUiUtil.HideRealNameWindow();
        Assert.True(EasyRealNameAgent.IsPauseLogic);
        Rules.AdditionGotoSceneName = "Elsewhere";
        VerifyRealNameView.ShowRealNameView("UI");
        RealNameUiUtil.HideRealNameWindow();
        Assert.False(EasyRealNameAgent.IsPauseLogic);
    }

    [Fact]
    public void TheTextTableMergesAndFallsBack()
    {
        var texts = new EngineSimpleLocalization();
        texts.Import_CSV("Key,Chinese,English\nrealname/a,甲,A\nrealname/b,,B\n", LocalizationUpdateMode.Merge);
        // A null language reads the Chinese column. The fallback is used for an empty cell, an
        // unknown key and an unknown language alike.
        Assert.Equal("甲", texts.GetNetLocalization("realname/a", null, "x"));
        Assert.Equal("x", texts.GetNetLocalization("realname/b", null, "x"));
        Assert.Equal("x", texts.GetNetLocalization("realname/c", null, "x"));
        Assert.Equal("B", texts.GetNetLocalization("realname/b", "English", "x"));
        Assert.Equal("x", texts.GetNetLocalization("realname/b", "Klingon", "x"));

        // Merge skips empty cells: the Chinese text changes, while the earlier English "A" stays.
        texts.Import_CSV("Key,Chinese,English\nrealname/a,乙,\n", LocalizationUpdateMode.Merge);
        Assert.Equal(
            ("乙", "A"),
            (texts.GetNetLocalization("realname/a", null), texts.GetNetLocalization("realname/a", "English"))
        );
        // AddNew replaces the whole row, so the empty English cell wipes out "A".
        texts.Import_CSV("Key,Chinese,English\nrealname/a,丙,\n", LocalizationUpdateMode.AddNew);
        Assert.Equal("", texts.GetNetLocalization("realname/a", "English"));

        // Without a row under "Err/" plus the code's name, the built-in message is used; once such
        // a row is imported, it wins.
        Assert.Equal(ErrCodeLocalize.GetMessage(Err.Not_found), texts.GetErrorCodeLocalization(Err.Not_found));
        texts.Import_CSV("Key,Chinese\nErr/Not_found,查无此人\n", LocalizationUpdateMode.Merge);
        Assert.Equal("查无此人", texts.GetErrorCodeLocalization(Err.Not_found));
    }

    [Fact]
    public void TheShippedTextTableKeepsEveryCodeDefault()
    {
        Open(guided: true);
        // The "?" fallback would show up if the row were missing from the shipped table.
        Assert.Equal("验证成功", Localization.Instance.GetNetLocalization("realname/verify_success", "?"));
        Assert.Equal("Verified", Localization.Instance.GetNetLocalization("realname/verify_success", "English", "?"));
        Assert.Equal(
            "还剩余{0}分钟游戏时间，请合理安排游戏时间。",
            Localization.Instance.GetNetLocalization("realname/remain_time_warn", "?")
        );
    }

    [Fact]
    public void TheDeviceIdIsADigestWhenTheSettingsIdIsMissing()
    {
        Open(guided: true);
        var device = new EngineCommonWrapper();
        Assert.Equal(Corewatch.Engine.Hosting.App.DeviceId, device.DeviceId);
        // Without an Android host the settings id cannot be read, so GetAndroidID gives its
        // default constant.
        Fennick.Agent.Android.Host = null;
        Assert.Equal(EngineCommonWrapper.DEFAULTUUID, EngineCommonWrapper.GetAndroidID());
        var digest = EngineCommonWrapper.GetDeviceUniqueIdentifier();
        // The digest is computed twice and must agree, as a changing id would make the same device
        // look new each time.
        Assert.Equal((22, digest), (digest.Length, EngineCommonWrapper.GetDeviceUniqueIdentifier()));
        Assert.Equal("Vellmark_" + device.DeviceId, device.ChannelName_DeviceId);
        // With access switched off the id is empty, even though it was read before.
        EngineCommonWrapper.CanAccessDeviceId = false;
        Assert.Equal("", device.DeviceId);
    }

    [Fact]
    public void TheDebugPanelFakesAgeAndRunsTheClock()
    {
        Open(guided: true);
        Rules.OpenDebugWindow = true;
        var panel = RealNameDebug.Inst!;
        Run.Step();
        panel.SetAge(12);
        // The faked birthday lies exactly twelve years before the current date, so the age is
        // reached today. Age 0 removes the identity instead of making a newborn.
        Assert.Equal((Friday.Date.AddYears(-12), 12), (PlayerBirthNameData.BirthDay, PlayerBirthNameData.RealAge));
        panel.SetAge(0);
        Assert.False(PlayerBirthNameData.IsVerified);

        // Parts out of range are brought back into it: month 13 becomes 1, day 0 becomes 1 and
        // hour 25 becomes 1, with the year unchanged. 30 February has each part in range but is no
        // date, so the result is null.
        Assert.Equal(new DateTime(2025, 1, 1, 1, 0, 0), RealNameDebug.Normalised(2025, [13, 0, 25, 0, 0]));
        Assert.Null(RealNameDebug.Normalised(2025, [2, 30, 0, 0, 0]));

        panel.setTimeSpeed = 60;
        // At speed 60 each of these ticks moves the clock by one full minute. Scaling the raw
        // intervals would give 59.4 seconds for 0.99 and 84 for 1.4, and the clock would drift off
        // whole minutes.
        foreach (var (since, minutes) in new[] { (1.0, 1), (0.99, 2), (1.4, 3) })
        {
            panel.lastFreezeDateTime = Corewatch.Engine.Time.Clock.Now.AddSeconds(-since);
            panel.OnTick(null, null);
            Assert.Equal(Friday.AddMinutes(minutes), RealNameSundry.Now);
        }
    }

    [Fact]
    public void TheDebugPanelFitsTheDisplayBesideItsButtons()
    {
        Open(guided: true);
        Rules.OpenDebugWindow = true;
        RealNameDebug.Inst!.isShowDebug = true;
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (2560, 1080) })
        {
            Display.Resize(width, height);
            Run.Step(2);
            var pieces = SceneHost.Find("Debug Overlay")!.Children[0].Children.Where(piece => piece.IsActive).ToList();
            // The panel is told from the buttons by its ScrollView, the only one among the visible
            // pieces.
            var panel = pieces.Single(piece => piece.Get<ScrollView>() != null);
            var screen = new Rect(0, 0, width, height);
            foreach (var control in panel.Parent!.GetAllInChildren<Control>())
            {
                var bounds = control.Rect.ScreenBounds;
                Assert.True(
                    screen.Contains(bounds.Min) && bounds.Right <= width && bounds.Top <= height,
                    $"{control} at {width}x{height}"
                );
            }
            // A scroll range of zero means that the whole content fits without scrolling.
            Assert.Equal(Vector2.Zero, panel.Require<ScrollView>().Range);
            var captions = pieces
                .SelectMany(piece => piece.GetAllInChildren<Label>())
                .Where(label => label.Text.StartsWith("实名\n"));
            // The captions must keep their size of 35 without spilling over. The count below
            // matters as well, since Assert.All passes on an empty sequence.
            Assert.All(
                captions,
                caption =>
                    Assert.True(
                        caption is { FontSize: 35, Overflows: false },
                        $"{caption.Text} at {caption.ShownFontSize}: {caption.TextSize} in {caption.Rect.Size}"
                    )
            );
            Assert.Equal(2, captions.Count());
            Assert.DoesNotContain(pieces, piece => piece != panel && piece.Rect.ScreenBounds.Overlaps(panel.Rect.ScreenBounds));
        }
    }

    [Fact]
    public void TheConsentViewsFirstAndLastPermissionRowsDrawPlain()
    {
        Open(guided: true);
        var node = EngineCommon
            .UI.UiUtil.GetViewPrefab(EngineRealNameUiUtil.ViewGroup, nameof(PrivacyPolicyView))!
            .Instantiate(Canvas);
        var template = node.Find("content/Permissions/Scroll View/Viewport/Content/Toggle")!;
        var tinted = new Corewatch.Engine.Graphics.Material();
        // Tinting has to happen before the view is added, because the view builds its permission
        // rows from this template.
        foreach (var graphic in template.GetAllInChildren<Graphic>(includeInactive: true))
            graphic.Material = tinted;
        node.Add<PrivacyPolicyView>();
        var rows = template.Parent!.Children.Where(row => row.IsActiveSelf).ToList();
        // The first and last rows lose the template's material and only the middle one keeps it.
        Assert.Equal(
            [false, true, false],
            rows.Select(row => row.GetAllInChildren<Graphic>(includeInactive: true).Any(graphic => graphic.Material != null))
        );
    }

    [Fact]
    public void ConsentNeedsTheReadTickAndEveryRequiredPermission()
    {
        Open(guided: true);
        RealNameUiUtil.HideRealNameWindow();
        var view = PrivacyPolicyView.ShowWindow(Canvas, forceShowPrivacy: false)!;
        Run.Step();
        Assert.False(Canvas.Find("PrivacyPolicyView/content/Permissions")!.IsActiveSelf);
        Run.Click("PrivacyPolicyView/content/BtnContent/AgreeButton");
        Assert.Contains("请先阅读隐私协议，并勾选已同意按钮", Toasts);
        // Pressing agree without the read tick is refused, but it unfolds the permission list,
        // which was hidden until then.
        Assert.True(Canvas.Find("PrivacyPolicyView/content/Permissions")!.IsActiveSelf);
        Assert.True(Run.Shows("存储权限(必须)"));
        Assert.False(PrivacyPolicyView.HasAgreePrivacyPolicy);

        Run.Click("PrivacyPolicyView/content/TogglePar/Toggle");
        // The required permission starts ticked, so this click removes it and the next one
        // restores it.
        Run.Click("存储权限(必须)");
        Run.Click("PrivacyPolicyView/content/BtnContent/AgreeButton");
        Assert.Contains("存储权限为必须权限，请先勾选才能正常提供游戏服务", Toasts);
        Run.Click("存储权限(必须)");
        Run.Click("PrivacyPolicyView/content/BtnContent/AgreeButton");
        Run.Step();
        Assert.True(PrivacyPolicyView.HasAgreePrivacyPolicy);
        // The local is never reassigned; the engine's own equality reports a destroyed view as
        // null, which a plain reference check would miss.
        Assert.True(view == null);
        // The consent is also written to the stored settings, so it can be found again later.
        Assert.Equal(1, Data.DataHelper.Instance.GetInt("AgreeUserPrivacy", 0));
    }
}
