/*
 * Settles a won battle and the end of a run. SumUp shows the result, whose callback starts the
 * payout; the rewards then follow one another through callbacks until the level's list is empty
 * and the level is completed. After that the run is either saved and goes on, or ends with the
 * tutorial's pop-up or the closing window. The flag settling keeps the cancel key from opening the
 * pause window during the payout and from the moment the run ends.
 */
using System.Collections;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Storage;
using Corewatch.Engine.Time;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Services;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

// What follows a battle: its result, its rewards, and perhaps the end of the run.
public partial class CPMENU
{
    private const string StoreReviewKey = "RequestStoreReview";
    private const float EndFadeSeconds = 1;
    private const float EndRevealSeconds = 0.5f;

    private bool ended;

    /// <summary>Hands out the current level's rewards, one pop-up after another.</summary>
    public void OnLevelSummaryComplete()
    {
        settling = true;
        var rewards = cpscript!.cp_logic.cur_level!.final_level_rewards;
        Log.Info("final_level_rewards" + rewards.Count);
        foreach (var reward in rewards)
            Log.Info("item: " + reward.res_type);
        CheckIfAnyRewardLeft();
    }

    /// <param name="from">A world position.</param>
    public void RedeemRewardWithFly(Item item, Vector3 from, Action? callback)
    {
        // With a flying icon the grant is left to the icon's callback, so callers must go on from
        // their own callback and not from this method's return.
        if (item.ShouldFlyIcon())
            fly_icon.DoFlyIcon(item, from, Grant);
        else
            Grant();

        void Grant()
        {
            cpscript!.AcquireReward(item);
            callback?.Invoke();
        }
    }

    /// <summary>Ends the run, as won only in the state CP_WIN.</summary>
    public void DoCompleteCP()
    {
        // A second call, from the pause window or the debug pop-up while the end is under way, would end the run twice.
        if (ended)
            return;
        // OnLevelRewardComplete clears settling just before it comes here, so it has to be set
        // again.
        ended = settling = true;
        CompleteCompaign(cpscript!);
    }

    /// <summary>
    /// Forgets the run in memory and on disk, as the main menu loads the stored run when it opens.
    /// From here on cpscript is null, so callers must leave the scene at once.
    /// </summary>
    private static void DropRun()
    {
        var game = GlobalObject.self;
        game.Save_Main();
        game.cur_compaign = null;
        game.RemoveCPFile();
    }

    private static void OnCPCompleteConfirm()
    {
        DropRun();
        SceneHost.Load(MAINMENU.SceneName);
    }

    private static void CompleteTutorial()
    {
        DropRun();
        UIPOPUP_General.Confirm("text_tutorial_complete", "btn_start_chapter_one", () => Leave(true)).callback = () =>
            Leave(false);

        static void Leave(bool startChapterOne)
        {
            // Cleared first, so that the pop-up cannot call Leave(false) later and overwrite the
            // player's choice.
            UI_Manager.self.popup_general.callback = null;
            MAINMENU.direct_start_cp_one = startChapterOne;
            SceneHost.Load(MAINMENU.SceneName);
        }
    }

    private void SumUp(LevelData level)
    {
        settling = true;
        if (level.skip_reward)
        {
            OnLevelRewardComplete();
            return;
        }
        level_result.Show(level);
        level_result.callback = OnLevelSummaryComplete;
    }

    /// <summary>
    /// Takes one reward off the list and passes itself on as the callback. Removing it before its
    /// pop-up is what ends the chain: three rewards make four calls, and the last finds the list
    /// empty.
    /// </summary>
    private void CheckIfAnyRewardLeft()
    {
        var rewards = cpscript!.cp_logic.cur_level!.final_level_rewards;
        if (rewards.Count == 0)
        {
            OnLevelRewardComplete();
            return;
        }
        var reward = rewards[0];
        rewards.RemoveAt(0);
        cpscript.RedeamRewardWithUI(reward, CheckIfAnyRewardLeft);
    }

    private void OnLevelRewardComplete()
    {
        var run = cpscript!;
        settling = false;
        run.CompleteLevel(run.cp_logic.cur_level!);
        level_selector_chapter.Render();
        if (run.cp_logic.IsCPCompleted())
        {
            DoCompleteCP();
            return;
        }
        level_selector_chapter.chapter_renderer!.OnLevelComplete();
        // Set before the save, because Start_CP sums up the level again for a run that is still in
        // LEVEL_WIN.
        run.state = STG_CP_STATE.NORMAL;
        GlobalObject.self.Save_Main();
        GlobalObject.self.Save_CP();
    }

    private void CompleteCompaign(CPScript run)
    {
        panel_levelinfo.Hide(true);
        run.OnCPComplete();
        if (run.cp_logic.sd_chapter.name == SD_Chapter.Tutorial)
            CompleteTutorial();
        else
            StartRoutine(DoCPComplete());
    }

    private IEnumerator DoCPComplete()
    {
        TAManager.self.UpdateUserChapterInfo();
        // Clicks are blocked only while the screen darkens; the closing window needs them again.
        img_cover.BlocksInput = true;
        CoverBlack(EndFadeSeconds);
        if (!Preferences.Has(StoreReviewKey))
            Preferences.Set(StoreReviewKey, 1);
        yield return Wait.Seconds(EndFadeSeconds);
        img_cover.BlocksInput = false;
        CoverOut(EndRevealSeconds);
        top.SetActive(false);
        // The run is dropped only on this confirmation, so it still exists while the window is
        // shown.
        cp_complete.callback_confirm = OnCPCompleteConfirm;
        cp_complete.Show();
    }
}
