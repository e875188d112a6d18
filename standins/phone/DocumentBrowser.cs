/*
 * Opens documents by address and records each request in Opened. An address that fits the game's
 * own pattern, and whose text is in the content, is drawn as a window of plain labels by LoadHTML;
 * anything else goes to App.OpenUrl.
 */
using System.Net;
using System.Text.RegularExpressions;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Vellmark.Privacy;

namespace Corewatch.Standins.Phone;

/// <summary>Shows a page's text in a window. It has the game's own documents at hand; any other address goes to the system's browser.</summary>
public sealed partial class DocumentBrowser : IInAppBrowser
{
    public List<(string Url, BrowserOptions Options)> Opened { get; } = [];

    public void OpenURL(string url, BrowserOptions options)
    {
        Opened.Add((url, options));
        // The captured group, such as "legal/en/terms.html", doubles as the content path. A
        // matching address without content falls through to the system's browser.
        if (OwnDocument().Match(url) is { Success: true } own && Content.ReadText(own.Groups[1].Value) is { } html)
            LoadHTML(html, options);
        else
            App.OpenUrl(url);
    }

    public void LoadHTML(string html, BrowserOptions options)
    {
        // One above the short.MaxValue at which the phone opens the privacy window, so a document
        // opened from there lies on top.
        var screen = new SceneObject(nameof(DocumentBrowser)).AsScreen(short.MaxValue + 1, mode: CanvasMode.Overlay);
        screen.Backdrop();
        var window = screen.Window("", 1200, 820);
        window.Title.Text = options.PageTitle;
        var page = window.Body.Scroll().Content.AsColumn();
        foreach (Match block in Block().Matches(html))
        {
            var label = block.Groups[1].Value == "p" ? page.Text() : page.Heading("");
            label.RichText = false;
            // Tags go before entities are decoded; the other way round, an escaped "&lt;b&gt;"
            // would be stripped as a tag.
            label.Text = WebUtility.HtmlDecode(Tag().Replace(block.Groups[2].Value, ""));
        }
        window.Footer.Button(options.BackButtonText, () => screen.Destroy());
    }

    [GeneratedRegex(@"^https://docs\.vellmark\.example/(legal/\w+/\w+\.html)$")]
    private static partial Regex OwnDocument();

    /// <summary>
    /// Singleline lets a block span lines, and \1 demands the matching closing tag. Text outside
    /// paragraphs and headings is not shown.
    /// </summary>
    [GeneratedRegex(@"<(p|h\d)\b[^>]*>(.*?)</\1>", RegexOptions.Singleline)]
    private static partial Regex Block();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tag();
}
