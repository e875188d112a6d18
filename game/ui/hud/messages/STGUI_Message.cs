/*
 * Stacks short messages as copies of a hidden template bar. AddMessage places each copy one cell
 * below the last and scrolls the whole list up by a cell, so the newest settles at the same
 * height. The caller must also start reduceByTime, which lowers total_hint and puts the list back
 * at zero when none are left.
 */
using System.Collections;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>A list of short messages that rises as each arrives.</summary>
public class STGUI_Message : Component
{
    private const float FirstY = 70;
    private const float Indent = 30;
    private const float Rise = 55;
    private const float RiseSeconds = 0.3f;
    private const float HoldSeconds = 3;
    private const float FadeSeconds = 0.5f;
    private const float LifeSeconds = 5;
    private const float ScrollSeconds = 0.5f;

    public CanvasGroup tp_hintbar = null!;
    public float cell = 75;
    public int total_hint;
    public string last_hint = "";

    /// <summary>A repeat of the last message is ignored.</summary>
    public void AddMessage(string str)
    {
        if (str == last_hint)
            return;
        last_hint = str;
        // The first bar gets y 70 and the list moves to 75; the second gets -5 and the list moves
        // to 150. Either way the newest ends at 145.
        var (bar, y) = (tp_hintbar.Dulplicate(Object), FirstY - cell * total_hint);
        bar.Object.GetInChildren<Label>(includeInactive: true)!.Text = str;
        bar.Rect.AnchoredPosition = new Vector2(Indent, y - Rise);
        bar.Rect.TweenAnchoredY(y, RiseSeconds);
        // The fade ends after 3.5 seconds, well before the bar is destroyed at 5.
        bar.TweenAlpha(0, FadeSeconds).WithDelay(HoldSeconds);
        bar.Object.Destroy(LifeSeconds);
        Object.Rect.TweenAnchoredY(cell * ++total_hint, ScrollSeconds);
    }

    /// <summary>Counts one bar out after a while; whoever adds a message starts it.</summary>
    public IEnumerator reduceByTime(float time)
    {
        yield return Wait.Seconds(time);
        if (--total_hint == 0)
            Object.Rect.AnchoredPosition = Vector2.Zero;
    }

    [Template(nameof(STGUI_Message))]
    private static void Build(SceneObject root)
    {
        var list = root.At(Anchor.Left).Add<STGUI_Message>();
        var bar = root.Image(Skin.Panel).Size(460, 64).At(Anchor.Left).Hidden();
        bar.Text().Aligned(Anchor.Left).Fill((20, 4));
        list.tp_hintbar = bar.Object.Add<CanvasGroup>();
    }
}
