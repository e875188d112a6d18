using System.Text;
using System.Text.RegularExpressions;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;

namespace Vellmark.Common.UI;

/// <summary>A label that colours the anchors in its text and reports taps on them.</summary>
public class VellmarkHyperlinkText : Label, IPointerClick
{
    private string colorAddedStr = "";
    private readonly List<HyperlinkInfo> hrefInfos = [];
    private static readonly StringBuilder textRebuild = new();
    private HrefClickEvent onHrefClickCB = new();
    private const int perCharVerCount = TextMesh.VerticesPerQuad;
    private const string pattern = @"<a href=([^>\n\s]+)>(.*?)(</a>)";
    private string colorStartStr = "<color=#4376e2>";
    private const string colorEndStr = "</color>";
    private const string otherPattern = "<.+?>";
    private static readonly Regex s_HrefRegex = new(pattern, RegexOptions.Singleline | RegexOptions.Compiled);
    private static readonly Regex otherRegex = new(otherPattern, RegexOptions.Singleline | RegexOptions.Compiled);

    private const float UnderlineThickness = 4;
    private static readonly Color UnderlineColor = Color.FromHex("#a8ff6e");

    public VellmarkHyperlinkText() => BlocksInput = true;

    public HrefClickEvent onHrefClick
    {
        get => onHrefClickCB;
        set => onHrefClickCB = value;
    }

    /// <summary>The links of the text, with the areas of the last mesh.</summary>
    public IReadOnlyList<HyperlinkInfo> Hyperlinks => hrefInfos;

    protected override string DisplayedText => colorAddedStr;

    public override void SetVerticesDirty()
    {
        base.SetVerticesDirty();
        colorAddedStr = GetDealedText(Text);
    }

    /// <summary>The text to display; it also lists the links.</summary>
    public virtual string GetDealedText(string originText)
    {
        textRebuild.Clear();
        hrefInfos.Clear();
        var (position, vertices) = (0, 0);
        foreach (Match match in s_HrefRegex.Matches(originText))
        {
            var (before, text) = (originText[position..match.Index], match.Groups[2].Value);
            var start = vertices + VerticesOf(before);
            position = match.Index + match.Length;
            vertices = start + VerticesOf(text);
            hrefInfos.Add(new HyperlinkInfo(start, vertices, text, match.Groups[1].Value));
            textRebuild.Append(before).Append(colorStartStr).Append(text).Append(colorEndStr);
        }
        return textRebuild.Append(originText.AsSpan(position)).ToString();
    }

    /// <summary>Shows when the text is next rebuilt.</summary>
    public void SetHyperLinkColorHtml(Color color) =>
        colorStartStr = $"<color=#{color.ToHex().TrimStart('#').ToUpperInvariant()}>";

    public void OnPointerClick(PointerEvent eventData)
    {
        var point = Rect.ScreenToLocal(eventData.Position);
        foreach (var link in hrefInfos.FindAll(link => link.clickAreas.Exists(area => area.Holds(point))))
            onHrefClick.Invoke(link);
    }

    /// <summary>Adds a line below each character of each link, level within a line of text.</summary>
    public void DrawUnderLine(TextMesh mesh)
    {
        foreach (var link in hrefInfos)
        {
            var lineStarts = link.linefeedIndexList;
            var lines = link
                .clickAreas.Index()
                .GroupBy(
                    character => lineStarts.FindLastIndex(start => start <= link.startIndex + character.Index * perCharVerCount),
                    character => character.Item
                );
            foreach (var line in lines)
            {
                var lowest = line.Min(area => area.yMin);
                foreach (var area in line)
                    MeshUnderLine(mesh, new Vector2(area.xMin, lowest), new Vector2(area.xMax, lowest));
            }
        }
    }

    public void MeshUnderLine(TextMesh mesh, Vector2 startPos, Vector2 endPos) =>
        mesh.AddQuad(
            Corewatch.Engine.Maths.Rect.FromMinMax(startPos - Vector2.UnitX, endPos + new Vector2(1, UnderlineThickness)),
            UnderlineColor
        );

    protected override void OnPopulateMesh(TextMesh mesh)
    {
        base.OnPopulateMesh(mesh);
        foreach (var link in hrefInfos)
        {
            link.clickAreas.Clear();
            link.linefeedIndexList.Clear();
            for (var vertex = link.startIndex; vertex < Math.Min(link.endIndex, mesh.VertexCount); vertex += perCharVerCount)
            {
                var cell = mesh.QuadAt(vertex / perCharVerCount);
                if (link.clickAreas is not [.., var previous] || cell.Center.Y < previous.yMin)
                    link.linefeedIndexList.Add(vertex);
                link.clickAreas.Add(new ClickAreas(cell.Left, cell.Right, cell.Bottom, cell.Top));
            }
        }
    }

    // Neither tags nor white space make vertices: the characters left, four vertices each.
    // Blanks inside a link's text are not counted either: the label draws none, and counting them would shift every later click area.
    private static int VerticesOf(string text)
    {
        var tags = 0;
        foreach (Match tag in otherRegex.Matches(text))
            tags += tag.Length;
        var shown = 0;
        foreach (var character in text)
            if (!char.IsWhiteSpace(character))
                shown++;
        return perCharVerCount * (shown - tags);
    }

    /// <summary>One link: its first vertex, one past its last, and its address as written, quote marks included.</summary>
    public sealed record HyperlinkInfo(int startIndex, int endIndex, string linkText, string linkUrl)
    {
        public List<ClickAreas> clickAreas { get; } = [];

        /// <summary>The first vertex of each line that the link takes.</summary>
        public List<int> linefeedIndexList { get; } = [];
    }

    /// <summary>One character's rectangle in the label's space. Its edge is outside.</summary>
    public readonly record struct ClickAreas(float xMin, float xMax, float yMin, float yMax)
    {
        public bool Holds(Vector2 point) => xMin < point.X && point.X < xMax && yMin < point.Y && point.Y < yMax;
    }

    /// <summary>Raised with the link that was tapped.</summary>
    public sealed class HrefClickEvent : UiEvent<HyperlinkInfo>;
}
