/*
 * Drives the main menu's buttons and its picture of the stored run. The picture is polled: Update
 * calls RenderLocalizedContent every frame, and a remembered key lets the labels be written again
 * only when the run, its completed levels or the language changes. Buttons for a new run first ask
 * before a stored run is given up, then lead to the chapter choice or to the tutorial's offer. The
 * routines that start or continue a run go through Depart, which locks the menu and supplies the
 * wait before the run begins.
 */
using System.Collections;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Storage;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Services;
using Corewatch.Game.UI;
using static Corewatch.Game.UI.UI_Tool_Libiary;

namespace Corewatch.Game.Campaign;

/// <summary>The main menu: continue the stored run, or start a new one by way of the tutorial's offer.</summary>
public partial class UI_MAIN_Menu : UI_WINDOW
{
    private const string CloudSaveInfoKey = "HasShowCloudSaveAndRestoreInfo";
    private const string FirstChapter = "BARREN";
    private const float OfferTextSize = 31;

    public SceneObject btn_continue = null!;
    public Label txt_progress = null!;
    public Label txt_chapter = null!;
    public UI_Hero_Btn_BIG btn_hero = null!;
    public Image img_chapter = null!;
    public Button btn_cp_sp = null!;
    public Button btn_quest = null!;
    public SceneObject quest_hint = null!;
    public Button btn_help = null!;
    public SceneObject help_hint = null!;

    /// <summary>
    /// The key of the last rendering, null until the first one, so that the first call renders even
    /// without a run. Whatever RenderContinueBtn_CP shows is refreshed only when this key changes:
    /// a new label whose value can change within a run needs its value added here.
    /// </summary>
    private (CPScript? Run, int? Levels, LocalizedLanguage Language)? rendered;

    /// <summary>The tutorial's run is never continued; its progress is in the main record.</summary>
    private static CPScript? StoredRun =>
        GlobalObject.self.cur_compaign is { } run && run.cp_logic.sd_chapter.name != SD_Chapter.Tutorial ? run : null;

    public override void RenderLocalizedContent()
    {
        base.RenderLocalizedContent();
        var run = StoredRun;
        var state = (run, run?.cp_logic.level_completed, GlobalLocalization.self.cur_language);
        if (state == rendered)
            return;
        rendered = state;
        if (run != null)
            RenderContinueBtn_CP(run);
        else
            btn_continue.SetActive(false);
    }

    public void OnBtn_Continue() => StartRoutine(proc_StartCP());

    /// <summary>
    /// StartNewCP runs at once when StoredRun is null, and otherwise only as the action handed to
    /// the confirmation.
    /// </summary>
    public void OnBtn_New() => AskBeforeReplacing(StartNewCP);

    public void OnBtn_New_Sp() => AskBeforeReplacing(StartNewCP_SP);

    /// <summary>
    /// A count of 0 completed tutorial levels leads to the offer; from 1 upwards the player goes
    /// straight to the normal chapters. SkipTutorial sets the same count, which is how a refusal is
    /// remembered.
    /// </summary>
    public void StartNewCP()
    {
        if (GlobalObject.self.main.tut_completed_levels != 0)
            ChooseChapter(SD_Chapter.ChapterType.NORMAL);
        else
            OfferTutorial();
    }

    /// <summary>
    /// Unlike StartNewCP, this never offers the tutorial.
    /// </summary>
    public void StartNewCP_SP() => ChooseChapter(SD_Chapter.ChapterType.SP);

    public IEnumerator proc_StartCP()
    {
        yield return Depart();
        // The run is read after the wait, not captured before it, so the routine continues
        // whatever run is current by then and ends quietly if there is none.
        if (GlobalObject.self.cur_compaign is not { } run)
            yield break;
        run.Continue();
        TAManager.self.ChapterOp(CHAPTER_ACTION.CONTINUE, run);
    }

    public IEnumerator proc_StartTutorial() => StartChapter(SD_Chapter.Tutorial);

    public IEnumerator proc_StartCP1() => StartChapter(FirstChapter);

    public void OnBtn_Pause() => UI_Manager.self.StackWindow<UI_MAIN_PAUSE>(UI_Manager.PATH_PAUSE_MAIN)!.Show(true);

    public void OnBtn_Quest()
    {
        UIPOPUP_General.Confirm("text_quest", "text_quest_yes", () => App.OpenUrl(OutsideLinks.Current.Questionnaire));
        // The flag is saved as soon as the question has been put, whatever the player answers; the
        // link itself opens only on confirmation.
        GlobalObject.self.main.opened_quest = true;
        GlobalObject.self.Save_Main();
        quest_hint.SetActive(false);
    }

    public void OnBtn_FaceBook() => App.OpenUrl(OutsideLinks.Current.SocialPage);

    public void OnBtn_Discord() => App.OpenUrl(OutsideLinks.Current.ChatInvitation);

    public void OnBtn_Personal_Info() => UI_Manager.self.pop_persional_info.Show(true);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        var game = GlobalObject.self;
        if (game.target_channel != TARGET_CHANNEL.Steam && Preferences.GetInt(CloudSaveInfoKey) == 0)
        {
            // The preference is written before the notice is shown, so later times the menu is
            // enabled skip it.
            Preferences.Set(CloudSaveInfoKey, 1);
            UI_MAIN_COVER.ShowCloudSaveInfo();
        }
        btn_cp_sp.Object.SetActive(UI_MAIN_ChapterSelect.ChaptersOf(SD_Chapter.ChapterType.SP).Count > 0);

        // The list is built once so that Check and the test below see the same page objects. Check
        // runs on all pages first, because the hint depends on their unlocked and readed flags
        // after it. One page that is unlocked and unread is enough to show the hint.
        var pages = SD_Help.dic.Keys.Select(game.AcquireData_Help).ToList();
        pages.ForEach(page => page.Check());
        help_hint.SetActive(pages.Exists(page => page.unlocked && !page.readed));
        btn_help.Clicked.Set(OpenHelp);
        // Decided only when the menu is enabled; a count that changes while the menu stays open
        // does not bring the button up.
        btn_help.Object.SetActive(game.main.tut_completed_levels >= 1);
        RenderLocalizedContent();
    }

    protected override void Update() => RenderLocalizedContent();

    /// <summary>
    /// A tutorial run counts as no run here, because StoredRun filters it out: it is replaced
    /// without a question.
    /// </summary>
    private static void AskBeforeReplacing(Action start)
    {
        if (StoredRun == null)
            start();
        else
            UIPOPUP_General.Confirm("hint_new_cp_override", "text_start_new_cp", start);
    }

    private static void ChooseChapter(SD_Chapter.ChapterType type)
    {
        // The type is set before the switch, so that the chapter panel already has it when it
        // comes up.
        MAINMENU.self.p_new_cp.type = type;
        MAINMENU.self.SwitchTo(MAINMENU.self.p_new_cp);
    }

    private void RenderContinueBtn_CP(CPScript run)
    {
        var chapter = run.cp_logic.sd_chapter;
        btn_continue.SetActive(true);
        txt_progress.Text = $"{Localized("level_progress")}：{run.cp_logic.level_completed}";
        txt_chapter.Text = $"{chapter.dis_name}\n{ConstData.GetDiffString(run.diff_ind)}";
        btn_hero.SetData(run.heroData.sd_hero);
        btn_hero.SetUnlocked(true);
        btn_hero.SetLevelOff();
        btn_hero.SetSelected(true);
        img_chapter.Sprite = chapter.GetChapterBG();
    }

    private void OpenHelp()
    {
        UI_Manager.self.popup_pop_help.Show("");
        help_hint.SetActive(false);
    }

    // The offer has a pop-up of its own: the shared one may be the question that led here, which closes after this returns.
    private void OfferTutorial()
    {
        var offer = UI_Manager.self.GetWindow<UIPOPUP_General>(UI_Manager.PATH_GENERAL, force_new: true)!;
        offer.text_content_big.FontSize = OfferTextSize;
        offer.Show(Localized("title_start_tutorial"), Localized("text_start_tutorial"), big: true);
        offer.SetButton1(Localized("btn_start_tutorial"), TakeTutorial);
        offer.SetButton2(Localized("btn_skip_tutorial"), SkipTutorial);
        // This window was made for one offer, so its callback destroys it, after a delay of
        // AnimationSeconds, instead of leaving it behind for reuse.
        offer.callback = () => offer.Object.Destroy(AnimationSeconds);
    }

    private void TakeTutorial()
    {
        TAManager.self.SkipTut(SkipTutAction.FIRST_IN, true);
        StartRoutine(proc_StartTutorial());
    }

    /// <summary>
    /// Records the tutorial as done in both places, the level count and the chapter's own data, and
    /// saves the main record before the first chapter starts.
    /// </summary>
    private void SkipTutorial()
    {
        var game = GlobalObject.self;
        game.main.tut_completed_levels = SaveData_Main.TutorialLevels;
        TAManager.self.SkipTut(SkipTutAction.FIRST_IN, false);
        game.AcquireData_CHAPTER(SD_Chapter.Tutorial).OnChapterComplete(0);
        game.Save_Main();
        StartRoutine(proc_StartCP1());
    }

    /// <summary>
    /// The hero is the starter and the difficulty 0, whichever chapter is named. MAINMENU.StartRun
    /// is reached only after the wait.
    /// </summary>
    private IEnumerator StartChapter(string chapter)
    {
        yield return Depart();
        MAINMENU.StartRun(SD_Hero.dic[SD_Hero.Starter], SD_Chapter.dic[chapter], difficulty: 0);
    }

    /// <summary>
    /// Input is cut before the wait is returned, so that a second click during the departure cannot
    /// start another run. It needs cg to be set already.
    /// </summary>
    private Wait Depart()
    {
        cg!.Interactable = false;
        return MAINMENU.self.Depart();
    }
}
