/*
 * Swaps the campaign map for the battle scene behind a progress bar. StartLoading starts the hint
 * routine and proc_Loading1, which unloads the map and waits until CPMENU.self is null before it
 * starts proc_Loading2. That one loads the battle with its activation held back, paints the unit
 * models alongside, and lets the battle in once both are ready and OnClk_Continue has set
 * do_continue.
 */
using System.Collections;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Campaign;

/// <summary>The loading screen: it replaces the campaign map, readies the battle, and holds that back until the player goes on.</summary>
public partial class SCENE_Loading : Component
{
    public const string SceneName = "LOADING";

    /// <summary>The bar's least length, in its own seconds.</summary>
    public const float FAKE_LOAD_TIME = 2;

    /// <summary>
    /// The top of the random addition to FAKE_LOAD_TIME: the bar's total lies between 2 and 2.5 of
    /// its own seconds.
    /// </summary>
    private const float MostExtraTime = 0.5f;

    /// <summary>How far the bar may run ahead of the real progress.</summary>
    private const float BarLead = 0.1f;
    private const float EntryScale = 2;
    private const float EntrySeconds = 0.3f;
    private const float HintSeconds = 4;
    private const float ChosenHintSeconds = 3;
    private const float HintFadeSeconds = 0.5f;

    public SceneObject box = null!;
    public CanvasGroup box_cg = null!;
    public Button btn_hint = null!;
    public Button btn_continue = null!;
    public SceneObject part_loading = null!;
    public Image loading_bar = null!;
    public Label txt_hint = null!;
    public WeightedList<SD_Localization>? wl;
    public bool do_continue;
    public float hint_timer;

    public static SCENE_Loading? self { get; private set; }

    /// <summary>The painting of the level's units, which counts toward the progress.</summary>
    public ModelPreloader? Preloader { get; private set; }

    public void Show()
    {
        Object.SetActive(true);
        part_loading.SetActive(true);
        btn_continue.Object.SetActive(false);
        box.LocalScale = new Vector3(EntryScale);
        box_cg.Alpha = 0;
        box.TweenScale(1, EntrySeconds);
        box_cg.TweenAlpha(1, EntrySeconds);
        loading_bar.FillAmount = 0;
        txt_hint.Text = GetRandomHint();
    }

    public void StartLoading()
    {
        StartRoutine(proc_Loading1());
        StartRoutine(proc_UpdateHint());
    }

    public void Hide() => Object.SetActive(false);

    public string GetRandomHint()
    {
        // The table is read on the first request and kept. Each hint weighs 1, so all are equally
        // likely; with no HINT terms the list stays empty, and a null draw becomes an empty text.
        if (wl == null)
        {
            wl = new();
            foreach (var row in SD_Localization.dic_terms_by_cate.GetValueOrDefault("HINT") ?? [])
                wl.Add(row, 1);
        }
        return wl.Get()?.GetLocalizedString() ?? "";
    }

    public void OnClk_Hint()
    {
        // Set rather than added to, so a hint asked for by hand stays its full 3 seconds whatever
        // was left on the timer.
        hint_timer = ChosenHintSeconds;
        ShowNewHint();
        SFX.self.Play(SFX.lib.ac_panel_open);
    }

    public void OnClk_Continue()
    {
        do_continue = true;
        UI_Tool_Libiary.PlayClick();
    }

    protected override void OnCreated()
    {
        self = this;
        box.LocalScale = new Vector3(EntryScale);
        box_cg.Alpha = 0;
    }

    /// <summary>The bar hurries, all but stops, and then rushes to its end.</summary>
    private static float BarSpeed(float timer) =>
        timer switch
        {
            < 1.2f => 2,
            < 1.5f => 0.2f,
            _ => 3,
        };

    [StateReset]
    private static void ResetState() => self = null;

    private IEnumerator proc_Loading1()
    {
        Log.Info("StartLoading1");
        SceneHost.UnloadAsync(CPMENU.SceneName);
        while (CPMENU.self != null)
            yield return null;
        Log.Info("StartLoading1 done");
        StartRoutine(proc_Loading2());
    }

    private IEnumerator proc_Loading2()
    {
        Log.Info("StartLoading2");
        var battle = SceneHost.LoadAsync(STG.SceneName);
        // Must directly follow the load request; otherwise the battle could take over before the
        // player has pressed continue.
        battle.AllowActivation = false;
        var models = Preloader = new ModelPreloader(STG.level_data);
        StartRoutine(models.Run());

        // Drawn from the cosmetic stream: their number follows the frame rate, and seeded battles must not depend on it.
        var (timer, total) = (0f, FAKE_LOAD_TIME + Rng.Cosmetic.Range(0, MostExtraTime));
        while (timer < total)
        {
            // The timer counts the bar's seconds, not real ones. With the random factor at its
            // mean of 1, reaching 1.2 takes 0.6 real seconds, the step to 1.5 takes another 1.5,
            // and the rest at most about 0.33.
            timer += Clock.DeltaTime * BarSpeed(timer) * Rng.Cosmetic.Range(0.5f, 1.5f);
            // The smaller value wins: at timer 1.5 of 2 and real progress 0.3 the bar shows 0.4,
            // not 0.75.
            loading_bar.FillAmount = MathF.Min(timer / total, Progress() + BarLead);
            yield return null;
        }
        // The timed bar may finish before the real work does, so readiness is checked on its own
        // before the button replaces the bar.
        while (Progress() < SceneOperation.ReadyProgress)
            yield return null;
        btn_continue.Object.SetActive(true);
        part_loading.SetActive(false);
        while (!do_continue)
            yield return null;
        battle.AllowActivation = true;
        Log.Info("StartLoading2 done");
        // Ends the hint routine, whose loop has no exit of its own. It also stops this routine, so
        // it has to come last.
        StopAllRoutines();

        // The product lets either side hold back the whole: 0.8 of the battle and 0.5 of the
        // models make 0.4.
        float Progress() => battle.Progress * models.Progress;
    }

    private IEnumerator proc_UpdateHint()
    {
        while (true)
        {
            // The timer starts at 0, so a hint fades in as soon as time passes. Adding the
            // interval carries the overshoot along: -0.02 becomes 3.98.
            if ((hint_timer -= Clock.DeltaTime) < 0)
            {
                hint_timer += HintSeconds;
                ShowNewHint();
            }
            yield return null;
        }
    }

    private void ShowNewHint()
    {
        txt_hint.Text = GetRandomHint();
        txt_hint.Fade(0, 1, HintFadeSeconds);
    }
}
