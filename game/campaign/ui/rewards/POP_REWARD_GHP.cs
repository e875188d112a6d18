/*
 * Shows a gain of base hit points as a bar that counts up, and grants it on confirmation. Show
 * stores the amount and the callback and starts CountUp, which only draws. OnBtn_Confirm hands the
 * reward to the campaign script, hides the window and runs the callback, so the grant doesn't
 * depend on how far the count has got. Both need CPMENU.cpscript to be set.
 */
using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The window that grants base hit points.</summary>
public class POP_REWARD_GHP : UI_WINDOW
{
    private const float CountSeconds = 1;

    public Button btn_confirm = null!;
    public Label txt_header = null!;
    public Label txt_value = null!;
    public Label txt_value_add = null!;
    public Image bar = null!;
    public Action? callback;
    public int add_value;

    public void Show(int add_value, Action? callback)
    {
        base.Show(true);
        (this.add_value, this.callback) = (add_value, callback);
        // Started after add_value is stored, because the routine reads it in each frame.
        StartRoutine(CountUp(CPMENU.cpscript!));
    }

    /// <summary>
    /// A value past the maximum is drawn as the maximum: 95 of 80 shows 80 and a full bar. The
    /// maximum is the divisor, so it has to be above zero.
    /// </summary>
    public void RenderValue(float value, float max)
    {
        value = MathUtil.Clamp(value, 0, max);
        bar.FillAmount = value / max;
        txt_value.Text = HudText.Number(HudText.Rounded(value));
    }

    public void OnBtn_Confirm()
    {
        // The full amount is granted, even if the button is pressed while the number is still
        // climbing.
        CPMENU.cpscript!.AcquireReward(new Item(Item.ResType.GHP) { num = add_value });
        Hide(true);
        MenuParts.Take(ref callback)?.Invoke();
    }

    [Template(nameof(POP_REWARD_GHP))]
    private static void Build(SceneObject root)
    {
        var view = root.Add<POP_REWARD_GHP>();
        var window = view.AsPrompt("@title_reward_ghp", width: 720);
        view.txt_header = window.Title;
        var stand = window.Body.Node("Stand").Height(260);
        stand.Rays(Theme.Selected.WithAlpha(0.6f), 380);
        stand.Icon(MenuParts.Emblem("CORE"), 210);
        view.txt_value_add = window.Body.Banner(color: Theme.Good);
        view.txt_value = window
            .Body.Bar(out view.bar, height: 44)
            .Text(size: Theme.HeadingSize)
            .Strong()
            .Outlined()
            .Centered()
            .Fill();
        view.btn_confirm = window.Footer.GoldButton("@btn_take_reward", view.OnBtn_Confirm).Clicking();
    }

    private IEnumerator CountUp(CPScript run)
    {
        // Read once, so that the count keeps its starting point if the hit points change while it
        // runs.
        var before = run.ghp_cur;
        for (var timer = CountSeconds; timer > 0; )
        {
            // Stopping at exactly 0 makes the last pass show the whole gain. For a gain of 20, a
            // timer of 0.25 gives 20 * (1 - 0.25) = 15, and 0 gives 20.
            timer = MathF.Max(0, timer - Clock.DeltaTime);
            var added = add_value * (1 - timer / CountSeconds);
            txt_value_add.Text = "+" + HudText.Rounded(added);
            RenderValue(before + added, run.ghp_max);
            yield return null;
        }
    }
}
