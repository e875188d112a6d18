/*
 * Runs the steps from choosing a chapter to starting a run, with mode as the state that decides
 * what Back does. Show sets up the chapter panel; its answer arrives in OnChapterSelected, which
 * opens the hero panel, whose answer arrives in OnHeroSelected. StartCP then waits for the main
 * menu to depart and starts the run with the stored hero, chapter and difficulty. The owner sets
 * type before Show.
 */
using System.Collections;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The step that the new-campaign window is at. The difficulty is chosen with the chapter, so DIFF is never entered.</summary>
public enum UI_NEW_CP_MODE
{
    START,
    HERO,
    CHAPTER,
    DIFF,
}

/// <summary>Leads from a chapter and its difficulty, by way of a hero, to a new run.</summary>
public class UI_MAIN_NEW_CP : UI_WINDOW
{
    public UI_MAIN_HeroSel panel_hero_sel = null!;
    public UI_MAIN_ChapterSelect panel_chapter_sel = null!;
    public SD_Hero? fraction_selected;
    public SD_Chapter? chapter_selected;
    public int diff_selected;
    public UI_NEW_CP_MODE mode = UI_NEW_CP_MODE.HERO;
    public SD_Chapter.ChapterType type;

    public override void Show(bool sfx = true)
    {
        base.Show(sfx);
        // Only the hero is forgotten. The last chapter is kept, so that ShowChapters can preselect
        // it when the window opens again.
        fraction_selected = null;
        panel_chapter_sel.type = type;
        panel_chapter_sel.cb_chapter_sel = OnChapterSelected;
        ShowChapters();
    }

    /// <summary>
    /// A request to close becomes one step back, and is ignored while another window lies on top.
    /// </summary>
    public override void TryHideAndPop()
    {
        if (UI_Manager.self.IsStackTop(this))
            OnClk_Back();
    }

    public void OnChapterSelected(SD_Chapter chapter, int diff)
    {
        chapter_selected = chapter;
        diff_selected = diff;
        mode = UI_NEW_CP_MODE.HERO;
        // The tutorial skips the hero step and goes straight on with the starter hero.
        if (chapter.name == SD_Chapter.Tutorial)
        {
            OnHeroSelected(SD_Hero.dic[SD_Hero.Starter]);
            return;
        }
        panel_hero_sel.on_cb_selection = OnHeroSelected;
        panel_hero_sel.Show(fraction_selected);
        panel_chapter_sel.Hide();
    }

    public void OnHeroSelected(SD_Hero hero)
    {
        fraction_selected = hero;
        StartCP();
    }

    public void StartCP()
    {
        // Neither branch of OnClk_Back matches START, so Back does nothing once the run is on its
        // way.
        mode = UI_NEW_CP_MODE.START;
        StartRoutine(proc_StartCP());
    }

    public void OnClk_Back()
    {
        if (mode == UI_NEW_CP_MODE.CHAPTER)
            MAINMENU.self.SwitchTo(MAINMENU.self.p_menu);
        else if (mode == UI_NEW_CP_MODE.HERO)
            ShowChapters();
    }

    internal static UI_MAIN_NEW_CP Build(SceneObject canvas)
    {
        var view = canvas.Screen<UI_MAIN_NEW_CP>("NewCampaign");
        view.auto_stack = true;
        view.Sky();
        view.panel_chapter_sel = UI_MAIN_ChapterSelect.Build(view.Object);
        view.panel_hero_sel = UI_MAIN_HeroSel.Build(view.Object);
        view.BackButton(view.OnClk_Back);
        return view;
    }

    private void ShowChapters()
    {
        mode = UI_NEW_CP_MODE.CHAPTER;
        panel_chapter_sel.Show(chapter_selected);
        panel_hero_sel.Hide(true);
    }

    private IEnumerator proc_StartCP()
    {
        // The run starts only after the menu's departure has finished.
        yield return MAINMENU.self.Depart();
        MAINMENU.StartRun(fraction_selected!, chapter_selected!, diff_selected);
    }
}
