/*
 * Lays out the real-name canvas, its windows and the info button as templates. Each window
 * template calls Window for the backdrop, title bar and padded column, names that column, and
 * fills it through Desc, Row and Buttons. The names add up to the paths that views search, such as
 * "panel/info/btn_group/btn_close" in VisitorConfirmView. Parts that only some situations need are
 * created hidden, so they can be found and switched on later. No click handlers are attached here.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using EngineCommon.UI;
using Vellmark.Resources;
using Vellmark.ScreenAdapt;
using Vellmark.Services.Accounts.UI;
using Vellmark.UI;

namespace Vellmark.RealName.UI;

/// <summary>The templates of the real-name canvas and its views. The views find their parts by path, so the names are a contract.</summary>
internal static class RealNameWindows
{
    // Above the account screens.
    private const int CanvasOrder = 1100;
    private const float FormWidth = 900;
    private const float NoticeWidth = 820;
    /// <summary>
    /// The widest window in this class. Against the portrait reference width of 1080 it leaves 40
    /// on either side, so a value above 1080 would run off an upright screen.
    /// </summary>
    private const float GuideWidth = 1000;
    /// <summary>
    /// Centred, this reaches 10000 each way, so the dimming goes well past the canvas edges on any
    /// usual screen shape.
    /// </summary>
    private const float BackdropSize = 20000;
    private const float CaptionWidth = 150;
    private const float DateFieldWidth = 150;
    private static readonly Color Accent = Color.FromHex("#fecd1a");
    private static readonly Vector2 PortraitReference = new(1080, 1920);

    /// <summary>
    /// The entries follow a renamed view class through nameof, but the "RealName/..." template
    /// paths are plain strings and have to be changed by hand. PrivacyPolicyView is listed too,
    /// although PrivacyPolicyWindow builds it.
    /// </summary>
    [DataAsset("RealName/prefab_adapter")]
    private static PrefabAdapter Table() =>
        PrefabAdapter.Of(
            EngineRealNameUiUtil.ViewGroup,
            EngineRealNameUiUtil.CanvasName,
            nameof(VerifyRealNameView),
            nameof(VisitorConfirmView),
            nameof(RealNameGuideView),
            nameof(AdditionInfoView),
            nameof(CommonAdditionTips),
            nameof(PrivacyPolicyView)
        );

    [Template("RealName/RealNameCanvas")]
    private static void Canvas(SceneObject root)
    {
        root.AsScreen(CanvasOrder, mode: CanvasMode.Overlay);
        // Upright, the views keep the width of a phone held so, rather than shrinking to a wide screen's, and stay readable.
        root.Add<CanvasAdapt>(adapt =>
        {
            // Reset comes first because the lines after it change single values of the portrait
            // configuration and take for granted that it exists.
            adapt.Reset();
            adapt.PortraitConfig!.referenceResolution = PortraitReference;
            adapt.PortraitConfig.matchWidthOrHeight = 0;
        });
    }

    [Template("RealName/VerifyRealNameView")]
    private static void Verify(SceneObject root)
    {
        // This column is called "content", where the other windows use "info" or "tip", so paths
        // into the form begin with "panel/content".
        var content = Window(root, "实名认证", FormWidth, closable: true).Named("content");
        Desc(content);
        Row(content, "name", "姓名").Field("InputField", null).Grow().Placeholder!.Text = "请输入真实姓名";
        Row(content, "idType", "证件类型").Dropdown().Named("Dropdown").Grow();
        Row(content, "id", "证件号码").Field("InputField", null).Grow().Placeholder!.Text = "请输入18位身份证号码";
        // Hidden until birth date entry is wanted. The caption and three fields take 4 x 150 = 600
        // of the form's 900, before gaps and padding.
        var birthday = Row(content, "birthday", "出生日期").Hidden();
        foreach (var (name, hint) in new[] { ("YearInputField", "年"), ("MonthInputField", "月"), ("DayInputField", "日") })
        {
            var field = birthday.Field(name, null).Width(DateFieldWidth);
            field.Placeholder!.Text = hint;
            field.Kind = InputKind.Integer;
        }
        var buttons = Buttons(content);
        // Only btn_confirm starts out visible in this group; the four before it wait for the view
        // to show them.
        buttons.Button("游客模式").Named("btn_guest").Hidden();
        buttons.Button("联系客服").Named("btn_customerService").Hidden();
        buttons.DangerButton("退出游戏").Named("btn_quit").Hidden();
        buttons.Button("我知道了").Named("btn_know").Hidden();
        buttons.PrimaryButton("确定").Named("btn_confirm");
    }

    [Template("RealName/VisitorConfirmView")]
    private static void Visitor(SceneObject root)
    {
        var info = Window(root, "游客模式", NoticeWidth, closable: false).Named("info");
        Desc(info).Text = "游客模式下无法进行充值，且游戏时长受到限制。\n为了您的游戏体验，建议您先进行实名认证。";
        var buttons = Buttons(info);
        // This caption lasts only until the view is shown: VisitorConfirmView.CountDown then
        // writes the remaining seconds into the button's "Text" child.
        buttons.Button("游客模式").Named("btn_close");
        buttons.PrimaryButton("实名认证").Named("btn_confirm");
    }

    [Template("RealName/RealNameGuideView")]
    private static void Guide(SceneObject root)
    {
        var info = Window(root, "防沉迷提示", GuideWidth, closable: false).Named("info");
        // Replaces the spacing of 1.15 that Desc has just set.
        Desc(info).LineSpacing = 1.2f;
        Buttons(info).PrimaryButton("我知道了").Named("btn_confirm");
    }

    [Template("RealName/AdditionInfoView")]
    private static void Information(SceneObject root)
    {
        var info = Window(root, "实名信息", NoticeWidth, closable: true).Named("info");
        // The whole text panel takes presses, and ShowsState is off so that it does not react
        // visibly like the other buttons.
        var desc = info.Image(Skin.Well).Named("desc").AsButton().With(button => button.ShowsState = false);
        desc.Object.AsColumn(padding: 24);
        // Named "text" in lower case, unlike the "Text" that Desc creates, so a path to it must be
        // spelled the same way.
        desc.Text(size: Theme.BodySize).Named("text").LineSpacing = 1.25f;
        Buttons(info).PrimaryButton("实名认证").Named("btn");
    }

    [Template("RealName/CommonAdditionTips")]
    private static void Notice(SceneObject root)
    {
        var tip = Window(root, "健康游戏提示", NoticeWidth, closable: false).Named("tip");
        Desc(tip);
        var buttons = Buttons(tip);
        buttons.Button("实名认证").Named("btn_changeRealName");
        buttons.DangerButton("退出游戏").Named("btn_quit").Hidden();
        buttons.PrimaryButton("确定").Named("btn_confirm");
    }

    /// <summary>A square button for the game's layouts, with the remaining time as "Text" to its left.</summary>
    [Template(RealNameInfoBtn.TemplatePath)]
    private static void InfoButton(SceneObject root)
    {
        root.Size(Theme.FieldHeight + 16);
        root.Add<Image>(image => image.Sprite = Skin.ButtonSecondary);
        // Require needs the image added just above, which becomes the button's surface.
        root.Require<Image>().AsButton();
        root.Icon(KitLooks.Picture("shield"), 40, Accent);
        // The negative inset moves the label outside the button: with a width of 260 it spans 272
        // to 12 left of the button's edge. Right alignment keeps short times next to the icon, and
        // a layout must leave that space free.
        root.Text(size: Theme.SmallSize + 2, color: Accent)
            .Named("Text")
            .Outlined()
            .OneLine()
            .Aligned(Anchor.Right)
            .Dock(Anchor.Left, 260, new Insets(-272, 0, 0, 0));
        root.Add<RealNameInfoBtn>();
    }

    /// <summary>A modal window under "panel": "title" with its close "btn", and the returned column.</summary>
    private static SceneObject Window(SceneObject root, string title, float width, bool closable)
    {
        root.Fill();
        root.Image(null, Theme.Dim).Named("Backdrop").Size(BackdropSize).At(Anchor.Center).Blocking();
        var panel = root.Node("panel").Width(width).AsColumn(0).At(Anchor.Center);
        panel.Plate();
        var bar = panel
            .Row(padding: new Insets(Theme.Padding + 4, 3, 22, 0), align: Anchor.Left)
            .Named("title")
            .Height(Theme.TitleBarHeight);
        bar.Image(Skin.TitleBar).Named("Bar").Fill(new Insets(4, 4, 2, 0));
        bar.Icon(KitLooks.Picture("shield"), 40, Accent);
        bar.Title(title).Named("Text").OneLine().Grow();
        // Created even for windows that cannot be closed and then switched off, so
        // "panel/title/btn" exists in each window.
        var close = bar.IconButton(Symbols.Close, size: 48).Named("btn");
        if (!closable)
            close.Object.SetActive(false);
        // The column is returned without a name. The caller has to name it, since that name is the
        // middle part of the views' paths.
        return panel.Column(padding: new Insets(Theme.Padding + 8, Theme.Padding, Theme.Padding + 8, Theme.Padding));
    }

    /// <summary>
    /// Adds "desc/Text" to the column and returns the label for the caller to fill. Rich text is
    /// on, so markup in a message is interpreted rather than shown.
    /// </summary>
    private static Label Desc(SceneObject column)
    {
        var desc = column.Node("desc").AsColumn(0);
        var text = desc.Text(size: Theme.BodySize).Named("Text");
        text.RichText = true;
        text.LineSpacing = 1.15f;
        return text;
    }

    /// <summary>
    /// Returns the row with only its caption, and the caller appends the input. The fixed caption
    /// width makes the inputs of successive rows start at the same place.
    /// </summary>
    private static SceneObject Row(SceneObject column, string name, string caption)
    {
        var row = column.Row(align: Anchor.Left).Named(name).Height(Theme.FieldHeight);
        row.Text(caption, color: Theme.Quiet).Named("Caption").Width(CaptionWidth);
        return row;
    }

    private static SceneObject Buttons(SceneObject column) => column.Row(24, padding: new Insets(0, 12, 0, 0)).Named("btn_group");
}
