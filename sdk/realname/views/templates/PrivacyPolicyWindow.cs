/*
 * Builds the consent window as a tree of named nodes, without attaching any click handlers. Build
 * lays out the tabs, the documents, a hidden permissions list, the consent toggle and the buttons.
 * It calls Document for each legal text, which reads an HTML file and turns its title, h2 and p
 * blocks into labels in a scroll pane. The three panes fill the same area and none is hidden here,
 * so showing one at a time is left to the code that uses the template.
 */
using System.Net;
using System.Text.RegularExpressions;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Vellmark.Services.Accounts.UI;

namespace Vellmark.RealName.UI;

/// <summary>The template of the consent view, whose three documents are the game's legal texts.</summary>
internal static partial class PrivacyPolicyWindow
{
    private const float Width = 1120;
    private const float Height = 880;
    private const float TabsHeight = 110;
    /// <summary>
    /// Holds the buttons, which start 14 above the lower edge, and the consent row, which spans 80
    /// to 128. The documents get what is left: 880 - 110 - 135 = 635 in height.
    /// </summary>
    private const float BottomBand = 135;
    private const float PermissionsHeight = 110;

    [Template("RealName/PrivacyPolicyView")]
    private static void Build(SceneObject root)
    {
        root.Fill();
        root.Image(null, Theme.Dim).Named("Backdrop").Size(20000).At(Anchor.Center).Blocking();
        var content = root.Node("content").Size(Width, Height).At(Anchor.Center);
        content.Plate();

        var tabs = content.Row(Theme.Gap, padding: (Theme.Padding, 0)).Named("TitleContent").Dock(Anchor.Top, TabsHeight);
        tabs.Button("用户协议").Named("useAgreementButton").Grow();
        tabs.Button("隐私政策").Named("privacyNoticeButton").Grow();
        tabs.Button("儿童隐私保护说明").Named("childPrivacynoticeButton").Grow();

        var documents = content.Node("Content").Fill(new Insets(Theme.Padding, TabsHeight, Theme.Padding, BottomBand));
        Document(documents, "UseAgreementSR", "terms");
        Document(documents, "PrivacyNoticeSR", "privacy");
        Document(documents, "ChildPrivacynoticeSR", "children");

        // Once shown, this spans 140 to 240 above the lower edge and so lies over the lowest part
        // of the documents.
        var permissions = content
            .Node("Permissions")
            .Dock(Anchor.Bottom, PermissionsHeight - 10, new Insets(Theme.Padding, 0, Theme.Padding, BottomBand + 5))
            .Hidden();
        permissions.Image(Skin.Well).Named("Back").Fill();
        var rows = permissions.Scroll().Named("Scroll View").Fill(8).Content.AsColumn(6);
        var row = rows.Toggle().Named("Toggle").Height(48);
        // The toggle's own label gives way to the two texts below, which form columns at 56 to 286
        // and 300 to 1020.
        row.Label.Object.SetActive(false);
        row.Text(size: Theme.SmallSize, color: Theme.Metal).Named("Title").At(Anchor.Left, 56).Width(230).OneLine();
        row.Text(size: Theme.SmallSize, color: Theme.Quiet).Named("Content").At(Anchor.Left, 300).Width(720).OneLine();

        var read = content
            .Row(align: Anchor.Left)
            .Named("TogglePar")
            .Dock(Anchor.Bottom, 48, new Insets(Theme.Padding, 0, 0, 80));
        read.Toggle("我已阅读并同意《用户协议》《隐私政策》《儿童隐私保护说明》").Named("Toggle");

        var buttons = content.Row(24).Named("BtnContent").Dock(Anchor.Bottom, Theme.ButtonHeight, new Insets(0, 0, 0, 14));
        buttons.Button("拒绝").Named("DisagreeButton");
        buttons.Button("关闭").Named("CloseBtn");
        buttons.PrimaryButton("同意").Named("AgreeButton");
    }

    private static void Document(SceneObject parent, string name, string file)
    {
        var pane = parent.Scroll().Named(name).Fill();
        // Placed first among its siblings so that the background stays behind the text.
        pane.Object.Image(Skin.Well).Named("Back").Fill().Object.SiblingIndex = 0;
        pane.Content.AsColumn(12, padding: 20);
        // A text that cannot be found leaves its pane empty instead of stopping the whole window
        // from being built.
        var html = Content.ReadText($"legal/zh/{file}.html") ?? "";
        foreach (Match block in Block().Matches(html))
        {
            // Tags go before entities are decoded, so an escaped "&lt;b&gt;" survives as the
            // visible text "<b>" while a real <b> tag is dropped.
            var text = WebUtility.HtmlDecode(Tag().Replace(block.Groups[2].Value, ""));
            var label = pane.Content.Text(text, block.Groups[1].Value is "p" ? Theme.BodySize : Theme.HeadingSize);
            if (block.Groups[1].Value is "title" or "h2")
                label.Strong().With(heading => heading.Color = Theme.Selected);
        }
    }

    /// <summary>
    /// The back-reference ties a block to its own closing tag, and Singleline lets it run over line
    /// breaks. Opening tags must be lower case and bare: a paragraph written &lt;p class="x"&gt;
    /// does not match, and its text is left out.
    /// </summary>
    [GeneratedRegex(@"<(title|h2|p)>(.*?)</\1>", RegexOptions.Singleline)]
    private static partial Regex Block();

    [GeneratedRegex("<[^>]+>")]
    private static partial Regex Tag();
}
