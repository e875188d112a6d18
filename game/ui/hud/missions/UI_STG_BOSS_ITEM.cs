using System.Text;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>One line of the mission panel.</summary>
public class UI_STG_BOSS_ITEM : Component
{
    /// <summary>It was made as a timed warning; side missions are placed above those.</summary>
    public bool is_warning;
    public Label txt = null!;
    public Image icon = null!;

    private readonly StringBuilder sb = new();

    public void RenderNode(string content, Sprite? sp)
    {
        txt.Text = content;
        icon.Sprite = sp;
        icon.Object.SetActive(sp != null);
    }

    /// <param name="time_left">-1 for no countdown.</param>
    /// <param name="time_total">Above 0, the countdown is in minutes and seconds; otherwise a plain number.</param>
    public void RenderNode(string content, MapNode? node, float time_left, float time_total)
    {
        sb.Clear().Append(content);
        // A countdown a moment past zero reads 00:00, not a negative minute.
        var seconds = Math.Max(0, (int)time_left);
        if (time_left > -1 && time_total > 0)
            sb.Append(NumberCulture.EnUs, $" ({seconds / 60:00}:{seconds % 60:00})");
        else if (time_left > -1)
            sb.Append(NumberCulture.EnUs, $" ({HudText.Rounded(time_left)})");
        RenderNode(sb.Reusing(txt.Text), node != null && node.icon_mini != null ? node.icon_mini.GetSprite() : null);
    }

    internal static UI_STG_BOSS_ITEM Build(SceneObject parent, Color accent, Color textColor, float textSize)
    {
        var row = parent.Image(HudArt.Load("line")).AsRow(gap: 10, padding: new Insets(16, 7, 14, 7)).AtLeast(0, 46).Hidden();
        var line = row.Object.Add<UI_STG_BOSS_ITEM>();
        row.Image(null, accent).Dock(Anchor.Left, 4);
        line.icon = row.Icon(size: 36);
        line.txt = row.Text(size: textSize, color: textColor).Aligned(Anchor.Left).Grow();
        return line;
    }
}
