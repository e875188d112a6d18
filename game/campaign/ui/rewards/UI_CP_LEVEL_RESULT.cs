/*
 * Plays the count-up after a won level and books the experience it brings. Show keeps the level
 * and starts CountUp, which draws a growing share of the totals from copies of the hero's level
 * and experience. Only after the last pass does it add the gain to the hero's record, draw the
 * exact values and bring up the continue button. OnClk_Continue then runs the callback and hides
 * the window.
 */
using System.Collections;
using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.UI;
using static Corewatch.Game.UI.UI_Tool_Libiary;

namespace Corewatch.Game.Campaign;

/// <summary>Counts up a won level's scores, and turns them into the hero's experience.</summary>
public class UI_CP_LEVEL_RESULT : UI_WINDOW
{
    public const float ANI_TIME = 3;

    private const float BonusPerItem = 0.1f;
    private const float PulseScale = 1.1f;
    private const float PulseUpSeconds = 0.2f;
    private const float PulseDownSeconds = 0.1f;

    public Image img_hero = null!;
    public Image img_exp_bar = null!;
    public Label txt_score = null!;
    public Label txt_exp = null!;
    public Label txt_level = null!;
    public Button btn_next = null!;
    public Action? callback;
    public LevelData data = null!;

    /// <summary>
    /// Reads what is held rather than what was just pressed, so a key still down when the window
    /// opens skips the count at once.
    /// </summary>
    private static bool WantsToSkip =>
        Touches.Count > 0 || Keyboard.AnyHeld || Mouse.IsHeld(MouseButton.Right) || Mouse.IsHeld(MouseButton.Middle);

    public void Show(LevelData level)
    {
        base.Show(true);
        data = level;
        StartRoutine(CountUp());
        btn_next.Clicked.Set(OnClk_Continue);
    }

    public void OnClk_Continue()
    {
        // Cleared before the callback runs, so that one showing can't continue twice; Show sets
        // the handler anew.
        btn_next.Clicked.Clear();
        btn_next.Object.SetActive(false);
        MenuParts.Take(ref callback)?.Invoke();
        Hide(true);
    }

    internal static UI_CP_LEVEL_RESULT Build(SceneObject canvas)
    {
        var view = canvas.Node("Result").Add<UI_CP_LEVEL_RESULT>();
        var row = view.AsPrompt(null, width: 1240).Body.Row(40).Height(660);
        var stand = row.Well().Width(540).Clipped();
        stand.Rays(Theme.Metal.WithAlpha(0.4f), 900);
        view.img_hero = stand.Icon();

        var sheet = row.Column(20).Grow();
        sheet.Banner("@title_level_result", Theme.Metal).Height(96).OneLine();
        sheet.Divider();
        view.txt_score = sheet.Text(size: 32).Grow().With(score => score.LineSpacing = 1.45f);
        sheet.Divider();
        view.txt_exp = sheet.Text(size: Theme.HeadingSize).Strong();
        var rank = sheet.Row(20).Height(52);
        view.txt_level = rank.Title().Tinted(Theme.Metal).OneLine().AtLeast(60, 0);
        rank.Bar(out view.img_exp_bar, Theme.Metal, 30).Grow();
        view.btn_next = sheet.Node("Foot").Height(76).PrimaryButton("@btn_continue").Clicking().Fill();
        return view;
    }

    // Scores and experience are products of tenths, whose noise must not round a whole number up.
    private static int Counted(float value, float share) => (int)Math.Ceiling(Math.Round(value * share, 3));

    private IEnumerator CountUp()
    {
        var hero = CPMENU.cpscript!.heroData.sd_hero;
        var record = GlobalObject.self.AcquireData_Hero(hero.name);
        // Each experience item among the rewards adds a tenth: 2 of them give 0.2, and a gain of
        // 100 becomes 120.
        var bonus = BonusPerItem * data.final_level_rewards.Count(item => item.res_type == Item.ResType.HERO_EXP);
        var gain = ConstData.ScoreToExp(data.total_score);
        gain += gain * bonus;
        img_hero.Sprite = hero.GetProtrait();
        img_hero.SetNativeSize();
        btn_next.Object.SetActive(false);

        var (level, carried, time, ended) = (record.hero_level, record.hero_exp, 0f, false);
        while (true)
        {
            time += Clock.DeltaTime;
            var share = MathF.Min(time / ANI_TIME, 1);
            RenderCount(share, gain, bonus);
            var (shown, need) = (gain * share + carried, record.GetExpForLevel(level + 1));
            txt_level.Text = HudText.Number(level);
            img_exp_bar.FillAmount = shown / need;
            // Starts the bar again at zero for the next level. With 80 carried, a gain of 120 and
            // 100 needed, a share of 0.2 shows 104, so carried becomes -24 and the same share
            // would now show 0. One pass raises at most one level; the record settles the rest
            // after the loop.
            if (shown > need)
            {
                level = level + 1;
                carried = -gain * share;
                PulseLevel();
            }
            if (ended)
                break;
            // Doesn't leave the loop yet: the next pass draws with a share of 1, so that the full
            // totals are on screen before it breaks.
            if (time > ANI_TIME || WantsToSkip)
                (ended, time) = (true, ANI_TIME);
            yield return null;
        }

        // The experience is booked here, once; the loop has changed only its own copies.
        record.AddExp(gain);
        img_exp_bar.FillAmount = record.hero_exp / record.GetExpForLevel(record.hero_level + 1);
        txt_level.Text = Localized("text_level") + record.hero_level;
        btn_next.Object.SetActive(true);
    }

    /// <summary>
    /// Rounds each line up on its own, so halfway through the lines needn't add up to the total.
    /// The bonus percentage isn't scaled by the share.
    /// </summary>
    private void RenderCount(float share, float gain, float bonus)
    {
        txt_score.Text = string.Join(
            '\n',
            Localized("text_battle_score") + Counted(data.score_monster, share),
            Localized("text_time_score") + Counted(data.score_time, share),
            Localized("text_mission_score") + Counted(data.score_mission, share),
            Localized("text_total_score") + Counted(data.total_score, share)
        );
        txt_exp.Text =
            $"{Localized("text_get_exp")}{Counted(gain, share)}(<color=#8CD0EF>+{HudText.Rounded(bonus * 100)}</color>%)";
    }

    private void PulseLevel()
    {
        // Ends a pulse that is still running, so that two quick level-ups don't scale the label
        // against each other.
        Tween.Kill(txt_level.Object);
        txt_level.Object.TweenScale(PulseScale, PulseUpSeconds);
        txt_level.Object.TweenScale(1, PulseDownSeconds).WithDelay(PulseUpSeconds);
    }
}
