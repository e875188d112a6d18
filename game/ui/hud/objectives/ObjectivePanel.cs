using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>Template helpers that give the objective panels one look: a plate under the resource line, with its parts in a row.</summary>
internal static class ObjectivePanel
{
    public const float Top = -STGUI_TOP.BarHeight - HudArt.Margin - 10;

    private const float IconSize = 52;

    extension(SceneObject root)
    {
        public T AsObjective<T>()
            where T : UI_LEVEL_SP_UI, new()
        {
            root.AsRow(gap: 14, padding: (20, 9)).AtLeast(0, 74).At(Anchor.Top, 0, Top).Image(Skin.Panel).Fill();
            var panel = root.Add<T>();
            panel.cg = root.Add<CanvasGroup>();
            return panel;
        }

        public Image Emblem(string icon) => root.Icon(HudArt.Icon(icon), IconSize);

        /// <summary>A bar alone; the result is its fill.</summary>
        public Image Gauge(Color color, float width = 380)
        {
            root.Bar(out var fill, color, height: 24).Width(width);
            fill.FillAmount = 0;
            return fill;
        }

        /// <summary>A bar under a caption, which widens it when it is long.</summary>
        public Image Gauge(Color color, out Label caption, float width = 380)
        {
            var column = root.Column(gap: 4, align: Anchor.Center).AtLeast(width, 0);
            caption = column.Text().Strong().Centered().OneLine().AtLeast(0, 30);
            column.Bar(out var fill, color, height: 20);
            fill.FillAmount = 0;
            return fill;
        }

        public Label Figure(float width, Color? color = null) =>
            root.Text(size: Theme.HeadingSize, color: color).Strong().OneLine().Aligned(Anchor.Left).AtLeast(width, 0);

        /// <summary>A row of icons that each show one of the states.</summary>
        public List<MulSp> Targets(int count, params string[] states)
        {
            var row = root.Row(gap: 6);
            return [.. Enumerable.Range(0, count).Select(_ => row.Icon(size: IconSize).Switching(HudArt.Icons(states)))];
        }
    }

    /// <summary>An icon that travels along a bar.</summary>
    public static MulPos Rider(this Image fill, out Image icon)
    {
        icon = fill.Icon(size: IconSize - 4);
        var rider = icon.Object.Add<MulPos>();
        rider.pos2 = new Vector3(fill.Rect.Width / 2 - 12, 0, 0);
        rider.pos1 = -rider.pos2;
        rider.SetPos(0);
        return rider;
    }
}
