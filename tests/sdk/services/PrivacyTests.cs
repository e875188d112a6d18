/*
 * Exercises the consent flow from fetched agreement data to the windows, the stored grant and the
 * links in their text. Tests script the phone's answer with Answer, then call SetUp or
 * OpenConsent, because the data is fetched during setup and a later answer would come too late for
 * it. WindowsAskedFor counts the native consent requests, and Manager exposes the stored state.
 * The later tests leave the flow aside and check the rich text labels and their link preprocessor
 * on their own.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Standins.Backend;
using Vellmark.Agreement.V1;
using Vellmark.Common.UI;
using Vellmark.Privacy;
using Vellmark.Services.Core;
using Vellmark.Utils.RichTextExtension;

namespace Vellmark.Tests.Services;

public class PrivacyTests : ServiceTest
{
    private static PrivacyViewManager Manager => PrivacyViewManager.Instance;

    private static int WindowsAskedFor => Phone.Activity.CallsOf("callShowPrivacy").Count;

    /// <summary>
    /// Only the first row runs the flow and asks for a window. The second passes without one, and
    /// the third, whose configuration lacks the rules, fails and leaves the player a dialog with an
    /// Exit button.
    /// </summary>
    [Theory]
    [InlineData("'additionalRules':{'showPrivacyPolicy':true}", true, "安卓原生", 1)]
    [InlineData("'additionalRules':{}", true, "隐私V2 无法在Eidtor下的Android 平台测试，请知悉！默认通过！", 0)]
    [InlineData("'id':'d'", false, "游戏配置解析错误", 0)]
    public void TheDistributionDecidesWhetherTheFlowRuns(string distro, bool passes, string reason, int windows)
    {
        StartWith(distro);
        var agreement = Bootstrap().AddAgreementIntegration().Agreement!;
        Assert.Equal(new PrivacyResult(passes, reason), Run.Await(agreement.Setup()));
        agreement.ShowPopWindow(32767, null);
        Assert.Equal(windows, WindowsAskedFor);
        // With no privacy data fetched, ShowPopWindow opens nothing and logs this error instead.
        if (windows == 0)
            Run.ExpectError("还未获取到隐私数据");
        if (passes)
            return;
        Run.Step();
        Assert.True(Run.Shows("The game configuration resolution failed"));
        Run.Click("Exit");
        Assert.True(App.QuitRequested);
    }

    [Fact]
    public void ConsentIsStoredAndCanBeWithdrawn()
    {
        var agreement = OpenConsent();
        Run.Click("Agree");
        Assert.Equal("True", File.ReadAllText(Path.Combine(Run.DataFolder, "Privacy/grant_state.txt")));

        // Once consent is stored, the same call offers withdrawal in place of the choice to
        // decline.
        agreement.ShowPopWindow(0, null);
        Run.Step(2);
        Assert.False(Run.Shows("Decline and exit"));
        Run.Click("Withdraw consent");
        Run.Step();
        // The first click only asks for confirmation: the grant stays until the second one, which
        // clears it and quits.
        Assert.True(Manager.GetLocalGrantState());
        Run.Click("Withdraw and exit");
        Assert.Equal((false, true), (Manager.GetLocalGrantState(), App.QuitRequested));
    }

    [Fact]
    public void ALinkOfSeveralWordsIsTappableExactlyWhereItIs()
    {
        OpenConsent();
        var label = PrivacyPopWindow.Instance!.Object.Child("view/Scroll View/Viewport/Content").Require<VellmarkHyperlinkText>();
        var second = label.Hyperlinks[1];
        // Link indices count four vertices for each visible letter and none for white space, so
        // the spaces are taken out before slicing. The 13 letters of "PrivacyPolicy" thus span 52
        // vertices.
        var visible = string.Concat(label.PlainText.Where(letter => !char.IsWhiteSpace(letter)));
        Assert.Equal("PrivacyPolicy", visible[(second.startIndex / 4)..(second.endIndex / 4)]);

        // The end index lies just past the link, so one letter less is its last, the edge most
        // likely to be missed.
        ClickCharacter(label, second.endIndex / 4 - 1);
        Run.Settle(() => Phone.Browser.Opened.Count > 0);
        Assert.Equal(
            ("https://docs.vellmark.example/legal/en/privacy.html", new BrowserOptions("Privacy Policy", "Back")),
            Assert.Single(Phone.Browser.Opened)
        );
    }

    /// <summary>
    /// The token and device id go out only over https and only to the service's own host; the
    /// second row has the right host but plain http and gets neither.
    /// </summary>
    [Theory]
    [InlineData("https://api.vellmark.example/page", true)]
    [InlineData("http://api.vellmark.example/page", false)]
    [InlineData("https://elsewhere.example/page", false)]
    public void OnlyTheServiceLearnsWhoReadsAPage(string url, bool identified)
    {
        Bootstrap().AddAgreementIntegration().Core.Context.Token = "secret";
        Server.On("/page", _ => Reply.Text("text"));
        Assert.Equal("text", Run.Await(PrivacyPopWindow.GetHTMLString(url)));
        Assert.Equal(
            (identified, identified),
            (Server.Requests[^1].Header("Authorization") != null, Server.Requests[^1].Header("x-unique-id") != null)
        );
    }

    [Fact]
    public void NoPageIsAskedForWithoutANetwork()
    {
        Bootstrap().AddAgreementIntegration();
        Server.On("/page", _ => Reply.Text("text"));
        // Counted after setup, which may send requests of its own, so that only the page fetch is
        // measured.
        var sent = Server.Requests.Count;
        NativeAdapter.Reachability = NetworkReachability.None;
        Assert.Null(Run.Await(PrivacyPopWindow.GetHTMLString("https://api.vellmark.example/page")));
        Assert.Equal(sent, Server.Requests.Count);
    }

    /// <summary>
    /// Each letter of names becomes one agreement that needs consent. Two are joined by 和; with
    /// four, the first three run together and 以及 comes before the last.
    /// </summary>
    [Theory]
    [InlineData("A", "A")]
    [InlineData("AB", "A和B")]
    [InlineData("ABCD", "ABC以及D")]
    public void TheSummaryJoinsTheNamesThatNeedConsent(string names, string line)
    {
        // Info carries the text 'FALSE' where the others carry a true boolean. It therefore stays
        // out of the joined line and gets a row of its own that opens its page.
        Answer(
            $"{{'agreements':[{{'name':'Info','url':'https://info.example/','isAuthorized':'FALSE'}},{string.Join(',', names.Select(name => $"{{'name':'{name}','isAuthorized':true}}"))}]}}"
        );
        SetUp().ShowPrivacyPage(1, null);
        Run.Step(2);
        Run.Click("Info");
        Assert.Equal("https://info.example/", Assert.Single(Phone.Browser.Opened).Url);
        Run.Click(line);
        Assert.Equal(1, WindowsAskedFor);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(60, true)]
    public void TheConsentIsAsTallAsItsTextUpToAHeightPastWhichItScrolls(int sentences, bool scrolls)
    {
        var text = string.Join(" ", Enumerable.Repeat("Read the terms before you play.", sentences));
        Answer($"{{'id':'1','modalConfig':{{'modalVisible':true,'title':'Consent','text':'{text}','agreeButton':'Agree'}}}}");
        OpenConsent();
        Run.Step(2);
        var view = PrivacyPopWindow.Instance!.Object.Child("view");
        var scroll = view.Child("Scroll View").Require<ScrollView>();
        // The frame adds 280 to the text's height and stops at 620, so scrolling starts once the
        // text is taller than 340.
        Assert.Equal(MathF.Min(scroll.Content.Rect.Size.Y + 280, 620), view.Require<UiRect>().Size.Y, 1f);
        Assert.Equal(scrolls, scroll.Range.Y > 0);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(8, true)]
    public void TheSummaryIsAsTallAsItsListUpToAHeightPastWhichItScrolls(int documents, bool scrolls)
    {
        var others = Enumerable
            .Range(0, documents)
            .Select(i => $"{{'name':'Doc {i}','url':'https://doc.example/','isAuthorized':'FALSE'}}");
        Answer($"{{'agreements':[{string.Join(',', others)},{{'name':'A','isAuthorized':true}}]}}");
        SetUp().ShowPrivacyPage(1, null);
        Run.Step(3);
        var window = PrivacySumWindow.Instance!.Object;
        // Rows are 96 high with gaps of 12, and the extra row is the line for A. One document
        // gives 96 * 2 + 12 = 204, so a window of 372; eight give 960, which is cut to 640 and
        // scrolls.
        var rows = 96 * (documents + 1) + 12 * documents;
        Assert.Equal(MathF.Min(rows + 168, 640), window.Child("bg").Require<UiRect>().Size.Y, 1f);
        Assert.Equal(scrolls, window.Child("Scroll View").Require<ScrollView>().Range.Y > 0);
    }

    /// <summary>
    /// Consent is asked for again only when the id is new and the data wants its window shown. In
    /// the first two rows the earlier grant stays valid.
    /// </summary>
    [Theory]
    [InlineData("1", "true", false)]
    [InlineData("2", "false", false)]
    [InlineData("2", "true", true)]
    public void ConsentIsAskedAgainOnlyForNewDataThatWantsIt(string id, string modalVisible, bool asksAgain)
    {
        Phone.Activity.Answer("callShowPrivacy", null);
        Answer("{'id':'1','modalConfig':{'modalVisible':true}}");
        Run.Await(Manager.HandleHasNetWork());
        Manager.OnAgreeBtnClick();

        // Here modalConfig is a string holding JSON, with its flag as text, whereas the first
        // answer had a plain object; both forms have to be understood.
        Answer($$"""{'id':'{{id}}','modalConfig':'{"modalVisible":"{{modalVisible}}"}'}""");
        Run.Await(Manager.HandleHasNetWork());
        Assert.Equal((asksAgain ? 2 : 1, !asksAgain), (WindowsAskedFor, Manager.GetLocalGrantState()));
        // The cache takes the newest data even when no window is asked for, and in its original
        // single quotes.
        Assert.Contains($"'id':'{id}'", File.ReadAllText(PrivacyViewManager.PRIVACY_CACHE_PATH));
    }

    [Fact]
    public void FailedFetchesEndInADialogThatRetries()
    {
        Answer("");
        Manager.SetRetryTimes(3, null);
        Run.Await(Manager.HandleHasNetWork());
        Run.Step();
        Assert.True(Run.Shows("The privacy configuration resolution failed,Error Code:7"));
        Run.Click("Retry");
        // The total covers the whole test, the fetch after Retry included, not just those before
        // the dialog.
        Assert.Equal(4, Phone.Activity.CallsOf("callGetProtocolsJson").Count);
    }

    [Fact]
    public void ADialogsButtonRunsOnlyItsOwnCallbackAndOneButtonHasNoCancel()
    {
        var answers = new List<string>();
        CommonUIUtils.ShowWindowTwoButton("t", "c", "Yes", "No", () => answers.Add("yes"), () => answers.Add("no"));
        Run.Step();
        // FindControl throws when nothing matches, so this bare call asserts that the cancel
        // button exists; the end of the test relies on the same throw for one button.
        Run.FindControl("Panel/btn_cancel");
        Run.Click("Yes");
        Run.Step();
        Assert.Equal(["yes"], answers);
        Assert.False(Run.Shows("Yes"));

        CommonUIUtils.ShowWindowOneButton("t", "c", "Ok", null);
        Run.Step();
        Assert.True(Run.Shows("Ok"));
        Assert.Throws<Corewatch.Testing.HarnessException>(() => Run.FindControl("Panel/btn_cancel"));
    }

    /// <summary>
    /// Three spellings of a link give the bare address, with the quotes removed.
    /// </summary>
    [Theory]
    [InlineData("<a href=\"u\">go</a>", "u")]
    [InlineData("<vmlink='v'>go</vmlink>", "v")]
    [InlineData("<link=own>go</link>", "own")]
    public void RichTextReportsTheAddressOfItsMarkup(string markup, string address)
    {
        var label = new SceneObject("Screen").AsScreen(mode: CanvasMode.Overlay).Text<HyperLinkRichText>(markup);
        var taps = new List<HyperLinkRichText.HyperlinkInfoRichText>();
        label.AddHyperLinkClickListener(taps.Add, null);
        // Adding an equal handler again must not double the report, which is why a single tap is
        // expected below.
        label.AddHyperLinkClickListener(taps.Add, null);
        Run.Step();
        ClickCharacter(label, 0);
        Assert.Equal(new("go", address), Assert.Single(taps));
    }

    /// <summary>
    /// Tags and spaces add no vertices: in the first row "ab" takes 0 to 8 and "cd" 8 to 16. Unlike
    /// HyperLinkRichText, this label keeps the quotes as part of the address.
    /// </summary>
    [Theory]
    [InlineData("ab <a href=\"u\">cd</a> e", "ab <color=#4376e2>cd</color> e", 8, 16, "\"u\"")]
    [InlineData("<b>a</b> <a href=v>c d</a>", "<b>a</b> <color=#4376e2>c d</color>", 4, 12, "v")]
    public void LinksAreColouredAndCountTheVerticesBeforeThem(string text, string shown, int start, int end, string url)
    {
        var label = new SceneObject("Screen").AsScreen(mode: CanvasMode.Overlay).Text<VellmarkHyperlinkText>("");
        Assert.Equal(shown, label.GetDealedText(text));
        var link = Assert.Single(label.Hyperlinks);
        Assert.Equal((start, end, url), (link.startIndex, link.endIndex, link.linkUrl));

        // The alpha of 0.3 is dropped, leaving six hex digits.
        label.SetHyperLinkColorHtml(new Color(1, 0, 0, 0.3f));
        Assert.StartsWith("ab <color=#FF0000>", label.GetDealedText("ab <a href=u>cd</a>"));
    }

    /// <summary>
    /// With the switch off, both readings move one group to the left: the equal sign becomes the
    /// address and the address becomes the shown text.
    /// </summary>
    [Theory]
    [InlineData(true, "<link=\"vmlink_0\">go</link>", "v")]
    [InlineData(false, "<link=\"vmlink_0\">v</link>", "=")]
    public void AVmlinkReadsItsAddressFromTheGroupThatTheSwitchNames(bool ignoreEqualSign, string shown, string address)
    {
        var links = new VellmarkRichTextPreprocessor { isIgnoreEqualSign = ignoreEqualSign };
        Assert.Equal(shown, links.PreprocessText("<vmlink=v>go</vmlink>"));
        Assert.Equal(address, links.GetLinkInfoByLinkId("vmlink_0"));
    }

    [Fact]
    public void MarkupMetAgainSharesTheFirstIdWhileEveryLinkNumbersOne()
    {
        // The second link repeats the first one's markup and so shows vmlink_0, but it still uses
        // up number 1. That is why the third shows vmlink_2, and why vmlink_1 resolves although no
        // text names it.
        var links = new VellmarkRichTextPreprocessor();
        Assert.Equal(
            "<link=\"vmlink_0\">ab</link> <link=\"vmlink_0\">ab</link> <link=\"vmlink_2\">abc</link>",
            links.RemoveTagsAndReturnContent("<a href='x'>ab</a> <a href='x'>ab</a> <a href='x'>abc</a>")
        );
        Assert.Equal(
            ("x", "x", null),
            (links.GetLinkInfoByLinkId("vmlink_1"), links.GetLinkInfoByLinkId("vmlink_2"), links.GetLinkInfoByLinkId("vmlink_3"))
        );
    }

    [Fact]
    public void RichTextTestsTapsThroughTheCameraItWasGiven()
    {
        var label = new SceneObject("Screen").AsScreen(mode: CanvasMode.Overlay).Text<HyperLinkRichText>("<vmlink=v>go</vmlink>");
        var eye = new SceneObject("Eye").Add<Camera>();
        // Moving the camera far off makes its screen positions differ from the overlay's, so a tap
        // tested without the camera would be noticed.
        eye.Object.Position2D = new Vector2(5000, 5000);
        var taps = new List<HyperLinkRichText.HyperlinkInfoRichText>();
        label.AddHyperLinkClickListener(taps.Add, eye);
        Run.Step();
        var (local, screen) = (label.Rect.Local, label.Rect.ScreenBounds);
        var character = screen.Min + (label.Mesh.QuadAt(0).Center - local.Min) * screen.Width / local.Width;

        label.OnPointerClick(new PointerEvent { Position = character });
        Assert.Empty(taps);
        label.OnPointerClick(new PointerEvent { Position = eye.WorldToScreen(character) });
        Assert.Equal(new("go", "v"), Assert.Single(taps));
    }

    private static void Answer(string json) => Phone.Activity.Answer("callGetProtocolsJson", json);

    /// <summary>
    /// Maps a letter's centre from label units to screen units: its offset from the local corner is
    /// scaled by the ratio of widths, for both axes. In a label 200 wide shown 400 wide, a centre
    /// 50 from the left is clicked 100 from the screen edge of the label.
    /// </summary>
    private void ClickCharacter(Label label, int index)
    {
        var (local, screen) = (label.Rect.Local, label.Rect.ScreenBounds);
        Run.ClickAt(screen.Min + (label.Mesh.QuadAt(index).Center - local.Min) * screen.Width / local.Width);
    }

    private AgreementClient SetUp()
    {
        var agreement = Bootstrap().AddAgreementIntegration().Agreement!;
        Run.Await(agreement.Setup());
        return agreement;
    }

    /// <summary>
    /// Also checks that no label overflows, so tests that open the consent this way verify its
    /// layout too.
    /// </summary>
    private AgreementClient OpenConsent()
    {
        var agreement = SetUp();
        agreement.ShowPopWindow(0, null);
        Run.Step(2);
        Assert.Empty(Run.OverflowingLabels());
        return agreement;
    }
}
