using System.Text.RegularExpressions;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;

namespace Vellmark.Utils.RichTextExtension;

/// <summary>Turns anchors and vmlink tags into the label's own link tags, and keeps their addresses by link id.</summary>
public partial class VellmarkRichTextPreprocessor : ITextPreprocessor
{
    private readonly Dictionary<string, string> linkDict = [];
    private int count;
    public const string PreFix = "vmlink_";

    /// <summary>Whether a vmlink tag's address is read after its equals sign or white space, rather than from the sign's group.</summary>
    public bool isIgnoreEqualSign = true;

    public const string LinkPattern =
        @"<a href\s*=\s*(.*?)\s*>(.*?)(?=<a|</a|$)|<vmlink\s*(=\s*)?(.*?)\s*>(.*?)(?=<vmlink|</vmlink|$)";

    private static readonly Regex s_LinkRegex = new(LinkPattern, RegexOptions.Multiline | RegexOptions.Compiled);

    public static bool IsStartWithPex(string text) =>
        OwnLink()
            .Matches(text)
            .Any(link => RemoveQuotationmarks(link.Groups[1].Value).StartsWith(PreFix, StringComparison.Ordinal));

    public static string RemoveQuotationmarks(string input) => OuterQuotes().Replace(input, "");

    public static string RemoveCloseTag(string input) => CloseTag().Replace(input, "");

    public string PreprocessText(string text)
    {
        if (IsStartWithPex(text))
            EngineLog.Error("[中台] RichText拓展，linkid不可以vmlink_开头，如<link=vmlink_xx>！可能会造成超链接异常！");
        return RemoveTagsAndReturnContent(text);
    }

    /// <summary>Null for an id that the last text did not have.</summary>
    public string? GetLinkInfoByLinkId(string? linkId) => string.IsNullOrEmpty(linkId) ? "" : linkDict.GetValueOrDefault(linkId);

    public string RemoveTagsAndReturnContent(string html)
    {
        linkDict.Clear();
        if (string.IsNullOrEmpty(html))
            return html;
        count = 0;
        var firstIds = new Dictionary<string, string>();
        return RemoveCloseTag(s_LinkRegex.Replace(html, link => AsOwnLink(link, firstIds)));
    }

    [GeneratedRegex(@"<link\s*=\s*(.*?)\s*>(.*?)(?=<link|</link|$)", RegexOptions.Multiline)]
    private static partial Regex OwnLink();

    [GeneratedRegex("^[\"'“‘]|[\"'”’]$")]
    private static partial Regex OuterQuotes();

    [GeneratedRegex("</a[^>]*>|</vmlink[^>]*>")]
    private static partial Regex CloseTag();

    /// <summary>Every link numbers an id; markup met again takes the id of its first occurrence, which it replaces everywhere.</summary>
    private string AsOwnLink(Match link, Dictionary<string, string> firstIds)
    {
        var groups = link.Groups;
        var address = groups[1].Value is { Length: > 0 } href ? href : groups[isIgnoreEqualSign ? 4 : 3].Value;
        if (address != "")
        {
            address = RemoveQuotationmarks(address);
            EngineLog.Info("移除双引号的:" + address);
        }
        var text = groups[2].Value is { Length: > 0 } shownText ? shownText : groups[isIgnoreEqualSign ? 5 : 4].Value;
        var id = PreFix + count++;
        linkDict[id] = address;
        // Only whole matches are replaced: a text replace would also cut into longer markup that begins the same way.
        var shown = firstIds.TryAdd(link.Value, id) ? id : firstIds[link.Value];
        return $"<link=\"{shown}\">{text}</link>";
    }
}

/// <summary>A rich-text label that reports taps on its links with the address that the markup gave.</summary>
public class HyperLinkRichText : Label, IPointerClick
{
    private Action<HyperlinkInfoRichText>? onHyperLinkClick;

    /// <summary>The camera through which taps are tested; none, the canvas's own view.</summary>
    public Camera? rederCamera;

    public HyperLinkRichText() => (Preprocessor, BlocksInput) = (new VellmarkRichTextPreprocessor(), true);

    /// <summary>Registers the callback once, however often it is given, and tests taps through that camera from then on.</summary>
    public void AddHyperLinkClickListener(Action<HyperlinkInfoRichText> action, Camera? camera) =>
        (onHyperLinkClick, rederCamera) = (onHyperLinkClick - action + action, camera);

    public void OnPointerClick(PointerEvent eventData)
    {
        if (LinkAt(eventData.Position, rederCamera) is not { } link)
            return;
        if (!link.Id.StartsWith(VellmarkRichTextPreprocessor.PreFix, StringComparison.Ordinal))
            Report(link.Text, link.Id);
        else if (Preprocessor is VellmarkRichTextPreprocessor links)
            Report(link.Text, links.GetLinkInfoByLinkId(link.Id));
        else
            EngineLog.Info("[中台]Cast to  VellmarkRichTextPreprocessor Fail!");
    }

    private void Report(string text, string? address)
    {
        EngineLog.Info($"[中台]parse hyper linkUrl :{address} linkText:{text}");
        onHyperLinkClick?.Invoke(new HyperlinkInfoRichText(text, address));
    }

    /// <summary>A tapped link.</summary>
    public sealed record HyperlinkInfoRichText(string linkText, string? linkUrl);
}
